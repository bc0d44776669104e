using System.Numerics;
using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>The level's checkpoint registry: where the characters come back after a fall or a hit.</summary>
public sealed class CheckpointSystem : Behaviour
{
    /// <summary>
    /// How far behind Zarnik the companion comes back. Both capsules at one point overlap, and
    /// two character controllers caught in each other cannot move any more.
    /// </summary>
    public const float CompanionBehind = 0.9f;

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

    /// <summary>Puts the player character at the last checkpoint or the level start, and the companion if known just behind it.</summary>
    public void SpawnAtLastCheckpoint()
    {
        var target = RespawnPoint;
        if (zarnik is not null) zarnik.Transform.Position = target;
        PutCompanionBehind(target);
    }

    /// <summary>The companion, if known, just behind the respawn point as Zarnik faces.</summary>
    public void PutCompanionBehind(Vector3 target)
    {
        if (beaver is null) return;
        var behind = zarnik is not null ? -zarnik.Transform.Forward : -Vector3.UnitZ;
        behind.Y = 0f;
        behind = behind.LengthSquared() > 1e-6f && float.IsFinite(behind.X + behind.Z) ? Vector3.Normalize(behind) : -Vector3.UnitZ;
        beaver.Transform.Position = target + behind * CompanionBehind;
    }
}
