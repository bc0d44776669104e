/*
 * The Fall sequence plays the cry, fades the screen out, waits one second, then starts the fade
 * back in and moves the character to the spawn position. Entering the volume writes a log line and
 * leaves the sequence alone.
 */
using System.Collections;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>A simpler falling volume; its fall sequence is started by the scene.</summary>
public sealed class NewFallDown : Behaviour
{
    public Fader? fader;
    public SceneObject? zarnikPrefab;
    public AudioSource? zarnikSound;
    public Transform? spawnPosition;

    protected override void OnStart() => fader = Fader.instance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) Log.Info("Hey");
    }

    public IEnumerator Fall()
    {
        zarnikSound?.Play();
        fader?.FadeOutCo();
        yield return new WaitSeconds(1f);
        fader?.FadeInCo();
        // The move follows the fade-in call without a wait, so both happen in the same step.
        if (zarnikPrefab is not null && spawnPosition is not null) zarnikPrefab.Transform.Position = spawnPosition.Position;
    }
}
