using System.Collections;
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI;

/// <summary>
/// The title's start menu: Start or Continue, Options and Quit, and the options panel with
/// resolution, screen mode, quality, vertical sync, anti-aliasing, language and the deletion of
/// the saved progress. The buttons of the scene call the public operations; every selection
/// move and press plays a short sound. Starting fades the menu and the music out and shows
/// <see cref="startObj"/>, which carries what follows.
/// </summary>
public sealed class StartMenuNew : Behaviour
{
    public const int ScreenModeCount = 3;
    public const int QualityCount = Display.HighestQuality + 1;
    public const int LanguageCount = GameLanguages.Count;
    /// <summary>No sound in the first moments of the scene, while the menu sets itself up.</summary>
    public const float QuietAfterLoad = 0.25f;
    /// <summary>Controls whose heights differ by more than this count as above or below each other.</summary>
    public const float SameRowTolerance = 10f;

    public InputPlayer? input, input2;
    public SceneObject? startObj;
    public EventSystem? eventSystem;
    public SceneObject? mainMenuParent, optionsMenuParent;
    public SceneObject? mainMenuFirst, optionsMenuFirst;
    public UIText? startText;
    public SceneObject? deleteButton;
    public SceneObject? deleteAYS;
    public SceneObject? deleteConfirmButton;
    /// <summary>
    /// The confirmation's Cancel: it has the focus when the question comes up, so a press too
    /// many never wipes the progress. Without it the focus goes to <see cref="deleteConfirmButton"/>.
    /// </summary>
    public SceneObject? deleteCancelButton;
    /// <summary>Shown in the confirmation when the save file could not be written.</summary>
    public UIText? deleteFailedText;
    public UIText? resolutionDisplayText, screenDisplayText, qualityDisplayText, languageDisplayText;
    public UIImage? vsyncImage;
    public Sprite? vsuncOffSprite, vsuncOnSprite;
    public UIImage? aaImage;
    public Sprite? aaOffSprite, aaOnSprite;
    public UIImage? fadeOnContinue;
    public SceneObject? audioSourcesObj;
    public AudioSource[] audioSources = [];
    public int audioIterator;
    public AudioClip? selectAudio, goUpAudio, goDownAudio, goLeftAudio, goRightAudio, backAudio;
    public AudioSource? bgMusicAudioSource;
    public List<Resolution> resolutions = new();
    public int currentResolutionId;
    public int currentFSMode;
    public int currentQuality = Display.HighestQuality;
    public int currentLanguage;
    public int vsyncOn, aaOn;
    public SceneObject? prevSelected;
    public float prevTime;
    public bool gameStarted;

    private Display Screen => Engine.GetSystem<Display>();

    protected override void OnStart()
    {
        var players = Engine.GetSystem<InputSystem>();
        input = players.GetPlayer(0);
        input2 = players.GetPlayer(1);
        if (audioSourcesObj is not null) audioSources = audioSourcesObj.GetComponents<AudioSource>().ToArray();

        currentResolutionId = Prefs.GetInt(PrefKeys.Resolution, -1);
        currentLanguage = Prefs.GetInt(PrefKeys.Language, 0);
        ShowLanguage();
        currentFSMode = Prefs.GetInt(PrefKeys.ScreenMode, 0);
        ShowScreenMode();
        ResApply();
        currentQuality = Prefs.GetInt(PrefKeys.Quality, Display.HighestQuality);
        QualityApply();
        // The quality is shown from the start too, or its row would stay blank until an arrow is pressed.
        ShowQuality();
        vsyncOn = Prefs.GetInt(PrefKeys.VSync, 1);
        ShowSwitch(vsyncImage, vsyncOn, vsuncOnSprite, vsuncOffSprite);
        aaOn = Prefs.GetInt(PrefKeys.AA, 1);
        ShowSwitch(aaImage, aaOn, aaOnSprite, aaOffSprite);

        Log.Info("Puliamo la lista delle risoluzioni");
        resolutions.Clear();
        resolutions.AddRange(Screen.Resolutions);
        Log.Info("Abbiamo aggiunto nuove risoluzioni alla lista");

        int stored = Prefs.GetInt(PrefKeys.Resolution, -1);
        if (stored == -1)
        {
            // Entries that differ only in refresh rate: the last one wins.
            for (int r = 0; r < resolutions.Count; r++)
            {
                if (resolutions[r].Width != Screen.Width || resolutions[r].Height != Screen.Height) continue;
                currentResolutionId = r;
                Prefs.SetInt(PrefKeys.Resolution, r);
            }
        }
        else currentResolutionId = stored;
        ApplyResolution();
    }

