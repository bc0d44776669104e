/*
 * Pins down the route language: what each kind of line reads as, what the head of a route holds,
 * and how a bad line is refused. Good lines come from the Steps table and are compared with steps
 * built by hand; bad ones are listed with the line number and a piece of the message they must
 * give. A last test reads the routes kept in the repository, so a change to the language that
 * breaks one of them is noticed.
 */
using System.Numerics;
using Zarnik.Host.Input;
using Zarnik.Routes.Steps;

namespace Zarnik.Routes.Tests;

/// <summary>
/// The table shows the units a step keeps. Lengths of waits, holds and axis moves become frames at
/// 60 a second, so 1.5s is 90 and 0.25s is 15, while a within limit stays in seconds. A bare jump
/// on a go sets JumpOnArrival, but jump with a number sets JumpWithin to it instead. The p2 prefix
/// sets Player to 1 and remains in the step's text, whereas indentation and a trailing comment are
/// cut from it.
/// </summary>
public class RouteParserTests
{
    /// <summary>Each step line, as the second line of a route, and what it reads as.</summary>
    public static TheoryData<string, RouteStep> Steps => new()
    {
        { "go 9.5 -2", new GoStep(2, "go 9.5 -2", new Vector2(9.5f, -2f), Run: false, JumpOnArrival: false, JumpWithin: null, GoStep.DefaultRadius) },
        { "go 1 2 run jump radius 0.5 within 20s", new GoStep(2, "go 1 2 run jump radius 0.5 within 20s", new Vector2(1f, 2f), true, true, null, 0.5f) { TimeLimit = 20f } },
        { "go 1 2 jump 2.5 run", new GoStep(2, "go 1 2 jump 2.5 run", new Vector2(1f, 2f), true, false, 2.5f, GoStep.DefaultRadius) },
        { "p2 go 3 4", new GoStep(2, "p2 go 3 4", new Vector2(3f, 4f), false, false, null, GoStep.DefaultRadius) { Player = 1 } },
        { "face -3 4", new FaceStep(2, "face -3 4", new Vector2(-3f, 4f), Swing: false) },
        { "swing at 7 4.5 within 2s", new FaceStep(2, "swing at 7 4.5 within 2s", new Vector2(7f, 4.5f), Swing: true) { TimeLimit = 2f } },
        { "jump", new ButtonStep(2, "jump", ButtonKind.Action, InputActions.Jump, StepContext.JumpFrames) },
        { "press UISubmit", new ButtonStep(2, "press UISubmit", ButtonKind.Action, InputActions.UISubmit, 1) },
        { "p2 press Pause", new ButtonStep(2, "p2 press Pause", ButtonKind.Action, InputActions.Pause, 1) { Player = 1 } },
        { "hold Snap 0.5s", new ButtonStep(2, "hold Snap 0.5s", ButtonKind.Action, InputActions.Snap, 30) },
        { "press plain StartTastiera", new ButtonStep(2, "press plain StartTastiera", ButtonKind.Plain, PlainButtons.StartTastiera, 1) },
        { "hold key Escape 0.1s", new ButtonStep(2, "hold key Escape 0.1s", ButtonKind.Key, nameof(Key.Escape), 6) },
        { "axis RV -0.3 0.25s", new AxisStep(2, "axis RV -0.3 0.25s", InputActions.RV, -0.3f, 15) },
        { "wait 1.5s", new WaitStep(2, "wait 1.5s", 90) },
        { "wait until scene 2 within 5s", new WaitUntilStep(2, "wait until scene 2 within 5s", RouteCondition.SceneIs(2)) { TimeLimit = 5f } },
        { "wait until pref attivalevel2.3 1", new WaitUntilStep(2, "wait until pref attivalevel2.3 1", RouteCondition.PrefIs("attivalevel2.3", 1)) },
        { "p2 wait until grounded", new WaitUntilStep(2, "p2 wait until grounded", RouteCondition.Grounded) { Player = 1 } },
        { "p2 follow", new FollowStep(2, "p2 follow", Follow: true) { Player = 1 } },
        { "  p2 stay   # and a comment", new FollowStep(2, "p2 stay", Follow: false) { Player = 1 } },
        { "scene 4 within 9s", new WaitUntilStep(2, "scene 4 within 9s", RouteCondition.SceneIs(4)) { TimeLimit = 9f } },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_step_line_reads_as_its_step(string line, RouteStep expected)
    {
        var route = RouteParser.Parse("r", "scene 3\n" + line);
        // The expected step is a separate object, so the comparison rests on steps being equal by
        // value, with their line, text, player and time limit.
        Assert.Equal(expected, Assert.Single(route.Steps));
    }

    [Fact]
    public void The_head_of_a_route_gives_its_start_controller_and_description()
    {
        // The comment lines at the top become the description, without their marks and outer
        // spaces. The blank line is skipped, and the comment behind the scene number does not join
        // the description.
        var route = RouteParser.Parse("house", "# Into the house\n#   and out again.\n\ncontroller gamepad\nscene 2 # the house\n  wait 1s\n");
        Assert.Equal(2, route.StartScene);
        Assert.True(route.Controller.IsGamepad);
        Assert.Equal(["Into the house", "and out again."], route.About);
        Assert.IsType<WaitStep>(Assert.Single(route.Steps));
        // The controller line may be left out, and the keyboard is then used.
        Assert.Equal(Controller.Keyboard, RouteParser.Parse("x", "scene 1").Controller);
    }

    [Theory]
    [InlineData("wait 1s", 1, "before the first \"scene N\"")]
    [InlineData("# only a comment", 1, "no \"scene N\" line")]
    [InlineData("scene 3\ncontroller keyboard", 2, "before the first \"scene\"")]
    [InlineData("controller mouse\nscene 3", 1, "\"mouse\" is no controller")]
    [InlineData("scene -1", 1, "cannot be negative")]
    [InlineData("scene 3\ngo 9", 2, "the z of a point is missing")]
    [InlineData("scene 3\ngo 9 1,5", 2, "\"1,5\" is not a number (with a dot for decimals)")]
    [InlineData("scene 3\ngo 9 1 fast", 2, "\"fast\" is no option of go")]
    [InlineData("scene 3\ngo 9 1 radius 0", 2, "must be above 0")]
    [InlineData("scene 3\nwait 2", 2, "\"2\" is not a time")]
    [InlineData("scene 3\nwait until dark", 2, "wait until scene N, pref KEY V or grounded")]
    [InlineData("scene 3\nwait until scene 2 within 0s", 2, "above 0 s")]
    [InlineData("scene 3\npress Jmup", 2, "\"Jmup\" is no button action")]
    [InlineData("scene 3\npress Horizontal", 2, "\"Horizontal\" is no button action")]
    [InlineData("scene 3\npress plain Start", 2, "\"Start\" is no plain-input button")]
    [InlineData("scene 3\npress key 42", 2, "\"42\" is no key")]
    [InlineData("scene 3\np2 press key H", 2, "belong to no player")]
    [InlineData("scene 3\naxis Jump 1 1s", 2, "\"Jump\" is no axis")]
    [InlineData("scene 3\naxis RV 2 1s", 2, "from -1 to 1")]
    [InlineData("scene 3\nswing to 1 2", 2, "expected \"at\"")]
    [InlineData("scene 3\nfollow", 2, "only the companion follows")]
    [InlineData("scene 3\n\nfly 1 2", 3, "\"fly\" is no step")]
    [InlineData("scene 3\njump high", 2, "\"high\" is more than the step takes")]
    public void A_line_that_cannot_be_read_is_refused_with_its_number_and_what_is_wrong(string text, int line, string problem)
    {
        var e = Assert.Throws<RouteFormatException>(() => RouteParser.Parse("r", text));
        // The number is checked twice, as a property for code that handles the exception and,
        // below, as the start of the message for the person reading it.
        Assert.Equal(line, e.Line);
        Assert.Contains(problem, e.Message, StringComparison.Ordinal);
        Assert.StartsWith($"line {line}: ", e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Every_committed_route_reads()
    {
        var routes = Directory.GetFiles(Path.Combine(RepoPaths.Root, "recordings", "routes"), "*.route");
        // Without this, an empty folder would let the loop below pass with nothing read.
        Assert.NotEmpty(routes);
        // The routes are only parsed here, not played, so this shows that they read, not that they
        // still reach their goal.
        foreach (var path in routes) Assert.NotEmpty(RouteParser.Load(path).Steps);
    }
}
