/*
 * Reacts to a Player-tagged collider entering its trigger with a one-way handover between two
 * cameras; nothing in it switches the view back.
 */
using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Player;

/// <summary>Hands the view, and the listening ear, from the main camera to a second camera.</summary>
public sealed class AttivaTelecamera2 : Behaviour
{
    public Camera? maincamera;
    public Camera? maincamera2;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        if (maincamera is not null)
        {
            maincamera.Enabled = false;
            // The old listener goes off before the new one comes on, so the handover itself does
            // not leave two listeners enabled together.
            if (maincamera.Owner.GetComponent<AudioListener>() is { Enabled: true } listener) listener.Enabled = false;
        }
        if (maincamera2 is not null)
        {
            maincamera2.Enabled = true;
            if (maincamera2.Owner.GetComponent<AudioListener>() is { } listener2) listener2.Enabled = true;
        }
    }
}