    protected override void OnLateFrame()
    {
        if (gameStarted) return;
        Screen.SetCursorVisible(true);

        if (eventSystem is not null && eventSystem.CurrentSelected is null)
        {
            if (Shown(mainMenuParent)) eventSystem.SetSelected(mainMenuFirst);
            else if (Shown(deleteAYS)) eventSystem.SetSelected(DeleteFocus);
            else eventSystem.SetSelected(optionsMenuFirst);
        }

        if (CancelPressed())
        {
            if (Shown(deleteAYS)) CloseDeleteAYS();
            else if (Shown(optionsMenuParent)) CloseOptions();
        }

        if (Selected != prevSelected) PlayMoveSound();

        if (startText is not null)
        {
            int row = Prefs.GetInt(PrefKeys.IntroSeen, 0) != 0 ? StartMenuRows.Continue : StartMenuRows.Start;
            startText.Text = StartMenuRows.Get(row, currentLanguage);
        }
    }

    // ---- main panel -----------------------------------------------------------

    public void StartContinue()
    {
        PlaySelect();
        gameStarted = true;
        Screen.SetCursorVisible(false);
        eventSystem?.SetSelected(null);
        if (mainMenuParent is not null)
        {
            foreach (var button in mainMenuParent.GetComponentsInChildren<Button>(includeInactive: true)) button.Interactable = false;
            foreach (var animator in mainMenuParent.GetComponentsInChildren<Animator>(includeInactive: true)) animator.Enabled = false;
        }
        StartSequence(nameof(UIFade));
        startObj?.SetActive(true);
    }

    public void OpenOptions()
    {
        PlaySelect();
        mainMenuParent?.SetActive(false);
        optionsMenuParent?.SetActive(true);
        eventSystem?.SetSelected(optionsMenuFirst);
    }

    public void ExitGame()
    {
        PlaySelect();
        Screen.Quit();
    }

    // ---- options ----------------------------------------------------------------

    public void ResL() => StepResolution(-1);

    public void ResR() => StepResolution(1);

    public void ResApply()
    {
        PlaySelect();
        Prefs.SetInt(PrefKeys.Resolution, currentResolutionId);
        Prefs.SetInt(PrefKeys.ScreenMode, currentFSMode);
    }

    public void ScreenApply() => ResApply();

    public void ScreenL() => StepScreenMode(-1);

    public void ScreenR() => StepScreenMode(1);

    public void QualityL() => StepQuality(-1);

    public void QualityR() => StepQuality(1);

    public void QualityApply()
    {
        PlaySelect();
        Screen.SetQualityLevel(currentQuality);
        Prefs.SetInt(PrefKeys.Quality, currentQuality);
    }

    public void LanguageL() => StepLanguage(-1);

    public void LanguageR() => StepLanguage(1);

    public void LanguageApply()
    {
        PlaySelect();
        Prefs.SetInt(PrefKeys.Language, currentLanguage);
        ShowQuality();
        ShowScreenMode();
    }

    public void VsyncToggle()
    {
        PlaySelect();
        vsyncOn = 1 - vsyncOn;
        Prefs.SetInt(PrefKeys.VSync, vsyncOn);
        Screen.SetVSyncCount(vsyncOn);
        ShowSwitch(vsyncImage, vsyncOn, vsuncOnSprite, vsuncOffSprite);
    }

    public void AAToggle()
    {
        PlaySelect();
        aaOn = 1 - aaOn;
        Prefs.SetInt(PrefKeys.AA, aaOn);
        ShowSwitch(aaImage, aaOn, aaOnSprite, aaOffSprite);
    }

