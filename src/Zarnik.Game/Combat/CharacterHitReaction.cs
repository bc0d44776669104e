using System.Numerics;
using Zarnik.Game.Player;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>
/// What Zarnik's and the companion's hit reactions share: the cry, the hurt effect, the
/// knock-back and handing control back and forth. Each character's reaction decides when.
/// </summary>
public abstract class CharacterHitReaction : Behaviour
{
    /// <summary>The knock-back in the character's own frame, per second: up and backwards.</summary>
    public static readonly Vector3 KnockBackPerSecond = new Vector3(0f, 0.2f, -0.6f) * 8f;

    public SceneObject? zarnik;
    public SceneObject? zarnikouchsuono;
    public SceneObject? zarnikparticles;
    public bool collisione;
    public float zarnikposizionx, zarnikposiziony, zarnikposizionz;
    public float lifeTime = 1f;
    public float timer;

    protected void PlayCry() => zarnikouchsuono?.GetComponent<AudioSource>()?.Play();

    protected void ShowHurt(bool on)
    {
        if (zarnikparticles?.GetComponent<Renderer>() is { } renderer) renderer.Enabled = on;
    }

    protected void KnockBack() => zarnik?.Transform.Translate(KnockBackPerSecond * Time.DeltaTime);

    /// <summary>Switches the character's movement controller (Zarnik's or the companion's) on or off.</summary>
    protected void SetControl(bool on)
    {
        if (zarnik?.GetComponent<PlayerMovement>() is { } controller) controller.Enabled = on;
    }

    protected void MoveToRestart()
    {
        if (zarnik is not null) zarnik.Transform.Position = new Vector3(zarnikposizionx, zarnikposiziony, zarnikposizionz);
    }
}
