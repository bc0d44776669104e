/*
 * Covers the way bindings are set, stored, read back and captured from the player's next input.
 * Defaults come from DefaultBindings; changes go through SetBindings or StartRebind and are kept
 * in the engine's Prefs, under one key for each player. A later engine on the same folder reads
 * that text again, and what it cannot read gives way to the default with a warning. Comparisons
 * are made against the defaults themselves, so the tests hold when a default key is changed,
 * except where a key is named.
 */
using Zarnik.Host.Input;
using Zarnik.Host.Logging;

namespace Zarnik.Host.Tests.Input;

public class BindingTests
{
    [Fact]
    public void Every_action_has_keyboard_and_gamepad_bindings_for_player_0_and_player_1_has_its_own_keys()
    {
        foreach (var a in InputActions.All)
        {
            var p0 = DefaultBindings.For(0).Where(b => b.Action == a.Name).ToList();
            Assert.Contains(p0, b => b.Element is BindingElement.Key or BindingElement.MouseAxis or BindingElement.MouseButton);
            Assert.Contains(p0, b => b.UsesGamepad);
        }
        // The menu actions are left out, so a key of player 1 may also steer a menu of player 0.
        // Only keys that move or act in play must not overlap.
        var p0Keys = DefaultBindings.For(0).Where(b => b.Element == BindingElement.Key && b.Action is not ("UIHorizontal" or "UIVertical" or "UISubmit" or "UICancel")).Select(b => b.Code).ToHashSet();
        var p1 = DefaultBindings.For(1);
        foreach (var name in new[] { "Horizontal", "Vertical", "Run", "Jump", "Attack", "Pause", "Menu" })
        {
            var keys = p1.Where(b => b.Action == name && b.Element == BindingElement.Key).ToList();
            Assert.NotEmpty(keys);
            // Two people on one keyboard: none of player 1's play keys steer player 0.
            Assert.All(keys, k => Assert.DoesNotContain(k.Code, p0Keys));
            Assert.Contains(p1, b => b.Action == name && b.UsesGamepad);
        }
    }

    [Fact]
    public void A_changed_binding_is_stored_small_and_comes_back_in_the_next_run()
    {
        var dir = Directory.CreateTempSubdirectory("zarnik-bind-");
        try
        {
            // The inner block disposes the first engine before the second opens the same folder,
            // so the binding has to come from what was stored.
            using (var engine = InputTestKit.NewEngine(dir.FullName))
            {
                var p = engine.Input().GetPlayer(0);
                Assert.True(p.SetBindings("Jump", [InputBinding.ForKey("Jump", Key.J), InputBinding.ForPad("Jump", GamepadButton.North)]));
                // The text starts with its form, v1, and then lists only changed actions: "k:" for
                // a key and "pb:" for a pad button, parted by commas. Player 1 changed nothing and
                // so has no entry at all.
                Assert.Equal("v1;Jump=k:J,pb:North", engine.Prefs.GetString("InputBindings0"));
                Assert.False(engine.Prefs.HasKey("InputBindings1"));
            }
            using (var engine = InputTestKit.NewEngine(dir.FullName))
            {
                var input = engine.Input();
                input.DeviceScript.PressKey(Key.J, 1).PressKey(Key.Space, 1);
                engine.RunFrame();
                var p = input.GetPlayer(0);
                Assert.True(p.GetButtonDown("Jump"));
                Assert.Equal([Key.J], p.GetBindings("Jump").Where(b => b.Element == BindingElement.Key).Select(b => (Key)b.Code));
                // Space still submits in menus: only Jump was changed.
                Assert.True(p.GetButtonDown("UISubmit"));
                p.ResetAllBindings();
                // A reset removes the entry instead of writing the defaults out, so the player
                // follows the defaults again.
                Assert.False(engine.Prefs.HasKey("InputBindings0"));
                Assert.Equal(DefaultBindings.For(0).Where(b => b.Action == "Jump"), p.GetBindings("Jump"));
            }
        }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>
    /// The second value names the action that must fall back. In the first row "Spcae" spoils only
    /// Jump, while Run keeps its stored R. "all" means the whole text is rejected for its form, and
    /// "none" that the bad part belongs to neither of the two actions checked.
    /// </summary>
    [Theory]
    [InlineData("v1;Jump=k:Spcae;Run=k:R", "Jump", "\"Spcae\" is not a known element")]
    [InlineData("v1;Jump=k:J;Run=q:R", "Run", "is not a device prefix")]
    [InlineData("v1;Run=k:7", "Run", "is not a known element")]
    [InlineData("v9;Jump=k:J", "all", "unknown form")]
    [InlineData("v1;Leap=k:J", "none", "names no known action")]
    public void A_broken_stored_binding_falls_back_to_the_default_with_a_warning(string stored, string fallsBack, string error)
    {
        using var engine = InputTestKit.NewEngine();
        // The text is in place before this test first asks for the input system, as it must be
        // there when the player's bindings are loaded.
        engine.Prefs.SetString("InputBindings0", stored);
        var p = engine.Input().GetPlayer(0);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(error));
        foreach (var action in new[] { "Jump", "Run" })
        {
            var defaults = DefaultBindings.For(0).Where(b => b.Action == action).ToList();
            // An action missing from the stored text also has its default, as Jump does in the row
            // that holds only Run. In the remaining cases the stored key must have survived its
            // broken neighbour.
            bool expectDefault = fallsBack == "all" || fallsBack == "none" || fallsBack == action || !stored.Contains(action + "=");
            if (expectDefault) Assert.Equal(defaults, p.GetBindings(action));
            else Assert.NotEqual(defaults, p.GetBindings(action));
        }
    }

