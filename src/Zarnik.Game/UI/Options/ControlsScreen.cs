/*
 * Shows one input player's bindings and rebinds them, with capturingRow as the state: −1 while
 * browsing, a row index while a capture runs. Choose starts the capture on the shown player,
 * OnFrame polls for its outcome, and EndCapture restores navigation before Taken passes the
 * element to ControlBindings and words the result. Messages are kept as functions of the language,
 * so Refresh can word them again when the language changes. Refresh runs on idle frames too, but
 * rewrites the texts only when its key has changed or a caller forces it.
 */
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// The controls screen: every action of the chosen player with its keyboard-and-mouse and its
/// gamepad buttons. Choosing a cell waits for the next key or button (Escape / B cancels) and
/// binds it by the rules of <see cref="ControlBindings"/>, saying what moved; the pause's and
/// the menu's rows stay as they are. "Reset to defaults" gives the player its default buttons
/// back. The buttons are named in the style of the player's pad and in the stored language.
/// </summary>
public sealed class ControlsScreen : Behaviour
{
    /// <summary>One row's controls on the screen.</summary>
    public sealed class RowView
    {
        public required ControlRow Row;
        public SceneObject? line;
        public Button? keys, pad;
        public UIText? keysText, padText;
    }

    public OptionScreens? hub;
    public EventSystem? eventSystem;
    public List<RowView> rows = new();
    public Button? player1Tab, player2Tab, resetButton, backButton;
    public Color tabShown = new(0.96f, 0.62f, 0.18f, 1f), tabHidden = new(0.13f, 0.2f, 0.28f, 0.82f);
    public UIText? message;
    public SceneObject? captureVeil;
    public UIText? captureText, captureHint;

    /// <summary>The input player shown: 0 for player 1, 1 for player 2.</summary>
    public int shownPlayer;
    /// <summary>The row waiting for a button, or −1.</summary>
    public int capturingRow = -1;
    /// <summary>
    /// Has meaning only while capturingRow is 0 or more; EndCapture leaves the old value standing.
    /// </summary>
    public CaptureDevices capturingSide;

    private Func<int, string>? _message;
    /// <summary>
    /// What the texts were last drawn for; v0 and v1 are the binding versions of players 0 and 1.
    /// The starting language and player of −1 make the first comparison fail, so the first Refresh
    /// draws.
    /// </summary>
    private (int language, int v0, int v1, PadFamily family, bool pad, int player) _shownFor = (-1, -1, -1, PadFamily.Generic, false, -1);
    /// <summary>
    /// Whether a pad was connected when the prompt was last written; OnFrame compares it to notice
    /// one plugged in or pulled out during a capture.
    /// </summary>
    private bool _captureHintWithPad;
    private InputSystem Input => Engine.GetSystem<InputSystem>();

    public InputPlayer Player => Input.GetPlayer(shownPlayer);
    /// <summary>
    /// 1 − shownPlayer turns 0 into 1 and 1 into 0, so this holds for exactly two players.
    /// </summary>
    private InputPlayer OtherPlayer => Input.GetPlayer(1 - shownPlayer);
    private int Language => Prefs.GetInt(PrefKeys.Language, 0);

    public bool IsCapturing => capturingRow >= 0;

    // ---- what the buttons call --------------------------------------------------------

    public void ShowPlayer(int player)
    {
        if (IsCapturing || player < 0 || player >= InputSystem.PlayerCount) return;
        shownPlayer = player;
        // The last message spoke of the other player's buttons, and the camera rows come or go
        // with the player, so the links are rebuilt as well.
        _message = null;
        Relink();
        Refresh(force: true);
    }

    /// <summary>Waits for the button of row <paramref name="row"/> on one side.</summary>
    public void Choose(int row, CaptureDevices side)
    {
        // The index counts in rows, the list of views, not in ControlRow.All.
        if (IsCapturing || row < 0 || row >= rows.Count) return;
        if (rows[row].Row.Reserved)
        {
            Say(l => OptionRows.Get(OptionRows.Fixed, l));
            return;
        }
        // Set before ShowCapturePrompt, which uses it to look up the row's label.
        capturingRow = row;
        capturingSide = side;
        Player.StartCapture(side);
        OtherPlayer.SwallowHeld();
        // Keeps the press being captured from also moving the focus or pressing a button;
        // EndCapture turns the events on again.
        if (eventSystem is not null) eventSystem.SendNavigationEvents = false;
        captureVeil?.SetActive(true);
        ShowCapturePrompt();
    }

