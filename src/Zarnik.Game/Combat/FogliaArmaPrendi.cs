using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Combat;

/// <summary>The leaf lying in the house: the player takes it into the hand, which enables the attack.</summary>
public sealed class FogliaArmaPrendi : Behaviour
{
    public SceneObject? fogliaarma;
    public SceneObject? fogliaarmainmano;
    public SceneObject? attivaattacco;
    public SceneObject? fogliapresasuono;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        Engine.Destroy(fogliaarma);
        if (fogliaarmainmano?.GetComponent<Renderer>() is { } inHand) inHand.Enabled = true;
        attivaattacco?.SetActive(true);
        fogliapresasuono?.GetComponent<AudioSource>()?.Play();
    }
}