    [Fact]
    public void Bindings_of_another_action_or_with_a_bad_sign_are_refused()
    {
        using var engine = InputTestKit.NewEngine();
        var p = engine.Input().GetPlayer(0);
        // The three refusals are a binding made for another action, a sign of 2, and an action
        // that does not exist. SetBindings answers false without throwing, and Jump keeps what it
        // had.
        Assert.False(p.SetBindings("Jump", [InputBinding.ForKey("Run", Key.J)]));
        Assert.False(p.SetBindings("Jump", [InputBinding.ForKey("Jump", Key.J, 2)]));
        Assert.False(p.SetBindings("Leap", []));
        Assert.Equal(DefaultBindings.For(0).Where(b => b.Action == "Jump"), p.GetBindings("Jump"));
    }

    [Fact]
    public void Rebinding_takes_the_next_key_or_stick_push_and_escape_cancels()
    {
        using var engine = InputTestKit.NewEngine();
        var input = engine.Input();
        var p = input.GetPlayer(0);
        var rebound = new List<InputBinding>();
        p.Rebound += rebound.Add;
        input.DeviceScript.Connect(0, "Pad", 1);
        // This is frame 1, with the pad connected. The script frames below are absolute, so
        // changing any RunFrames call means counting them again: the runs end at frames 4, 6 and
        // 8.
        engine.RunFrame();

        // With an index the captured key takes the place of that binding; without one, as for
        // Horizontal below, it is added at the end.
        p.StartRebind("Attack", replaceIndex: 0);
        input.DeviceScript.TapKey(Key.K, 3);
        engine.RunFrames(3);
        Assert.False(p.IsRebinding);
        Assert.Equal(InputBinding.ForKey("Attack", Key.K), p.GetBindings("Attack")[0]);

        // Pushing the right stick left, for the negative side of Horizontal.
        p.StartRebind("Horizontal", sign: -1);
        input.DeviceScript.SetPadAxis(0, GamepadAxis.RightX, -0.9f, 6);
        engine.RunFrames(2);
        // The push was to the negative side and the negative side was asked for, so the two signs
        // agree and the axis is bound with its default sign.
        Assert.Equal(InputBinding.ForPadAxis("Horizontal", GamepadAxis.RightX), p.GetBindings("Horizontal")[^1]);

        p.StartRebind("Run");
        input.DeviceScript.TapKey(Key.Escape, 8);
        engine.RunFrames(2);
        Assert.False(p.IsRebinding);
        Assert.Equal(DefaultBindings.For(0).Where(b => b.Action == "Run"), p.GetBindings("Run"));
        // Only the two completed captures raise the event. The one cancelled with Escape raises
        // none and leaves Run as it was.
        Assert.Equal(2, rebound.Count);
        Assert.Contains("Attack=k:K", engine.Prefs.GetString("InputBindings0"));
    }
}
