using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// A berry gate's sign: the padlock shows while the gated thing cannot be touched (its collider
/// is off) and the price turns from grey to gold once it can, so a player sees at a glance what
/// is open and how many berries the rest ask for.
/// </summary>
public sealed class GateSign : Behaviour
{
    public Collider? gated;
    public SceneObject? padlock;
    public TextMesh? price;
    public Color closedColour = new(0.75f, 0.75f, 0.75f);
    public Color openColour = new(1f, 0.85f, 0.3f);

    /// <summary>Whether the sign shows the gate open.</summary>
    public bool open;

    protected override void OnStart() => Show(IsOpen);

    // After the frame calls, so a gate that opened this frame shows open in the same frame.
    protected override void OnLateFrame()
    {
        if (IsOpen != open) Show(IsOpen);
    }

    private bool IsOpen => gated is { Enabled: true, IsDestroyed: false };

    private void Show(bool isOpen)
    {
        open = isOpen;
        padlock?.SetActive(!isOpen);
        if (price is not null) price.Color = isOpen ? openColour : closedColour;
    }
}