    public void ResetPlayer()
    {
        if (IsCapturing) return;
        Player.ResetAllBindings();
        Say(l => OptionRows.Get(OptionRows.DefaultsRestored, l));
    }

    public void Back()
    {
        // During a capture Back does nothing, so cancelling a capture does not also leave the
        // screen.
        if (!IsCapturing) hub?.Close();
    }

    /// <summary>Ends a capture under way without binding anything (the screen is leaving).</summary>
    public void StopCapture()
    {
        // OptionScreens.Hide calls this on screens that may have no capture under way, hence the
        // early return.
        if (!IsCapturing) return;
        Player.CancelCapture();
        // The outcome is taken and dropped, so that a later poll does not read it as the answer
        // for another row.
        Player.TakeCaptureOutcome();
        EndCapture();
    }

    // ---- the frame ----------------------------------------------------------------

    protected override void OnEnabled()
    {
        // shownPlayer outlasts a hiding, so the links are rebuilt for whichever player was shown
        // last, without the old message.
        _message = null;
        Relink();
        Refresh(force: true);
    }

    protected override void OnFrame()
    {
        // Every path in this branch returns, so the Escape that ends a capture does not reach the
        // CancelPressed test below in the same frame.
        if (IsCapturing)
        {
            var outcome = Player.TakeCaptureOutcome();
            if (outcome is null)
            {
                if (_captureHintWithPad != HasPad) ShowCapturePrompt();
                return;
            }
            // Row and side are read before EndCapture, which sets capturingRow back to −1 and
            // would make this index invalid.
            var row = rows[capturingRow].Row;
            var side = capturingSide;
            EndCapture();
            // An outcome without an element binds nothing and leaves the previous message in
            // place.
            if (outcome.Element is { } element) Taken(row, side, element);
            Refresh(force: true);
            return;
        }
        if (hub is not null && hub.IsOpen && hub.CancelPressed()) { hub.Close(); return; }
        Refresh(force: false);
    }

    private void EndCapture()
    {
        capturingRow = -1;
        OtherPlayer.SwallowHeld();
        if (eventSystem is not null) eventSystem.SendNavigationEvents = true;
        captureVeil?.SetActive(false);
    }

    /// <summary>
    /// The pattern is false for a missing pad as well as for a disconnected one.
    /// </summary>
    private bool HasPad => Input.Devices.Gamepad(Player.GamepadSlot) is { IsConnected: true };

    private void ShowCapturePrompt()
    {
        int l = Language;
        _captureHintWithPad = HasPad;
        string label = rows[capturingRow].Row.Label(l);
        int prompt = capturingSide == CaptureDevices.Gamepad ? OptionRows.CaptureButton : OptionRows.CaptureKey;
        if (captureText is not null) ShownText.Set(captureText, OptionRows.Format(prompt, l, label), l, FontStyle.Bold);
        if (captureHint is null) return;
        string cancel = OptionRows.Format(OptionRows.CaptureCancel, l, ButtonNames.KeyName(Key.Escape, l),
            ButtonNames.PadButton(InputPlayer.CaptureCancelPadButton, ButtonNames.FamilyOf(Player, Input), l));
        // On the gamepad side without a pad, the hint first says so and then how to cancel; Escape
        // is named in either case.
        string hint = capturingSide == CaptureDevices.Gamepad && !HasPad ? Sentences(l, OptionRows.Get(OptionRows.NoGamepad, l), cancel) : cancel;
        ShownText.Set(captureHint, hint, l);
    }

    private void Taken(ControlRow row, CaptureDevices side, InputBinding element)
    {
        var result = ControlBindings.Assign(Player, OtherPlayer, row, side, element);
        // Fixed when the button is bound: a message drawn again later follows the new language but
        // keeps this pad style.
        var family = ButtonNames.FamilyOf(Player, Input);
        string Name(int l) => ButtonNames.Of(element, family, l, element.IsAxisElement ? element.Sign : 0);
        // A plain binding yields null, since the refreshed cell already shows it.
        Func<int, string>? main = result.Outcome switch
        {
            AssignOutcome.Reserved => l => OptionRows.Format(OptionRows.Reserved, l, Name(l)),
            AssignOutcome.Swapped => l => OptionRows.Format(OptionRows.Swapped, l, result.Other!.Label(l), ButtonNames.Of(result.OtherNow!.Value, family, l, result.Other.Sign)),
            AssignOutcome.Taken => l => OptionRows.Format(OptionRows.Taken, l, result.Other!.Label(l)),
            _ => null,
        };
        Func<int, string>? note = result.OtherPlayersRow is { } shared && result.Outcome != AssignOutcome.Reserved
            ? l => OptionRows.Format(OptionRows.AlsoOtherPlayer, l, shared.Label(l))
            : null;
        // Either part may be missing: a swap whose button the other player also uses gives two
        // sentences, a plain binding gives none and clears the old message.
        Say(main is null && note is null ? null : l => Sentences(l, main?.Invoke(l) ?? "", note?.Invoke(l) ?? ""));
    }

