using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Player;

/// <summary>Dust and a running sound while the character's run state plays.</summary>
public sealed class PolvereRun : Behaviour
{
    /// <summary>The object with the animator.</summary>
    public SceneObject? zarnik;
    /// <summary>The object whose renderer shows the dust.</summary>
    public SceneObject? polvere;
    /// <summary>The object with the running sound.</summary>
    public SceneObject? suonorun;
    /// <summary>The animator state that counts as running.</summary>
    public string? tipoanimazione;
    public bool inRun;

    protected override void OnFrame()
    {
        var animator = zarnik?.GetComponent<Animator>();
        if (animator is null) return;
        bool running = animator.GetCurrentAnimatorStateInfo(0).IsName(tipoanimazione ?? "");
        if (running && !inRun)
        {
            inRun = true;
            Show(true);
        }
        else if (!running && inRun)
        {
            inRun = false;
            Show(false);
        }
    }

    private void Show(bool on)
    {
        if (polvere?.GetComponent<Renderer>() is { } dust) dust.Enabled = on;
        if (suonorun?.GetComponent<AudioSource>() is { } sound)
        {
            // The source starts playing as it is switched on.
            sound.PlayOnEnable = true;
            sound.Enabled = on;
        }
    }
}
