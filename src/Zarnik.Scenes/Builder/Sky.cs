using System.Numerics;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// A scene's sky and light: the sky's colour, the direction sunlight travels, the sun's and the
/// ambient colour, and fog from <see cref="FogStart"/> to <see cref="FogEnd"/> when a fog colour is given.
/// </summary>
public sealed record Sky(string Name, Color Colour, Vector3 SunTravels, Color Sun, Color Ambient)
{
    public Color? Fog { get; init; }
    public float FogStart { get; init; } = 40f;
    public float FogEnd { get; init; } = 160f;

    public void Apply(Scene scene)
    {
        var settings = RenderSettings.Of(scene);
        settings.SunDirection = Vector3.Normalize(SunTravels);
        settings.SunColor = Sun;
        settings.AmbientColor = Ambient;
        if (Fog is { } fog)
        {
            settings.Fog = true;
            settings.FogColor = fog;
            settings.FogStart = FogStart;
            settings.FogEnd = FogEnd;
        }
        settings.Skybox = new Material(Name, Colour) { Unlit = true };
    }
}
