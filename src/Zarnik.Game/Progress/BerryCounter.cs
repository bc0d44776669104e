/*
 * Polls the stored berry total in each late frame and compares it with the last one handled, so
 * nothing has to notify it of a pickup. Start-up takes the stored total as the baseline, so
 * earlier progress does not open the counter. A later change restarts the animation and the hide
 * delay and rescales the pack.
 */
using System.Globalization;
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.UI;

namespace Zarnik.Game.Progress;

/// <summary>
/// The berry counter of the interface object: hidden while nothing happens, it pops up when the
/// total changes, grows the backpack a little and hides again three seconds after the last change.
/// It also reports the berry milestones.
/// </summary>
public sealed class BerryCounter : Behaviour
{
    public const string HiddenParameter = "Hidden";
    public const string AddedState = "Added";
    public const string ShowTextTrigger = "ShowText";
    public const float HideDelay = 3f;

    /// <summary>
    /// OnLateFrame picks rows by index and pairs each with its own flag, so a new row also needs a
    /// flag and a call there.
    /// </summary>
    public static readonly (int Total, string Message)[] Milestones =
    [
        (500, "Collect 500 Berries"),
        (1000, "Collect 1000 Berries"),
        (3000, "Collect 3000 Berries"),
    ];

    public UIText? displayText;
    public Animator? masterAnim;
    public Animator? textAnim;
    public Animator? p2Anim;
    public Transform? zarnikPack;

    public int count;
    public int prevCount;
    public int levelCount;
    public bool checkedA, checkedB, checkedC;

    protected override void OnStart()
    {
        masterAnim?.SetBool(HiddenParameter, true);
        count = PrefKeys.BerryTotal(Prefs);
        prevCount = count;
    }

    protected override void OnLateFrame()
    {
        count = PrefKeys.BerryTotal(Prefs);
        CheckMilestone(ref checkedA, 0);
        CheckMilestone(ref checkedB, 1);
        CheckMilestone(ref checkedC, 2);
        if (count != prevCount)
        {
            if (textAnim is null || masterAnim is null)
            {
                Log.Error("BerryCounter: the counter's animators are not set");
                return;
            }
            prevCount = count;
            textAnim.Play(AddedState, 0, 0f);
            masterAnim.SetBool(HiddenParameter, false);
            // Drops the pending hide first: after changes at 0 s and 2 s the counter hides at 5 s,
            // not 3 s.
            CancelInvoke(nameof(HideHUD));
            Invoke(nameof(HideHUD), HideDelay);
            // Counts changes seen, not berries: a jump of 3 between two passes adds 1.
            levelCount++;
            if (zarnikPack is not null)
            {
                // 25 changes give 1.25; from 100 on it stays at 2.
                float s = 1f + MathF.Min(1f, levelCount / 100f);
                zarnikPack.LocalScale = new Vector3(s, s, s);
            }
        }
        if (displayText is null)
        {
            Log.Error("BerryCounter: no text to show the total on");
            return;
        }
        displayText.Text = count.ToString(CultureInfo.InvariantCulture);
    }

    private void CheckMilestone(ref bool flag, int row)
    {
        // Flags start false with each new object, so a stored total of 1200 logs the first two
        // messages on the first pass.
        if (flag || count < Milestones[row].Total) return;
        flag = true;
        Log.Info(Milestones[row].Message);
    }

    public void HideHUD() => masterAnim?.SetBool(HiddenParameter, true);

    /// <summary>Invites the second player to call the companion.</summary>
    public void Player2Text() => p2Anim?.SetTrigger(ShowTextTrigger);

    public void Player2TextReset() => p2Anim?.ResetTrigger(ShowTextTrigger);
}
