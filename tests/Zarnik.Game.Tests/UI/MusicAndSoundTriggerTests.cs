/*
 * Tests two audio behaviours on small scenes built in code: a fade that lowers the music once it
 * is enabled, and a volume that plays an ambient loop while Zarnik stands in it. Music and
 * Pool.Start build the scenes and hand back the engine with the parts under test; the tests then
 * run frames or teleport a character and read the audio source. The clips are silent, so the
 * checks rest on volume, play state, play count and playback time.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;

namespace Zarnik.Game.Tests.UI;

/// <summary>The music fade of the final dialog in a pause, and the ambient sound of a volume.</summary>
public class MusicAndSoundTriggerTests
{
    /// <summary>
    /// The scene callback fills the two locals, so they can be read only once Start has returned.
    /// The fade begins disabled, and its own volume field is separate from the source's volume of
    /// 1.
    /// </summary>
    private static (Engine engine, MusicaFadeOut fade, AudioSource music) Music(float from)
    {
        MusicaFadeOut fade = null!;
        AudioSource music = null!;
        var engine = GameFixture.Start(SceneIndex.Level1, scene =>
        {
            var track = scene.CreateObject("Musica");
            music = track.Add(new AudioSource { Clip = SoundSynth.Silence("Musica", 2f), Loop = true, Volume = 1f });
            fade = scene.CreateObject("Camera").Add(new MusicaFadeOut { soundtrack = track, volume = from, Enabled = false });
        });
        return (engine, fade, music);
    }

    [Fact]
    public void The_music_fade_waits_to_be_enabled_stands_still_in_a_pause_and_keeps_the_music_silent_below_zero()
    {
        var (engine, fade, music) = Music(1f);
        using var _ = engine;
        engine.RunFrames(30);
        Assert.Equal(1f, music.Volume);

        fade.Enabled = true;
        engine.RunFrames(90);
        Assert.Equal(0.5f, music.Volume, 3);
        engine.Time.TimeScale = 0f;
        engine.RunFrames(60);
        Assert.Equal(0.5f, music.Volume, 3);

        // The first 90 frames took off 0.5, so these 150 take off about 0.833 more: the fade's own
        // field ends near -0.333 while the source stays at 0.
        engine.Time.TimeScale = 1f;
        engine.RunFrames(150);
        Assert.Equal(0f, music.Volume);
        Assert.True(fade.volume < -0.3f, "nothing stops the fade");
    }

    private sealed class Pool
    {
        public Engine Engine = null!;
        public AudioSource Water = null!;
        public SceneObject Zarnik = null!, Companion = null!;
        public static readonly Vector3 Inside = new(0f, 0f, 0f), Outside = new(20f, 0f, 0f);

        public static Pool Start()
        {
            var p = new Pool();
            p.Engine = GameFixture.Start(SceneIndex.Level1, scene =>
            {
                var ambient = scene.CreateObject("AudioAcquaAmbiente");
                p.Water = ambient.Add(new AudioSource { Clip = SoundSynth.Silence("Acqua", 4f), Loop = true, PlayOnEnable = false });
                Placing.Volume(scene, "ZonaVasca", new Vector3(0f, 1f, 0f), new Vector3(8f, 3f, 8f)).Add(new AttivaAudio { audiowater = ambient });
                p.Zarnik = Placing.Character(scene, Tags.Player, Outside);
                p.Companion = Placing.Character(scene, Tags.Player2, Outside + new Vector3(0f, 0f, 5f), "Aiutante");
            });
            p.Engine.RunFrames(2);
            return p;
        }
    }

    [Fact]
    public void The_ambient_sound_plays_while_Zarnik_is_inside_and_each_entry_starts_it_again()
    {
        var p = Pool.Start();
        using var _ = p.Engine;
        Assert.False(p.Water.IsPlaying);

        // No frames are run between the teleport and the check, so Teleport itself has to let the
        // volume react before it returns.
        p.Engine.Teleport(p.Zarnik, Pool.Inside);
        Assert.True(p.Water.IsPlaying);
        p.Engine.RunFrames(60);
        Assert.True(p.Water.Time > 0.5f);

        p.Engine.Teleport(p.Zarnik, Pool.Outside);
        Assert.False(p.Water.IsPlaying);

        p.Engine.Teleport(p.Zarnik, Pool.Inside);
        Assert.True(p.Water.IsPlaying);
        Assert.Equal(2, p.Water.PlayCount);
        Assert.True(p.Water.Time < 0.1f, "a new entry plays from the top");
    }

    [Fact]
    public void The_companion_neither_starts_nor_stops_the_ambient_sound()
    {
        var p = Pool.Start();
        using var _ = p.Engine;
        p.Engine.Teleport(p.Companion, Pool.Inside);
        Assert.False(p.Water.IsPlaying);

        // Zarnik lands 2 units aside because the companion still stands on the inside point. When
        // the companion then leaves, the sound has to go on for Zarnik.
        p.Engine.Teleport(p.Zarnik, Pool.Inside + new Vector3(2f, 0f, 0f));
        p.Engine.Teleport(p.Companion, Pool.Outside + new Vector3(0f, 0f, 5f));
        Assert.True(p.Water.IsPlaying);
    }
}
