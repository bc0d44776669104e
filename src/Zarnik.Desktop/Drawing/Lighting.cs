/*
 * Carries the sun, ambient light and fog range of a frame. LitShader.SetFrame normalises the sun
 * direction, mirrors it into GL space and caps the fog by the draw distance before sending them.
 */
using System.Numerics;

namespace Zarnik.Desktop.Drawing;

public struct Lighting
{
    /// <summary>The direction sunlight travels, in the host's world.</summary>
    public Vector3 SunDirection;
    public Vector3 SunColor;
    public Vector3 Ambient;
    public Vector3 FogColor;
    public float FogStart;
    public float FogEnd;

    public static Lighting Default => new()
    {
        SunDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f)),
        SunColor = new Vector3(0.85f, 0.8f, 0.7f),
        Ambient = new Vector3(0.45f, 0.5f, 0.6f),
        FogColor = new Vector3(0.7f, 0.8f, 0.92f),
        FogStart = 40f,
        FogEnd = 160f,
    };
}
