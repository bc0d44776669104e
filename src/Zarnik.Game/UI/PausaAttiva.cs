using Zarnik.Game.Core;

namespace Zarnik.Game.UI;

/// <summary>The pause opener on the camera object: "Pause" stops game time and shows the pause panel.</summary>
public sealed class PausaAttiva : PauseSwitch
{
    public const string OpenPauseOperation = Messages.OpenPause;

    protected override string SoundName => ObjectNames.SoundPause;

    protected override void OnFrame()
    {
        LookUpCompanion();
        if (PauseToggled)
        {
            attiva = true;
            PlayPauseSound();
        }
        if (!attiva) return;
        attiva = false;
        AskInterface(OpenPauseOperation);
        Time.TimeScale = 0f;
        SwitchTo<PausaDisattiva>();
    }

    /// <summary>
    /// Pauses in the next frame step, silently (a lost controller asks for it). While the game
    /// is already paused the request is dropped: kept, it would pause again the moment the
    /// player resumes.
    /// </summary>
    public void PauseGameA()
    {
        if (Enabled) attiva = true;
    }
}
