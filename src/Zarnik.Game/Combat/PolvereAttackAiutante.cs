namespace Zarnik.Game.Combat;

/// <summary>The companion's attack sound; it has no trail.</summary>
public sealed class PolvereAttackAiutante : PolvereAttack
{
    protected override bool HasTrail => false;
}
