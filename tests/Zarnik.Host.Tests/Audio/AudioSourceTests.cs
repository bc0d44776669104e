/*
 * Checks how a source's playing state, its clock and the mixed output answer to frames stepped by
 * hand. Run builds an engine with one silent source holding a half-second clip, and hands both
 * back so that a test can call Play itself and own the engine's disposal. The two mixing tests
 * build their own scenes and read samples from the audio system instead. Expected times are
 * counted in frames of 1/60 s.
 */
using System.Numerics;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using static Zarnik.Host.Tests.ModelScene;

namespace Zarnik.Host.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// 22050 samples last half a second at 44100 a second. The level is constant, so a mix can be
    /// predicted for each sample without knowing the position in the clip.
    /// </summary>
    private static AudioClip HalfSecond(float level = 0.5f) => new("Blip", Enumerable.Repeat(level, 22050).ToArray());

    /// <summary>
    /// The setup runs before the source joins its object, so flags such as PlayOnEnable and Enabled
    /// are already in place when the source comes to life.
    /// </summary>
    private static (Engine, AudioSource) Run(Action<AudioSource>? setup = null)
    {
        AudioSource src = null!;
        var engine = Start(s =>
        {
            src = new AudioSource { Clip = HalfSecond(), PlayOnEnable = false };
            setup?.Invoke(src);
            s.CreateObject("Sound").Add(src);
        });
        return (engine, src);
    }

    [Theory]
    [InlineData(false, 1f, 29, true, 29 / 60f)]
    [InlineData(false, 1f, 31, false, 0f)]
    [InlineData(true, 1f, 40, true, 40 / 60f - 0.5f)]
    [InlineData(false, 2f, 16, false, 0f)]
    [InlineData(true, 2f, 20, true, 40 / 60f - 0.5f)]
    public void A_source_stops_at_the_clips_end_unless_it_loops(bool loop, float pitch, int frames, bool playing, float time)
    {
        // 29 frames are 0.483 s, inside the clip; 31 are 0.517 s, past its end, and the time falls
        // back to 0. Looping, 40 frames are 0.667 s and wrap to 0.167 s. At pitch 2 the clip runs
        // out in half the frames, so 20 of them cover the same 0.667 s.
        var (engine, src) = Run(s => { s.Loop = loop; s.Pitch = pitch; });
        using var _ = engine;
        src.Play();
        engine.RunFrames(frames);
        Assert.Equal(playing, src.IsPlaying);
        Near(time, src.Time);
    }

    [Fact]
    public void A_source_set_to_play_when_enabled_starts_as_it_is_switched_on_and_stops_when_off()
    {
        var (engine, src) = Run(s => { s.PlayOnEnable = true; s.Enabled = false; });
        using var _ = engine;
        Assert.False(src.IsPlaying);
        src.Enabled = true;
        Assert.True(src.IsPlaying);
        Assert.Equal(1, src.PlayCount);
        engine.RunFrames(5);
        src.Enabled = false;
        Assert.False(src.IsPlaying);
        Assert.Equal(0f, src.Time);
    }

    [Theory]
    [InlineData(false, 0.25f)]
    [InlineData(true, 0f)]
    public void Sound_runs_on_through_a_pause_unless_it_follows_game_time(bool followsTimeScale, float expected)
    {
        var (engine, src) = Run(s => s.FollowsTimeScale = followsTimeScale);
        using var _ = engine;
        // With game time stopped, 15 frames still carry 0.25 s of real time, which only the source
        // not following the time scale uses up.
        engine.Time.TimeScale = 0f;
        src.Play();
        engine.RunFrames(15);
        Near(expected, src.Time);
    }

    [Fact]
    public void Pause_holds_the_place_and_Play_without_a_clip_plays_nothing()
    {
        var (engine, src) = Run();
        using var _ = engine;
        src.Play();
        engine.RunFrames(6);
        src.Pause();
        engine.RunFrames(6);
        // 18 frames run in all, but the six under Pause do not count, so the time goes from 0.1 s
        // to 0.2 s and not to 0.3 s.
        Near(0.1f, src.Time);
        src.UnPause();
        engine.RunFrames(6);
        Near(0.2f, src.Time);

        src.Clip = null;
        src.Play();
        Assert.False(src.IsPlaying);
    }

    [Fact]
    public void The_mix_adds_the_sources_at_their_heard_volume()
    {
        AudioSource near = null!, far = null!;
        using var engine = Start(s =>
        {
            var cam = s.CreateObject("Main Camera");
            cam.Add(new AudioListener());
            near = s.CreateObject("Near").Add(new AudioSource { Clip = HalfSecond(), Volume = 0.5f });
            var farObject = s.CreateObject("Far");
            // The far source lies twice its MaxDistance from the listener, which stays at the
            // origin, so it must add nothing to the mix.
            farObject.Transform.Position = new Vector3(100f, 0f, 0f);
            far = farObject.Add(new AudioSource { Clip = HalfSecond(), SpatialBlend = 1f, MaxDistance = 50f });
        });
        var audio = engine.GetSystem<AudioSystem>();
        Assert.NotNull(audio.Listener);
        engine.RunFrame();
        near.PlayOneShot(HalfSecond(1f), 0.5f);
        engine.RunFrame();

        var buffer = new float[735];
        audio.Mix(buffer);
        // Clip 0.5 at volume 0.5, plus the one-shot 1.0 at half of that volume.
        Assert.All(buffer, v => Near(0.25f + 0.25f, v));
        Assert.Equal(0f, far.HeardVolume(audio.Listener));
        // With no listener there is no distance to fade by, so the same source is heard at full
        // volume.
        Assert.Equal(1f, far.HeardVolume(null));
    }

    [Fact]
    public void A_source_on_game_time_is_silent_while_the_game_is_paused()
    {
        AudioSource music = null!;
        using var engine = Start(s => music = s.CreateObject("Music").Add(new AudioSource { Clip = HalfSecond(), Loop = true, FollowsTimeScale = true }));
        var audio = engine.GetSystem<AudioSystem>();
        music.Play();
        engine.RunFrame();
        var buffer = new float[735];
        audio.Mix(buffer);
        Assert.Contains(buffer, v => v != 0f);

        engine.Time.TimeScale = 0f;
        engine.RunFrame();
        // The buffer still holds sound from the first mix, so it must be overwritten with zeros.
        // The source is silent but counts as playing.
        audio.Mix(buffer);
        Assert.All(buffer, v => Assert.Equal(0f, v));
        Assert.True(music.IsPlaying);
    }
}