    public void OpenDeleteAYS()
    {
        PlaySelect();
        deleteFailedText?.Owner.SetActive(false);
        deleteAYS?.SetActive(true);
        eventSystem?.SetSelected(DeleteFocus);
    }

    /// <summary>
    /// Resets the progress. When the save file cannot be written the keys are zero already, the
    /// error is in the log, and the question stays open saying so, so the player can try again.
    /// </summary>
    public void DeleteSave()
    {
        if (ProgressRecord.Reset(Prefs, SaveLoadFile.PathFor(Engine), Log))
        {
            CloseDeleteAYS();
            return;
        }
        PlayClip(backAudio);
        deleteFailedText?.Owner.SetActive(true);
    }

    public void CloseDeleteAYS()
    {
        PlayClip(backAudio);
        deleteAYS?.SetActive(false);
        eventSystem?.SetSelected(deleteButton);
    }

    public void CloseOptions()
    {
        PlayClip(backAudio);
        Prefs.Flush();
        optionsMenuParent?.SetActive(false);
        mainMenuParent?.SetActive(true);
        eventSystem?.SetSelected(mainMenuFirst);
        // Browsing tried resolutions out; leaving puts the stored one back.
        currentResolutionId = Prefs.GetInt(PrefKeys.Resolution, 0);
        ApplyResolution();
    }

    /// <summary>The press sound, for the menu's other screens (the player's own options).</summary>
    public void PlayPressSound() => PlaySelect();

    /// <summary>Bound to a control's pointer arrival: selects it with the move sound.</summary>
    public void SetCurrentlySelected(SceneObject? control)
    {
        eventSystem?.SetSelected(control);
        PlayMoveSound();
    }

    // ---- the fade on start ----------------------------------------------------

    public IEnumerator UIFade()
    {
        var images = new List<UIImage>();
        var texts = new List<UIText>();
        if (mainMenuParent is not null)
        {
            images.AddRange(mainMenuParent.GetComponentsInChildren<UIImage>(includeInactive: true));
            foreach (var image in images) texts.AddRange(image.Owner.GetComponentsInChildren<UIText>(includeInactive: true));
        }
        bool continuing = Prefs.GetInt(PrefKeys.IntroSeen, 0) != 0;

        for (float i1 = 0f; i1 <= 1f; i1 += Time.DeltaTime)
        {
            // Each frame blends from what the last one left, so the menu thins out faster than linearly.
            foreach (var image in images) image.Color = Color.Lerp(image.Color, Color.Clear, i1);
            foreach (var text in texts) text.Color = Color.Lerp(text.Color, Color.Clear, i1);
            if (continuing && fadeOnContinue is not null) fadeOnContinue.Color = Color.Lerp(Color.White.WithAlpha(0f), Color.White, i1);
            SetMusicVolume(MathX.Lerp(1f, 0.5f, i1));
            yield return null;
        }
        foreach (var image in images) image.Color = Color.Clear;
        foreach (var text in texts) text.Color = Color.Clear;
        for (float i2 = 0f; i2 <= 1f; i2 += Time.DeltaTime)
        {
            SetMusicVolume(MathX.Lerp(0.5f, 0f, i2));
            yield return null;
        }
    }

    // ---- showing values -------------------------------------------------------

    private void StepResolution(int step)
    {
        PlaySelect();
        if (resolutions.Count == 0) return;
        currentResolutionId = Wrap(currentResolutionId + step, resolutions.Count);
        ApplyResolution();
    }

    private void StepScreenMode(int step)
    {
        PlaySelect();
        currentFSMode = Wrap(currentFSMode + step, ScreenModeCount);
        ShowScreenMode();
    }

    private void StepQuality(int step)
    {
        PlaySelect();
        currentQuality = Wrap(currentQuality + step, QualityCount);
        ShowQuality();
    }

    private void StepLanguage(int step)
    {
        PlaySelect();
        currentLanguage = Wrap(currentLanguage + step, LanguageCount);
        ShowLanguage();
        if (startText is not null)
        {
            int row = Prefs.GetInt(PrefKeys.IntroSeen, 0) != 0 ? StartMenuRows.Continue : StartMenuRows.Start;
            startText.Text = StartMenuRows.Get(row, currentLanguage);
        }
    }

