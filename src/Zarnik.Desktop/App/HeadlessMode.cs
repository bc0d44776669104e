using Zarnik.Desktop.CommandLine;
using Zarnik.Host.Headless;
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
        if (o.FitReportFile is not null)
            output.WriteLine("--fit-report: fonts are loaded only with a window, so no fit report is written.");

        // Listen for Ctrl+C and SIGTERM before anything is written, so a stop during start-up
        // still ends at a frame boundary with the preferences flushed.
        using var stop = new StopSignals();
        var replay = Recordings.LoadReplay(o);
        using var run = new HeadlessRunner(GameScenes.CreateBuildList(o.Showroom), o.Scene ?? 0, new HeadlessOptions { DataFolder = o.DataDir, LogToConsole = true, ConsoleLevel = StartupPrefs.ConsoleLevel(o) });
        var engine = run.Engine;
        StartupPrefs.Apply(engine, o);
        var recordings = Recordings.Attach(engine, o, replay);
        int frames = o.Frames ?? DefaultFrames;
        for (int i = 0; i < frames && !engine.QuitRequested && !stop.Requested; i++) engine.RunFrame();
        recordings.Finish(engine.Log);
        engine.Prefs.Flush();
        if (o.StateFile is not null && !StateFile.Write(o.StateFile, run.Report())) return 1;
        return 0;
    }
}
