using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>
/// The scarf: the instance that lies in the house (<see cref="levelcasetta"/>) gives it to
/// whichever character touches it, for the rest of the run; every instance shows the three
/// scarf parts on the character once it has been given.
/// </summary>
public sealed class AttivaSciarpaaZarnik : Behaviour
{
    /// <summary>1 once the scarf has been taken in the running game; not stored (one value per game thread).</summary>
    [ThreadStatic] public static int sciarpaattivata;

    static AttivaSciarpaaZarnik() => Engine.Created += _ => sciarpaattivata = 0;

    public SceneObject? sciarpazarnikmesh1, sciarpazarnikmesh2, sciarpazarnikmesh3;
    public bool levelcasetta;

    private readonly MissingReport _missing = new();

    protected override void OnTriggerEnter(Collider other)
    {
        if (!levelcasetta) return;
        if (!other.Owner.CompareTag(Tags.Player) && !other.Owner.CompareTag(Tags.Player2)) return;
        if (GetComponent<AudioSource>() is { } sound) sound.Play();
        else Log.Error($"{nameof(AttivaSciarpaaZarnik)} on {Object.Name}: no audio source");
        sciarpaattivata = 1;
    }

    protected override void OnFrame()
    {
        if (sciarpaattivata != 1) return;
        Show(sciarpazarnikmesh1, nameof(sciarpazarnikmesh1));
        Show(sciarpazarnikmesh2, nameof(sciarpazarnikmesh2));
        Show(sciarpazarnikmesh3, nameof(sciarpazarnikmesh3));
    }

    private void Show(SceneObject? part, string name)
    {
        if (part?.GetComponent<Renderer>() is { } renderer) renderer.Enabled = true;
        else _missing.Once(Log, this, "renderer on " + name);
    }
}
