using System.Numerics;
using Zarnik.Game.Effects;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// A scene's sky and light: the sky's colour, the direction sunlight travels, the sun's and the
/// ambient colour, fog from <see cref="FogStart"/> to <see cref="FogEnd"/> when a fog colour is
/// given, and the sky's slow turn in degrees per second of game time.
/// </summary>
public sealed record Sky(string Name, Color Colour, Vector3 SunTravels, Color Sun, Color Ambient)
{
    public const string TurnerName = "CieloRotante";

    public Color? Fog { get; init; }
    public float FogStart { get; init; } = 40f;
    public float FogEnd { get; init; } = 160f;
    public float Turn { get; init; }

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
        if (Turn != 0f) scene.CreateObject(TurnerName).AddComponent<RotatingSkybox>().adjustment = Turn;
    }
}
