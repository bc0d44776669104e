using Zarnik.Desktop.App;
using Zarnik.Desktop.CommandLine;

namespace Zarnik.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        GameOptions options;
        try { options = OptionParser.Parse(args); }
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
            Console.Error.WriteLine($"Zarnik: '{string.Join(' ', options.Progress)}' is not available yet.");
            return OptionParser.UsageExitCode;
        }
        try
        {
            if (options.BenchDraw) return DrawBenchmark.Run(options, Console.Out);
            if (options.Headless) return HeadlessMode.Run(options, Console.Out);
            return WindowMode.Run(options, Console.Out);
        }
        catch (UsageException e)
        {
            Console.Error.WriteLine($"Zarnik: {e.Message}");
            return OptionParser.UsageExitCode;
        }
    }
}