    /// <summary>Asks for the shown resolution, always in full screen (the window applies the stored screen mode).</summary>
    private void ApplyResolution()
    {
        if (currentResolutionId < 0 || currentResolutionId >= resolutions.Count)
        {
            // The screen's size matched no entry: keep the window as it is and show its size.
            if (resolutionDisplayText is not null) resolutionDisplayText.Text = Screen.CurrentResolution.ToString();
            return;
        }
        var r = resolutions[currentResolutionId];
        Screen.SetResolution(r.Width, r.Height, ScreenMode.Fullscreen);
        if (resolutionDisplayText is not null) resolutionDisplayText.Text = r.ToString();
    }

    private void ShowScreenMode()
    {
        if (screenDisplayText is not null) screenDisplayText.Text = StartMenuRows.Get(StartMenuRows.ScreenModeRow(currentFSMode), currentLanguage);
    }

    private void ShowQuality()
    {
        if (qualityDisplayText is not null) qualityDisplayText.Text = StartMenuRows.Get(StartMenuRows.QualityRow(currentQuality), currentLanguage);
    }

    private void ShowLanguage()
    {
        if (languageDisplayText is null) return;
        string name = GameLanguages.DisplayName(currentLanguage);
        // Arabic is handed to the text elements reversed, ready to be drawn left to right, as the table's texts are.
        languageDisplayText.Text = currentLanguage == GameLanguages.Arabic ? TextTranslationManager.ReverseString(name) : name;
    }

    private static void ShowSwitch(UIImage? image, int on, Sprite? onSprite, Sprite? offSprite)
    {
        if (image is not null) image.Sprite = on != 0 ? onSprite : offSprite;
    }

    private void SetMusicVolume(float volume)
    {
        if (bgMusicAudioSource is not null) bgMusicAudioSource.Volume = volume;
    }

    // ---- sounds ---------------------------------------------------------------

    private SceneObject? Selected => eventSystem?.CurrentSelected;

    private SceneObject? DeleteFocus => deleteCancelButton ?? deleteConfirmButton;

    private void PlayMoveSound()
    {
        var selected = Selected;
        AudioClip? clip;
        if (prevSelected is null) clip = goDownAudio;
        else
        {
            var from = ScreenPlace(prevSelected);
            var to = selected is null ? from : ScreenPlace(selected);
            if (MathF.Abs(to.Y - from.Y) > SameRowTolerance) clip = to.Y < from.Y ? goDownAudio : goUpAudio;
            else clip = to.X >= from.X ? goRightAudio : goLeftAudio;
        }
        PlayClip(clip);
        prevSelected = selected;
    }

    private void PlaySelect()
    {
        // The Start or Continue entry starts silently: the music fade speaks for it.
        if (mainMenuFirst is not null && Selected == mainMenuFirst) return;
        PlayClip(selectAudio);
    }

    private void PlayClip(AudioClip? clip)
    {
        float now = Time.TimeSinceSceneLoad;
        if (now < QuietAfterLoad || now == prevTime) return;
        if (audioSources.Length == 0) return;
        prevTime = now;
        if (audioIterator < 0 || audioIterator >= audioSources.Length) audioIterator = 0;
        var source = audioSources[audioIterator];
        source.Stop();
        source.Clip = clip;
        source.Play();
        audioIterator = (audioIterator + 1) % audioSources.Length;
    }

    // ---- helpers ----------------------------------------------------------------

    private static Vector2 ScreenPlace(SceneObject control)
        => control.GetComponent<RectTransform>() is { } rt ? rt.CanvasPlacement().pivot : new Vector2(control.Transform.Position.X, control.Transform.Position.Y);

    private bool CancelPressed()
        => (input?.GetButtonDown(InputActions.UICancel) ?? false) || (input2?.GetButtonDown(InputActions.UICancel) ?? false);

    private static bool Shown(SceneObject? panel) => panel is not null && panel.ActiveInHierarchy;

    private static int Wrap(int value, int count) => ((value % count) + count) % count;
}
