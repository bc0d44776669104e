using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI;

/// <summary>
/// The pause panel on the interface object: shown and hidden at the opener's and closer's
/// request, its prompts follow the controller player 1 last used, and its exit leads from a
/// level to the hub and from a hub to the title.
/// </summary>
public sealed class PauseMenuNew : Behaviour
{
    public const string ExitLevelText = "Exit Level";
    public const string TitleMenuText = "Title Menu";
    public const int ExitLevelRow = 2;
    public const int TitleMenuRow = 3;

    public Controller? curController;
    public InputPlayer? input;
    public bool usingKeyboard;
    public SceneObject? pauseMenuObj;
    public SceneObject? pauseMenuButton;
    public List<PauseMenuIcon> pauseMenuIcons = new();
    public SceneObject? xboxIcon;
    public int curScene;
    public UIText? exitText;
    public bool setText;

    protected override void OnCreated()
    {
        input = Engine.GetSystem<InputSystem>().GetPlayer(0);
        curScene = Owner.Scene?.BuildIndex ?? Engine.ActiveSceneIndex;
    }

    /// <summary>Scenes 2 and 4 are hubs: their exit goes to the title, every other scene's to the hub.</summary>
    private bool InHub => curScene is SceneIndex.Hub or SceneIndex.House;

    public void OpenPause()
    {
        pauseMenuObj?.SetActive(true);
        if (pauseMenuButton is not null) Engine.FindSystem<UISystem>()?.EventSystem?.SetSelected(pauseMenuButton);
    }

    public void ClosePause() => pauseMenuObj?.SetActive(false);

    public void LoadNextScene()
        => SceneLoads.LoadNow(Engine, InHub ? SceneIndex.Title : SceneIndex.Hub, nameof(PauseMenuNew));

    protected override void OnLateFrame()
    {
        var controller = input?.GetLastActiveController();
        if (controller != curController)
        {
            curController = controller;
            usingKeyboard = controller is null || controller.Name is "Mouse" or "Keyboard";
            foreach (var icon in pauseMenuIcons) ShowPrompt(icon);
            if (xboxIcon is { ActiveSelf: false }) xboxIcon.SetActive(true);
        }
        if (setText && !Engine.GetSystem<InputSystem>().GetKeyDown(Key.H)) return;
        WriteExitText();
        setText = true;
    }

    private void ShowPrompt(PauseMenuIcon icon)
    {
        if (icon.mkScale == 0f) icon.mkScale = 1f;
        if (icon.xboxScale == 0f) icon.xboxScale = 1f;
        if (icon.image is not { } image) return;
        image.Sprite = usingKeyboard ? icon.mkIcon : icon.xboxIcon;
        float scale = usingKeyboard ? icon.mkScale : icon.xboxScale;
        image.Transform.LocalScale = new Vector3(scale, scale, scale);
        image.SetNativeSize();
    }

    private void WriteExitText()
    {
        if (exitText is null) return;
        int language = Prefs.GetInt(PrefKeys.Language, 0);
        exitText.Text = TextTranslationManager.GetText(TextCollection.pause, InHub ? TitleMenuRow : ExitLevelRow, language);
    }
}
