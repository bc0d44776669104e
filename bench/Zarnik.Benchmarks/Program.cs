using BenchmarkDotNet.Running;

namespace Zarnik.Benchmarks;

public static class Program
{
    /// <summary>
    /// BenchmarkDotNet figures, or "draw": the window's frame rate against a bare raylib loop
    /// (a plain timed loop, since a window does not sit well inside BenchmarkDotNet's runs).
    /// </summary>
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "draw")
            return Desktop.App.DrawBenchmark.Run(Desktop.CommandLine.OptionParser.Parse(args[1..]), Console.Out);
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
