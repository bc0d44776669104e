using Zarnik.Host;
using Zarnik.Scenes;

namespace Zarnik.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        // The window comes with the desktop backend; until then the game runs headless.
        int frames = 600;
        int scene = 0;
        for (int i = 0; i < args.Length - 1; i++)
        {
            if (args[i] == "--frames" && int.TryParse(args[i + 1], out var f)) frames = f;
            if (args[i] == "--scene" && int.TryParse(args[i + 1], out var s)) scene = s;
        }
        using var run = GameRunner.Headless(scene, new HeadlessOptions { LogToConsole = true });
        run.Run(frames);
        Console.WriteLine(run.Report().ToJson());
        return 0;
    }
}
