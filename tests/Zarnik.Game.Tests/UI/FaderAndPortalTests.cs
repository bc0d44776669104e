/*
 * Checks the screen fader and the ways out of a scene that end in a level load: portals opened by
 * a shot, a white portal and the path to the house. PlaceFader builds a fader, and Hub starts a
 * hub scene that has one plus whatever the test adds. The scene opens with a fade-in of a second
 * during which other requests are dropped, so tests that need a fade-out first run past it.
 * Teleport moves shots and characters into the volumes, and the log, the sound counts and the
 * active scene show what followed.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Game.Tests.UI;

public class FaderAndPortalTests
{
    private static readonly Vector3 PortalAt = new(0, 1, 10);

    /// <summary>
    /// The CanvasGroup goes on first and the Fader onto the same object; the tests read the alpha
    /// back through fader.canvas. A start alpha of 1 gives the opening fade its full way to go.
    /// </summary>
    private static Fader PlaceFader(Scene s, float startAlpha = 1f)
    {
        var o = s.CreateObject("Fader");
        o.Add(new CanvasGroup { Alpha = startAlpha });
        return o.Add(new Fader());
    }

    /// <summary>
    /// The fader is placed before the test's own objects. The caller owns the engine returned and
    /// disposes of it.
    /// </summary>
    private static Engine Hub(Action<Scene> more)
    {
        var engine = GameFixture.Start(SceneIndex.Hub, s =>
        {
            PlaceFader(s);
            more(s);
        });
        return engine;
    }

    [Fact]
    public void A_fade_in_reaches_exactly_0_in_the_frame_a_second_has_gone_by_and_runs_its_end_event_then()
    {
        Fader fader = null!;
        int endFrame = -1;
        using var engine = GameFixture.Start(SceneIndex.Hub, s => fader = PlaceFader(s));
        // Registered after the start but before the first frame, in which the fade begins, so the
        // end event cannot be missed. The -1 in endFrame would show that it had not run.
        fader.endFadeInEvent.Add(() => endFrame = engine.Time.FrameCount);
        var canvas = fader.canvas!;
        // The fade begins in the first frame; a second of frames later it is done.
        engine.RunFrames(60);
        // The fade starts in frame 1, so 60 frames have put 59 steps of 1/60 s behind it. The 61st
        // frame completes the second, which is why endFrame must be 61.
        Assert.True(canvas.Alpha > 0f);
        Assert.True(fader.isFading);
        engine.RunFrame();
        Assert.Equal(0f, canvas.Alpha);
        Assert.Equal(61, endFrame);
        Assert.False(fader.isFading);
        Assert.Equal(1, engine.Log.Count("Fading In"));
    }

    [Fact]
    public void A_fade_asked_for_during_a_fade_is_dropped()
    {
        Fader fader = null!;
        using var engine = GameFixture.Start(SceneIndex.Hub, s => fader = PlaceFader(s));
        engine.RunFrames(10);
        fader.FadeOutCo();
        // The opening fade ends at frame 61 and this runs to frame 130, so a request that was
        // merely queued would have had time to start and log.
        engine.RunFrames(120);
        Assert.False(engine.Log.Contains("Fading Out"));
        Assert.Equal(0f, fader.canvas!.Alpha);
        fader.FadeOutCo();
        engine.RunFrames(61);
        Assert.Equal(1f, fader.canvas!.Alpha);
    }

    [Fact]
    public void Asked_by_name_the_fader_runs_its_fades_as_the_direct_calls_do()
    {
        Fader fader = null!;
        using var engine = GameFixture.Start(SceneIndex.Hub, s => fader = PlaceFader(s, startAlpha: 0f));
        // Past the scene's own opening fade, which would drop the request.
        engine.RunFrames(70);
        var canvas = fader.canvas!;
        // SendMessage finds the method by its name, so renaming the fader's method without
        // changing the constant in Messages would break this route while direct calls still
        // compiled.
        fader.Object.SendMessage(Messages.FadeOut);
        Assert.True(fader.isFading);
        engine.RunFrames(30);
        // Half a second in, the alpha is near 0.5; the 31 frames that follow make up the same 61
        // that a fade-in takes.
        Assert.InRange(canvas.Alpha, 0.4f, 0.6f);
        engine.RunFrames(31);
        Assert.Equal(1f, canvas.Alpha);
        Assert.False(fader.isFading);
        Assert.Equal(1, engine.Log.Count("Fading Out"));

        fader.Object.SendMessage(Messages.FadeIn);
        engine.RunFrames(61);
        Assert.Equal(0f, canvas.Alpha);
        // The first of the two entries comes from the scene's opening fade, which ran even though
        // the alpha was already 0.
        Assert.Equal(2, engine.Log.Count("Fading In"));
    }

    [Fact]
    public void A_portal_hit_by_a_shot_logs_fades_out_and_loads_its_level_a_second_after_the_fade()
    {
        SceneObject shot = null!;
        AudioSource sound = null!;
        using var engine = Hub(s =>
        {
            var portal = Placing.Volume(s, "Portal5", PortalAt, new Vector3(2, 2, 2));
            // PlayOnEnable is off so that PlayCount counts hits and nothing else.
            sound = portal.Add(new AudioSource { PlayOnEnable = false, Clip = SoundSynth.Tone("Portal", 300f, 0.5f) });
            portal.Add(new SelezionaLivello { livelloDaCaricare = SceneIndex.Level2 });
            shot = Placing.Shot(s, new Vector3(0, 1, 0));
        });
        engine.RunSeconds(1.1f); // past the opening fade
        engine.Teleport(shot, PortalAt);
        double hitAt = engine.Time.TimeAsDouble;
        Assert.Equal(1, engine.Log.Count("Carico il livello 5"));
        Assert.True(engine.Log.Contains("Fading Out"));
        Assert.Equal(1, sound.PlayCount);

        engine.RunSeconds(1f);
        Assert.Equal(1f, Fader.instance!.canvas!.Alpha);

        // A second shot changes nothing.
        engine.Teleport(shot, PortalAt + new Vector3(0, 10, 0));
        engine.Teleport(shot, PortalAt);
        Assert.Equal(1, engine.Log.Count("Carico il livello 5"));

        while (engine.PendingLoad is null && engine.ActiveSceneIndex == SceneIndex.Hub) engine.RunFrame();
        // One second of fade and one more of waiting make 2 s from the hit. The margins are about
        // one frame below and two above, at 60 frames a second.
        Assert.InRange(engine.Time.TimeAsDouble - hitAt, 2.0 - 0.02, 2.0 + 0.04);
        // The loop above may stop while the load is still pending; these frames let the new scene
        // take over.
        engine.RunFrames(3);
        Assert.Equal(SceneIndex.Level2, engine.ActiveSceneIndex);
    }

    [Fact]
    public void A_portal_ignores_anything_but_a_shot()
    {
        SceneObject walker = null!;
        using var engine = Hub(s =>
        {
            Placing.Volume(s, "Portal5", PortalAt, new Vector3(2, 2, 2)).Add(new SelezionaLivello { livelloDaCaricare = 5 });
            walker = Placing.Character(s, Tags.Player, Vector3.Zero);
        });
        engine.RunFrames(5);
        // Half a unit below the portal's centre is still inside its volume, so the character does
        // enter it and is turned down for what it is.
        engine.Teleport(walker, PortalAt - new Vector3(0, 0.5f, 0));
        // Three seconds is longer than the two a portal takes from hit to load, so a load started
        // by mistake would show.
        engine.RunSeconds(3f);
        Assert.False(engine.Log.Contains("Carico il livello 5"));
        Assert.Equal(SceneIndex.Hub, engine.ActiveSceneIndex);
    }

    [Fact]
    public void A_white_portal_whitens_the_screen_replays_its_sound_at_each_hit_and_loads_after_its_lifetime()
    {
        SceneObject shot = null!, white = null!;
        AudioSource sound = null!;
        using var engine = Hub(s =>
        {
            white = s.CreateObject(ObjectNames.Assolvenza);
            white.Add(new Renderer { SharedMaterial = new Material("White", Color.White.WithAlpha(0f)) });
            // The whitening starts disabled; the portal's work is to enable it, which the first
            // assert after the hit looks for.
            white.Add(new BiancoAssolvenza { biancodissolvenza = white, Enabled = false });
            var soundObject = s.CreateObject("PortalSound");
            sound = soundObject.Add(new AudioSource { PlayOnEnable = false, Clip = SoundSynth.Tone("Portal", 300f, 0.5f) });
            Placing.Volume(s, "Portal", PortalAt, new Vector3(2, 2, 2))
                .Add(new LevelSelect { levelselect = soundObject, assolvenza = white, numerolivello = SceneIndex.Level3 });
            shot = Placing.Shot(s, Vector3.Zero);
        });
        // The scene's opening fade is still under way here, and this portal goes ahead regardless:
        // it whitens the screen through BiancoAssolvenza.
        engine.Teleport(shot, PortalAt);
        Assert.True(white.GetComponent<BiancoAssolvenza>()!.Enabled);
        Assert.Equal(1, sound.PlayCount);
        engine.Teleport(shot, Vector3.Zero);
        engine.Teleport(shot, PortalAt);
        Assert.Equal(2, sound.PlayCount); // every hit replays the sound, and the timer runs on
        // The two teleports since the first hit used up 4 frames, so this stops 1.9 s after that
        // hit and the next run at 2.1 s. Had the second hit restarted the timer, the level would
        // come too late for the last assert.
        engine.RunSeconds(1.9f - 4f / 60f);
        Assert.Equal(SceneIndex.Hub, engine.ActiveSceneIndex);
        engine.RunSeconds(0.2f);
        Assert.Equal(SceneIndex.Level3, engine.ActiveSceneIndex);
    }

    [Fact]
    public void The_way_to_the_house_logs_fades_out_and_loads_the_house_after_2_1_seconds()
    {
        TransizioneACasetta transition = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            PlaceFader(s);
            transition = s.CreateObject("ToHouse").Add(new TransizioneACasetta { Enabled = false });
        });
        engine.RunSeconds(1.1f);
        // Setting Enabled runs the component's start-up at once: both log lines are expected
        // without another frame. The load is then bracketed between 2.0 and 2.2 s.
        transition.Enabled = true;
        Assert.True(engine.Log.Contains("Sono stato attivato"));
        Assert.True(engine.Log.Contains("Fading Out"));
        engine.RunSeconds(2.0f);
        Assert.Equal(SceneIndex.Level1, engine.ActiveSceneIndex);
        engine.RunSeconds(0.2f);
        Assert.Equal(SceneIndex.House, engine.ActiveSceneIndex);
    }
}
