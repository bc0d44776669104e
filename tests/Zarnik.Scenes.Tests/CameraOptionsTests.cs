using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;

namespace Zarnik.Scenes.Tests;

/// <summary>The player's camera options in level 1: turning by hand with the stick and the mouse, its inversion and sensitivities, and the automatic turning switched off.</summary>
public class CameraOptionsTests
{
    private const int TurnFrames = 15;

    private static HeadlessRunner Level1(params (string key, float value)[] prefs)
    {
        var run = GameRunner.Headless(SceneIndex.Level1);
        foreach (var (key, value) in prefs)
        {
            if (key.EndsWith("Sensitivity", StringComparison.Ordinal)) run.Engine.Prefs.SetFloat(key, value);
            else run.Engine.Prefs.SetInt(key, (int)value);
        }
        run.Run((int)(Level1Scene.OpeningTime * 60) + 60);
        return run;
    }

    private static float CameraYaw(Engine engine) => engine.FindWithTag(Tags.MainCamera)!.Transform.EulerAngles.Y;

    /// <summary>How far the camera turns while the stick is held right, or the mouse dragged right five pixels a frame with the wheel held.</summary>
    private static float Turn(HeadlessRunner run, bool mouse)
    {
        var devices = run.Engine.GetSystem<InputSystem>().DeviceScript;
        int from = run.Engine.Time.FrameCount + 1;
        // A frame to get ready: the wheel held down, the pad plugged in.
        if (mouse)
        {
            devices.PressMouse(MouseButton.Middle, from).MoveMouse(new Vector2(400f, 300f), from);
            for (int i = 1; i <= TurnFrames; i++) devices.MoveMouse(new Vector2(400f + 5f * i, 300f), from + i);
            devices.ReleaseMouse(MouseButton.Middle, from + TurnFrames + 1);
        }
        else
        {
            devices.Connect(0, "Xbox Controller", from);
            devices.SetPadAxis(0, GamepadAxis.RightX, 1f, from + 1).SetPadAxis(0, GamepadAxis.RightX, 0f, from + 1 + TurnFrames);
        }
        run.Run(1);
        float before = CameraYaw(run.Engine);
        run.Run(TurnFrames + 1);
        return MathX.DeltaAngle(before, CameraYaw(run.Engine));
    }

    public static TheoryData<bool, string, float, float> Cases => new()
    {
        // Right turns the view right (the yaw grows); inverted, the other way; the sensitivity of
        // the device in hand scales the turn and the other device's leaves it alone. A quarter
        // of a second of the stick pushed all the way at 120° a second:
        { false, "", 1f, 30f },
        { false, PrefKeys.CameraInvertX, 1f, -30f },
        { false, PrefKeys.StickSensitivity, 2f, 60f },
        { false, PrefKeys.MouseSensitivity, 2f, 30f },
        // Seventy-five pixels dragged at 0.3° a pixel.
        { true, "", 1f, 22.5f },
        { true, PrefKeys.MouseSensitivity, 2f, 45f },
        { true, PrefKeys.StickSensitivity, 0.5f, 22.5f },
        { true, PrefKeys.CameraInvertX, 1f, -22.5f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_hand_turns_the_camera_by_the_chosen_sign_and_ratio(bool mouse, string option, float value, float degrees)
    {
        // The follow's own turn is off, so what turns is the hand alone.
        var prefs = new List<(string, float)> { (PrefKeys.CameraAutoTurn, 0f) };
        if (option.Length > 0) prefs.Add((option, value));
        using var run = Level1(prefs.ToArray());
        Assert.Equal(degrees, Turn(run, mouse), 1.5f);
    }

    [Fact]
    public void By_default_the_follow_eases_a_hand_turn_back_behind_zarnik_and_with_automatic_turning_off_the_camera_stays_where_it_is_put()
    {
        using (var run = Level1())
        {
            float start = CameraYaw(run.Engine);
            Assert.True(Turn(run, mouse: false) > 25f);
            run.Run(600);
            Assert.Equal(start, CameraYaw(run.Engine), 2f);
        }
        using (var run = Level1((PrefKeys.CameraAutoTurn, 0f)))
        {
            float turned = CameraYaw(run.Engine) + Turn(run, mouse: false);
            run.Run(600);
            Assert.Equal(turned, CameraYaw(run.Engine), 0.5f);
            // Zarnik walking to the side does not bring the camera round either.
            run.Engine.GetSystem<InputSystem>().Script.SetAxis(0, "Horizontal", 1f, run.Engine.Time.FrameCount + 1, run.Engine.Time.FrameCount + 90, digital: true);
            run.Run(150);
            Assert.Equal(turned, CameraYaw(run.Engine), 0.5f);
        }
    }

    [Fact]
    public void The_hand_stops_at_the_edge_of_the_half_the_camera_keeps_to()
    {
        using var run = Level1((PrefKeys.CameraAutoTurn, 0f), (PrefKeys.StickSensitivity, 3f));
        var devices = run.Engine.GetSystem<InputSystem>().DeviceScript;
        devices.Connect(0, "Pad", run.Engine.Time.FrameCount + 1);
        devices.SetPadAxis(0, GamepadAxis.RightX, -1f, run.Engine.Time.FrameCount + 2);
        run.Run(120);
        float yaw = MathX.Wrap360(CameraYaw(run.Engine));
        Assert.True(yaw < 0.5f || yaw > 359.5f, $"the camera looks at {yaw}°, past the edge at 0°");
    }
}
