/*
 * Synthesises the title's audio in code and hands it out as clips. The static accessors each read
 * a Lazy field, so a clip is rendered on the first request and the same instance is returned from
 * then on. Short cues come straight from one SoundSynth call, while the two tunes are written as
 * step patterns on a MusicSequencer. TitleMenu and TitleScene fetch the clips while building the
 * scene, so the rendering cost falls there rather than at playback.
 */
using Zarnik.Host.Audio;

namespace Zarnik.Scenes;

/// <summary>The title's sounds, made in code: a gentle meadow tune, the menu's blips and the intro's cues.</summary>
public static class TitleSounds
{
    /// <summary>
    /// Lazy keeps the rendered clip for the life of the process, so rebuilding the title reuses it.
    /// Callers share that one object: a change made to it would be heard wherever it plays.
    /// </summary>
    private static readonly Lazy<AudioClip> s_music = new(MakeMusic);
    private static readonly Lazy<AudioClip> s_select = new(() => SoundSynth.Chime("MenuSelect", SoundSynth.MidiToHz(84), 0.35f, 0.35f));
    /// <summary>
    /// Pitch follows direction: up is MIDI 79 (G5) against 74 (D5) for down, and right is 76 (E5)
    /// against 72 (C5) for left.
    /// </summary>
    private static readonly Lazy<AudioClip> s_up = new(() => SoundSynth.Note("MenuUp", SoundSynth.MidiToHz(79), 0.08f, Instrument.Bell));
    private static readonly Lazy<AudioClip> s_down = new(() => SoundSynth.Note("MenuDown", SoundSynth.MidiToHz(74), 0.08f, Instrument.Bell));
    private static readonly Lazy<AudioClip> s_left = new(() => SoundSynth.Note("MenuLeft", SoundSynth.MidiToHz(72), 0.06f, Instrument.Bell));
    private static readonly Lazy<AudioClip> s_right = new(() => SoundSynth.Note("MenuRight", SoundSynth.MidiToHz(76), 0.06f, Instrument.Bell));
    private static readonly Lazy<AudioClip> s_back = new(() => SoundSynth.Sweep("MenuBack", 700f, 380f, 0.14f, Waveform.Triangle, 0.3f));
    private static readonly Lazy<AudioClip> s_promptUp = new(() => SoundSynth.Sweep("PromptUp", 300f, 900f, 0.9f, Waveform.Sine, 0.3f));
    private static readonly Lazy<AudioClip> s_promptGo = new(() => SoundSynth.Chime("PromptGo", SoundSynth.MidiToHz(88), 1.2f, 0.45f));
    private static readonly Lazy<AudioClip> s_introTune = new(MakeIntroTune);
    private static readonly Lazy<AudioClip> s_hop = new(() => SoundSynth.Sweep("ZarnikHop", 320f, 760f, 0.25f, Waveform.Triangle, 0.35f));

    public static AudioClip Music() => s_music.Value;
    public static AudioClip Select() => s_select.Value;
    public static AudioClip Up() => s_up.Value;
    public static AudioClip Down() => s_down.Value;
    public static AudioClip Left() => s_left.Value;
    public static AudioClip Right() => s_right.Value;
    public static AudioClip Back() => s_back.Value;
    public static AudioClip PromptUp() => s_promptUp.Value;
    public static AudioClip PromptGo() => s_promptGo.Value;
    public static AudioClip Hop() => s_hop.Value;
    /// <summary>The intro's tune, about half a minute: it starts with the swoop and ends in the opening.</summary>
    public static AudioClip IntroTune() => s_introTune.Value;

    /// <summary>
    /// 96 steps at 2 per beat make 48 beats, which at 80 a minute last 36 seconds. TitleScene times
    /// the tune object's removal from the clip's Length, so a new tempo carries through to it.
    /// </summary>
    private static AudioClip MakeIntroTune()
    {
        // Four phrases rising from the title's chords, the last one held out to silence.
        var song = new MusicSequencer(beatsPerMinute: 80f, stepsPerBeat: 2, steps: 96);
        // One token fills one step: each string line holds 32, and three make the 96 declared
        // above. The space ending a line keeps its last token apart from the next line's first.
        song.AddTrack(Instrument.Pad, 0.32f).Pattern(
            "C4 - - - - - - - A3 - - - - - - - F3 - - - - - - - G3 - - - - - - - " +
            "C4 - - - - - - - E4 - - - - - - - F4 - - - - - - - G4 - - - - - - - " +
            "A4 - - - - - - - F4 - - - - - - - C4 - - - - - - - - - - - - - - -");
        song.AddTrack(Instrument.Bell, 0.26f).Pattern(
            "G5 . E5 . C5 . . . A5 . E5 . C5 . . . F5 . A5 . C6 . . . B5 . G5 . D5 . . . " +
            "E5 . G5 . C6 . . . G5 . B5 . E6 . . . A5 . C6 . F6 . . . G6 . . . . . . . " +
            "E6 . C6 . A5 . . . C6 . A5 . F5 . . . E5 . G5 . C6 - - - - - - - . . . .");
        song.AddTrack(Instrument.Bass, 0.34f).Pattern(
            "C2 . . . . . . . A1 . . . . . . . F1 . . . . . . . G1 . . . . . . . " +
            "C2 . . . . . . . E2 . . . . . . . F2 . . . . . . . G2 . . . . . . . " +
            "A2 . . . . . . . F2 . . . . . . . C2 - - - - - - - . . . . . . . .");
        return song.Render("IntroTune");
    }

    private static AudioClip MakeMusic()
    {
        // 32 steps are 16 beats, about 10.4 seconds. TitleScene loops the clip, so the four-chord
        // round, played twice, ends on G to lead back into the opening C.
        var song = new MusicSequencer(beatsPerMinute: 92f, stepsPerBeat: 2, steps: 32);
        song.AddTrack(Instrument.Pad, 0.35f).Pattern("C4 - - - A3 - - - F3 - - - G3 - - - C4 - - - A3 - - - F3 - - - G3 - - -");
        song.AddTrack(Instrument.Bell, 0.3f).Pattern("E5 . G5 . C6 . G5 . A5 . E5 . C5 . . . F5 . A5 . C6 . A5 . G5 . D5 . B4 . . .");
        song.AddTrack(Instrument.Bass, 0.4f).Pattern("C2 . . . A1 . . . F1 . . . G1 . . . C2 . . . A1 . . . F1 . . . G1 . . .");
        return song.Render("TitleMusic");
    }
}
