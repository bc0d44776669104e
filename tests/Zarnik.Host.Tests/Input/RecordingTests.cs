/*
 * Checks that a run's input can be recorded, written as text, read back and replayed with the same
 * result in each frame. ScriptALiveRun queues the live events, Snapshot turns what is read after a
 * frame into one string, and the main test compares those strings between a live engine and a
 * second one fed from the text. The other tests take InputRecording alone: the text round trip,
 * the invariant number format, the refusal of bad lines, and saving and loading.
 */
using System.Numerics;
using Zarnik.Host.Input;

namespace Zarnik.Host.Tests.Input;

public class RecordingTests
{
    /// <summary>Everything a behaviour can read from input in one frame.</summary>
    private static string Snapshot(InputSystem input)
    {
        var parts = new List<string>();
        foreach (var p in input.Players)
        {
            // The R format writes a float so that it reads back exactly, so the smallest drift in
            // an axis shows as a different string.
            foreach (var a in InputActions.All)
                parts.Add($"{p.Id}.{a.Name}:{p.GetButton(a.Name)}{p.GetButtonDown(a.Name)}{p.GetButtonUp(a.Name)}" +
                          $"/{p.GetAxis(a.Name):R}/{p.GetAxisRaw(a.Name):R}/{p.GetAxisRepeat(a.Name)}");
            parts.Add($"{p.Id}.any:{p.GetAnyButtonDown()} last:{p.LastActiveController}");
        }
        foreach (var b in PlainButtons.All) parts.Add($"{b}:{input.GetPlainButton(b)}{input.GetPlainButtonDown(b)}{input.GetPlainButtonUp(b)}");
        parts.Add($"H:{input.GetKey(Key.H)}{input.GetKeyDown(Key.H)}");
        return string.Join(' ', parts);
    }

    /// <summary>
    /// The frame numbers must stay within the 100 frames the test runs: the last event is the
    /// disconnect at 95, and Down, held from 52 for 40 frames, is up at 92. The long holds give the
    /// glide of a key axis and the menu repeat time to show.
    /// </summary>
    private static void ScriptALiveRun(ScriptedDevices d) => d
        .MoveMouse(new Vector2(200, 200), 1)
        .Connect(0, "Pad One", 2)
        .Connect(1, "Pad Two", 2)
        .HoldKey(Key.D, 3, 25)                      // a smoothed key axis
        .TapKey(Key.Space, 6)                       // a tap inside one frame
        .HoldKey(Key.H, 8, 2)
        .SetPadAxis(0, GamepadAxis.LeftX, -0.8f, 30)
        .SetPadAxis(0, GamepadAxis.LeftY, -0.55f, 31)
        .SetPadAxis(0, GamepadAxis.LeftX, 0f, 40)
        .SetPadAxis(0, GamepadAxis.LeftY, 0f, 40)
        .HoldPad(1, GamepadButton.Start, 42, 3)     // the companion joins
        .HoldPad(1, GamepadButton.East, 45, 4)      // Pad2B and Attack
        .TurnWheel(-3f, 50)
        .MoveMouse(new Vector2(230, 180), 51)
        .HoldKey(Key.Down, 52, 40)                  // a repeating menu move
        .PressMouse(MouseButton.Left, 60)
        .ReleaseMouse(MouseButton.Left, 61)
        .Disconnect(1, 95);

    [Fact]
    public void A_recording_written_and_replayed_gives_the_same_states_frame_by_frame()
    {
        const int frames = 100;
        var live = new List<string>();
        string text;
        using (var engine = InputTestKit.NewEngine())
        {
            var input = engine.Input();
            ScriptALiveRun(input.DeviceScript);
            // Recording starts before the first frame, so the text holds the run from frame 1 and
            // the replay starts in step with it.
            var recorder = input.StartRecording();
            for (int i = 0; i < frames; i++) { engine.RunFrame(); live.Add(Snapshot(input)); }
            text = recorder.Stop().ToText();
        }

        var replayed = new List<string>();
        var lost = new List<int>();
        using (var engine = InputTestKit.NewEngine())
        {
            var input = engine.Input();
            input.ControllerDisconnected += e => lost.Add(engine.Time.FrameCount);
            // The replay is built from the text, not from the recording in memory, so anything the
            // text form loses would show in the comparison.
            var replay = input.StartReplay(InputRecording.Parse(text));
            // Live devices are ignored during a replay.
            input.DeviceScript.HoldKey(Key.W, 1, 50);
            for (int i = 0; i < frames; i++) { engine.RunFrame(); replayed.Add(Snapshot(input)); }
            Assert.True(replay.IsFinished);
        }

        for (int f = 0; f < frames; f++) Assert.True(live[f] == replayed[f], $"frame {f + 1} differs:\n{live[f]}\n{replayed[f]}");
        // The replay raises the disconnect event itself, in the recorded frame, though no device
        // was scripted to leave.
        Assert.Equal([95], lost);
        // A line reads frame, player, action, state. The tap inside frame 6 is written as down in
        // 6 and up in 7, which keeps the press readable for a whole frame.
        Assert.Contains("6 0 Jump down", text);
        Assert.Contains("7 0 Jump up", text);
        Assert.Contains("3 0 Horizontal 1 keys", text);
        Assert.Contains("95 pad 1 disconnect Pad Two", text);
    }

