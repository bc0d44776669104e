/*
 * Builds throwaway scenes from short builder steps, runs them headless for a few frames and reads
 * the outcome from engine state: log entries, canvas group values, cursor visibility and clip
 * speeds. Scenes wraps the steps into a runner, which each test disposes when it ends. The
 * touch-control tests reach the holder through the static MobileTouchControls.instace, so they
 * read it only after their own runner has been built.
 */
using System.Numerics;
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Device;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;
using Zarnik.Scenes.Builder;

namespace Zarnik.Game.Tests.Player;

/// <summary>The touch-control holder, the cursor hider and the clip-speed helpers.</summary>
public class SmallBehaviourTests
{
    /// <summary>
    /// Scenes are named S0, S1 and so on in argument order, so LoadScene(1) brings up what the
    /// second step built.
    /// </summary>
    private static HeadlessRunner Scenes(params Action<SceneBuilder>[] scenes) =>
        new(new BuildList(scenes.Select((build, i) => new SceneDefinition("S" + i, s => build(new SceneBuilder(s))))), 0);

    [Fact]
    public void One_touch_control_holder_lives_across_loads_and_a_second_removes_itself()
    {
        // Both scenes use the same step, so loading the second brings in a rival holder.
        static void Holder(SceneBuilder b) => b.Object("Touch").With<CanvasGroup>().With<MobileTouchControls>();
        using var run = Scenes(Holder, Holder);
        // Taken before the load, so the later checks compare against the holder from the first
        // scene.
        var first = MobileTouchControls.instace!;
        run.Engine.LoadScene(1);
        run.Run(2);
        Assert.Same(first, MobileTouchControls.instace);
        Assert.False(first.IsDestroyed);
        Assert.Single(run.Engine.FindObjectsOfType<MobileTouchControls>());
        Assert.Contains(run.Engine.Log.Entries, e => e.Message == "Destroy");

        var group = first.canvasGroup!;
        first.DeactivateMobileGUI();
        Assert.Equal((0f, false, false), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        Assert.Contains(run.Engine.Log.Entries, e => e.Message == "Disattiviamo l'interfaccia Mobile");
    }

    [Fact]
    public void Switching_on_an_ActivateControlls_object_shows_the_touch_controls()
    {
        using var run = Scenes(b =>
        {
            // Alpha starts at 0, so the 1 checked below has to come from switching on Shower.
            b.Object("Touch").With<CanvasGroup>(g => g.Alpha = 0f).With<MobileTouchControls>();
            b.Object("Shower").Inactive().With<ActivateControlls>();
        });
        var group = MobileTouchControls.instace!.canvasGroup!;
        Assert.Equal(0f, group.Alpha);
        // No frame runs between this call and the checks, so the controls must appear during
        // SetActive itself.
        run.Engine.ActiveScene.AllObjects().First(o => o.Name == "Shower").SetActive(true);
        Assert.Equal((1f, true, true), (group.Alpha, group.Interactable, group.BlocksRaycasts));
        Assert.Contains(run.Engine.Log.Entries, e => e.Message == "Attiviamo l'interfaccia mobile");
    }

    [Fact]
    public void HideMouse_hides_the_cursor_before_its_first_frame()
    {
        using var run = Scenes(b => b.Object("Hider").With<HideMouse>());
        run.Run(1);
        Assert.False(run.Engine.GetSystem<Display>().CursorVisible);
    }

    [Fact]
    public void Clip_speed_behaviours_hold_their_clip_at_the_given_speed_and_the_jump_clip_plays_while_Jump_is_held()
    {
        using var run = Scenes(b =>
        {
            var target = b.Object("Target");
            // With automatic play off, the Jump clip is not already running when the button script
            // begins.
            var clips = target.Add<ClipPlayer>(c => c.PlayAutomatically = false);
            foreach (var name in new[] { "Spin", "Sway", "Door", "Jump" })
                clips.AddClip(new AnimationClip(name, WrapMode.Loop).Euler("", (0f, Vector3.Zero), (1f, new Vector3(0, 90, 0))));
            b.Object("A").With<AnimationSpeedUp>(s => { s.nemico = target; s.tipoanimazione = "Spin"; s.velocitaanimaz = 3; });
            b.Object("B").With<AnimationSpeedUp2>(s => { s.nemico = target; s.tipoanimazione = "Sway"; s.velocitaanimaz = 0.25f; });
            // No speed is passed here; the -1 expected below comes from the behaviour itself.
            b.Object("C").With<AnimationReverse>(s => { s.animationobject = target; s.animationstring = "Door"; });
            b.Object("D").With<JumpAnimation>(s => s.zarnik = target);
        });
        var player = run.Engine.Find("Target")!.GetComponent<ClipPlayer>()!;
        // Holds the button for three frames from frame 5. The first check falls after frame 3,
        // before the press, and the second after frame 6, while it is still down.
        run.Engine.GetSystem<InputSystem>().Script.HoldPlainButton(PlainButtons.Jump, 5, 3);
        run.Run(3);
        Assert.Equal((3f, 0.25f, -1f), (player["Spin"]!.Speed, player["Sway"]!.Speed, player["Door"]!.Speed));
        Assert.False(player.IsPlaying("Jump"));
        run.Run(3);
        Assert.True(player.IsPlaying("Jump"));
    }
}
