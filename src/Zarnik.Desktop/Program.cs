/*
 * Turns the command line into one run and its exit code. Options are parsed and checked first;
 * then help, the progress commands, the draw benchmark, the headless run and the window are
 * considered in that order, and the first that applies decides the result.
 */
using Zarnik.Desktop.App;
using Zarnik.Desktop.CommandLine;
using Zarnik.Game.Progress;
using Zarnik.Host.Prefs;

namespace Zarnik.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        try
        {
            options = OptionParser.Parse(args);
            OutputPaths.Check(options);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"Zarnik: {e.Message}");
            Console.Error.WriteLine("Try 'Zarnik --help'.");
            return OptionParser.UsageExitCode;
        }
        if (options.Help)
        {
            Console.WriteLine(OptionParser.HelpText);
            return 0;
        }
        if (options.Progress is not null)
        {
            var where = options.DataDir is { } dir ? DataLocations.InFolder(dir) : DataLocations.FromEnvironment();
            // Progress needs at least one element here: [1..] drops the first and passes on the
            // rest.
            return ProgressCommands.Run(options.Progress[1..], Console.Out, Console.Error, where);
        }
        try
        {
            if (options.BenchDraw) return DrawBenchmark.Run(options, Console.Out);
            if (options.Headless) return HeadlessMode.Run(options, Console.Out);
            return WindowMode.Run(options, Console.Out);
        }
        catch (UsageException e)
        {
            // Reached when a mode itself rejects the options, after parsing has already succeeded.
            Console.Error.WriteLine($"Zarnik: {e.Message}");
            return OptionParser.UsageExitCode;
        }
    }
}
