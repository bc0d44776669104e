/*
 * Builds tiny scenes out of berry rows and blocks, runs one frame headless, then reads back the
 * objects and the physics world. Each test hands its rows to a helper that wraps them as the only
 * scene of a build list, so every object found comes from those rows. Berries are checked by name
 * and position, blocks by rays cast straight down.
 */
using System.Numerics;
using Zarnik.Game.Progress;
using Zarnik.Host.Headless;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes.Tests;

/// <summary>The rows level files are written in, placed in a scene of their own.</summary>
public class SceneRowsTests
{
    /// <summary>
    /// The build list holds this one scene, so start index 0 opens it; the caller owns the runner
    /// and must dispose it.
    /// </summary>
    private static HeadlessRunner Scene(Action<SceneBuilder> place)
        => new(new BuildList([new SceneDefinition("Rows", s => place(new SceneBuilder(s)))]), 0);

    [Fact]
    public void A_berry_row_is_one_berry_by_its_name_or_a_numbered_line_with_both_ends_included()
    {
        using var run = Scene(b => CoreLoopPieces.Berries(b,
        [
            new BerryRow("BaccaSola", new Vector3(1f, 0.5f, 0f)),
            new BerryRow("BaccaFila", new Vector3(0f, 0.5f, 2f), new Vector3(6f, 0.5f, 2f), 4),
        ]));
        run.Run(1);
        // ToDictionary throws on a repeated name, so two berries sharing one would fail here.
        var berries = run.Engine.FindObjectsOfType<Berry>().Select(x => x.Owner).ToDictionary(o => o.Name);
        Assert.Equal(["BaccaFila1", "BaccaFila2", "BaccaFila3", "BaccaFila4", "BaccaSola"], berries.Keys.Order());
        Assert.Equal(new Vector3(1f, 0.5f, 0f), berries["BaccaSola"].Transform.Position);
        // Four berries over x 0 to 6 leave three gaps, so the step is 6 / 3 = 2; dividing by the
        // count would give 1.5 and miss the far end.
        Assert.Equal([0f, 2f, 4f, 6f], Enumerable.Range(1, 4).Select(i => berries["BaccaFila" + i].Transform.Position.X));
    }

    [Fact]
    public void A_standing_block_is_walked_on_at_its_top_and_a_block_that_is_only_shown_stops_nothing()
    {
        var look = new Material("Stone");
        using var run = Scene(b => b.Place(
        [
            Block.Standing("Step", look, x: 5f, top: 1.6f, length: 3f, width: 4f),
            new Block("Puddle", new Vector3(-5f, 0.5f, 0f), new Vector3(3f, 1f, 3f), look, MeshKind.Cylinder, Solid: false),
        ]));
        run.Run(1);
        var physics = run.Engine.GetSystem<PhysicsWorld>();

        // At z 1.5 the ray is inside the step, whose width of 4 centred on z 0 spans -2 to 2; at z
        // 2.5 it passes beside it.
        Assert.True(physics.Raycast(new Vector3(5f, 10f, 1.5f), -Vector3.UnitY, out var top));
        Assert.Equal("Step", top.Object.Name);
        Assert.Equal(1.6f, top.Point.Y, 3);
        Assert.False(physics.Raycast(new Vector3(5f, 10f, 2.5f), -Vector3.UnitY, out _), "the step is 4 wide, centred on z 0");
        // This ray goes down through the puddle's centre, so a miss means it has no collider
        // there, not that the aim was off.
        Assert.False(physics.Raycast(new Vector3(-5f, 10f, 0f), -Vector3.UnitY, out _));
        Assert.NotNull(run.Engine.Find("Puddle")!.GetComponent<Renderer>());
    }
}
