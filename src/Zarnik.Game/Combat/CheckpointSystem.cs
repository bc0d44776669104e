using System.Numerics;
using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>The level's checkpoint registry: where the characters come back after a fall or a hit.</summary>
public sealed class CheckpointSystem : Behaviour
{
    public Vector3 levelStartPoint;
    public CheckpointActivate? currentCheckpoint;
    public SceneObject? zarnik;
    public SceneObject? beaver;

    protected override void OnStart()
    {
        if (zarnik is not null) levelStartPoint = zarnik.Transform.Position;
    }

    public void SetCurrentCheckpoint(CheckpointActivate checkpoint) => currentCheckpoint = checkpoint;

    /// <summary>Where the characters come back: the last checkpoint's spawn point, or the level's start.</summary>
    public Vector3 RespawnPoint => currentCheckpoint?.spawnPoint is { } spawn ? spawn.Position : levelStartPoint;

    /// <summary>
    /// Puts the player character at the last checkpoint or the level start, and the companion if
    /// known beside it as the camera sees them. Both capsules at one point would overlap, and two
    /// character controllers caught in each other cannot move any more; one just behind Zarnik
    /// stood between him and the camera.
    /// </summary>
    public void SpawnAtLastCheckpoint()
    {
        var target = RespawnPoint;
        if (zarnik is not null) zarnik.Transform.Position = target;
        PutCompanionBeside(target);
    }

    /// <summary>The companion, if known, beside <paramref name="target"/> as the camera sees Zarnik there.</summary>
    public void PutCompanionBeside(Vector3 target)
    {
        if (beaver is null) return;
        beaver.Transform.Position = zarnik is not null
            ? CompanionPlacement.BesideInView(Engine, zarnik, target, out _)
            : target + Vector3.UnitX * CompanionPlacement.Beside;
    }
}
