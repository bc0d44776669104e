using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>
/// A berry gate for a leaf power-up: as soon as the berry total reaches the price, the gated
/// power-up can be touched and shows its colour. It looks every frame and never closes again
/// during the visit.
/// </summary>
public sealed class AttivaPowerup : Behaviour
{
    public int punteggionecessario;
    public SceneObject? foglia;
    public Material? fogliamaterial;
    public int punteggioottenuto;

    private readonly MissingReport _missing = new();

    protected override void OnFrame()
    {
        punteggioottenuto = PrefKeys.BerryTotal(Prefs);
        if (punteggioottenuto < punteggionecessario) return;
        if (foglia is null) { _missing.Once(Log, this, nameof(foglia)); return; }
        if (foglia.GetComponent<Collider>() is { } collider) collider.Enabled = true;
        else _missing.Once(Log, this, "the collider of " + nameof(foglia));
        if (foglia.GetComponent<Renderer>() is not { } renderer) _missing.Once(Log, this, "the renderer of " + nameof(foglia));
        // An unset look keeps the closed one rather than drawing the power-up without a material.
        else if (fogliamaterial is not null) renderer.SharedMaterial = fogliamaterial;
    }
}
