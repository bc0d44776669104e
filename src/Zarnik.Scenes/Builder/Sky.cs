using System.Numerics;
using Zarnik.Game.Effects;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// A scene's sky and light: the sky's colour, the direction sunlight travels, the sun's and the
/// ambient colour, fog from <see cref="FogStart"/> to <see cref="FogEnd"/> when a fog colour is
/// given, and the sky's slow turn in degrees per second of game time. <see cref="Zenith"/>,
/// <see cref="Horizon"/> and <see cref="Below"/> colour the sky's gradient where given.
/// </summary>
public sealed record Sky(string Name, Color Colour, Vector3 SunTravels, Color Sun, Color Ambient)
{
    public const string TurnerName = "CieloRotante";

    public Color? Fog { get; init; }
    public float FogStart { get; init; } = 40f;
    public float FogEnd { get; init; } = 160f;
    public Color? Zenith { get; init; }
    public Color? Horizon { get; init; }
    public Color? Below { get; init; }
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
        var sky = new Material(Name, Colour) { Unlit = true };
        if (Zenith is { } zenith) sky.SetColor("_SkyTint", zenith);
        if (Horizon is { } horizon) sky.SetColor("_HorizonColor", horizon);
        if (Below is { } below) sky.SetColor("_GroundColor", below);
        settings.Skybox = sky;
        if (Turn != 0f) scene.CreateObject(TurnerName).AddComponent<RotatingSkybox>().adjustment = Turn;
    }
}
