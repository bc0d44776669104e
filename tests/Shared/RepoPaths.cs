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
