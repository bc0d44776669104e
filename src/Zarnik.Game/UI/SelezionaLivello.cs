using System.Collections;
using System.Globalization;
using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>A level portal: hit by a leaf shot it fades the screen out, plays its sound and loads its level.</summary>
public sealed class SelezionaLivello : Behaviour
{
    public AudioSource? audioSource;
    public int livelloDaCaricare;
    public bool colpito;

    protected override void OnCreated() => audioSource ??= GetComponent<AudioSource>();

    protected override void OnStart() => colpito = false;

    protected override void OnTriggerEnter(Collider other)
    {
        // Opens once per visit of the scene.
        if (colpito || !other.Owner.CompareTag(Tags.Bullet)) return;
        colpito = true;
        StartSequence(Load(livelloDaCaricare));
    }

    private IEnumerator Load(int scene)
    {
        Log.Info("Carico il livello " + scene.ToString(CultureInfo.InvariantCulture));
        var fader = Fader.instance;
        fader?.FadeOutCo();
        audioSource?.Play();
        yield return new WaitSeconds((fader?.fadingTime ?? 1f) + 1f);
        SceneLoads.LoadInBackground(Engine, scene, nameof(SelezionaLivello));
    }
}
