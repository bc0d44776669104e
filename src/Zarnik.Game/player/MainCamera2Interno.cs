using Zarnik.Host;

namespace Zarnik.Game;

/// <summary>Going indoors: the interior camera takes over from the main camera.</summary>
public sealed class MainCamera2Interno : Behaviour
{
    public Camera? maincamera2interno;
    public Camera? maincamera;
    public bool booleano;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        booleano = true;
        if (maincamera is not null) maincamera.Enabled = false;
        if (maincamera2interno is not null) maincamera2interno.Enabled = true;
    }
}
