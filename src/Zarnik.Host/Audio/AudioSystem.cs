using Zarnik.Host.Core;

namespace Zarnik.Host.Audio;

/// <summary>
/// Keeps the live sources and listeners and moves the sources on after the late frame calls.
/// The backend mixes what the sources hold (or calls <see cref="Mix"/>); without a sound device
/// nothing changes here.
/// </summary>
public sealed class AudioSystem : EngineSystem
{
    public List<AudioSource> Sources { get; } = new();
    public List<AudioListener> Listeners { get; } = new();
    public float MasterVolume { get; set; } = 1f;

    public AudioListener? Listener => Listeners.Count > 0 ? Listeners[0] : null;

    protected internal override void AfterLateFrame()
    {
        var time = Engine.Time;
        for (int i = 0; i < Sources.Count; i++)
        {
            var s = Sources[i];
            s.Advance(s.FollowsTimeScale ? time.DeltaTime : time.UnscaledDeltaTime);
        }
    }

    /// <summary>
    /// Renders what the sources played during the last frame into <paramref name="output"/>
    /// (mono, at the clips' rate): each from where it stood before the frame, at its pitch and
    /// heard volume, added together. A mixer that takes one frame's samples at a time stays in
    /// step with the game this way.
    /// </summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        var listener = Listener;
        foreach (var s in Sources)
        {
            // A source whose clock stood still this frame is silent, not a stuck loop of its last samples.
            if (s.LastAdvance <= 0f) continue;
            float gain = s.HeardVolume(listener, MasterVolume);
            if (gain <= 0f) continue;
            if (s.Clip is { } clip && s.SoundedLastFrame)
                Render(output, clip, s.FrameStartTime, s.Pitch, s.Loop, gain);
            foreach (var v in s.OneShots) Render(output, v.Clip, v.FrameStartTime, 1f, false, gain * v.Volume);
        }
    }

    private static void Render(Span<float> output, AudioClip clip, double from, float pitch, bool loop, float gain)
    {
        double step = pitch / (double)clip.SampleRate;
        double length = clip.Length;
        double t = from;
        for (int i = 0; i < output.Length; i++)
        {
            if (loop && length > 0) t = ((t % length) + length) % length;
            else if (t < 0 || t >= length) break;
            output[i] += clip.SampleAt(t) * gain;
            t += step;
        }
    }
}
