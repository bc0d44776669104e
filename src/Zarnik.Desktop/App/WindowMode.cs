using Zarnik.Desktop.CommandLine;
using Zarnik.Desktop.Platform;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Prefs;
using Zarnik.Scenes;

namespace Zarnik.Desktop.App;

/// <summary>
/// The game in its window until closed: game frames at 60 a second of wall time, drawing at the
/// display's pace (see <see cref="FrameLoop"/>), sound and devices.
/// </summary>
public static class WindowMode
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public static int Run(GameOptions o, TextWriter output)
    {
        // Listening from the start, so a stop during loading still ends the run in order.
        using var stop = new StopSignals();
        var replay = Recordings.LoadReplay(o);
        var data = o.DataDir is { } dir ? DataLocations.InFolder(dir) : DataLocations.FromEnvironment();
        using var engine = new Engine(new EngineOptions
        {
            BuildList = GameScenes.CreateBuildList(o.Showroom),
            // Every game frame is 1/60 s, in the window as headless; the loop below runs them on
            // the wall clock. A run that is recorded or replayed draws the headless run's random
            // numbers too, so the two stay the same run.
            Clock = new FixedFrameClock(FrameLoop.GameFrameSeconds),
            RandomSeed = o.RecordFile is not null || replay is not null ? new HeadlessOptions().RandomSeed : null,
            Data = data,
            LogToConsole = true,
        });
        StartupPrefs.Apply(engine, o);
        var recordings = Recordings.Attach(engine, o, replay);
        GameWindow window;
        try
        {
            window = GameWindow.Open(DefaultWidth, DefaultHeight, engine.Prefs.GetInt("VSync", 1) != 0, engine.Log.Info);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Zarnik: {e.Message}");
            return 1;
        }
        using (window)
        using (var session = new DesktopSession(engine, window, o))
        {
            engine.StartScene(o.Scene ?? 0);
            FrameLoop loop = null!;
            loop = new FrameLoop(new StopwatchClock(),
                poll: session.PollDevices,
                step: () =>
                {
                    engine.RunFrame();
                    session.AfterGameStep();
                    return !engine.QuitRequested;
                },
                draw: blend => session.DrawFrame(blend, loop.ReachedLimit ? o.ScreenshotFile : null))
            {
                StopAfter = o.Frames,
            };
            session.Stats = loop.Stats;
            bool rateLogged = false;
            while (!stop.Requested && !loop.Done && !GameWindow.CloseRequested)
            {
                loop.Tick();
                // Once, after the first measured second: how this machine draws, for a player's log.
                if (!rateLogged && loop.Stats.HasFigures)
                {
                    engine.Log.Info(FormattableString.Invariant($"Window: drawing {loop.Stats.DrawsPerSecond:F0} frames a second, {loop.Stats.GameFramesPerSecond:F0} game frames a second"));
                    rateLogged = true;
                }
            }
            if (o.ScreenshotFile is not null && o.Frames is null) session.DrawFrame(1f, o.ScreenshotFile);
            if (o.GlyphReportFile is not null) GlyphReport.Write(o.GlyphReportFile, session.Fonts);
            if (o.FitReportFile is not null) FitReport.Write(o.FitReportFile, engine, session.Fonts);
            recordings.Finish(engine.Log);
            engine.Prefs.Flush();
            if (o.StateFile is not null) StateFile.Write(o.StateFile, StateReport.Capture(engine));
        }
        return 0;
    }
}
