namespace Zarnik.Host.Prefs;

/// <summary>
/// Where the game keeps its files: the preference store under the XDG config folder, the save
/// file and the log under the XDG data folder, both under "zarnik". One data folder given on
/// the command line holds everything (tests, portable installs).
/// </summary>
public sealed record DataLocations(string ConfigDirectory, string DataDirectory)
{
    public const string AppFolder = "zarnik";

    public string PrefsFile => Path.Combine(ConfigDirectory, "prefs.json");
    public string LogFile => Path.Combine(DataDirectory, "zarnik.log");

    /// <summary>The persistent data folder that game files (the save file) are placed in.</summary>
    public string PersistentDataPath => DataDirectory;

    public static DataLocations InFolder(string folder)
    {
        var full = Path.GetFullPath(folder);
        return new DataLocations(full, full);
    }

    /// <summary>The XDG locations, read from the environment.</summary>
    public static DataLocations FromEnvironment(Func<string, string?>? env = null)
    {
        env ??= Environment.GetEnvironmentVariable;
        string home = env("HOME") is { Length: > 0 } h ? h : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        string config = Absolute(env("XDG_CONFIG_HOME")) ?? Path.Combine(home, ".config");
        string data = Absolute(env("XDG_DATA_HOME")) ?? Path.Combine(home, ".local", "share");
        return new DataLocations(Path.Combine(config, AppFolder), Path.Combine(data, AppFolder));
    }

    // The XDG rules ignore relative paths.
    private static string? Absolute(string? path) => path is { Length: > 0 } && Path.IsPathRooted(path) ? path : null;
}
