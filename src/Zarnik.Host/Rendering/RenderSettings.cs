using System.Numerics;
using System.Runtime.CompilerServices;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Rendering;

/// <summary>
/// A scene's sky, light and fog. Each scene has its own, set up by the scene's builder and
/// read by the backend for the active scene; the sky material's "_Rotation" turns the sky
/// about the vertical axis in degrees.
/// </summary>
public sealed class RenderSettings
{
    public const string SkyRotationProperty = "_Rotation";

    private static readonly ConditionalWeakTable<Scene, RenderSettings> s_byScene = new();

    /// <summary>The settings of <paramref name="scene"/>, made with defaults on first use.</summary>
    public static RenderSettings Of(Scene scene) => s_byScene.GetValue(scene, static _ => new RenderSettings());

    public Material? Skybox { get; set; }
    public Color AmbientColor { get; set; } = new(0.45f, 0.5f, 0.6f, 1f);
    /// <summary>The direction sunlight travels.</summary>
    public Vector3 SunDirection { get; set; } = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
    public Color SunColor { get; set; } = new(0.85f, 0.8f, 0.7f, 1f);
    public bool Fog { get; set; }
    public Color FogColor { get; set; } = new(0.7f, 0.8f, 0.92f, 1f);
    public float FogStart { get; set; } = 40f;
    public float FogEnd { get; set; } = 160f;
}
