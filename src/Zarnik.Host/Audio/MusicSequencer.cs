namespace Zarnik.Host.Audio;

/// <summary>One note of a track: the step it starts on, its MIDI pitch, how many steps it lasts, how hard it is struck.</summary>
public readonly record struct SequencedNote(int Step, int Midi, int Length = 1, float Velocity = 1f);

/// <summary>The notes one instrument plays in a sequence.</summary>
public sealed class SequencerTrack
{
    private readonly List<SequencedNote> _notes = new();

    internal SequencerTrack(Instrument instrument, float volume)
    {
        Instrument = instrument;
        Volume = volume;
    }

    public Instrument Instrument { get; }
    public float Volume { get; }
    public IReadOnlyList<SequencedNote> Notes => _notes;

    public SequencerTrack Add(int step, int midi, int length = 1, float velocity = 1f)
    {
        if (step < 0 || length <= 0) throw new ArgumentOutOfRangeException(nameof(step), $"A note needs a step of 0 or more and a length of 1 or more, not {step} and {length}.");
        _notes.Add(new SequencedNote(step, midi, length, velocity));
        return this;
    }

    /// <summary>
    /// Adds notes written one step per word: a note name ("C4", "F#3", "Bb2"), a MIDI number,
    /// "x" (a hit at middle C, for drums), "." for a rest or "-" to hold the note before one step longer.
    /// </summary>
    public SequencerTrack Pattern(string pattern, int startStep = 0)
    {
        int step = startStep;
        int last = -1;
        foreach (var word in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "-")
            {
                if (last >= 0) _notes[last] = _notes[last] with { Length = _notes[last].Length + 1 };
            }
            else if (word == ".") last = -1;
            else
            {
                _notes.Add(new SequencedNote(step, word == "x" ? 60 : ParseNote(word)));
                last = _notes.Count - 1;
            }
            step++;
        }
        return this;
    }

    public static int ParseNote(string word)
    {
        if (int.TryParse(word, out int midi)) return midi;
        if (word.Length < 2) throw new FormatException($"'{word}' is not a note: write e.g. C4, F#3 or Bb2.");
        int semitone = char.ToUpperInvariant(word[0]) switch
        {
            'C' => 0,
            'D' => 2,
            'E' => 4,
            'F' => 5,
            'G' => 7,
            'A' => 9,
            'B' => 11,
            _ => throw new FormatException($"'{word}' is not a note: write e.g. C4, F#3 or Bb2."),
        };
        int i = 1;
        if (word[i] == '#') { semitone++; i++; }
        else if (word[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(word.AsSpan(i), out int octave)) throw new FormatException($"'{word}' has no octave: write e.g. C4.");
        return (octave + 1) * 12 + semitone;
    }
}

/// <summary>
/// A small step sequencer for the game's music: tracks of notes on a grid of steps at a tempo,
/// rendered to one clip that loops seamlessly (notes ringing past the end come round to the start).
/// </summary>
public sealed class MusicSequencer
{
    private readonly List<SequencerTrack> _tracks = new();

    public MusicSequencer(float beatsPerMinute = 110f, int stepsPerBeat = 4, int steps = 64)
    {
        if (!(beatsPerMinute > 0f) || stepsPerBeat <= 0 || steps <= 0)
            throw new ArgumentOutOfRangeException(nameof(beatsPerMinute), "Tempo, steps per beat and steps must be positive.");
        BeatsPerMinute = beatsPerMinute;
        StepsPerBeat = stepsPerBeat;
        Steps = steps;
    }

    public float BeatsPerMinute { get; }
    public int StepsPerBeat { get; }
    public int Steps { get; }
    public float StepSeconds => 60f / BeatsPerMinute / StepsPerBeat;
    public float LengthSeconds => Steps * StepSeconds;
    public IReadOnlyList<SequencerTrack> Tracks => _tracks;

    public SequencerTrack AddTrack(Instrument instrument, float volume = 1f)
    {
        var t = new SequencerTrack(instrument, volume);
        _tracks.Add(t);
        return t;
    }

    public AudioClip Render(string name, int seed = 1)
    {
        int total = SoundSynth.SampleCount(LengthSeconds);
        double stepSamples = StepSeconds * (double)SoundSynth.Rate;
        int longest = 0;
        foreach (var t in _tracks)
            foreach (var n in t.Notes) longest = Math.Max(longest, (int)((n.Step + n.Length) * stepSamples + t.Instrument.Release * SoundSynth.Rate) + 1);
        var work = new float[Math.Max(total, longest)];
        var noise = new SoundSynth.Noise(seed);
        foreach (var t in _tracks)
            foreach (var n in t.Notes)
            {
                int start = (int)Math.Round(n.Step * stepSamples);
                int count = (int)Math.Round(n.Length * stepSamples);
                SoundSynth.RenderNote(work, start, count, SoundSynth.MidiToHz(n.Midi), t.Instrument with { Volume = t.Instrument.Volume * t.Volume }, noise, n.Velocity);
            }
        var samples = new float[total];
        for (int i = 0; i < work.Length; i++) samples[i % total] += work[i];
        float peak = 0f;
        foreach (var v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        if (peak > 0.95f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= 0.95f / peak;
        return new AudioClip(name, samples);
    }
}
