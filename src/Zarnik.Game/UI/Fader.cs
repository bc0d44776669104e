using System.Collections;
using Zarnik.Game.Player;
using Zarnik.Host.Core;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI;

/// <summary>
/// The scene's screen fader: a full-screen overlay faded over <see cref="fadingTime"/> of game
/// time. Every scene opens with a fade in; a fade asked for while one runs is dropped.
/// </summary>
public sealed class Fader : Behaviour
{
    // One value per thread, since tests run games side by side; RunState sets it back for each new engine.
    [ThreadStatic] public static Fader? instance;

    public CanvasGroup? canvas;
    public float fadingTime = 1f;
    public bool isFading;
    public List<Action> startFadeInEvent = new();
    public List<Action> endFadeInEvent = new();
    public List<Action> startFadeOutEvent = new();
    public List<Action> endFadeOutEvent = new();

    protected override void OnCreated()
    {
        instance = this;
        canvas ??= GetComponent<CanvasGroup>();
    }

    protected override void OnStart() => FadeInCo();

    protected override void OnDestroyed()
    {
        if (instance == this) instance = null;
    }

    public IEnumerator FadeIn() => Fade("Fading In", 0f, startFadeInEvent, endFadeInEvent);

    public IEnumerator FadeOut() => Fade("Fading Out", 1f, startFadeOutEvent, endFadeOutEvent);

    public void FadeInCo() => StartSequence(nameof(FadeIn));

    public void FadeOutCo() => StartSequence(nameof(FadeOut));

    private IEnumerator Fade(string message, float target, List<Action> startEvent, List<Action> endEvent)
    {
        if (isFading) yield break;
        Log.Info(message);
        isFading = true;
        Run(startEvent);
        float a0 = canvas?.Alpha ?? 0f;
        // The elapsed time is summed in double: sixty float steps of 1/60 fall just short of 1
        // and would cost a whole extra frame.
        double elapsed = 0;
        float t = 0f;
        while (true)
        {
            if (canvas is not null) canvas.Alpha = a0 + (target - a0) * t;
            yield return null;
            elapsed += Time.DeltaTime;
            t = (float)(elapsed / fadingTime);
            if (elapsed >= fadingTime) break;
        }
        if (canvas is not null) canvas.Alpha = target;
        Run(endEvent);
        isFading = false;
    }

    private void Run(List<Action> events)
    {
        foreach (var e in events.ToArray())
        {
            try { e(); }
            catch (Exception ex) { Log.Error($"Fader: an event failed: {ex.Message}"); }
        }
    }

    public void ActivateGUIControls() => MobileTouchControls.instace?.ActivateMobileGUI();

    public void DeactivateGUIControls() => MobileTouchControls.instace?.DeactivateMobileGUI();
}
