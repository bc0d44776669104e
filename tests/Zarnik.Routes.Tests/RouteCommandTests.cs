/*
 * Runs the route command in-process with its output and errors caught in strings, against route
 * files in temporary folders. Together the tests fix what a caller can rely on: exit code 0 for
 * success, 1 for a route that fails or a recording that no longer matches, 2 for input that cannot
 * be read or wrong arguments, and which files are written.
 */
namespace Zarnik.Routes.Tests;

/// <summary>The command line as a level builder and CI use it, on a short route through the hub.</summary>
public class RouteCommandTests
{
    /// <summary>
    /// Gives the command writers of its own instead of the console, so each call returns just its
    /// own text and tests do not mix their output.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(params string[] args)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        int code = RouteCommand.Run(args, output, errors);
        return (code, output.ToString(), errors.ToString());
    }

    [Fact]
    public void A_route_writes_its_recording_beside_the_routes_folder_and_check_tells_whether_it_still_matches()
    {
        using var folder = new TempFolder();
        // The folder name matters: the route lies in routes, and its recording is expected one
        // level up, next to that folder.
        var routes = Directory.CreateDirectory(Path.Combine(folder.Path, "routes")).FullName;
        var route = Path.Combine(routes, "hub-walk.route");
        File.WriteAllText(route, "# A few steps in the hub.\nscene 4\n  wait 0.2s\n  go -2 0\n");

        var (code, output, _) = Run(route);
        Assert.Equal(0, code);
        var recording = folder.File("hub-walk.zrec");
        Assert.Contains("wrote " + recording, output, StringComparison.Ordinal);
        var text = File.ReadAllText(recording);
        Assert.StartsWith("# Zarnik input recording v1\n# A few steps in the hub.\n# Made by tools/Zarnik.Routes from recordings/routes/hub-walk.route: ", text, StringComparison.Ordinal);
        Assert.Contains("line   4", output, StringComparison.Ordinal);

        Assert.Equal(0, Run(route, "--check", "--quiet").Code);
        // An extra event makes the recording differ from what the route produces. The check must
        // then return 1 and, as the last assertion shows, leave the altered file as it is instead
        // of writing it anew.
        File.AppendAllText(recording, "999 0 Jump down\n");
        Assert.Equal(1, Run(route, "--check", "--quiet").Code);
        Assert.Equal(text + "999 0 Jump down\n", File.ReadAllText(recording));
    }

    /// <summary>
    /// The first case reads well but fails while it is played, hence 1. The other two are refused
    /// with 2: a point without its z, and a scene outside the build list.
    /// </summary>
    [Theory]
    [InlineData("scene 4\n  wait until scene 3 within 0.1s\n", 1, "hub-walk: line 2 (wait until scene 3 within 0.1s): not done within 0.1 s")]
    [InlineData("scene 4\n  go 1\n", 2, "line 2: the z of a point is missing")]
    [InlineData("scene 15\n", 2, "The build list has scenes 0 to 14")]
    public void A_route_that_fails_or_cannot_be_read_writes_nothing_and_says_why(string text, int exitCode, string message)
    {
        using var folder = new TempFolder();
        var route = folder.File("hub-walk.route");
        File.WriteAllText(route, text);
        var (code, _, errors) = Run(route, "--quiet");
        Assert.Equal(exitCode, code);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        Assert.False(File.Exists(folder.File("hub-walk.zrec")));
    }

    /// <summary>
    /// Covers no argument at all, two routes at once and an unknown option.
    /// </summary>
    [Theory]
    [InlineData()]
    [InlineData("a.route", "b.route")]
    [InlineData("a.route", "--fast")]
    public void Wrong_arguments_show_the_usage(params string[] args)
    {
        var (code, _, errors) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains("usage: dotnet run --project tools/Zarnik.Routes", errors, StringComparison.Ordinal);
    }
}
