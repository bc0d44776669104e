using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>
/// A leaf power-up and the leaf that shows it. Touched by either character, it plays its sound
/// and, for kinds 1 to 3, makes that kind the chosen leaf for the rest of the run. Every
/// instance, touched or not, gives the leaf it watches the chosen kind's material each frame,
/// so the chosen leaf shows in every later scene.
/// </summary>
public sealed class AttivaPowerupAZarnik : Behaviour
{
    /// <summary>The chosen leaf kind of the running game, 0 for the plain leaf; not stored (one value per game thread).</summary>
    [ThreadStatic] public static int fogliaselezionata;

    static AttivaPowerupAZarnik() => Engine.Created += _ => fogliaselezionata = 0;

    public SceneObject? fogliazarnik;
    public Material? fogliamateriale, fogliamateriale2, fogliamateriale3;
    public int tipofoglia;

    private readonly MissingReport _missing = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.Owner.CompareTag(Tags.Player) && !other.Owner.CompareTag(Tags.Player2)) return;
        if (GetComponent<AudioSource>() is { } sound) sound.Play();
        else Log.Error($"{nameof(AttivaPowerupAZarnik)} on {Object.Name}: no audio source");
        if (tipofoglia is < 1 or > 3) return;
        fogliaselezionata = tipofoglia;
        ShowChosenLeaf();
    }

    protected override void OnFrame() => ShowChosenLeaf();

    private void ShowChosenLeaf()
    {
        if (MaterialOf(fogliaselezionata) is not { } chosen) return;
        if (fogliazarnik?.GetComponent<Renderer>() is { } leaf) leaf.SharedMaterial = chosen;
        else _missing.Once(Log, this, "renderer on " + nameof(fogliazarnik));
    }

    /// <summary>The material of leaf kind 1, 2 or 3; null for any other kind.</summary>
    private Material? MaterialOf(int kind) => kind switch
    {
        1 => fogliamateriale,
        2 => fogliamateriale2,
        3 => fogliamateriale3,
        _ => null,
    };
}
