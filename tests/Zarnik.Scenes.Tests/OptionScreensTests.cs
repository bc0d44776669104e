/*
 * Drives the controls screen through simulated key presses and checks the selection, the bindings,
 * the messages and the saved prefs that result. Every run a test starts is given the same
 * temporary data folder, which is how a binding made in one run can be found by the next. Helpers
 * tap keys, walk the menu to Jump's keyboard cell and test whether a key really lifts Zarnik off
 * the ground. The level's opening has to be played out before the pause is opened, and the menu
 * paths depend on the exact number of taps.
 */
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Game.UI.Options;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.UI;

namespace Zarnik.Scenes.Tests;

/// <summary>The controls screen played as a player does: keys tapped on the keyboard, in the pause of level 1 and in the title's options.</summary>
public sealed class OptionScreensTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private HeadlessRunner _run;

    public OptionScreensTests() => _run = Start(SceneIndex.Level1);

    public void Dispose()
    {
        // The runner goes first because it works in the folder that is removed after it.
        _run.Dispose();
        _folder.Dispose();
    }

    private HeadlessRunner Start(int scene) => GameRunner.Headless(scene, new HeadlessOptions { DataFolder = _folder.Path });

    private Engine Engine => _run.Engine;
    private InputSystem Input => Engine.GetSystem<InputSystem>();
    private InputPlayer Player1 => Input.GetPlayer(0);
    private string? Selected => Engine.FindSystem<UISystem>()!.EventSystem?.CurrentSelected?.Name;
    /// <summary>
    /// Searches all the scene's objects, so it finds the screen while it is closed as well; Single
    /// fails if there is none or more than one.
    /// </summary>
    private ControlsScreen Screen => Engine.ActiveScene.AllObjects().Single(o => o.Name == OptionPieces.ControlsName).GetComponent<ControlsScreen>()!;
    private SceneObject Zarnik => Engine.FindWithTag(Tags.Player)!;

    /// <summary>Taps each key in turn, a frame for it to act and one more.</summary>
    private void Tap(params Key[] keys)
    {
        foreach (var key in keys)
        {
            // Scheduled for the next frame, then three frames are run, so a later key in the same
            // call meets the selection the earlier one left.
            Input.DeviceScript.TapKey(key, Engine.Time.FrameCount + 1);
            _run.Run(3);
        }
    }

    /// <summary>
    /// Leaves out bindings that are not keyboard keys, so the tests can compare an action's keys
    /// without its pad buttons.
    /// </summary>
    private IEnumerable<Key> Keys(string action) => Player1.GetBindings(action).Where(b => b.Element == BindingElement.Key).Select(b => (Key)b.Code);

    /// <summary>From the pause's first button into the controls screen, to the keyboard cell of Jump (the fifth row).</summary>
    private void PauseToJumpsKeyCell()
    {
        Tap(Key.Escape);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.Equal("ApriComandi", Selected);
        // Enter opens the screen and five steps down reach Riga4; rows are numbered from 0, so
        // that is the fifth.
        Tap(Key.Enter, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal("Tastiera", Selected);
        Assert.Equal("Riga4", Engine.FindSystem<UISystem>()!.EventSystem!.CurrentSelected!.Transform.Parent!.Owner.Name);
    }

    private bool JumpsOn(Key key)
    {
        var controller = Zarnik.GetComponent<ThirdPersonController>()!;
        // Starting from firm ground matters: the height read next is the baseline, and a jump in
        // progress would spoil it.
        _run.RunUntil(_ => controller.IsGrounded() && !controller.IsJumping(), 120);
        float ground = Zarnik.Transform.Position.Y;
        Input.DeviceScript.HoldKey(key, Engine.Time.FrameCount + 1, 6);
        bool rose = false;
        for (int i = 0; i < 40; i++)
        {
            _run.Run(1);
            // Accumulated over the frames because he may have landed again by the fortieth; one
            // frame more than 0.4 above the ground is enough.
            rose |= Zarnik.Transform.Position.Y > ground + 0.4f;
        }
        return rose;
    }

    [Fact]
    public void Binding_jump_to_K_in_the_pause_makes_K_jump_and_Space_not_and_Escape_backs_out_one_step_at_a_time()
    {
        // The opening's length in seconds is turned into frames, with half a second added.
        _run.Run((int)(Level1Scene.OpeningTime * 60) + 30);
        PauseToJumpsKeyCell();
        Tap(Key.Enter);
        Assert.True(Screen.IsCapturing);
        Tap(Key.K);
        Assert.False(Screen.IsCapturing);
        // The whole list is compared, so Space must be gone and not merely joined by K.
        Assert.Equal([Key.K], Keys(InputActions.Jump));
        Assert.Equal("K", Screen.rows[4].keysText!.Text);
        Assert.Equal("", Screen.message!.Text);

        // Escape closes the screen only, then resumes the game.
        Tap(Key.Escape);
        Assert.False(Screen.Owner.ActiveSelf);
        Assert.Equal(0f, Engine.Time.TimeScale);
        Assert.Equal("ApriComandi", Selected);
        Tap(Key.Escape);
        Assert.Equal(1f, Engine.Time.TimeScale);

        Assert.False(JumpsOn(Key.Space));
        Assert.True(JumpsOn(Key.K));
        // The saved text names Jump alone, the one action changed here.
        Assert.Equal("v1;Jump=k:K,pb:South", Engine.Prefs.GetString("InputBindings0"));
    }

    [Fact]
    public void A_key_of_another_action_is_swapped_and_said_so_the_pause_keeps_its_keys_and_defaults_restore()
    {
        _run.Run((int)(Level1Scene.OpeningTime * 60) + 30);
        PauseToJumpsKeyCell();
        Tap(Key.Enter, Key.F);
        Assert.Equal([Key.F], Keys(InputActions.Jump));
        // F belonged to Attack, so Attack receives the key that Jump gives up and neither action
        // is left without one.
        Assert.Equal([Key.Space], Keys(InputActions.Attack));
        Assert.Equal("Swapped: Attack now uses Space.", Screen.message!.Text);

        // The pause's and the menu's keys cannot be taken, nor their rows changed.
        Tap(Key.Enter, Key.Tab);
        Assert.Equal([Key.F], Keys(InputActions.Jump));
        Assert.Equal("Tab is kept for pausing and the menus.", Screen.message.Text);
        // Time is still stopped, so the refused Tab did not resume the game either.
        Assert.Equal(0f, Engine.Time.TimeScale);
        // Eight steps down from Riga4 lead to Riga12.
        Tap(Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down);
        Assert.Equal("Riga12", Engine.FindSystem<UISystem>()!.EventSystem!.CurrentSelected!.Transform.Parent!.Owner.Name);
        Tap(Key.Enter);
        Assert.False(Screen.IsCapturing);
        Assert.Equal("Pause and Menu keep their buttons.", Screen.message.Text);
        Assert.Equal([Key.Escape], Keys(InputActions.Pause));

        // Down to "Reset to defaults".
        Tap(Key.Down, Key.Down, Key.Enter);
        Assert.Equal("Defaults restored.", Screen.message.Text);
        // Flattens the bindings of all actions into one list for comparison with player 0's
        // defaults. The comparer treats both sides as sets, so the sorting does not decide the
        // result.
        Assert.Equal(DefaultBindings.For(0), InputActions.All.SelectMany(a => Player1.GetBindings(a.Name)).OrderBy(b => b.Action).ThenBy(b => b.ToString()),
            new BindingOrder());
        // Restoring removes the saved entry instead of storing the defaults under it.
        Assert.False(Engine.Prefs.HasKey("InputBindings0"));
    }

    [Fact]
    public void A_binding_made_in_the_title_s_options_comes_back_after_a_restart()
    {
        // The constructor has already started level 1; that run is replaced by one on the title
        // screen with the same folder.
        _run.Dispose();
        _run = Start(SceneIndex.Title);
        _run.Run(40);
        // Options, then the first of the row of screens, then the jump's key cell.
        Tap(Key.Down, Key.Enter);
        for (int i = 0; i < 6; i++) Tap(Key.Down);
        Tap(Key.Left);
        Assert.Equal("ApriComandi", Selected);
        Tap(Key.Enter, Key.Down, Key.Down, Key.Down, Key.Down, Key.Down, Key.Enter, Key.K);
        Assert.Equal([Key.K], Keys(InputActions.Jump));
        // Escape goes back to the options, not on to the main menu.
        Tap(Key.Escape);
        Assert.True(Engine.Find(TitleMenu.OptionsPanelName)!.ActiveSelf);
        Assert.Equal("ApriComandi", Selected);
        // Writes the prefs out before this run ends, since the next one reads them from the shared
        // folder.
        Engine.Prefs.Flush();
        _run.Dispose();

        _run = Start(SceneIndex.Level1);
        _run.Run((int)(Level1Scene.OpeningTime * 60) + 30);
        Assert.Equal([Key.K], Keys(InputActions.Jump));
        Assert.True(JumpsOn(Key.K));
    }

    /// <summary>Bindings compared as sets: the order within an action does not matter here.</summary>
    private sealed class BindingOrder : IEqualityComparer<IEnumerable<InputBinding>>
    {
        public bool Equals(IEnumerable<InputBinding>? a, IEnumerable<InputBinding>? b) => a!.ToHashSet().SetEquals(b!);
        /// <summary>
        /// Equal sets must have equal hashes whatever their order, and a constant satisfies that.
        /// </summary>
        public int GetHashCode(IEnumerable<InputBinding> obj) => 0;
    }
}
