/*
 * Fires at most one shot per lifeTime seconds and holds the attack clip for the same span after
 * each one. OnFrame advances timer, compares the leaf's material with the four material fields to
 * pick a template, then hands it to ShotLauncher. Upgraded must run before Launch, because it
 * writes the speed and destroybullet that Launch receives.
 */
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>Player 1's simple shooter on the host buttons "Attacco" and "PadB": the leaf's colour picks the shot.</summary>
public sealed class Shoot : Behaviour
{
    public SceneObject? projectile;
    public SceneObject? projectilegiallo, projectilearancio, projectilebianco;
    public int speed = 8;
    public float destroybullet;
    public SceneObject? zarnik;
    public float lifeTime = 0.5f;
    /// <summary>
    /// Starts above lifeTime, so the first press fires without a wait.
    /// </summary>
    public float timer = 1f;
    public SceneObject? fogliazarnik;
    public Material? fogliamateriale0, fogliamateriale1, fogliamateriale2, fogliamateriale3;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        var buttons = Engine.GetSystem<InputSystem>();
        if (timer >= lifeTime && (buttons.GetPlainButton(PlainButtons.Attacco) || buttons.GetPlainButton(PlainButtons.PadB)))
        {
            var leaf = fogliazarnik?.GetComponent<Renderer>()?.SharedMaterial;
            SceneObject? template = null;
            // Materials match by reference, so an equal copy picks nothing; template then stays
            // null and no shot appears, while the timer still restarts and the clip plays.
            if (leaf is not null && ReferenceEquals(leaf, fogliamateriale0)) template = projectile;
            else if (leaf is not null && ReferenceEquals(leaf, fogliamateriale1)) template = Upgraded(projectilegiallo, 1f);
            else if (leaf is not null && ReferenceEquals(leaf, fogliamateriale2)) template = Upgraded(projectilearancio, 2f);
            else if (leaf is not null && ReferenceEquals(leaf, fogliamateriale3)) template = Upgraded(projectilebianco, 3f);
            ShotLauncher.Launch(Engine, template, Transform, speed, destroybullet);
            timer = 0f;
        }
        if (timer <= lifeTime) ShotLauncher.PlayAttackClip(zarnik, "Attack", 2f);
    }

    private SceneObject? Upgraded(SceneObject? template, float lifetime)
    {
        speed = 11;
        destroybullet = lifetime;
        return template;
    }
}
