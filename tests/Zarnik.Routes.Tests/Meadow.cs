using System.Numerics;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes;
using Zarnik.Scenes.Builder;

namespace Zarnik.Routes.Tests;

/// <summary>
/// A small flat field to steer in: Zarnik at the origin facing +X with the camera behind him
/// (yaw 90), and a wall across the way at x 6 from z −3 to 3.
/// </summary>
internal static class Meadow
{
    public static readonly Vector3 WallAt = new(6f, 1f, 0f);
    public static readonly Vector3 WallSize = new(1f, 2f, 6f);

    public static BuildList BuildList { get; } = new([new SceneDefinition("Meadow", Build)]);

    /// <summary>The route text with the field's <c>scene 0</c> line in front.</summary>
    public static Route Route(string steps) => RouteParser.Parse("meadow", "scene 0\n" + steps);

    private static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        var look = new Material("Erba");
        b.Place(
        [
            new Block("Prato", new(0f, -0.5f, 0f), new(60f, 1f, 60f), look),
            new Block("Muro", WallAt, WallSize, look),
        ]);
        Cast.Place(b, new Vector3(0f, 0.1f, 0f), new Vector3(-2f, 0.1f, 2f), yaw: 90f,
            cameraAt: new Vector3(-7f, 3f, 0f), cameraTurn: new Vector3(20f, 90f, 0f));
    }
}
