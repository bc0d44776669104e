/*
 * Turns tracks of step-based notes into a single looping audio clip. Callers add tracks, fill them
 * with notes, then call Render, which mixes every note into a work buffer through SoundSynth,
 * folds the overhang back to the start and limits the peak.
 */
namespace Zarnik.Host.Audio;

/// <summary>
/// A small step sequencer for the game's music: tracks of notes on a grid of steps at a tempo,
/// rendered to one clip that loops seamlessly (notes ringing past the end come round to the start).
/// </summary>
public sealed class MusicSequencer
{
    private readonly List<SequencerTrack> _tracks = new();

    public MusicSequencer(float beatsPerMinute = 110f, int stepsPerBeat = 4, int steps = 64)
    {
        // The negated test also rejects a NaN tempo, which a plain <= 0 would let through.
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
        // Kept fractional so rounding does not pile up: at 110 beats and 4 steps per beat a step
        // is about 6013.64 samples, and step 10 starts at 60136, not 60140.
        double stepSamples = StepSeconds * (double)SoundSynth.Rate;
        int longest = 0;
        foreach (var t in _tracks)
            foreach (var n in t.Notes) longest = Math.Max(longest, (int)((n.Step + n.Length) * stepSamples + t.Instrument.Release * SoundSynth.Rate) + 1);
        var work = new float[Math.Max(total, longest)];
        // One generator serves all notes in track order, so the same seed and notes repeat the
        // same samples.
        var noise = new SoundSynth.Noise(seed);
        foreach (var t in _tracks)
            foreach (var n in t.Notes)
            {
                int start = (int)Math.Round(n.Step * stepSamples);
                int count = (int)Math.Round(n.Length * stepSamples);
                SoundSynth.RenderNote(work, start, count, SoundSynth.MidiToHz(n.Midi), t.Instrument with { Volume = t.Instrument.Volume * t.Volume }, noise, n.Velocity);
            }
        var samples = new float[total];
        // The modulo lays sample total + 5 over sample 5.
        for (int i = 0; i < work.Length; i++) samples[i % total] += work[i];
        float peak = 0f;
        foreach (var v in samples) peak = MathF.Max(peak, MathF.Abs(v));
        // Only loud mixes are scaled, and only down: a peak of 1.9 halves every sample.
        if (peak > 0.95f)
            for (int i = 0; i < samples.Length; i++) samples[i] *= 0.95f / peak;
        return new AudioClip(name, samples);
    }
}
