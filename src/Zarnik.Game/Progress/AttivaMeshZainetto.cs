/*
 * Swaps a backpack object for a worn one when something tagged Player enters: the first is
 * destroyed, the second's renderer is enabled and a sound plays. Each step checks its own
 * reference and logs an error, so a missing one does not stop the rest.
 */
using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>The backpack lying in the house: Zarnik (not the companion) picks it up and wears it for the visit.</summary>
public sealed class AttivaMeshZainetto : Behaviour
{
    public SceneObject? zainetto;
    public SceneObject? zainettoattivamesh;
    public SceneObject? soundzainetto;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        if (zainetto is not null) Engine.Destroy(zainetto);
        else Log.Error($"{nameof(AttivaMeshZainetto)} on {Object.Name}: no {nameof(zainetto)}");
        // Only the renderer is switched on, so the worn mesh must already be in place on the
        // character.
        if (zainettoattivamesh?.GetComponent<Renderer>() is { } worn) worn.Enabled = true;
        else Log.Error($"{nameof(AttivaMeshZainetto)} on {Object.Name}: no renderer on {nameof(zainettoattivamesh)}");
        if (soundzainetto?.GetComponent<AudioSource>() is { } sound) sound.Play();
        else Log.Error($"{nameof(AttivaMeshZainetto)} on {Object.Name}: no audio source on {nameof(soundzainetto)}");
    }
}
