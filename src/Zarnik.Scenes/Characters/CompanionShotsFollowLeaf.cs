using Zarnik.Game.Combat;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;

namespace Zarnik.Scenes.Characters;

/// <summary>
/// The companion's shooter always launches the one shot it holds; this hands it the shot of the
/// leaf kind the run has chosen each frame, with the upgraded leaves' speed and reach, and none
/// while the leaf is plain, so both players shoot once the leaf has been upgraded.
/// </summary>
public sealed class CompanionShotsFollowLeaf : Behaviour
{
    public ShootAiutante? shooter;
    /// <summary>The shot of each leaf kind, 0 (plain) to 3.</summary>
    public SceneObject?[] shots = [];

    protected override void OnFrame()
    {
        if (shooter is null) return;
        int kind = AttivaPowerupAZarnik.fogliaselezionata;
        shooter.projectile = kind >= 0 && kind < shots.Length ? shots[kind] : null;
        if (kind is < 1 or > 3) return;
        shooter.speed = (int)LeafAttack.ShotSpeed;
        shooter.destroybullet = kind;
    }
}
