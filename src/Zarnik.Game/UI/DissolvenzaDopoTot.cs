/*
 * Both phases work on one alpha shared by the text and background: OnCreated zeroes it, then
 * OnFrame adds steps after the first delay and subtracts them after the second.
 */
using Zarnik.Host.Core;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI;

/// <summary>A notice that shows after <see cref="lifeTime"/>, brightening for at most 61 frames, and fades <see cref="lifeTime2"/> later.</summary>
public sealed class DissolvenzaDopoTot : Behaviour
{
    public const float Step = 0.02f;

    public UIText? text;
    public UIImage? background;
    public float lifeTime = 5.5f;
    public float timer;
    public float lifeTime2 = 8f;
    public float timer2;
    public int assolvenza;

    protected override void OnCreated()
    {
        SetAlpha(0f, relative: false);
    }

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        timer += dt;
        // Counts 0 to 60 pass, so 61 steps of 0.02 add 1.22 in total.
        if (timer >= lifeTime && assolvenza <= 60)
        {
            SetAlpha(Step, relative: true);
            assolvenza++;
        }
        // The second delay starts at the 50th step, so a lifeTime2 shorter than the 11 remaining
        // frames makes both steps cancel out.
        if (assolvenza >= 50)
        {
            timer2 += dt;
            if (timer2 >= lifeTime2) SetAlpha(-Step, relative: true);
        }
    }

    private void SetAlpha(float value, bool relative)
    {
        if (text is not null) text.Color = text.Color with { A = relative ? text.Color.A + value : value };
        if (background is not null) background.Color = background.Color with { A = relative ? background.Color.A + value : value };
    }
}
