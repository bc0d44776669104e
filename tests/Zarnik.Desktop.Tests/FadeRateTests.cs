using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Scenes;

namespace Zarnik.Desktop.Tests;

/// <summary>
/// The fades that step a fixed amount per game frame take the same wall time whether the window
/// draws 30, 60 or 144 times a second: as long as headless at 60 game frames a second.
/// </summary>
public class FadeRateTests
{
    public sealed record Fade(string Name, int Scene, Action<Engine> Start, Func<Engine, bool> Done)
    {
        public override string ToString() => Name;
    }

    private static float Alpha(SceneObject? o) => o?.GetComponent<Renderer>()?.Material?.Color.A ?? float.NaN;

    private static SceneObject Anywhere(Engine e, string name)
        => e.ActiveScene.AllObjects(includeInactive: true).First(o => o.Name == name);

    public static TheoryData<Fade> Fades => new()
    {
        new Fade("the white overlay brightening", SceneIndex.Level1,
            e =>
            {
                var white = Anywhere(e, ObjectNames.Assolvenza);
                white.GetComponent<Renderer>()!.Enabled = true;
                white.GetComponent<BiancoAssolvenza>()!.Enabled = true;
            },
            e => Alpha(Anywhere(e, ObjectNames.Assolvenza)) >= 1f),
        new Fade("the splash logo brightening", SceneIndex.Splash, _ => { }, e => Alpha(e.Find("LogoSfondo")) >= 1f),
        new Fade("the altar's message fading in", SceneIndex.Level1,
            e => e.FindObjectOfType<Altarino>()!.showText = true,
            e => e.FindObjectOfType<Altarino>()!.assolvenza2 > Altarino.FadeInSteps),
        new Fade("the title intro's prompts fading in", SceneIndex.Title,
            e =>
            {
                Anywhere(e, TitleScene.StartObjectName).SetActive(true);
                e.GetSystem<InputSystem>().Devices.Keyboard.Press(Key.Space);
            },
            e => e.FindObjectOfType<Inizio>()!.i > 1f),
    };

    [Theory]
    [MemberData(nameof(Fades))]
    public void A_per_frame_fade_takes_the_same_wall_time_at_30_60_and_144_drawn_frames_a_second(Fade fade)
    {
        int headlessFrames;
        using (var headless = GameRunner.Headless(fade.Scene))
        {
            fade.Start(headless.Engine);
            Assert.True(headless.RunUntil(fade.Done, 600), $"{fade.Name} never finished headless");
            headlessFrames = headless.Engine.Time.FrameCount;
        }
        // The loop runs the first game frame at wall time 0, the n-th at (n − 1)/60 s.
        double expected = (headlessFrames - 1) / 60.0;
        foreach (int rate in new[] { 30, 60, 144 })
        {
            using var run = LoopRun.Game(fade.Scene, [1000.0 / rate]);
            fade.Start(run.Engine);
            double? took = run.WallSecondsUntil(() => fade.Done(run.Engine), maxSeconds: 12);
            Assert.True(took is not null, $"{fade.Name} never finished at {rate} Hz");
            // Seen at the first drawn frame after the game frame that finished it.
            Assert.InRange(took!.Value, expected - 1e-6, expected + 1.0 / rate + 1e-6);
        }
    }
}
