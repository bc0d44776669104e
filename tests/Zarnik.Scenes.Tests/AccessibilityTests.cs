/*
 * Runs level 1 headless with one accessibility preference set, or none, and compares what the
 * player would see. Level1 prepares a game past the opening, Place puts Zarnik at a fixed spot
 * near the snail, and scripted input then makes him walk into it or strike it. Most tests run with
 * the option both off and on, so the normal effect is proved to exist as well as its reduced form.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.UI.Options;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Tests;

/// <summary>Reduced flashing and no slow motion in level 1, where a snail hurts Zarnik and a leaf squashes it.</summary>
public class AccessibilityTests
{
    /// <summary>
    /// The preference is set before the first frame is run, so the level plays its opening with it.
    /// The run then goes 10 frames past the opening; null leaves the preferences untouched. The
    /// caller disposes the runner.
    /// </summary>
    private static HeadlessRunner Level1(string? option)
    {
        var run = GameRunner.Headless(SceneIndex.Level1);
        if (option is not null) run.Engine.Prefs.SetInt(option, 1);
        run.Run((int)(Level1Scene.OpeningTime * 60) + 10);
        return run;
    }

    /// <summary>
    /// Turns Zarnik to yaw 90, facing +X, which is why the tests place him on the snail's -X side.
    /// The two frames let the move take effect before any input is given.
    /// </summary>
    private static void Place(HeadlessRunner run, Vector3 at)
    {
        var zarnik = run.Engine.FindWithTag(Tags.Player)!;
        zarnik.Transform.Position = at;
        zarnik.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
        run.Run(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduce_flashing_keeps_the_hit_s_white_overlay_and_bursts_dim_but_there(bool reduce)
    {
        using var run = Level1(reduce ? PrefKeys.ReduceFlashing : null);
        var engine = run.Engine;
        var hit = engine.FindWithTag(Tags.Player)!.GetComponent<ZarnikHit>()!;
        var white = engine.Find(ObjectNames.Assolvenza)!.GetComponent<Renderer>()!;
        var pool = engine.FindWithTag(Tags.BerryCounter)!.GetComponent<PlayAttackPFX>()!;
        Place(run, Level1Scene.SnailNear + new Vector3(-3f, 0.1f, 0f));

        float peak = 0f;
        Color burst = default;
        // Goes on until a hit has whitened the screen and is over again, so the peak covers the
        // whole effect. The limit of 180 frames ends the loop if no hit ever comes.
        for (int i = 0; i < 180 && (peak == 0f || hit.collisione); i++)
        {
            // The axis is scripted for the next frame only and set anew on each turn, so Zarnik
            // stops walking as soon as the loop ends.
            engine.GetSystem<InputSystem>().Script.SetAxis(0, "Vertical", 1f, engine.Time.FrameCount + 1, engine.Time.FrameCount + 1, digital: true);
            run.Run(1);
            if (white.Enabled) peak = MathF.Max(peak, white.Material!.Color.A);
            // Keeps the colour of the latest burst seen, since the burst may already be inactive
            // again when the loop is over.
            if (pool.burstPFX.FirstOrDefault(o => o.ActiveSelf) is { } shown) burst = shown.GetComponent<ParticleSystem>()!.StartColor;
        }
        Assert.True(peak > 0f, "the snail was walked into");
        if (reduce)
        {
            // The lower bound matters as much as the upper: the overlay must be dimmed to its
            // reduced peak, not removed.
            Assert.InRange(peak, ReducedFlashing.OverlayPeak - 0.05f, ReducedFlashing.OverlayPeak);
            Assert.InRange(burst.A, 0.1f, ReducedFlashing.EffectShare + 1e-3f);
        }
        else
        {
            // A second of 1.3 % a frame.
            Assert.True(peak > 0.7f, $"the overlay whitens to {peak}");
            Assert.Equal(1f, burst.A);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void No_slow_motion_keeps_the_time_scale_at_1_after_a_leaf_hit_that_still_bursts(bool none)
    {
        using var run = Level1(none ? PrefKeys.NoSlowMotion : null);
        var engine = run.Engine;
        var snail = engine.Find("Lumaca1")!.GetComponent<EnemyKilled>()!;
        var pool = engine.FindWithTag(Tags.BerryCounter)!.GetComponent<PlayAttackPFX>()!;
        // Much closer than the 3 units of the walking test, so that the leaf reaches the snail
        // without a step.
        Place(run, Level1Scene.SnailNear + new Vector3(-1.3f, 0.1f, 0f));
        engine.GetSystem<InputSystem>().Script.Press(0, "Attack", engine.Time.FrameCount + 1);
        run.RunUntil(_ => snail.colpito, 30);
        Assert.True(snail.colpito);
        // Shows that turning off slow motion leaves the hit's burst in place.
        Assert.Single(pool.burstPFX, o => o.ActiveSelf);
        Assert.Equal(none ? 1f : pool.slowDownTimescale, engine.Time.TimeScale);
        float lowest = 1f;
        // Takes the lowest time scale over 30 frames, so a slowdown that starts a little after the
        // hit is caught too.
        for (int i = 0; i < 30; i++) { run.Run(1); lowest = MathF.Min(lowest, engine.Time.TimeScale); }
        Assert.Equal(none ? 1f : pool.slowDownTimescale, lowest);
    }

    [Fact]
    public void The_high_contrast_interface_puts_the_counter_on_black_and_gives_it_back_its_own_colours()
    {
        using var run = Level1(PrefKeys.HighContrastHud);
        var panel = run.Engine.Find(LevelInterface.CounterPanelName)!.GetComponent<Zarnik.Host.UI.UIImage>()!;
        Assert.Equal(Color.Black, panel.Color);
        // Switched off while the level is running: one frame must be enough for the panel to
        // return to its own colour, with no reload.
        run.Engine.Prefs.SetInt(PrefKeys.HighContrastHud, 0);
        run.Run(1);
        Assert.Equal(new Color(0.12f, 0.1f, 0.16f, 0.78f), panel.Color);
    }
}
