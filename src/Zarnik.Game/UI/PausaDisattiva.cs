using System.Collections;
using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>
/// The pause closer on the camera object, on while the game is paused: "Pause" resumes, "Menu"
/// plays "HubFade" and leaves the scene 0.8 s of real time later.
/// </summary>
public sealed class PausaDisattiva : PauseSwitch
{
    public const string ClosePauseOperation = Messages.ClosePause;
    public const string LoadNextSceneOperation = Messages.LoadNextScene;
    public const string FadeState = "HubFade";
    /// <summary>Real seconds between "Menu" and the scene change: the pause keeps game time at 0.</summary>
    public const float ExitWait = 0.8f;

    public Animator? fadeAnim;
    public bool loading;

    protected override string SoundName => ObjectNames.SoundPause2;

    protected override void OnFrame()
    {
        LookUpCompanion();
        if (loading) return;
        if (PauseToggled)
        {
            attiva = true;
            PlayPauseSound();
        }
        if (ExitAsked)
        {
            loading = true;
            fadeAnim?.Play(FadeState, 0, 0f);
            StartSequence(nameof(LoadAfter));
        }
        if (!attiva) return;
        attiva = false;
        AskInterface(ClosePauseOperation);
        Time.TimeScale = 1f;
        SwitchTo<PausaAttiva>();
    }

    public IEnumerator LoadAfter()
    {
        yield return new WaitRealSeconds(ExitWait);
        Time.TimeScale = 1f;
        AskInterface(LoadNextSceneOperation);
    }
}
