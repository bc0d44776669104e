using System.Globalization;
using Zarnik.Game.Core;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;

namespace Zarnik.Game.Progress;

/// <summary>
/// The <c>progress save|load|reset|show</c> commands: the save-file operations on the same
/// preference store and data folder that the game uses, without starting the game.
/// </summary>
public static class ProgressCommands
{
    public const string Usage = "usage: progress save|load|reset|show";

    /// <summary>Runs one sub-command; 0 on success, 1 when the operation failed, 2 for a wrong command line.</summary>
    public static int Run(string[] args, TextWriter output, TextWriter error, DataLocations where)
    {
        if (args.Length == 0)
        {
            error.WriteLine("progress: missing sub-command");
            error.WriteLine(Usage);
            return 2;
        }
        string command = args[0];
        if (command is not ("save" or "load" or "reset" or "show"))
        {
            error.WriteLine($"progress: unknown sub-command '{command}'");
            error.WriteLine(Usage);
            return 2;
        }
        if (args.Length > 1)
        {
            error.WriteLine($"progress {command}: takes no further arguments (got '{string.Join(' ', args.Skip(1))}')");
            error.WriteLine(Usage);
            return 2;
        }

        // The game's own log file stays the game's: what happens here, from opening the store on, is printed instead.
        using var log = new DebugLog(toConsole: false);
        SaveLoadFile.ClearLeftovers(where, log);
        using var prefs = PrefStore.Open(where.PrefsFile, log);
        string savePath = Path.Combine(where.PersistentDataPath, SaveLoadFile.FileName);
        bool ok = command switch
        {
            "save" => Save(prefs, savePath, log, output),
            "load" => Load(prefs, savePath, log, output),
            "reset" => Reset(prefs, savePath, log, output),
            _ => Show(prefs, output),
        };
        foreach (var entry in log.Entries)
            (entry.Level == LogLevel.Info ? output : error).WriteLine(entry.Message);
        if (!prefs.Flush())
        {
            error.WriteLine($"progress {command}: the preference store could not be written");
            return 1;
        }
        return ok ? 0 : 1;
    }

    private static bool Save(PrefStore prefs, string path, DebugLog log, TextWriter output)
    {
        if (UnreadProgress(prefs) is { } why && DiskFile.KindOf(path) != FileKind.Missing)
        {
            // Writing now would put zeros, or doubtful values, over the progress the save file still holds.
            log.Error($"progress save: {why}, so the save file {path} was not overwritten; 'progress load' brings the saved progress back.");
            // Nor is the store's file tidied: the next save meets the same question until the player answers it.
            prefs.DiscardUnsavedChanges();
            return false;
        }
        var record = new SaveLoadFile.SteamCloudPrefs();
        ProgressRecord.CopyFromKeys(prefs, record);
        if (!SaveLoadFile.Save(record, path, log)) return false;
        output.WriteLine($"Saved the progress to {path}");
        return true;
    }

    /// <summary>Why the store holds no progress that could be trusted over a save file, or null.</summary>
    private static string? UnreadProgress(PrefStore prefs)
    {
        if (prefs.FileState == PrefFileState.Unreadable) return $"the preferences file {prefs.FilePath} could not be read";
        if (ProgressRecord.Rows.FirstOrDefault(r => prefs.DamagedKeys.Contains(r.Key)) is { Key: { } key })
            return $"the progress key \"{key}\" in {prefs.FilePath} could not be read";
        // A store set aside by an earlier run, or never written, holds no progress key at all; a reset writes zeros.
        if (!ProgressRecord.Rows.Any(r => prefs.HasKey(r.Key))) return $"the preferences in {prefs.FilePath} hold no progress";
        return null;
    }

    private static bool Load(PrefStore prefs, string path, DebugLog log, TextWriter output)
    {
        var record = SaveLoadFile.Load(path, log);
        if (record is null) return false;
        ProgressRecord.CopyToKeys(record, prefs);
        output.WriteLine($"Loaded the progress from {path}");
        return true;
    }

    private static bool Reset(PrefStore prefs, string path, DebugLog log, TextWriter output)
    {
        if (!ProgressRecord.Reset(prefs, path, log)) return false;
        output.WriteLine("Progress reset");
        return true;
    }

    private static bool Show(PrefStore prefs, TextWriter output)
    {
        foreach (var (_, key) in ProgressRecord.Rows)
            output.WriteLine($"{key} = {prefs.GetInt(key, 0).ToString(CultureInfo.InvariantCulture)}");
        output.WriteLine($"{PrefKeys.CompanionCalled} = {prefs.GetInt(PrefKeys.CompanionCalled, 0).ToString(CultureInfo.InvariantCulture)}");
        output.WriteLine($"berry total = {PrefKeys.BerryTotal(prefs).ToString(CultureInfo.InvariantCulture)}");
        return true;
    }
}
