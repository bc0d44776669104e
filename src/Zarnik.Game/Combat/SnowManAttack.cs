using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>
/// A snowman's area: while Zarnik stays in it the snowman turns to him and throws (its
/// <see cref="PallaDiNeve"/> counts), winding up on "Attack" in the last tenth of a second of
/// each count, and the side objects' clips stand still; leaving stops the throwing, resets the
/// count and gives the snowman its own clip back.
/// </summary>
public sealed class SnowManAttack : Behaviour
{
    public const string AttackClip = "Attack";
    /// <summary>The count at which the wind-up starts, 0.1 s before a throw at the default 1.5 s.</summary>
    public const float WindUpAt = 1.4f;
    /// <summary>How long the snowman takes to blend into its wind-up.</summary>
    public const float WindUpFade = 0.1f;

    public SceneObject? snowman;
    public SceneObject? snowman2;
    public SceneObject? snowman3;
    public SceneObject? snowman4;

    protected override void OnFrame()
    {
        KeepUpright(snowman);
        KeepUpright(snowman2);
    }

    private static void KeepUpright(SceneObject? target)
    {
        if (target is null) return;
        var t = target.Transform;
        var q = t.Rotation;
        q.X = 0f;
        q.Z = 0f;
        t.Rotation = q;
    }

    protected override void OnTriggerStay(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player) || snowman is null) return;
        SetLookAt(true);
        var thrower = snowman.GetComponent<PallaDiNeve>();
        if (thrower is not null) thrower.Enabled = true;
        SetClipPlayer(snowman4, false);
        SetClipPlayer(snowman3, false);
        if (thrower is not null && thrower.timer >= WindUpAt) snowman.GetComponent<ClipPlayer>()?.CrossFade(AttackClip, WindUpFade);
    }

    protected override void OnTriggerLeave(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player) || snowman is null) return;
        SetLookAt(false);
        if (snowman.GetComponent<PallaDiNeve>() is { } thrower)
        {
            thrower.Enabled = false;
            thrower.timer = 0f;
        }
        snowman.GetComponent<ClipPlayer>()?.Play();
        SetClipPlayer(snowman3, true);
        SetClipPlayer(snowman4, true);
    }

    private void SetLookAt(bool on)
    {
        if (snowman?.GetComponent<SmoothLookAt>() is { } look) look.Enabled = on;
    }

    private static void SetClipPlayer(SceneObject? target, bool on)
    {
        if (target?.GetComponent<ClipPlayer>() is { } clips) clips.Enabled = on;
    }
}