    [Fact]
    public void The_text_form_reads_back_event_for_event()
    {
        var rec = new InputRecording();
        rec.Add(new InputEvent(1, InputEventKind.Button, 0, "Jump", Down: true));
        rec.Add(new InputEvent(2, InputEventKind.Axis, 1, "Horizontal", Value: -0.123456789f));
        rec.Add(new InputEvent(2, InputEventKind.Axis, 0, "Vertical", Value: 1f, Digital: true));
        // The double space in this name comes back as a single one, which the comparison below
        // allows for.
        rec.Add(new InputEvent(3, InputEventKind.Controller, 0, "Gamepad", Value: 2, Text: "My Pad  v2"));
        rec.Add(new InputEvent(3, InputEventKind.Controller, 1, "Keyboard"));
        rec.Add(new InputEvent(4, InputEventKind.PlainButton, 0, "PadB", Down: false));
        rec.Add(new InputEvent(4, InputEventKind.Key, 0, "H", Down: true));
        rec.Add(new InputEvent(5, InputEventKind.PadConnected, 3, "", Text: "X"));
        rec.Add(new InputEvent(6, InputEventKind.PadDisconnected, 3, "", Text: "X"));
        // Windows line ends, a comment and blank lines must not add or spoil events.
        var back = InputRecording.Parse(rec.ToText().Replace("\n", "\r\n") + "\n# trailing comment\n\n");
        // Names keep single spaces between words.
        Assert.Equal(rec.Events.Select(e => e with { Text = e.Text.Replace("  ", " ") }), back.Events);
    }

    [Fact]
    public void Axis_values_use_the_invariant_culture_whatever_the_current_one()
    {
        var before = Thread.CurrentThread.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a number formatted with the current culture would
            // come out as -0,25 and fail the checks below.
            Thread.CurrentThread.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
            var rec = new InputRecording();
            rec.Add(new InputEvent(1, InputEventKind.Axis, 0, "RV", Value: -0.25f));
            Assert.Contains("1 0 RV -0.25", rec.ToText());
            Assert.Equal(-0.25f, InputRecording.Parse("1 0 RV -0.25").Events[0].Value);
            Assert.Throws<InputRecordingFormatException>(() => InputRecording.Parse("1 0 RV -0,25"));
        }
        finally { Thread.CurrentThread.CurrentCulture = before; }
    }

    [Theory]
    [InlineData("x 0 Jump down", 1, "\"x\" is not a frame number")]
    [InlineData("# header\n\n5 0 Jmup down", 3, "\"Jmup\" is not an input action")]
    [InlineData("5 0 Jump dwn", 1, "expected \"down\" or \"up\" after Jump, got \"dwn\"")]
    [InlineData("5 0 Horizontal left", 1, "Horizontal is an axis: expected a number")]
    [InlineData("5 0 Horizontal NaN", 1, "Horizontal is an axis")]
    [InlineData("5 0 Horizontal 1 smooth", 1, "only \"keys\" may follow")]
    [InlineData("5 7 Jump down", 1, "\"7\" is not an input player")]
    [InlineData("5 0", 1, "too short")]
    [InlineData("5 plain Saltare down", 1, "not a plain-input button")]
    [InlineData("5 key Hh down", 1, "\"Hh\" is not a key")]
    [InlineData("5 key 72 down", 1, "\"72\" is not a key")]
    [InlineData("5 pad 9 connect X", 1, "not a gamepad slot")]
    [InlineData("5 pad 1 unplug", 1, "a pad line is")]
    [InlineData("5 0 controller Joystick", 1, "a controller line is")]
    [InlineData("9 0 Jump down\n5 0 Jump up", 2, "frame 5 comes after frame 9")]
    public void Bad_lines_are_refused_with_the_line_named(string text, int line, string message)
    {
        var e = Assert.Throws<InputRecordingFormatException>(() => InputRecording.Parse(text));
        Assert.Equal(line, e.Line);
        Assert.Contains($"line {line}:", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void A_recording_saved_to_a_file_loads_again()
    {
        var dir = Directory.CreateTempSubdirectory("zarnik-rec-");
        try
        {
            var rec = new InputRecording();
            rec.Add(new InputEvent(3, InputEventKind.Button, 1, "Pause", Down: true));
            string path = Path.Combine(dir.FullName, "run.txt");
            rec.Save(path);
            // Load therefore has to pass over the header and still give just the one event.
            Assert.StartsWith(InputRecording.Header, File.ReadAllText(path));
            Assert.Equal(rec.Events, InputRecording.Load(path).Events);
        }
        finally { dir.Delete(recursive: true); }
    }
}
