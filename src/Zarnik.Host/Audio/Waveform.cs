/*
 * Names five tone shapes; Sine, declared first, is the default value.
 */
namespace Zarnik.Host.Audio;

public enum Waveform { Sine, Square, Triangle, Saw, Noise }
