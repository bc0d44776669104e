using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>
/// A berry gate that decides once, as the scene starts: a total above the price opens the
/// object (its look and its collider), any other total keeps its collider off for the visit.
/// It asks one berry more than <see cref="AttivaPowerup"/> does for the same price.
/// </summary>
public sealed class AttivaOggetto : Behaviour
{
    public int puntiNecessariPerAttivareOggetto;
    public Material? materialOggettoAttivo;
    public Renderer? renderer;
    public Collider? collider;

    private readonly MissingReport _missing = new();

    protected override void OnCreated()
    {
        collider ??= GetComponent<Collider>();
        renderer ??= GetComponent<Renderer>();
    }

    protected override void OnStart()
    {
        bool open = PrefKeys.BerryTotal(Prefs) > puntiNecessariPerAttivareOggetto;
        if (open && materialOggettoAttivo is not null)
        {
            if (renderer is not null) renderer.SharedMaterial = materialOggettoAttivo;
            else _missing.Once(Log, this, nameof(renderer));
        }
        if (collider is not null) collider.Enabled = open;
        else _missing.Once(Log, this, nameof(collider));
    }
}
