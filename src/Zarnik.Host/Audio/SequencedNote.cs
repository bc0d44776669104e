namespace Zarnik.Host.Audio;

/// <summary>One note of a track: the step it starts on, its MIDI pitch, how many steps it lasts, how hard it is struck.</summary>
public readonly record struct SequencedNote(int Step, int Midi, int Length = 1, float Velocity = 1f);