    private void Say(Func<int, string>? words)
    {
        _message = words;
        // Forced because the message is not part of the key that Refresh compares.
        Refresh(force: true);
    }

    /// <summary>Two sentences in reading order, drawn as they are read (right to left in Arabic).</summary>
    private static string Sentences(int language, string first, string second)
    {
        if (first.Length == 0) return second;
        if (second.Length == 0) return first;
        // Arabic texts arrive already reversed for drawing, so the sentence read first must stand
        // on the right: "second first".
        return language == GameLanguages.Arabic ? second + " " + first : first + " " + second;
    }

    // ---- showing ----------------------------------------------------------------------

    private void Refresh(bool force)
    {
        // Returns before _shownFor is stored, so the first drawing still happens on a later frame
        // once the texts exist.
        if (TextTranslationManager.singleton is null) return;
        int l = Language;
        var p = Player;
        var family = ButtonNames.FamilyOf(p, Input);
        // Both players' versions count, because Assign is given both players and may report a row
        // of the other.
        var key = (l, Input.GetPlayer(0).BindingsVersion, Input.GetPlayer(1).BindingsVersion, family, HasPad, shownPlayer);
        if (!force && key == _shownFor) return;
        _shownFor = key;
        foreach (var v in rows)
        {
            bool has = shownPlayer == 0 || !v.Row.CameraOnly;
            v.line?.SetActive(has);
            // Texts of hidden rows are left stale; ShowPlayer forces a refresh when the rows come
            // back.
            if (!has) continue;
            if (v.keysText is not null) ShownText.Set(v.keysText, ButtonNames.ForAction(p, v.Row.Action, v.Row.Sign, CaptureDevices.KeyboardAndMouse, family, l), l);
            if (v.padText is not null) ShownText.Set(v.padText, ButtonNames.ForAction(p, v.Row.Action, v.Row.Sign, CaptureDevices.Gamepad, family, l), l);
        }
        Tint(player1Tab, shownPlayer == 0);
        Tint(player2Tab, shownPlayer == 1);
        if (message is not null) ShownText.Set(message, _message?.Invoke(l) ?? "", l);
    }

    private void Tint(Button? tab, bool shown)
    {
        if (tab is not null) tab.NormalColor = shown ? tabShown : tabHidden;
    }

    /// <summary>Up and down through the shown rows, left and right between a row's two cells.</summary>
    private void Relink()
    {
        // Rows left out here are skipped by the focus: with rows in the order of ControlRow.All,
        // down from Attack leads player 2 straight to Pause, past five camera rows.
        var grid = new List<Selectable[]>();
        if (player1Tab is not null && player2Tab is not null) grid.Add([player1Tab, player2Tab]);
        foreach (var v in rows)
            if ((shownPlayer == 0 || !v.Row.CameraOnly) && v.keys is not null && v.pad is not null) grid.Add([v.keys, v.pad]);
        if (resetButton is not null && backButton is not null) grid.Add([resetButton, backButton]);
        for (int r = 0; r < grid.Count; r++)
            for (int c = 0; c < grid[r].Length; c++)
            {
                var s = grid[r][c];
                s.Navigation = NavigationMode.Explicit;
                s.SelectOnLeft = c > 0 ? grid[r][c - 1] : null;
                s.SelectOnRight = c + 1 < grid[r].Length ? grid[r][c + 1] : null;
                // The column is clamped to the neighbouring row's length, and the outer edges get
                // null, so the focus does not wrap around.
                s.SelectOnUp = r > 0 ? grid[r - 1][Math.Min(c, grid[r - 1].Length - 1)] : null;
                s.SelectOnDown = r + 1 < grid.Count ? grid[r + 1][Math.Min(c, grid[r + 1].Length - 1)] : null;
            }
    }
}
