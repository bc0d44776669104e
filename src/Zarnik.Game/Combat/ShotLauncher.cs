/*
 * Keeps no state: the shooters call Launch once per shot and PlayAttackClip on every frame of the
 * wait, passing their own speeds and lifetimes.
 */
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;

namespace Zarnik.Game.Combat;

/// <summary>What the two simple shooters share: launching a copy straight ahead and holding the attack clip.</summary>
internal static class ShotLauncher
{
    public static void Launch(Engine engine, SceneObject? template, Transform from, float speed, float lifetime)
    {
        if (template is null) return;
        var shot = engine.Instantiate(template, from.Position, from.Rotation);
        // A speed of 8 gives 8 units a second along the shooter's forward axis; a copy without a
        // Rigidbody gets no velocity here.
        if (shot.GetComponent<Rigidbody>() is { } body) body.Velocity = from.Forward * speed;
        engine.Destroy(shot, lifetime);
    }

    public static void PlayAttackClip(SceneObject? character, string clip, float clipSpeed)
    {
        if (character?.GetComponent<ClipPlayer>() is not { } clips) return;
        clips.Play(clip);
        clips.SetSpeed(clip, clipSpeed);
    }
}
