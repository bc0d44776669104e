using Zarnik.Game.UI.Options;
using Zarnik.Host.Input;

namespace Zarnik.Game.Tests.UI.Options;

/// <summary>The rules by which a button chosen on the controls screen is taken, on the game's default bindings.</summary>
public class ControlBindingsTests
{
    private static ControlRow Row(string action, int sign = 1) => ControlRow.All.Single(r => r.Action == action && r.Sign == sign);

    public static TheoryData<string, int, CaptureDevices, InputBinding, AssignOutcome, string> Cases => new()
    {
        // The other direction of the same action takes the key it gave up.
        { "Horizontal", 1, CaptureDevices.KeyboardAndMouse, InputBinding.ForKey("", Key.A), AssignOutcome.Swapped, "Horizontal=k:A,k:D-" },
        // A stick stands for both directions: the camera's stick and the move's trade places.
        { "Horizontal", 1, CaptureDevices.Gamepad, InputBinding.ForPadAxis("", GamepadAxis.RightX), AssignOutcome.Swapped, "Horizontal=pa:RightX,pb:DPadRight,pb:DPadLeft- LookX=pa:LeftX" },
        // Pushed left for "move right": the stick is bound the other way round.
        { "Horizontal", 1, CaptureDevices.Gamepad, InputBinding.ForPadAxis("", GamepadAxis.RightX, -1), AssignOutcome.Swapped, "Horizontal=pa:RightX-,pb:DPadRight,pb:DPadLeft- LookX=pa:LeftX" },
        // A row with no key of its own takes one; running is left with none on the keyboard.
        { "LookX", 1, CaptureDevices.KeyboardAndMouse, InputBinding.ForKey("", Key.LeftShift), AssignOutcome.Taken, "LookX=ma:DragX,k:LeftShift Run=" },
        // The attack keeps its mouse button, so it is not left without.
        { "LookX", 1, CaptureDevices.KeyboardAndMouse, InputBinding.ForKey("", Key.F), AssignOutcome.Bound, "LookX=ma:DragX,k:F Attack=mb:Left" },
        // A stick for a button: pushed up presses it, and the zoom loses the stick.
        { "Run", 1, CaptureDevices.Gamepad, InputBinding.ForPadAxis("", GamepadAxis.RightY, -1), AssignOutcome.Taken, "Run=pb:West,pb:RightTrigger,pa:RightY- RV=" },
        { "Jump", 1, CaptureDevices.Gamepad, InputBinding.ForPad("", GamepadButton.Start), AssignOutcome.Reserved, "Jump=pb:South Pause=pb:Start" },
        { "Jump", 1, CaptureDevices.KeyboardAndMouse, InputBinding.ForKey("", Key.Space), AssignOutcome.Unchanged, "Jump=k:Space" },
        { "Pause", 1, CaptureDevices.KeyboardAndMouse, InputBinding.ForKey("", Key.P), AssignOutcome.Reserved, "Pause=k:Escape" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_chosen_button_replaces_swaps_or_is_refused(string action, int sign, CaptureDevices side, InputBinding element, AssignOutcome outcome, string after)
    {
        using var engine = GameFixture.Start(0, _ => { });
        var input = engine.GetSystem<InputSystem>();
        var result = ControlBindings.Assign(input.GetPlayer(0), input.GetPlayer(1), Row(action, sign), side, element);
        Assert.Equal(outcome, result.Outcome);
        // "Action=elements" on the side chosen, in their order, for each action named.
        foreach (var part in after.Split(' '))
        {
            var (name, want) = (part[..part.IndexOf('=')], part[(part.IndexOf('=') + 1)..]);
            var got = input.GetPlayer(0).GetBindings(name).Where(b => ButtonNames.IsOn(b, side)).Select(b => b.ElementToken);
            Assert.Equal(want, string.Join(",", got));
        }
    }

    [Fact]
    public void A_key_the_other_player_uses_is_taken_but_said_so()
    {
        using var engine = GameFixture.Start(0, _ => { });
        var input = engine.GetSystem<InputSystem>();
        var result = ControlBindings.Assign(input.GetPlayer(0), input.GetPlayer(1), Row("Jump"), CaptureDevices.KeyboardAndMouse, InputBinding.ForKey("", Key.RightControl));
        Assert.Equal(AssignOutcome.Bound, result.Outcome);
        Assert.Equal(Row("Jump"), result.OtherPlayersRow);
        Assert.Contains(InputBinding.ForKey("Jump", Key.RightControl), input.GetPlayer(1).GetBindings("Jump"));
    }
}
