namespace Zarnik.TestSupport;

/// <summary>Finds files of the repository from wherever the tests run.</summary>
internal static class RepoPaths
{
    public static string Root { get; } = FindRoot();

    /// <summary>A committed input recording, from the repository's <c>recordings/</c> folder.</summary>
    public static string Recording(string name) => Path.Combine(Root, "recordings", name);

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Zarnik.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("The repository root (with Zarnik.slnx) is not above " + AppContext.BaseDirectory);
    }
}

/// <summary>A fresh folder of its own under the system's temporary folder, removed afterwards.</summary>
internal sealed class TempFolder : IDisposable
{
    private readonly DirectoryInfo _dir = Directory.CreateTempSubdirectory("zarnik-test-");

    public string Path => _dir.FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try { _dir.Delete(recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
