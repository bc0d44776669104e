using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// The controls, camera and accessibility screens and the panel they are opened from (the
/// title's options, the pause card): opening one hides that panel, closing it (its Back, or
/// Escape / B) brings the panel back with the focus on the button that opened it. Sits on an
/// object that is hidden with the panel's menu, so a pause that closes while a screen is open
/// comes back to its card next time.
/// </summary>
public sealed class OptionScreens : Behaviour
{
    public SceneObject? home;
    public EventSystem? eventSystem;
    /// <summary>The screens, and the buttons on <see cref="home"/> that open each.</summary>
    public List<SceneObject> screens = new();
    public List<SceneObject> openers = new();
    /// <summary>The control each screen selects first.</summary>
    public List<SceneObject?> firstSelected = new();

    /// <summary>The screen shown, or −1.</summary>
    public int open = -1;

    public bool IsOpen => open >= 0;

    public void Open(int screen)
    {
        if (screen < 0 || screen >= screens.Count) return;
        foreach (var s in screens) s.SetActive(false);
        home?.SetActive(false);
        screens[screen].SetActive(true);
        open = screen;
        EventSystem?.SetSelected(screen < firstSelected.Count ? firstSelected[screen] : null);
    }

    public void OpenControls() => Open(0);
    public void OpenCamera() => Open(1);
    public void OpenAccessibility() => Open(2);

    /// <summary>Back to the panel the screens were opened from. The press that closes is swallowed, so it does not also close that panel or resume the game.</summary>
    public void Close()
    {
        if (open < 0) return;
        int was = open;
        Hide();
        var players = Engine.GetSystem<InputSystem>();
        for (int p = 0; p < InputSystem.PlayerCount; p++) players.GetPlayer(p).SwallowHeld();
        EventSystem?.SetSelected(was < openers.Count ? openers[was] : null);
    }

    protected override void OnDisabled() => Hide();

    private void Hide()
    {
        if (open < 0) return;
        foreach (var s in screens)
            foreach (var c in s.GetComponentsInChildren<ControlsScreen>(includeInactive: true)) c.StopCapture();
        foreach (var s in screens) s.SetActive(false);
        home?.SetActive(true);
        open = -1;
    }

    private EventSystem? EventSystem => eventSystem ?? Engine.FindSystem<UISystem>()?.EventSystem;

    /// <summary>Escape / B on either player, once per press.</summary>
    internal bool CancelPressed()
    {
        var players = Engine.GetSystem<InputSystem>();
        for (int p = 0; p < InputSystem.PlayerCount; p++)
            if (players.GetPlayer(p).GetButtonDown(InputActions.UICancel)) return true;
        return false;
    }
}
