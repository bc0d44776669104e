/*
 * Launches the same projectile when the button reads as pressed and lifeTime seconds have passed
 * since the last shot, then replays the attack clip each frame until that wait is over.
 */
using Zarnik.Host.Core;
using Zarnik.Host.Input;

namespace Zarnik.Game.Combat;

/// <summary>The companion's shooter on the host button "Pad2B": always the plain shot.</summary>
public sealed class ShootAiutante : Behaviour
{
    public SceneObject? projectile;
    public int speed = 8;
    public float destroybullet;
    public SceneObject? zarnik;
    public float lifeTime = 0.5f;
    public float timer = 1f;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer >= lifeTime && Engine.GetSystem<InputSystem>().GetPlainButton(PlainButtons.Pad2B))
        {
            ShotLauncher.Launch(Engine, projectile, Transform, speed, destroybullet);
            timer = 0f;
        }
        // Tested after the reset, so the clip starts in the shot's own frame.
        if (timer <= lifeTime) ShotLauncher.PlayAttackClip(zarnik, "attack", 3f);
    }
}
