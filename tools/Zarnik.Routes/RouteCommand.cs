/*
 * Carries one route from file to recording: Run reads the arguments, RouteParser loads the route,
 * RouteDriver plays it, and RouteResult turns the recorded input into text. That text is then
 * either compared with the file at the output path or written there. Problems caught on the way go
 * to the error writer and become an exit code.
 */
namespace Zarnik.Routes;

/// <summary>
/// The command line: play a route and write its recording, or (<c>--check</c>) say whether the
/// committed recording is still what the route makes. Exit code 0 when done, 1 when the route
/// failed or the check found a difference, 2 for bad arguments or a route that cannot be read.
/// </summary>
public static class RouteCommand
{
    public const string Usage =
        "usage: dotnet run --project tools/Zarnik.Routes -- <route file> [--out FILE] [--check] [--quiet]\n" +
        "  plays the route headless and writes its input recording, by default recordings/<name>.zrec\n" +
        "  (beside the routes folder the route file is in)\n" +
        "  --out FILE  write the recording there instead\n" +
        "  --check     write nothing: exit 1 when the recording differs from what the route makes now\n" +
        "  --quiet     do not list the steps as they finish";

    public static int Run(string[] args, TextWriter output, TextWriter errors)
    {
        string? routePath = null, outPath = null;
        bool check = false, quiet = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                // The next argument is taken as the path even when it starts with a dash. As the
                // last argument, "--out" has no value, misses this guard and is reported as
                // unexpected below.
                case "--out" when i + 1 < args.Length: outPath = args[++i]; break;
                case "--check": check = true; break;
                case "--quiet": quiet = true; break;
                case "--help" or "-h": output.WriteLine(Usage); return 0;
                // Catches unknown options and a second route path. The known options stand above
                // it, so they still work after the path.
                case var a when a.StartsWith('-') || routePath is not null:
                    errors.WriteLine($"unexpected \"{a}\"");
                    errors.WriteLine(Usage);
                    return 2;
                default: routePath = args[i]; break;
            }
        }
        if (routePath is null)
        {
            errors.WriteLine(Usage);
            return 2;
        }

        Route route;
        try { route = RouteParser.Load(routePath); }
        catch (RouteFormatException e) { errors.WriteLine($"{routePath}: {e.Message}"); return 2; }
        catch (IOException e) { errors.WriteLine($"{routePath}: {e.Message}"); return 2; }
        catch (UnauthorizedAccessException e) { errors.WriteLine($"{routePath}: {e.Message}"); return 2; }
        outPath ??= DefaultRecordingPath(routePath, route.Name);

        RouteResult result;
        try
        {
            var driver = new RouteDriver { StepDone = quiet ? null : output.WriteLine };
            result = driver.Play(route);
        }
        catch (RouteFailedException e)
        {
            errors.WriteLine(e.Message);
            return 1;
        }
        catch (ArgumentOutOfRangeException e)
        {
            // RouteGame throws this when the start scene is not in the build list, so it counts as
            // a bad route, not as a failed run.
            errors.WriteLine($"{routePath}: {e.Message}");
            return 2;
        }

        string text = result.RecordingText();
        string summary = $"{route.Name}: {result.Frames} frames ({result.Frames / 60f:0.0} s of game), ending in scene {result.End.Scene}";
        if (check)
        {
            // A missing recording counts as different. The comparison is exact, so a changed
            // opening comment in the route shows up just as changed input does.
            bool same = File.Exists(outPath) && File.ReadAllText(outPath) == text;
            output.WriteLine(same ? $"{summary}; {outPath} is what the route makes." : $"{summary}; {outPath} differs from what the route makes: run without --check to write it.");
            return same ? 0 : 1;
        }
        // Without GetFullPath a bare file name would give an empty folder, which CreateDirectory
        // refuses.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outPath))!);
        File.WriteAllText(outPath, text);
        output.WriteLine($"{summary}; wrote {outPath}.");
        return 0;
    }

    /// <summary>recordings/routes/x.route gives recordings/x.zrec; a route anywhere else gives the recording beside it.</summary>
    public static string DefaultRecordingPath(string routePath, string name)
    {
        // A bare x.route has an empty folder and gives x.zrec in the working directory.
        var folder = Path.GetDirectoryName(routePath) ?? "";
        if (Path.GetFileName(folder) == "routes") folder = Path.GetDirectoryName(folder) ?? "";
        return Path.Combine(folder, name + ".zrec");
    }
}
