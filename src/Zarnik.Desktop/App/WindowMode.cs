using Zarnik.Desktop.CommandLine;
using Zarnik.Desktop.Platform;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Prefs;
using Zarnik.Scenes;

namespace Zarnik.Desktop.App;

/// <summary>The game in its window: the host's frame, then drawing, sound and devices, until closed.</summary>
public static class WindowMode
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;

    public static int Run(GameOptions o, TextWriter output)
    {
        var replay = Recordings.LoadReplay(o);
        var data = o.DataDir is { } dir ? DataLocations.InFolder(dir) : DataLocations.FromEnvironment();
        using var engine = new Engine(new EngineOptions
        {
            BuildList = GameScenes.CreateBuildList(o.Showroom),
            // A replay steps the fixed frame time of the run it came from, so it follows the same path
            // however fast the window draws; live play follows the wall clock.
            Clock = replay is null ? new RealFrameClock() : new FixedFrameClock(),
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
        using (var stop = new StopSignals())
        using (var session = new DesktopSession(engine, window, o))
        {
            engine.StartScene(o.Scene ?? 0);
            int frame = 0;
            while (!stop.Requested && !engine.QuitRequested && !GameWindow.CloseRequested)
            {
                engine.RunFrame();
                session.AfterGameStep();
                bool last = o.Frames is { } n && frame + 1 >= n;
                session.DrawFrame(last ? o.ScreenshotFile : null);
                frame++;
                if (last) break;
            }
            if (o.ScreenshotFile is not null && o.Frames is null) session.DrawFrame(o.ScreenshotFile);
            if (o.GlyphReportFile is not null) GlyphReport.Write(o.GlyphReportFile, session.Fonts);
            recordings.Finish(engine.Log);
            engine.Prefs.Flush();
            if (o.StateFile is not null) StateFile.Write(o.StateFile, StateReport.Capture(engine));
        }
        return 0;
    }
}
