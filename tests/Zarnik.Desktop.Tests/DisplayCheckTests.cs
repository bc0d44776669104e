/*
 * Checks what a player reads when the game has no display to open its window on, and what the
 * console prints when it has one. The first test calls DisplayCheck.Problem directly, handing it
 * an environment lookup and a connection probe as delegates, so it touches no real X server. The
 * others start the built game through GameProcess and judge its exit code and its joined standard
 * output and error.
 */
using Zarnik.Desktop.Platform;

namespace Zarnik.Desktop.Tests;

public class DisplayCheckTests
{
    /// <summary>
    /// The first two rows let the probe answer Connected, yet expect a message: an unset DISPLAY is
    /// a problem whatever the probe says.
    /// </summary>
    [Theory]
    [InlineData(null, null, DisplayCheck.XConnection.Connected, "There is no display to open the window on (DISPLAY is not set)")]
    [InlineData(null, "wayland-0", DisplayCheck.XConnection.Connected, "This is a Wayland session without an X display")]
    [InlineData(":77", null, DisplayCheck.XConnection.Refused, "The X display \":77\" cannot be reached")]
    [InlineData(":0", "wayland-0", DisplayCheck.XConnection.NoLibrary, "libX11.so.6) is not installed")]
    [InlineData(":0", null, DisplayCheck.XConnection.Connected, null)]
    public void Says_what_stands_in_the_way_of_a_window(string? display, string? wayland, DisplayCheck.XConnection connection, string? problem)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        string? tried = null;
        var said = DisplayCheck.Problem(k => env.GetValueOrDefault(k), d => { tried = d; return connection; });
        if (problem is null) Assert.Null(said);
        else Assert.Contains(problem, said);
        // For a set DISPLAY, the probe must have received exactly that name. For an unset one,
        // this also holds if it was not called.
        Assert.Equal(display, tried);
    }

    [Fact]
    public void A_display_that_is_set_but_cannot_be_reached_ends_with_a_message_not_a_crash()
    {
        if (!OperatingSystem.IsLinux()) return;
        // A display number no server listens on.
        var env = new Dictionary<string, string?> { ["DISPLAY"] = ":87", ["WAYLAND_DISPLAY"] = null };
        // Without a display, Run first removes both variables and only then applies this
        // dictionary, so ":87" survives.
        var (code, output) = GameProcess.Run(["--windowed", "--frames", "5", "--data-dir", GameProcess.TempFolder()], withDisplay: false,
            TimeSpan.FromSeconds(60), environment: env);
        Assert.True(code == 1, output);
        Assert.Contains("The X display \":87\" cannot be reached", output);
    }

    [XvfbFact]
    public void The_console_shows_the_games_warnings_and_errors_and_verbose_shows_the_rest()
    {
        var dir = GameProcess.TempFolder();
        // Separate data folders keep the quiet run's log from mixing with the verbose one's; it is
        // read again at the end.
        var (code, quiet) = GameProcess.Run(["--windowed", "--frames", "5", "--data-dir", Path.Combine(dir, "q")], withDisplay: true, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, quiet);
        var lines = quiet.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        // One line of another shape on either stream fails this; no output at all passes.
        Assert.All(lines, l => Assert.Matches(@"^\[\s*\d+\] (warning|error): ", l));

        (code, var verbose) = GameProcess.Run(["--windowed", "--frames", "5", "--verbose", "--data-dir", Path.Combine(dir, "v")], withDisplay: true, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, verbose);
        Assert.Contains("] info: Window 1280x720 opened", verbose);
        // Without a sound device the sound library's own lines are in the log, as information.
        if (quiet.Contains("No audio device", StringComparison.Ordinal))
            Assert.Contains("] info: sound: ", File.ReadAllText(Path.Combine(dir, "q", "zarnik.log")));
    }
}
