using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Audio;

/// <summary>
/// Plays a clip from its object. Headless it keeps the state a mixer needs: clip, volume,
/// pitch, loop, whether it plays and where it has got. The position runs on real time, as
/// sound does, so a sound started as the game pauses is still heard; a source marked
/// <see cref="FollowsTimeScale"/> stands still with game time instead. A source that is
/// switched off stops; one set to <see cref="PlayOnEnable"/> starts as it is switched on.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>A clip fired off with <see cref="PlayOneShot"/>, playing to its end beside the main clip.</summary>
    public sealed class Voice
    {
        internal Voice(AudioClip clip, float volume) { Clip = clip; Volume = volume; }
        public AudioClip Clip { get; }
        public float Volume { get; }
        public double Time { get; internal set; }
        public double FrameStartTime { get; internal set; }
    }

    private List<Voice> _oneShots = new();
    private float _volume = 1f;
    private double _time;

    public AudioClip? Clip { get; set; }

    public float Volume
    {
        get => _volume;
        set => _volume = MathX.Clamp01(value);
    }

    /// <summary>Playback rate: 2 is an octave up and twice as fast; negative plays backwards.</summary>
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool Mute { get; set; }
    public bool PlayOnEnable { get; set; } = true;
    public bool FollowsTimeScale { get; set; }
    /// <summary>0 is heard the same everywhere; 1 fades with distance from the listener.</summary>
    public float SpatialBlend { get; set; }
    public float MinDistance { get; set; } = 1f;
    public float MaxDistance { get; set; } = 50f;

    public bool IsPlaying { get; private set; }
    public bool IsPaused { get; private set; }
    /// <summary>Counts every start from the top, so a mixer knows to begin the clip again.</summary>
    public int PlayCount { get; private set; }

    /// <summary>Seconds into the clip.</summary>
    public float Time
    {
        get => (float)_time;
        set => _time = Clip is null ? 0 : Math.Clamp(value, 0, Clip.Length);
    }

    public int TimeSamples => Clip is null ? 0 : (int)(_time * Clip.SampleRate);

    /// <summary>Where the clip stood at the start of the last advance: a mixer renders from here to <see cref="Time"/>.</summary>
    public double FrameStartTime { get; private set; }

    public IReadOnlyList<Voice> OneShots => _oneShots;

    /// <summary>The clip was heard during the last advance (it may have ended in it).</summary>
    public bool SoundedLastFrame { get; private set; }

    /// <summary>Starts the clip from its beginning (its end when the pitch is negative). Without a clip nothing plays.</summary>
    public void Play()
    {
        if (Clip is null) { IsPlaying = false; return; }
        _time = Pitch < 0f ? Clip.Length : 0;
        FrameStartTime = _time;
        IsPlaying = true;
        IsPaused = false;
        PlayCount++;
    }

    public void Stop()
    {
        SoundedLastFrame = false;
        IsPlaying = false;
        IsPaused = false;
        _time = 0;
        FrameStartTime = 0;
    }

    public void Pause()
    {
        if (IsPlaying) IsPaused = true;
    }

    public void UnPause() => IsPaused = false;

    /// <summary>Plays a clip once over whatever plays already, at <paramref name="volumeScale"/> of this source's volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null) return;
        _oneShots.Add(new Voice(clip, MathX.Clamp01(volumeScale)));
    }

    /// <summary>The volume heard at the listener: own volume, distance fade blended by <see cref="SpatialBlend"/>, the system's master volume.</summary>
    public float HeardVolume(AudioListener? listener, float masterVolume = 1f)
    {
        if (Mute) return 0f;
        float v = _volume * masterVolume;
        if (SpatialBlend <= 0f || listener is null) return v;
        float d = Vector3.Distance(listener.Transform.Position, Transform.Position);
        float fade = d <= MinDistance ? 1f : d >= MaxDistance ? 0f : 1f - (d - MinDistance) / MathF.Max(MaxDistance - MinDistance, 1e-6f);
        return v * MathX.LerpUnclamped(1f, fade, MathX.Clamp01(SpatialBlend));
    }

    /// <summary>How far the source moved in the last frame; 0 while its clock stood still (a paused game).</summary>
    public float LastAdvance { get; private set; }

    internal void Advance(float dt)
    {
        LastAdvance = dt;
        // A voice that ended in the previous advance was still mixed for its tail; now it goes.
        _oneShots.RemoveAll(v => v.Time >= v.Clip.Length);
        foreach (var v in _oneShots)
        {
            v.FrameStartTime = v.Time;
            v.Time += dt;
        }
        FrameStartTime = _time;
        SoundedLastFrame = IsPlaying && !IsPaused && Clip is not null;
        if (!SoundedLastFrame) return;
        double length = Clip!.Length;
        _time += dt * (double)Pitch;
        if (_time >= 0 && _time < length) return;
        if (Loop && length > 0) _time = ((_time % length) + length) % length;
        else
        {
            IsPlaying = false;
            _time = 0;
        }
    }

    protected internal override void OnCopied()
    {
        _oneShots = new List<Voice>();
        IsPlaying = false;
        IsPaused = false;
    }

    private protected override void HostAttach()
    {
        Engine.GetSystem<AudioSystem>().Sources.Add(this);
        if (PlayOnEnable) Play();
    }

    private protected override void HostDetach(bool objectDeactivated)
    {
        Stop();
        _oneShots.Clear();
        _owner?.Scene?.Engine.FindSystem<AudioSystem>()?.Sources.Remove(this);
    }
}
