/*
 * Moves a character or a shot into a prop's volume and checks how the prop treats a second entry
 * while, or after, its first reaction runs. Each test builds the prop at At with the mover parked
 * at Away, then uses Teleport so that entering and leaving happen at known moments.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Tests.Combat;

public class ReactingPropsTests
{
    private static readonly Vector3 At = new(0f, 0.5f, 0f);
    /// <summary>
    /// Twenty units along Z is far outside the volumes, which reach 0.75 from At.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0.5f, 20f);

    [Fact]
    public void A_second_walk_into_a_bush_rustles_again_but_the_leaves_still_go_a_second_after_the_first()
    {
        Cespuglio bush = null!;
        SceneObject player = null!;
        var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            var root = Placing.Volume(s, "Cespuglio", At, new Vector3(1.5f, 1.5f, 1.5f));
            var shaking = s.CreateObject("Fronde", root);
            shaking.Add(new ClipPlayer { PlayAutomatically = false })
                .AddClip(new AnimationClip(Cespuglio.RustleClip).Euler("", (0f, Vector3.Zero), (0.3f, new Vector3(0f, 0f, 8f))));
            var leaves = s.CreateObject("Foglie", root);
            // The renderer starts off, so finding it on later is the bush's doing.
            leaves.Add(new Renderer { Enabled = false });
            bush = root.Add(new Cespuglio { cespuglio = shaking, cespugliosuono = Placing.Sound(s, "Fruscio").Owner, particlescespuglio = leaves });
            player = Placing.Character(s, Tags.Player2, Away, "Aiutante");
        });
        using var _ = engine;
        var leavesRenderer = bush.particlescespuglio!.GetComponent<Renderer>()!;
        var sound = bush.cespugliosuono!.GetComponent<AudioSource>()!;
        engine.Teleport(player, At - new Vector3(0f, 0.5f, 0f));
        Assert.True(leavesRenderer.Enabled);
        Assert.True(sound.IsPlaying);
        engine.Teleport(player, Away, frames: 20);
        // Silenced by hand so that the next IsPlaying can only come from the second entry.
        sound.Stop();
        engine.Teleport(player, At - new Vector3(0f, 0.5f, 0f));
        Assert.True(sound.IsPlaying, "rustles again");
        // The timer runs from the first entry. This stops 0.05 s, or three frames, short of one
        // second, and the four frames below pass it.
        engine.RunSeconds(1f - bush.timer - 0.05f);
        Assert.True(leavesRenderer.Enabled);
        engine.RunFrames(4);
        Assert.False(leavesRenderer.Enabled);
        Assert.Equal(0f, bush.timer);
    }

    [Fact]
    public void The_cubs_text_fades_in_over_two_seconds_and_each_later_hit_adds_one_step()
    {
        CubBoyWhyHit cub = null!;
        SceneObject shot = null!;
        var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            var root = Placing.Volume(s, "Cucciolo", At, new Vector3(1.5f, 1.5f, 1.5f));
            var text = s.CreateObject("Scritta", root);
            text.Add(new Renderer { SharedMaterial = new Material("Scritta", new Color(1f, 0.9f, 0.4f, 0f)) });
            cub = root.Add(new CubBoyWhyHit { whyhittingscritta = text });
            shot = Placing.Shot(s, Away);
        });
        using var _ = engine;
        var material = cub.whyhittingscritta!.GetComponent<Renderer>()!.Material!;
        engine.Teleport(shot, At, frames: 1);
        // Longer than the two-second fade, so colpito is false again. 120 frames of 0.01 give an
        // alpha of 1.2, which is not capped at 1.
        engine.RunSeconds(2.5f);
        Assert.False(cub.colpito);
        float shown = material.Color.A;
        Assert.InRange(shown, 1.15f, 1.25f); // 0.01 a frame for two seconds
        Assert.Equal(new Color(1f, 0.9f, 0.4f), material.Color.WithAlpha(1f));

        engine.Teleport(shot, Away);
        // Leaving and coming back makes a new entry, which now adds a single AlphaStep and starts
        // no second fade.
        engine.Teleport(shot, At);
        engine.RunFrames(10);
        Assert.Equal(shown + CubBoyWhyHit.AlphaStep, material.Color.A, 4);
    }
}
