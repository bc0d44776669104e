/*
 * Plays route texts through the driver and checks where they leave the game, mostly in the small
 * meadow and otherwise in real scenes. A play returns the recording, the number of frames and a
 * report of the end state. Where a test needs live objects, or wants to prove that the recording
 * is enough by itself, it replays the recording in a new game for that same number of frames.
 * Failing steps are checked through the text of the exception.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Input;
using Zarnik.Scenes;

namespace Zarnik.Routes.Tests;

/// <summary>The driver in a small field of its own and in level 1.</summary>
public class RouteDriverTests
{
    /// <summary>
    /// Shared by the tests of this class, so a play must leave nothing behind in the driver that
    /// changes the next one.
    /// </summary>
    private static readonly RouteDriver InMeadow = new(Meadow.BuildList);

    /// <summary>
    /// Drops the height at index 1 and keeps x and z, the two values a route's points are written
    /// in.
    /// </summary>
    private static Vector2 Flat(float[] position) => new(position[0], position[2]);

    private static float[] ZarnikAtEnd(RouteResult result) => result.End.FindByTag(Tags.Player)!.Position;

    [Fact]
    public void Zarnik_is_steered_to_every_point_around_him_whichever_way_the_camera_turns_meanwhile()
    {
        // Behind the camera, to both sides and back: world-relative sticks would miss all but the first.
        var route = Meadow.Route("go 4 -5\ngo -6 -4 run\ngo -5 6\ngo 3 5");
        var result = InMeadow.Play(route);
        // Only the last point is measured. The earlier ones are covered because steps run in order
        // and a go step that gets stuck throws.
        Assert.True(Vector2.Distance(new Vector2(3f, 5f), Flat(ZarnikAtEnd(result))) < 0.6f, $"Zarnik ended at {string.Join(", ", ZarnikAtEnd(result))}");
    }

    [Fact]
    public void Running_zarnik_reaches_points_close_by_and_well_off_his_heading_instead_of_circling_them()
    {
        // The points lie about 0.4 apart and each asks for a sharp turn, which is where a runner
        // with a wide turning circle could go round and round.
        var result = InMeadow.Play(Meadow.Route("go -8 0 run\ngo -8.3 0.3 run\ngo -8 0.6 run\ngo -8.4 0.8 run"));
        Assert.True(Vector2.Distance(new Vector2(-8.4f, 0.8f), Flat(ZarnikAtEnd(result))) < 0.6f);
    }

    [Fact]
    public void The_recording_replays_to_where_the_route_left_zarnik_and_the_same_route_records_the_same_bytes()
    {
        var route = Meadow.Route("go 3 -3\ngo -2 -3 jump 1\nwait 0.1s\nwait until grounded\nswing at 0 0\nwait 0.5s\nhold Snap 0.2s\naxis RV -0.5 0.2s\nwait 0.5s");
        var first = InMeadow.Play(route);
        var second = InMeadow.Play(route);
        // Compares the full text, so any difference in timing or order between two plays of one
        // route shows up.
        Assert.Equal(first.RecordingText(), second.RecordingText());
        Assert.Contains(first.Recording.Events, e => e.Name == InputActions.Jump && e.Down);
        Assert.Contains(first.Recording.Events, e => e.Name == InputActions.Attack && e.Down);

        using var game = new RouteGame(0, Meadow.BuildList);
        // Goes through the written text and back instead of using the recording object, so a value
        // lost in writing or parsing would show in the end state.
        game.Engine.GetSystem<InputSystem>().StartReplay(InputRecording.Parse(first.RecordingText()));
        // Must be exactly the frames the route took, as the two reports are compared whole.
        game.Runner.Run(first.Frames);
        Assert.Equal(first.End.ToJson(), game.Runner.Report().ToJson());
    }

    [Fact]
    public void A_go_step_into_a_wall_fails_naming_the_step_and_where_zarnik_stands()
    {
        var route = Meadow.Route("wait 0.1s\ngo 12 0");
        var e = Assert.Throws<RouteFailedException>(() => new RouteDriver(Meadow.BuildList) { StuckSeconds = 1f }.Play(route));
        Assert.Contains("meadow: line 3 (go 12 0): Zarnik made no progress for 1 s", e.Message, StringComparison.Ordinal);
        // The wall is 1 thick and centred on x 6, so its near face is at 5.5 and Zarnik comes to
        // rest a little before it.
        Assert.Contains("Zarnik at (5.", e.Message, StringComparison.Ordinal); // against the wall's near side
        Assert.Contains("Scene 0, frame ", e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases with no limit of their own show the defaults: 30 s for a wait until, and 3 s
    /// without progress for a go. The companion starts at z 2, within the wall's reach of -3 to 3,
    /// so its straight way to x 12 is blocked.
    /// </summary>
    [Theory]
    [InlineData("wait until pref Mai 1 within 0.5s", "line 2 (wait until pref Mai 1 within 0.5s): not done within 0.5 s")]
    [InlineData("wait until scene 3", "not done within 30 s")]
    [InlineData("go 2 0 within 0.2s", "line 2 (go 2 0 within 0.2s): not done within 0.2 s")]
    [InlineData("p2 go 12 2", "line 2 (p2 go 12 2): the companion made no progress for 3 s")] // into the wall
    public void A_step_that_overruns_its_time_fails(string step, string message)
    {
        var e = Assert.Throws<RouteFailedException>(() => InMeadow.Play(Meadow.Route(step)));
        Assert.Contains(message, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_hold_longer_than_a_minute_is_ended_by_its_own_length_not_by_a_time_limit()
    {
        var result = InMeadow.Play(Meadow.Route("hold Snap 61s"));
        // 61 s at 60 frames a second are 3660 frames, and the play counts one more, 3661.
        Assert.Equal(61 * 60 + 1, result.Frames);
    }

    [Fact]
    public void A_swing_at_the_near_snail_squashes_it()
    {
        var route = RouteParser.Parse("snail", """
            scene 3
              go 5.9 3.7
              swing at 7 4.5
              wait 1.5s
            """);
        var result = new RouteDriver().Play(route);
        using var game = new RouteGame(route.StartScene);
        // Taken before the replay, while the snail is still there, so the same object can be
        // checked afterwards.
        var snail = game.Engine.Find("Lumaca1")!.Transform.Find("Corpo")!.Owner;
        game.Engine.GetSystem<InputSystem>().StartReplay(result.Recording);
        game.Runner.Run(result.Frames);
        Assert.False(snail.ActiveSelf, "the snail was squashed");
    }

    [Fact]
    public void A_joined_companion_follows_zarnik_up_the_stair_and_over_the_gap_jumping_where_he_jumped()
    {
        var route = RouteParser.Parse("duo", """
            scene 3
              p2 press Pause
              wait 1.5s
              p2 follow
              go 9.9 0 jump
              go 13.9 0 jump
              go 18.4 0 jump
              go 21.9 0 jump
              go 27 0
              wait 3s
            """);
        var result = new RouteDriver().Play(route);
        var companion = result.End.FindByTag(Tags.Player2)!.Position;
        Assert.True(companion[0] > 24.5f && companion[1] > 2f, $"the companion stands at ({string.Join(", ", companion)}), not on the ledge");
        Assert.True(Vector2.Distance(Flat(companion), Flat(ZarnikAtEnd(result))) < 3f);
        // Zarnik's four go steps with jump must give four jump presses by player index 1, the
        // companion, though the route never tells it to jump.
        Assert.Equal(4, result.Recording.Events.Count(e => e.Player == 1 && e.Name == InputActions.Jump && e.Down));
    }

    [Fact]
    public void Menu_steps_move_the_title_menu_down_to_options_and_press_it()
    {
        var route = RouteParser.Parse("menu", "scene 1\n  wait 1s\n  axis UIVertical -1 0.1s\n  press UISubmit\n  wait 0.2s\n");
        var result = new RouteDriver().Play(route);
        using var game = new RouteGame(route.StartScene);
        game.Engine.GetSystem<InputSystem>().StartReplay(result.Recording);
        game.Runner.Run(result.Frames);
        // A missing panel gives null here, which fails the assertion just as a closed one does.
        Assert.True(game.Engine.Find(TitleMenu.OptionsPanelName)?.ActiveInHierarchy, "the options panel is open");
    }
}
