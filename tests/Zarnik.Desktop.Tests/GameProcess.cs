using System.Diagnostics;

namespace Zarnik.Desktop.Tests;

/// <summary>Starts the built game as its own process: raylib wants one thread and a display of its own.</summary>
internal static class GameProcess
{
    public static string GameDll => Path.Combine(AppContext.BaseDirectory, "Zarnik.dll");

    public static (int exitCode, string output) Run(IEnumerable<string> args, bool withDisplay, TimeSpan timeout, string? workingDirectory = null,
        IReadOnlyDictionary<string, string?>? environment = null)
        => Run(args, withDisplay, timeout, workingDirectory, keys: null, logFile: null, environment);

    /// <summary>
    /// Plays the game in the window on a virtual screen while <paramref name="keys"/> (a shell
    /// script of xdotool calls, with the window's id in <c>$w</c>) presses real keys at it. The
    /// keys start once the game plays steadily: its first second's figures in
    /// <paramref name="logFile"/> (its data folder's log) come after the start-up stalls
    /// (shaders, font atlases, the scene), which on a busy machine last seconds.
    /// </summary>
    public static (int exitCode, string output) RunWithKeys(IEnumerable<string> args, string keys, string logFile, TimeSpan timeout)
        => Run(args, withDisplay: true, timeout, null, $"until grep -qs 'Window: drawing' \"$ZARNIK_LOG\"; do sleep 0.05; done; {keys}", logFile, null);

    private static (int exitCode, string output) Run(IEnumerable<string> args, bool withDisplay, TimeSpan timeout, string? workingDirectory, string? keys, string? logFile,
        IReadOnlyDictionary<string, string?>? environment)
    {
        var psi = new ProcessStartInfo();
        if (logFile is not null) psi.Environment["ZARNIK_LOG"] = logFile;
        if (keys is not null)
        {
            psi.FileName = "xvfb-run";
            // The game runs as $0 "$@" in the background; the keys go to its window once it is there.
            string script = $"dotnet \"$0\" \"$@\" & w=$(xdotool search --sync --name Zarnik | head -1); {keys}; wait";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "sh", "-c", script, GameDll }) psi.ArgumentList.Add(a);
        }
        else if (withDisplay)
        {
            psi.FileName = "xvfb-run";
            foreach (var a in new[] { "-a", "-s", "-screen 0 1280x720x24", "dotnet", GameDll }) psi.ArgumentList.Add(a);
        }
        else
        {
            psi.FileName = "dotnet";
            psi.ArgumentList.Add(GameDll);
            psi.Environment.Remove("DISPLAY");
            psi.Environment.Remove("WAYLAND_DISPLAY");
        }
        foreach (var a in args) psi.ArgumentList.Add(a);
        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null) psi.Environment.Remove(name);
            else psi.Environment[name] = value;
        }
        psi.RedirectStandardOutput = true;
        psi.RedirectStandardError = true;
        psi.WorkingDirectory = workingDirectory ?? AppContext.BaseDirectory;
        using var p = Process.Start(psi)!;
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeout))
        {
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout.TotalSeconds} s");
        }
        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public static string TempFolder()
    {
        // Left behind on purpose: a failing run's prefs, log and screenshots can be looked at.
        return Directory.CreateTempSubdirectory("zarnik-test-").FullName;
    }

    public static bool OnPath(string program)
    {
        var path = Environment.GetEnvironmentVariable("PATH") ?? "";
        return path.Split(':', StringSplitOptions.RemoveEmptyEntries).Any(d => File.Exists(Path.Combine(d, program)));
    }
}
