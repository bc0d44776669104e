using Zarnik.Host.Core;
using Zarnik.Host.UI;

namespace Zarnik.Game.Progress;

/// <summary>
/// A dialog panel of the interface that fades in <see cref="lifeTime"/> seconds after its start
/// condition first holds, stays <see cref="lifeTime2"/> seconds and fades out for good. The fades
/// step a fixed alpha once per frame; only the waits count seconds. Nothing clamps the alphas:
/// the fade-in runs them up to 1.22 and the fade-out below 0, and the drawing clamps what shows.
/// While the condition does not hold the dialog stands still where it is.
/// </summary>
public abstract class InterfaceDialog : Behaviour
{
    public const float FadeInStep = 0.02f;
    /// <summary>The last fade-in frame has this count (61 frames in all).</summary>
    public const int LastFadeInStep = 60;
    /// <summary>From this fade-in frame on the shown time counts.</summary>
    public const int ShownFromStep = 50;

    public UIText? text;
    public UIImage? background;
    public float timer;
    public float timer2;
    public int assolvenza;
    public float lifeTime;
    public float lifeTime2 = 7f;

    private string? _reported;

    /// <summary>The alpha taken off both parts per frame once the shown time is over.</summary>
    protected abstract float FadeOutStep { get; }

    /// <summary>Whether the dialog runs this frame; null when a part it needs to tell is missing.</summary>
    protected abstract bool? StartConditionHolds();

    /// <summary>Runs in every frame that gets past the fade-in's first 50 frames.</summary>
    protected virtual void AfterShownStep() { }

    protected override void OnCreated()
    {
        if (text is not null) text.Color = text.Color.WithAlpha(0f);
        if (background is not null) background.Color = background.Color.WithAlpha(0f);
    }

    protected override void OnFrame()
    {
        if (text is null || background is null)
        {
            ReportMissing(text is null ? nameof(text) : nameof(background));
            return;
        }
        if (StartConditionHolds() != true) return;

        float dt = Time.DeltaTime;
        timer += dt;
        if (timer >= lifeTime && assolvenza <= LastFadeInStep)
        {
            AddAlpha(FadeInStep);
            assolvenza++;
        }
        if (assolvenza < ShownFromStep) return;
        timer2 += dt;
        if (timer2 >= lifeTime2) AddAlpha(-FadeOutStep);
        AfterShownStep();
    }

    private void AddAlpha(float step)
    {
        text!.Color = text.Color with { A = text.Color.A + step };
        background!.Color = background.Color with { A = background.Color.A + step };
    }

    /// <summary>
    /// A part the dialog needs is not there: the frame's step ends, with an error the first time
    /// (the dialog tries again every frame, so one line in the log says it).
    /// </summary>
    protected internal void ReportMissing(string part)
    {
        if (_reported == part) return;
        _reported = part;
        Log.Error($"{GetType().Name} on '{Name}': {part} is not set.");
    }
}
