/*
 * Guards movement in level 1. The committed walkthrough is checked in two ways: replaying its
 * inputs must bring both characters to known places with known events on the way, and steering the
 * route afresh must produce the same inputs. Both go through Level1Walkthrough, which steers by
 * Zarnik's position, so a change in layout or movement can break either test. The remaining tests
 * drive both characters from simulated devices and check what the scene contains.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Input;
using Zarnik.Host.Logging;
using Zarnik.Scenes.Characters;

namespace Zarnik.Scenes.Tests;

/// <summary>Level 1 played headless: its furniture, and the committed walkthrough as a movement regression guard.</summary>
public class Level1Tests
{
    // Where the committed 30-second walkthrough leaves Zarnik: climbing out of the pool.
    private static readonly Vector3 WalkthroughEnd = new(124.9032f, 0.0722f, -0.7194f);

    [Fact]
    public void The_walkthrough_recording_replays_to_where_it_ended()
    {
        var recording = InputRecording.Load(RepoPaths.Recording("level1-walkthrough.zrec"));
        // With 1800 frames this asks for an event after frame 1200, so a recording cut short
        // before its last ten seconds is caught.
        Assert.Contains(recording.Events, e => e.Frame > Level1Walkthrough.Frames - 600);

        var journey = Level1Walkthrough.Replay(recording);
        // Small tolerances are enough because a replay repeats the same inputs frame by frame; a
        // slight change in speed, gravity or colliders adds up over the route and shows here.
        Assert.True(Vector3.Distance(WalkthroughEnd, journey.Zarnik) < 0.05f, $"Zarnik ended at {journey.Zarnik}, expected about {WalkthroughEnd}");
        Assert.True(Vector3.Distance(Level1Scene.CompanionStart, journey.Companion) < 0.1f, "the companion stood by");
        Assert.True(journey.FeltIce && journey.SmoothingOnIce, "the ice field was felt from below and by its zone");
        Assert.True(journey.WadedSlowly, "the pool slowed Zarnik down");
        Assert.True(journey.Splashes >= 1, "water splashed");
        Assert.True(journey.FarthestCamera > 9.9f, "the plateau's zone backed the camera off");
    }

    [Fact]
    public void Recording_the_walkthrough_again_gives_the_same_events()
    {
        using var run = GameRunner.Headless(3);
        // The steering reacts to where Zarnik is, so equal text means he also passed the steering
        // marks on the same frames.
        var again = Level1Walkthrough.Record(run);
        var committed = InputRecording.Load(RepoPaths.Recording("level1-walkthrough.zrec"));
        Assert.Equal(committed.ToText(), again.ToText());
    }

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
    public enum Device { Keyboard, Gamepad }

    [Theory]
    [InlineData(0, Device.Keyboard)]  // W and Space
    [InlineData(0, Device.Gamepad)]   // the first pad
    [InlineData(1, Device.Keyboard)]  // the arrow keys and right Control
    [InlineData(1, Device.Gamepad)]   // the second pad
    public void Both_characters_move_and_jump_with_keyboard_and_gamepad(int player, Device device)
    {
        using var run = GameRunner.Headless(3);
        var devices = run.Engine.GetSystem<InputSystem>().DeviceScript;
        int pad = player;
        if (device == Device.Gamepad)
        {
            // Both pads are connected whichever player is tested, so that index 1 exists for the
            // second player.
            devices.Connect(0, "Test Pad A", 1).Connect(1, "Test Pad B", 1);
            // Negative Y pushes the stick forward. The jump is held for 20 frames from frame 70, a
            // second after walking began.
            devices.SetPadAxis(pad, GamepadAxis.LeftY, -1f, 10).HoldPad(pad, GamepadButton.South, 70, 20);
        }
        else
        {
            // 150 frames from frame 10 outlast the 120 that are run, so the character is still
            // walking when the distance is measured.
            devices.HoldKey(player == 0 ? Key.W : Key.Up, 10, 150);
            devices.HoldKey(player == 0 ? Key.Space : Key.RightControl, 70, 20);
        }
        var character = run.Engine.FindWithTag(player == 0 ? Tags.Player : Tags.Player2)!;
        var start = character.Transform.Position;
        // The peak is tracked each frame, because the character may have landed again by the time
        // the loop ends.
        float highest = start.Y;
        for (int i = 0; i < 120; i++)
        {
            run.Run(1);
            highest = MathF.Max(highest, character.Transform.Position.Y);
        }
        Assert.True(character.Transform.Position.X > start.X + 3f, $"moved from {start} to {character.Transform.Position}");
        Assert.True(highest > start.Y + 0.5f, "jumped");
    }

    [Fact]
    public void Level_1_holds_the_players_camera_and_zones()
    {
        using var run = GameRunner.Headless(3);
        var e = run.Engine;
        var zarnik = e.FindWithTag(Tags.Player)!;
        Assert.Equal(ZarnikCharacter.ObjectName, zarnik.Name);
        Assert.NotNull(zarnik.GetComponent<ThirdPersonController>());
        Assert.NotNull(zarnik.GetComponent<ThirdPersonCamera>());
        Assert.NotNull(e.FindWithTag(Tags.Player2)!.GetComponent<ThirdPersonControllerPlayer2>());
        var camera = e.FindWithTag(Tags.MainCamera)!;
        // The camera's component must hold the very object tagged as the player, not just one like
        // it.
        Assert.Same(zarnik, camera.GetComponent<ChangeDistance>()!.zarnik);
        foreach (var tag in new[] { Tags.Ghiaccio, Tags.Acqua, Tags.AcquaSchizzo })
            Assert.NotNull(e.FindWithTag(tag));
        Assert.NotNull(e.FindObjectOfType<MainCameraChangeDistance>());
        Assert.NotNull(e.FindObjectOfType<MainCameraChangeHeight>());
        Assert.NotNull(e.FindObjectOfType<MainCameraChangeDistanceRavvicinata>());
        Assert.NotNull(e.FindObjectOfType<MainCameraChangeAngolazione2>());
        Assert.NotNull(e.FindObjectOfType<MainCameraChangeAngolazione3>());
        Assert.Contains(zarnik.GetComponent<IceDetection>()!.iceMaterials, m => m.Name == "Ice");

        // Two seconds let the scene's components run and Zarnik settle, so that errors raised
        // after loading are logged and the ground check has a result.
        run.Run(120);
        Assert.DoesNotContain(e.Log.Entries, l => l.Level == LogLevel.Error);
        Assert.True(zarnik.GetComponent<ThirdPersonController>()!.IsGrounded(), "Zarnik stands on the meadow");
    }
}
