/*
 * Holds an instrument, a volume and the notes to play with them, for MusicSequencer to render.
 * Notes come one at a time through Add or as text through Pattern, which reads pitches with
 * ParseNote; both append and return the track, so calls can be chained.
 */
namespace Zarnik.Host.Audio;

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
        // Index of the note that "-" lengthens; -1 at the start and after a rest, where "-" only
        // passes a step.
        int last = -1;
        foreach (var word in pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries))
        {
            if (word == "-")
            {
                // The list hands back a copy of the struct, so the longer note must be stored
                // again.
                if (last >= 0) _notes[last] = _notes[last] with { Length = _notes[last].Length + 1 };
            }
            else if (word == ".") last = -1;
            else
            {
                _notes.Add(new SequencedNote(step, word == "x" ? 60 : ParseNote(word)));
                last = _notes.Count - 1;
            }
            // Every word takes one step, holds and rests too: "C4 - . E4" from step 0 gives C4 at
            // step 0 with length 2 and E4 at step 3.
            step++;
        }
        return this;
    }

    public static int ParseNote(string word)
    {
        // Plain numbers are taken as MIDI pitches before any letter is read.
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
        // Only a lowercase b in second place is a flat; the first letter may be either case.
        if (word[i] == '#') { semitone++; i++; }
        else if (word[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(word.AsSpan(i), out int octave)) throw new FormatException($"'{word}' has no octave: write e.g. C4.");
        // C4 gives (4 + 1) * 12 + 0 = 60, and Bb2 gives 36 + 10 = 46.
        return (octave + 1) * 12 + semitone;
    }
}
