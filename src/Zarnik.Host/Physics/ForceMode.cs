namespace Zarnik.Host.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force over one fixed step: velocity change = force × fixed step ÷ mass.</summary>
    Force,
    /// <summary>An acceleration over one fixed step, whatever the mass: velocity change = vector × fixed step.</summary>
    Acceleration,
    /// <summary>An instant push: velocity change = vector ÷ mass.</summary>
    Impulse,
    /// <summary>The velocity change itself, whatever the mass.</summary>
    VelocityChange,
}
