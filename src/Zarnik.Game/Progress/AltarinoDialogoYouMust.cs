using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>
/// A hint zone near an altar: entering it fades in the 3D sign "DialogoYouMustCollect", holds
/// it, and fades it a little before the zone is ready for the next entry. The sign's fades step
/// by frames; the hold counts seconds.
/// </summary>
public sealed class AltarinoDialogoYouMust : Behaviour
{
    public const string SignName = "DialogoYouMustCollect";
    public const float Step = 0.02f;
    /// <summary>When the cycle ends, whatever <see cref="lifeTime2"/> says.</summary>
    public const float CycleEnd = 7.2f;

    public float lifeTime2 = 7f;
    public bool boolean1;
    public int assolvenza;
    public float timer2;

    private bool _reportedNoSign;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Player)) boolean1 = true;
    }

    protected override void OnFrame()
    {
        if (!boolean1) return;
        var sign = Engine.Find(SignName);
        if (sign?.GetComponent<Renderer>()?.Material is null)
        {
            if (!_reportedNoSign) Log.Error($"AltarinoDialogoYouMust on '{Name}': no \"{SignName}\" with a renderer.");
            _reportedNoSign = true;
            return;
        }
        if (assolvenza <= Altarino.FadeInSteps)
        {
            ColourSteps.AddAlpha(sign, Step);
            assolvenza++;
            if (assolvenza < Altarino.HoldFromStep) return;
        }
        timer2 += Time.DeltaTime;
        if (timer2 < lifeTime2) return;
        ColourSteps.AddAlpha(sign, -Step);
        if (timer2 < CycleEnd) return;
        // The alpha stays where the fade left it; the next entry fades in from there.
        timer2 = 0f;
        assolvenza = 0;
        boolean1 = false;
    }
}
