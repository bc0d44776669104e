using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;

namespace Zarnik.Game.Combat;

/// <summary>
/// Wherever a character leaves the playable area it comes back. Before the first frame the net
/// measures the world (every solid collider) and lays a falling volume under all of it, below the
/// lowest ground and below every falling volume the scene placed itself, so a fall anywhere plays
/// the usual fall and respawn. A character found beyond the world all the same (thrown past the
/// volume's sides, through it, far above, or at a position that is not a number) is put back at
/// once: Zarnik at the last checkpoint, the companion at its rebirth point or just behind that.
/// Every scene that places the cast gets one.
/// </summary>
public sealed class WorldSafetyNet : Behaviour
{
    public const string FallVolumeName = "FallDownMondo";
    /// <summary>The volume's top lies this far below the lowest ground or placed falling volume.</summary>
    public const float VolumeGap = 4f;
    /// <summary>Deep enough that a fall is still inside it when the respawn comes, a second later.</summary>
    public const float VolumeDepth = 40f;
    /// <summary>How far the volume reaches past the world's sides.</summary>
    public const float VolumeMargin = 20f;
    /// <summary>Past the world's sides by this much, below the volume by this much or above the world by this much: put back at once.</summary>
    public const float SideMargin = 40f, BelowVolume = 60f, Headroom = 100f;

    public SceneObject? zarnik;
    public SceneObject? companion;
    public CheckpointSystem? checkpointSystem;

    /// <summary>The solid world, as measured before the first frame.</summary>
    public Bounds World { get; private set; }

    /// <summary>Where a character may be at all: outside it, it is put back at once.</summary>
    public Bounds Reach { get; private set; }

    public bool Measured { get; private set; }

    private Vector3 _zarnikStart, _companionStart;

    protected override void OnStart()
    {
        checkpointSystem ??= Engine.FindObjectOfType<CheckpointSystem>();
        zarnik ??= checkpointSystem?.zarnik ?? Engine.FindWithTag(Tags.Player);
        companion ??= Engine.FindWithTag(Tags.Player2);
        if (zarnik is not null) _zarnikStart = zarnik.Transform.Position;
        if (companion is not null) _companionStart = companion.Transform.Position;
        Measure();
    }

    private void Measure()
    {
        var physics = Engine.GetSystem<PhysicsWorld>();
        // Only what stands in this scene: the objects that live across loads are not its ground.
        if (physics.SolidBounds(c => c.Owner.Scene == Owner.Scene) is not { } world) return;
        float floor = world.Min.Y;
        foreach (var fall in physics.Triggers(c => c.Owner.CompareTag(Tags.Falldown) && c.Owner.Scene == Owner.Scene))
            floor = MathF.Min(floor, fall.Bounds.Min.Y);
        float top = floor - VolumeGap;

        var volume = Engine.CreateObject(FallVolumeName);
        volume.Tag = Tags.Falldown;
        volume.Transform.Position = new Vector3(world.Center.X, top - VolumeDepth * 0.5f, world.Center.Z);
        var box = volume.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(world.Size.X + 2f * VolumeMargin, VolumeDepth, world.Size.Z + 2f * VolumeMargin);
        volume.Add(new FallDown
        {
            zarnik = zarnik,
            checkpointSystem = checkpointSystem?.Object,
            restartx = _zarnikStart.X, restarty = _zarnikStart.Y, restartz = _zarnikStart.Z,
        });

        World = world;
        Reach = Bounds.FromMinMax(
            new Vector3(world.Min.X - SideMargin, top - VolumeDepth - BelowVolume, world.Min.Z - SideMargin),
            new Vector3(world.Max.X + SideMargin, world.Max.Y + Headroom, world.Max.Z + SideMargin));
        Measured = true;
    }

    // Before each physics step as well as after the frame's moves: a position that is not a
    // number must not reach the trigger volumes, where it would seem to touch every one.
    protected override void OnFixedStep() => Catch();

    protected override void OnLateFrame() => Catch();

    private void Catch()
    {
        if (!Measured) return;
        if (zarnik is not null && !Reach.Contains(zarnik.Transform.Position))
        {
            Log.Info($"{zarnik.Name} left the world at {zarnik.Transform.Position}: back to the last checkpoint.");
            if (checkpointSystem is not null) checkpointSystem.SpawnAtLastCheckpoint();
            else zarnik.Transform.Position = _zarnikStart;
        }
        if (companion is not null && !Reach.Contains(companion.Transform.Position))
        {
            Log.Info($"{companion.Name} left the world at {companion.Transform.Position}: back beside Zarnik.");
            PutCompanionBack(companion);
        }
    }

    private void PutCompanionBack(SceneObject who)
    {
        if (who.GetComponent<ZarnikHitAiutante>()?.puntorinascita is { } rebirth && Reach.Contains(rebirth.Transform.Position))
            who.Transform.Position = rebirth.Transform.Position;
        else if (checkpointSystem is not null && checkpointSystem.beaver == who)
            checkpointSystem.PutCompanionBeside(checkpointSystem.RespawnPoint);
        else
            who.Transform.Position = _companionStart;
    }
}
