using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Rendering;

/// <summary>
/// Emits particles from its object: a steady rate per second and bursts at set times within
/// each cycle of <see cref="Duration"/> seconds. Simulated headless on game time, so the
/// backend only draws what <see cref="Particles"/> holds. The same seed gives the same sparks.
/// Like text meshes, a <see cref="Renderer"/> on the object shows and hides the particles.
/// </summary>
public sealed class ParticleSystem : Component
{
    public struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public float Age;
        public float Lifetime;
        public float Size;
        public float Normalized => Lifetime > 0f ? Age / Lifetime : 1f;
    }

    public readonly record struct Burst(float Time, int Count);

    private List<Particle> _particles = new();
    private List<Burst> _bursts = new();
    private float _cycleTime;
    private float _emitDebt;
    private uint _rng;
    private bool _seeded;

    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    /// <summary>Starts playing each time it becomes live.</summary>
    public bool PlayOnEnable { get; set; } = true;
    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 5f;
    public float StartSize { get; set; } = 0.2f;
    public float EndSize { get; set; } = 0.2f;
    public Color StartColor { get; set; } = Color.White;
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Multiplies the world's gravity of 9.81 downward.</summary>
    public float GravityModifier { get; set; }
    public float EmissionRate { get; set; } = 10f;
    public int MaxParticles { get; set; } = 500;
    public ParticleShape Shape { get; set; } = ParticleShape.Cone;
    /// <summary>Half-angle of the cone around the object's forward axis, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    public float Radius { get; set; } = 0.1f;
    /// <summary>Runs on real time, through pauses.</summary>
    public bool UseUnscaledTime { get; set; }
    public int Seed { get; set; } = 1;
    public Material? Material { get; set; }

    public bool IsPlaying { get; private set; }
    public bool IsEmitting => IsPlaying;
    /// <summary>Playing, or still showing particles from before it stopped.</summary>
    public bool IsAlive => IsPlaying || _particles.Count > 0;
    public int ParticleCount => _particles.Count;
    public IReadOnlyList<Particle> Particles => _particles;
    public List<Burst> Bursts => _bursts;

    public Color ColorOf(in Particle p) => Color.Lerp(StartColor, EndColor, p.Normalized);
    public float SizeOf(in Particle p) => MathX.LerpUnclamped(StartSize, EndSize, MathX.Clamp01(p.Normalized));

    /// <summary>Shown while live, unless a renderer on the object is switched off.</summary>
    public bool IsShown => IsLive && (GetComponent<Renderer>() is not { } r || r.IsVisible);

    /// <summary>What every particle's colour is multiplied by: this system's material, then that of a renderer on the object.</summary>
    public Color ShownTint
    {
        get
        {
            var tint = Material?.Color ?? Color.White;
            return GetComponent<Renderer>()?.SharedMaterial is { } m ? tint * m.Color : tint;
        }
    }

    /// <summary>Starts a new cycle; bursts due at time 0 fire at once.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        IsPlaying = true;
        _cycleTime = 0f;
        _emitDebt = 0f;
        FireBursts(-1f, 0f);
    }

    /// <summary>Stops emitting; the particles out live out their time unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsPlaying = false;
        if (clear) _particles.Clear();
    }

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        for (int i = 0; i < count && _particles.Count < MaxParticles; i++) _particles.Add(NewParticle());
    }

    internal void Simulate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = new Vector3(0f, -9.81f * GravityModifier, 0f);
        for (int i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime) { _particles.RemoveAt(i); continue; }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
        if (!IsPlaying) return;

        float from = _cycleTime;
        _cycleTime += dt;
        _emitDebt += EmissionRate * dt;
        int due = (int)_emitDebt;
        _emitDebt -= due;
        Emit(due);
        FireBursts(from, MathF.Min(_cycleTime, Duration));
        if (_cycleTime < Duration) return;
        if (!Looping) { IsPlaying = false; return; }
        _cycleTime -= Duration;
        FireBursts(-1f, _cycleTime);
    }

    private void FireBursts(float afterTime, float upToTime)
    {
        foreach (var b in _bursts)
            if (b.Time > afterTime && b.Time <= upToTime) Emit(b.Count);
    }

    private Particle NewParticle()
    {
        var rot = Transform.Rotation;
        Vector3 dir;
        if (Shape == ParticleShape.Sphere)
        {
            dir = MathX.NormalizedOrZero(new Vector3(NextSigned(), NextSigned(), NextSigned()));
            if (dir == Vector3.Zero) dir = Vector3.UnitY;
        }
        else
        {
            float angle = ConeAngle * MathX.Deg2Rad * Next();
            float around = MathF.PI * 2f * Next();
            var local = new Vector3(MathF.Sin(angle) * MathF.Cos(around), MathF.Sin(angle) * MathF.Sin(around), MathF.Cos(angle));
            dir = Vector3.Transform(local, rot);
        }
        return new Particle
        {
            Position = Transform.Position + dir * Radius * Next(),
            Velocity = dir * StartSpeed,
            Lifetime = MathF.Max(StartLifetime, 1e-3f),
            Size = StartSize,
        };
    }

    private float Next()
    {
        if (!_seeded) { _rng = (uint)Seed * 2654435761u | 1u; _seeded = true; }
        _rng ^= _rng << 13; _rng ^= _rng >> 17; _rng ^= _rng << 5;
        return (_rng & 0xFFFFFF) / 16777216f;
    }

    private float NextSigned() => Next() * 2f - 1f;

    protected internal override void OnCopied()
    {
        _particles = new List<Particle>();
        _bursts = new List<Burst>(_bursts);
        _seeded = false;
        IsPlaying = false;
    }

    private protected override void HostAttach()
    {
        Engine.GetSystem<RenderSystem>().ParticleSystems.Add(this);
        if (PlayOnEnable) Play();
    }

    private protected override void HostDetach(bool objectDeactivated)
    {
        // An object switched off takes its sparks with it.
        IsPlaying = false;
        _particles.Clear();
        _owner?.Scene?.Engine.FindSystem<RenderSystem>()?.ParticleSystems.Remove(this);
    }
}
