/*
 * Runs the game from its command line and judges each run from outside, by exit code, printed text
 * and the files left in a temporary folder. Most runs go through GameProcess.Run, which takes a
 * time limit and hands back the code and output together. The stop-signal test starts the process
 * itself, because it has to act on the game while it is still running. The tests tell three exit
 * codes apart: 0 for a finished run, 1 when the window has no display, and 2 for a recording that
 * can't be used.
 */
using Zarnik.Host.Headless;

namespace Zarnik.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void Runs_600_frames_without_a_display_and_writes_the_state()
    {
        var dir = GameProcess.TempFolder();
        var state = Path.Combine(dir, "out.json");
        var (code, output) = GameProcess.Run(["--headless", "--frames", "600", "--state", state, "--data-dir", dir, "--lang", "4"],
            withDisplay: false, TimeSpan.FromSeconds(90));
        // The output is passed as the failure message, so a run that exits with another code shows
        // what it printed.
        Assert.True(code == 0, output);
        var report = StateReport.FromJson(File.ReadAllText(state));
        Assert.Equal(1, report.Scene); // the splash hands over to the title after 3 s
        Assert.Equal(600, report.Frame);
        Assert.Equal(1f, report.TimeScale);
        // Going through text and Convert makes the check independent of the type the report holds
        // the number in.
        Assert.Equal(4L, Convert.ToInt64(report.Prefs["Language"]!.ToString(), System.Globalization.CultureInfo.InvariantCulture));
        // The preferences were flushed at the end of the run.
        Assert.Contains("\"Language\"", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        Assert.DoesNotContain("screenshot", output, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void A_screenshot_asked_of_a_headless_run_gets_a_message_instead()
    {
        var dir = GameProcess.TempFolder();
        var shot = Path.Combine(dir, "shot.png");
        var (code, output) = GameProcess.Run(["--headless", "--frames", "5", "--screenshot", shot], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.Equal(0, code);
        Assert.Contains("no screenshot is saved", output);
        Assert.False(File.Exists(shot));
    }
}

/// <summary>
/// The replay test depends on the file the first run records, so the order of the runs matters.
/// </summary>
public class RecordingOptionTests
{
    [Fact]
    public void A_recorded_run_can_be_replayed_and_a_bad_recording_is_a_usage_error()
    {
        var dir = GameProcess.TempFolder();
        var recording = Path.Combine(dir, "run.txt");
        var (code, output) = GameProcess.Run(["--headless", "--frames", "30", "--record", recording], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, output);
        Assert.StartsWith(Zarnik.Host.Input.InputRecording.Header, File.ReadAllText(recording));

        (code, output) = GameProcess.Run(["--headless", "--frames", "30", "--replay", recording], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.True(code == 0, output);

        var bad = Path.Combine(dir, "bad.txt");
        // This file exists and can be read, so only its content can be refused. The missing file
        // further down takes the other path, with its own message but the same exit code 2.
        File.WriteAllText(bad, "not a recording\n");
        (code, output) = GameProcess.Run(["--headless", "--replay", bad], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.Equal(2, code);
        Assert.Contains("is not an input recording", output);
        (code, output) = GameProcess.Run(["--headless", "--replay", Path.Combine(dir, "missing.txt")], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.Equal(2, code);
        Assert.Contains("cannot read", output);
    }
}

public class StopSignalTests
{
    [Fact]
    public void Sigterm_ends_the_run_at_a_frame_boundary_and_flushes_the_preferences()
    {
        if (!OperatingSystem.IsLinux()) return;
        var dir = GameProcess.TempFolder();
        var state = Path.Combine(dir, "state.json");
        // Started by hand rather than through GameProcess.Run, since the test needs the process id
        // while the game runs.
        var psi = new System.Diagnostics.ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        // The frame limit is far too high to be reached during the test, so the signal is what
        // ends the run.
        foreach (var a in new[] { GameProcess.GameDll, "--headless", "--frames", "100000000", "--lang", "7", "--data-dir", dir, "--state", state }) psi.ArgumentList.Add(a);
        using var p = System.Diagnostics.Process.Start(psi)!;
        // Both redirected pipes must be drained: a full pipe would block the game on its next
        // write and it would never reach the stop.
        _ = p.StandardOutput.ReadToEndAsync();
        _ = p.StandardError.ReadToEndAsync();
        // Wait until the run is under way (its log file exists), then ask it to stop.
        var deadline = DateTime.UtcNow.AddSeconds(30);
        while (!File.Exists(Path.Combine(dir, "zarnik.log")) && DateTime.UtcNow < deadline) Thread.Sleep(50);
        Thread.Sleep(300);
        // Process.Kill would send SIGKILL on Linux, which a process can't handle, so nothing could
        // be flushed. The kill command sends SIGTERM instead.
        using (var kill = System.Diagnostics.Process.Start("kill", ["-TERM", p.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        Assert.True(p.WaitForExit(30_000), "the game did not stop on SIGTERM");
        // A process that dies of an unhandled SIGTERM is reported as 143 (128 + 15), so 0 shows
        // that the game handled the signal and left by itself.
        Assert.Equal(0, p.ExitCode);
        Assert.Contains("\"Language\"", File.ReadAllText(Path.Combine(dir, "prefs.json")));
        // The state is written on an early stop too, not only when the frame limit is reached.
        Assert.True(File.Exists(state));
    }
}

public class NoDisplayTests
{
    [Fact]
    public void Asking_for_the_window_without_a_display_fails_with_a_clear_message()
    {
        if (!OperatingSystem.IsLinux()) return;
        var (code, output) = GameProcess.Run(["--windowed", "--frames", "5", "--data-dir", GameProcess.TempFolder()], withDisplay: false, TimeSpan.FromSeconds(60));
        Assert.Equal(1, code);
        Assert.Contains("There is no display to open the window on", output);
    }
}
