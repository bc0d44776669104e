using System.Numerics;
using Zarnik.Game.Progress;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI;

/// <summary>
/// The look of the berry counter: the panel slides in and fades up while the counter's animator
/// is not "Hidden", the number swells once each time its "Added" state plays, and the companion
/// hint shows while its animator plays "ShowText".
/// </summary>
public sealed class HudPopup : Behaviour
{
    public Animator? masterAnim;
    public Animator? textAnim;
    public RectTransform? panel;
    public CanvasGroup? group;
    public RectTransform? number;
    public Vector2 shownPosition;
    public Vector2 hiddenPosition;
    /// <summary>How quickly the panel follows, per second of real time.</summary>
    public float followSpeed = 10f;
    public float swell = 0.45f;
    public Animator? hintAnim;
    public UIText? hint;

    private float _shown;

    protected override void OnStart()
    {
        _shown = IsHidden ? 0f : 1f;
        Apply();
    }

    private bool IsHidden => masterAnim?.GetBool(BerryCounter.HiddenParameter) ?? true;

    protected override void OnLateFrame()
    {
        float target = IsHidden ? 0f : 1f;
        // Real time, so the counter still moves while the game is paused or slowed.
        _shown = MathX.Lerp(_shown, target, Time.UnscaledDeltaTime * followSpeed);
        if (MathF.Abs(_shown - target) < 0.001f) _shown = target;
        Apply();
        ShowHint();
        if (number is null || textAnim is null) return;
        var state = textAnim.GetCurrentAnimatorStateInfo(0);
        float s = 1f;
        if (state.IsName(BerryCounter.AddedState) && state.NormalizedTime < 1f)
            s += swell * MathF.Sin(MathF.PI * MathX.Clamp01(state.NormalizedTime));
        number.Transform.LocalScale = new Vector3(s, s, 1f);
    }

    private void ShowHint()
    {
        if (hint is null || hintAnim is null) return;
        bool showing = hintAnim.GetCurrentAnimatorStateInfo(0).IsName(BerryCounter.ShowTextTrigger)
            || hintAnim.GetNextAnimatorStateInfo(0).IsName(BerryCounter.ShowTextTrigger);
        float alpha = MathX.Lerp(hint.Color.A, showing ? 1f : 0f, Time.UnscaledDeltaTime * followSpeed);
        hint.Color = hint.Color.WithAlpha(alpha);
    }

    private void Apply()
    {
        if (panel is not null) panel.AnchoredPosition = Vector2.Lerp(hiddenPosition, shownPosition, _shown);
        if (group is not null) group.Alpha = _shown;
    }

    /// <summary>How far the panel is shown, 0 hidden to 1 shown.</summary>
    public float Shown => _shown;
}
