using Zarnik.Host;

namespace Zarnik.Game;

/// <summary>Coming back out: the main camera takes over from the interior camera.</summary>
public sealed class MainCamera2InternoFalse : Behaviour
{
    public Camera? maincamera2interno;
    public Camera? maincamera;
    public bool booleano;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player)) return;
        booleano = true;
        if (maincamera2interno is not null) maincamera2interno.Enabled = false;
        if (maincamera is not null) maincamera.Enabled = true;
    }
}
