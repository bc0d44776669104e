using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>
/// The last words of the game: two 3D dialogs fade in and out through their materials' alpha,
/// and as the second one leaves, the screen whitens, the music fades and <see cref="lifeTime5"/>
/// seconds later the ending is loaded. The fades step per frame; the waits count seconds.
/// </summary>
public sealed class DialogoFinale : Behaviour
{
    public const float Step = 0.02f;

    public SceneObject? dialogo1;
    public SceneObject? dialogo2;
    public SceneObject? telecamera;
    public float lifeTime = 4f;
    public float lifeTime2 = 7f;
    public float lifeTime3 = 4f;
    public float lifeTime4 = 4f;
    public float lifeTime5 = 3f;
    public float timer, timer2, timer3, timer4, timer5;
    public int assolvenza;
    public int assolvenza2;

    private string? _reported;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        timer += dt;
        timer3 += dt;

        if (MaterialOf(dialogo1, nameof(dialogo1)) is { } first)
            Fade(first, timer, lifeTime, ref assolvenza, ref timer2, lifeTime2, dt);

        if (MaterialOf(dialogo2, nameof(dialogo2)) is { } second && Fade(second, timer3, lifeTime3, ref assolvenza2, ref timer4, lifeTime4, dt))
        {
            Whiten();
            timer5 += dt;
        }

        if (timer5 >= lifeTime5) SceneLoads.LoadNow(Engine, SceneIndex.Ending, nameof(DialogoFinale));
    }

    /// <summary>
    /// One dialog's frame: once <paramref name="waited"/> reaches <paramref name="wait"/> it fades
    /// in for 61 frames; from its 50th the shown time counts, and once that reaches
    /// <paramref name="hold"/> each frame fades it out. Returns whether this frame faded it out.
    /// </summary>
    private static bool Fade(Material dialog, float waited, float wait, ref int steps, ref float shown, float hold, float dt)
    {
        if (waited >= wait && steps <= InterfaceDialog.LastFadeInStep)
        {
            AddAlpha(dialog, Step);
            steps++;
        }
        if (steps < InterfaceDialog.ShownFromStep) return false;
        shown += dt;
        if (shown < hold) return false;
        AddAlpha(dialog, -Step);
        return true;
    }

    /// <summary>
    /// The white fade and the music fade on the camera. Without them the ending still comes:
    /// a missing fade must not keep the player in the last level for ever.
    /// </summary>
    private void Whiten()
    {
        var white = telecamera?.GetComponent<BiancoAssolvenza>();
        var music = telecamera?.GetComponent<MusicaFadeOut>();
        if (white is null || music is null) Report(nameof(telecamera) + " with its white fade and music fade");
        if (white is not null) white.Enabled = true;
        if (music is not null) music.Enabled = true;
    }

    private Material? MaterialOf(SceneObject? dialog, string field)
    {
        if (dialog?.GetComponent<Renderer>()?.Material is { } material) return material;
        Report(field + " with a renderer");
        return null;
    }

    private static void AddAlpha(Material material, float step) => material.Color = material.Color with { A = material.Color.A + step };

    private void Report(string part)
    {
        if (_reported == part) return;
        _reported = part;
        Log.Error($"DialogoFinale on '{Name}': no {part}.");
    }
}
