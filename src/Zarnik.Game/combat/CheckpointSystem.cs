using System.Numerics;
using Zarnik.Host;

namespace Zarnik.Game;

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

    /// <summary>Puts the player character, and the companion if known, at the last checkpoint or the level start.</summary>
    public void SpawnAtLastCheckpoint()
    {
        var target = currentCheckpoint?.spawnPoint is { } spawn ? spawn.Position : levelStartPoint;
        if (zarnik is not null) zarnik.Transform.Position = target;
        if (beaver is not null) beaver.Transform.Position = target;
    }
}
