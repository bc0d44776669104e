using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>A rock enemy's detection area: while Zarnik is in it the rock turns to him and runs after him; when he leaves it stops and idles.</summary>
public sealed class RockEnemyArea : Behaviour
{
    public const string IdleClip = "Idle";

    public SceneObject? rockenemy;
    public SceneObject? rockenemyanimaz;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) SetChase(rockenemy, true);
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) SetChase(rockenemy, true);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        SetChase(rockenemy, false);
        PlayIdle(rockenemyanimaz);
    }

    /// <summary>
    /// Switches the rock's chase and its turning towards Zarnik together. A rock that a leaf has
    /// broken never starts again: its area may still report Zarnik in the step of the hit, or
    /// again once the end area wakes it.
    /// </summary>
    internal static void SetChase(SceneObject? rock, bool on)
    {
        if (rock is null) return;
        if (on && rock.GetComponent<KillableEnemy>() is { colpito: true }) return;
        if (rock.GetComponent<SmoothAvvicinamento>() is { } chase) chase.Enabled = on;
        if (rock.GetComponent<SmoothLookAt>() is { } look) look.Enabled = on;
    }

    internal static void PlayIdle(SceneObject? animated) => animated?.GetComponent<ClipPlayer>()?.Play(IdleClip);
}
