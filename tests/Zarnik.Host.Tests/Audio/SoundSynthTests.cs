/*
 * Judges generated clips by measuring their samples: sign changes stand for pitch, mean squares
 * for loudness, and exact equality for repeatability. The later tests follow music from text to
 * sound, first parsing note names, then turning a step pattern into notes and a rendered clip.
 */
using Zarnik.Host.Audio;

namespace Zarnik.Host.Tests.Audio;

public class SoundSynthTests
{
    /// <summary>
    /// Zero counts as not negative, so touching zero from above adds nothing. A pure tone changes
    /// sign twice a cycle: 440 Hz for one second gives about 880.
    /// </summary>
    private static int ZeroCrossings(float[] s)
    {
        int n = 0;
        for (int i = 1; i < s.Length; i++)
            if (s[i - 1] < 0f != s[i] < 0f) n++;
        return n;
    }

    [Fact]
    public void A_tone_has_its_pitch_and_length()
    {
        var tone = SoundSynth.Tone("A", 440f, 1f);
        Assert.Equal(44100, tone.SampleCount);
        Assert.InRange(ZeroCrossings(tone.Samples), 875, 885);
        Assert.All(tone.Samples, v => Assert.InRange(v, -1f, 1f));
    }

    [Fact]
    public void Generated_sounds_repeat_exactly_and_noise_follows_its_seed()
    {
        Assert.Equal(SoundSynth.Splash("S", seed: 4).Samples, SoundSynth.Splash("S", seed: 4).Samples);
        Assert.NotEqual(SoundSynth.NoiseBurst("N", 0.2f, seed: 1).Samples, SoundSynth.NoiseBurst("N", 0.2f, seed: 2).Samples);
        var chime = SoundSynth.Chime("Berry", 880f, 1f);
        // Compares the peaks of the first and last 0.1 s (4410 of 44100 samples); the sound must
        // have decayed at least tenfold.
        Assert.True(chime.Samples.Take(4410).Max() > 10 * chime.Samples.Skip(39690).Max(), "a chime rings out");
        var jump = SoundSynth.Sweep("Jump", 300f, 900f, 0.2f);
        // The 0.2 s sweep has 8820 samples; a rising pitch puts more crossings into the second
        // half.
        Assert.True(ZeroCrossings(jump.Samples[..4410]) < ZeroCrossings(jump.Samples[4410..]));
        var water = SoundSynth.Babble("Acqua", 2f);
        Assert.Equal(water.Samples, SoundSynth.Babble("Acqua", 2f).Samples);
        Assert.All(water.Samples, v => Assert.InRange(v, -1f, 1f));
        // The mean square is held against a squared level, which saves taking the root.
        Assert.True(water.Samples.Sum(v => v * v) / water.SampleCount > 0.02f * 0.02f, "running water is heard");
        Assert.Throws<ArgumentOutOfRangeException>(() => SoundSynth.Tone("Bad", 440f, -1f));
    }

    [Theory]
    [InlineData("C4", 60)]
    [InlineData("A4", 69)]
    [InlineData("F#3", 54)]
    [InlineData("Bb2", 46)]
    [InlineData("72", 72)]
    public void Note_names_become_midi_numbers(string word, int midi)
        => Assert.Equal(midi, SequencerTrack.ParseNote(word));

    [Theory]
    [InlineData("H4")]
    [InlineData("C")]
    [InlineData("C#x")]
    public void A_bad_note_name_is_refused(string word)
        => Assert.Throws<FormatException>(() => SequencerTrack.ParseNote(word));

    [Fact]
    public void The_sequencer_renders_its_pattern_into_a_loop_of_its_length()
    {
        var music = new MusicSequencer(beatsPerMinute: 120f, stepsPerBeat: 4, steps: 8);
        // One word per step: C4 and two dashes make a note three steps long, four dots rest, and
        // E4 falls on step 7.
        var lead = music.AddTrack(Instrument.Lead).Pattern("C4 - - . . . . E4");
        Assert.Equal(new[] { new SequencedNote(0, 60, 3), new SequencedNote(7, 64) }, lead.Notes);

        var clip = music.Render("Theme");
        // A beat at 120 a minute lasts 0.5 s, so a step is 0.125 s and eight make one second.
        Assert.Equal(1f, clip.Length, 3);
        // Dividing by the sample count makes spans of different lengths comparable.
        float Energy(int fromStep, int toStep)
        {
            int a = (int)(fromStep * 0.125f * 44100), b = (int)(toStep * 0.125f * 44100);
            return clip.Samples[a..b].Sum(v => v * v) / (b - a);
        }
        Assert.True(Energy(0, 3) > 100 * Energy(4, 7), "the held note sounds, the rests are quiet");
        Assert.True(Energy(7, 8) > 100 * Energy(4, 7));
        Assert.Equal(clip.Samples, music.Render("Theme").Samples);
    }
}
