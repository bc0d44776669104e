using Zarnik.Desktop.CommandLine;
using Zarnik.Host;
using Zarnik.Scenes;

namespace Zarnik.Desktop.App;

/// <summary>A run with no window and no sound at the fixed frame time: tests, CI, recordings.</summary>
public static class HeadlessMode
{
    public const int DefaultFrames = 600;

    public static int Run(GameOptions o, TextWriter output)
    {
        if (o.ScreenshotFile is not null)
            output.WriteLine("--screenshot: a headless run draws nothing, so no screenshot is saved.");
        if (o.GlyphReportFile is not null)
            output.WriteLine("--glyph-report: fonts are loaded only with a window, so no glyph report is written.");

        var replay = Recordings.LoadReplay(o);
        using var run = GameRunner.Headless(o.Scene ?? 0, new HeadlessOptions { DataFolder = o.DataDir, LogToConsole = true });
        var engine = run.Engine;
        StartupPrefs.Apply(engine, o);
        var recordings = Recordings.Attach(engine, o, replay);
        using var stop = new StopSignals();
        int frames = o.Frames ?? DefaultFrames;
        for (int i = 0; i < frames && !engine.QuitRequested && !stop.Requested; i++) engine.RunFrame();
        recordings.Finish(engine.Log);
        engine.Prefs.Flush();
        if (o.StateFile is not null) StateFile.Write(o.StateFile, run.Report());
        return 0;
    }
}

/// <summary>Preferences the command line sets before the first frame.</summary>
public static class StartupPrefs
{
    public static void Apply(Engine engine, GameOptions o)
    {
        if (o.Language is { } lang)
        {
            engine.Prefs.SetInt("Language", lang);
            // The first-run choice from the system language must not overwrite it.
            engine.Prefs.SetInt("LanguageInitialisedX", 1);
        }
    }
}

public static class StateFile
{
    public static void Write(string path, StateReport report)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } dir) Directory.CreateDirectory(dir);
        File.WriteAllText(full, report.ToJson());
    }
}

/// <summary>Ctrl+C and SIGTERM end the run at the next frame boundary, so the preferences are flushed.</summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<System.Runtime.InteropServices.PosixSignalRegistration> _registrations = new();
    private volatile bool _requested;

    public StopSignals()
    {
        foreach (var signal in new[] { System.Runtime.InteropServices.PosixSignal.SIGINT, System.Runtime.InteropServices.PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(System.Runtime.InteropServices.PosixSignalRegistration.Create(signal, ctx =>
                {
                    ctx.Cancel = true;
                    _requested = true;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
