using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI;

/// <summary>
/// Makes an animator state visible: the canvas group grows opaque as the state plays through
/// and stays so at its end; in any other state it is transparent.
/// </summary>
public sealed class StateFade : Behaviour
{
    public Animator? anim;
    public CanvasGroup? group;
    public string state = "";

    protected override void OnLateFrame()
    {
        if (anim is null || group is null) return;
        var info = anim.GetCurrentAnimatorStateInfo(0);
        group.Alpha = info.IsName(state) ? MathX.Clamp01(info.NormalizedTime) : 0f;
    }
}
