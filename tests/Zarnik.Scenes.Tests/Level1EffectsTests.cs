/*
 * Checks level 1's scrolling water, turning sky, arrival dust and waterfall sound by running
 * frames without a window and reading material offsets, particle state and audio sources. Each
 * test starts on a freshly loaded level whose opening has not been skipped, so recordings can be
 * replayed from the first frame and effects timed from the load. The last test loads three scenes
 * of its own to check their skies.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Effects;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes.Tests;

/// <summary>Level 1's moving water, turning sky, arrival dust and running water, played headless.</summary>
public class Level1EffectsTests : IDisposable
{
    private readonly HeadlessRunner _run = GameRunner.Headless(3);
    private Engine Engine => _run.Engine;
    private SceneObject Zarnik => Engine.FindWithTag(Tags.Player)!;
    private int NextFrame => Engine.Time.FrameCount + 1;

    public void Dispose() => _run.Dispose();

    private Renderer Surface(string name) => Engine.Find(name)!.GetComponent<Renderer>()!;
    private float SkyTurn => RenderSettings.Of(Engine.ActiveScene).Skybox!.GetFloat(RenderSettings.SkyRotationProperty);
    /// <summary>
    /// Reads the offset from the shared material, the value the surface is drawn with, which can
    /// differ from the offset an AnimatedUVs component has counted up to.
    /// </summary>
    private Vector2 Offset(string name, string texture = Material.MainTextureProperty) => Surface(name).SharedMaterial!.GetTextureOffset(texture);

    private void WalkForward(int frames)
    {
        // The range reaches one frame past those run: from frame 0, a walk of 60 holds the stick
        // from 1 to 61 and runs 60 frames.
        Engine.GetSystem<InputSystem>().Script.SetAxis(0, InputActions.Vertical, 1f, NextFrame, NextFrame + frames, digital: true);
        _run.Run(frames);
    }

    [Fact]
    public void The_puddle_counts_on_while_it_is_hidden_and_shows_its_ripples_moved_on()
    {
        WalkForward(60);
        var puddle = Surface("Puddle");
        // Picks the scroller that drives the main texture; Single throws if there is none or more
        // than one.
        var scroll = puddle.Owner.GetComponents<AnimatedUVs>().Single(a => a.textureName == Material.MainTextureProperty);
        var shown = Offset("Puddle");
        Assert.NotEqual(Vector2.Zero, shown);

        puddle.Enabled = false;
        WalkForward(120);
        // While the renderer is off the material keeps its old offset, but the component's own
        // count moves on.
        Assert.Equal(shown, Offset("Puddle"));
        Assert.NotEqual(shown, scroll.uvOffset);

        puddle.Enabled = true;
        _run.Run(1);
        Assert.Equal(scroll.uvOffset, Offset("Puddle"));
        // The offset equals rate times total time, hidden frames included: 60 + 120 + 1 = 181
        // frames, about three seconds. Had the count stopped while hidden, it would be two seconds
        // short.
        Assert.InRange(Offset("Puddle").X - scroll.uvAnimationRate.X * Engine.Time.Time, -1e-4f, 1e-4f);
    }

    [Fact]
    public void Escape_holds_the_water_the_waterfall_and_the_sky_and_a_second_escape_lets_them_move_on()
    {
        _run.Run(100);
        // Escape goes in as a raw key on the device script, so the key's binding to pause is
        // exercised as well.
        var keys = Engine.GetSystem<InputSystem>().DeviceScript;
        (Vector2, Vector2, Vector2, float) Now() => (Offset("WaterSurface"), Offset("WaterSurface", Material.DetailTextureProperty), Offset("Cascata"), SkyTurn);
        var before = Now();
        // Proves the sky was already turning; otherwise standing still during the pause would show
        // nothing.
        Assert.NotEqual(0f, before.Item4);

        keys.TapKey(Key.Escape, NextFrame);
        _run.Run(3);
        Assert.Equal(0f, Engine.Time.TimeScale);
        // Taken after the three frames in which the pause takes hold. The tuples are then compared
        // exactly, so the slightest drift over two seconds fails.
        var paused = Now();
        _run.Run(120);
        Assert.Equal(paused, Now());

        keys.TapKey(Key.Escape, NextFrame);
        _run.Run(30);
        Assert.Equal(1f, Engine.Time.TimeScale);
        var after = Now();
        Assert.NotEqual(paused.Item1, after.Item1);
        Assert.NotEqual(paused.Item2, after.Item2);
        Assert.NotEqual(paused.Item3, after.Item3);
        Assert.True(after.Item4 > paused.Item4);
    }

    [Fact]
    public void Dust_rises_where_Zarnik_appears_and_is_gone_three_seconds_later()
    {
        // Found through Zarnik's own tree and kept, because the object is still inactive and is
        // watched until it switches on.
        var dust = LevelInterface.FindInTree(Zarnik.Transform, "PolvereArrivo")!.Owner;
        _run.Run(30);
        Assert.False(dust.ActiveInHierarchy);

        _run.RunUntil(_ => dust.ActiveInHierarchy, 120);
        _run.Run(10);
        var puff = dust.GetComponent<ParticleSystem>()!;
        Assert.True(puff.ParticleCount > 10 && puff.ShownTint.A > 0f, "a puff of dust");
        // Counted from the dust's appearance, 10 + 160 = 170 frames have passed and it still
        // shows; after 25 more, 195, it is gone. The three seconds, 180 frames, lie in between.
        _run.Run(160);
        Assert.True(puff.ShownTint.A > 0f);
        _run.Run(25);
        Assert.Equal(0f, puff.ShownTint.A);
    }

    [Fact]
    public void Running_water_starts_as_Zarnik_wades_into_the_pool_and_stops_when_he_climbs_out()
    {
        var water = Engine.Find("AudioCascata")!.GetComponent<AudioSource>()!;
        Engine.GetSystem<InputSystem>().StartReplay(InputRecording.Load(RepoPaths.Recording("level1-altar.zrec")));
        // Silence is checked close to the pool but before it, so the sound cannot simply have been
        // on since the load.
        Assert.True(_run.RunUntil(_ => Zarnik.Transform.Position.X > 100f, 2000), "the recording reaches the pool");
        Assert.False(water.IsPlaying);
        Assert.True(_run.RunUntil(_ => water.IsPlaying, 600), "heard in the pool");
        Assert.InRange(Zarnik.Transform.Position.X, 107.5f, 110f);
        Assert.True(water.Loop);

        Assert.True(_run.RunUntil(_ => !water.IsPlaying, 900), "quiet again past the pool");
        Assert.InRange(Zarnik.Transform.Position.X, 126.5f, 129f);
        // A single start for the whole crossing: the sound loops and is not restarted while he
        // wades.
        Assert.Equal(1, water.PlayCount);
    }

    [Fact]
    public void The_meadow_the_house_and_the_hub_turn_their_skies()
    {
        foreach (int scene in new[] { SceneIndex.Level1, SceneIndex.House, SceneIndex.Hub })
        {
            using var run = GameRunner.Headless(scene);
            run.Run(60);
            Assert.NotNull(run.Engine.Find(Sky.TurnerName)?.GetComponent<RotatingSkybox>());
            // After one second the rotation must have passed 0.5, so a skybox that is present but
            // still does not pass.
            Assert.True(RenderSettings.Of(run.Engine.ActiveScene).Skybox!.GetFloat(RenderSettings.SkyRotationProperty) > 0.5f);
        }
    }
}
