using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Animation;

/// <summary>
/// Turns its object towards <see cref="Target"/> every frame, easing in: each frame closes the
/// share 1 − e^(−<see cref="Damping"/> × Δt) of the angle left, so the turn lags a moving target
/// the same way at any frame rate. <see cref="Upright"/> turns about the vertical axis only.
/// </summary>
public sealed class SmoothLookAt : Behaviour
{
    public Transform? Target { get; set; }
    public float Damping { get; set; } = 6f;
    public bool Upright { get; set; } = true;

    protected override void OnFrame()
    {
        if (Target is null || Target.IsDestroyed) return;
        var to = Target.Position - Transform.Position;
        if (Upright) to.Y = 0f;
        if (to.LengthSquared() < 1e-8f) return;
        var wanted = MathX.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
        float share = Damping <= 0f ? 1f : 1f - MathF.Exp(-Damping * Time.DeltaTime);
        Transform.Rotation = MathX.Slerp(Transform.Rotation, wanted, share);
    }
}
