namespace Zarnik.Host.Animation;

/// <summary>What a curve of a clip drives on its target object.</summary>
public enum ClipProperty
{
    LocalPosition,
    /// <summary>Euler angles in degrees, interpolated per angle so a key of 360 spins a full turn.</summary>
    LocalEuler,
    /// <summary>Quaternions, interpolated the short way round.</summary>
    LocalRotation,
    LocalScale,
    /// <summary>The colour of the target's renderer (its own material copy), interface element or text mesh.</summary>
    Color,
    /// <summary>A float of the target renderer's own material copy, by property name.</summary>
    MaterialFloat,
    CanvasGroupAlpha,
}
