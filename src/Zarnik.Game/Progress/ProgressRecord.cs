using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;

namespace Zarnik.Game.Progress;

/// <summary>The fifteen progress keys that the save file mirrors, in the record's member order.</summary>
public static class ProgressRecord
{
    public static readonly (string Member, string Key)[] Rows =
    [
        ("saltolivello6", "saltolivello6"),
        ("punteggiolevel1", "punteggiolevel1"),
        ("punteggiolevel2", "punteggiolevel2"),
        ("punteggiolevel3", "punteggiolevel3"),
        ("punteggiolevel4", "punteggiolevel4"),
        ("punteggiolevel5", "punteggiolevel5"),
        ("punteggiolevel6", "punteggiolevel6"),
        ("punteggiolevel7", "punteggiolevel7"),
        ("punteggiolevel8", "punteggiolevel8"),
        ("attivalevel2", "attivalevel2.3"),
        ("attivalevel3", "attivalevel3.3"),
        ("attivalevel4", "attivalevel4.3"),
        ("attivalevel5", "attivalevel5.3"),
        ("attivalevel6", "attivalevel6.3"),
        ("attivalevel9", "attivalevel9"),
    ];

    public static void CopyFromKeys(PrefStore prefs, SaveLoadFile.SteamCloudPrefs into)
    {
        for (int i = 0; i < Rows.Length; i++) into[i] = prefs.GetInt(Rows[i].Key, 0);
    }

    /// <summary>Writes every member to its key, in table order; the store is not flushed.</summary>
    public static void CopyToKeys(SaveLoadFile.SteamCloudPrefs from, PrefStore prefs)
    {
        for (int i = 0; i < Rows.Length; i++) prefs.SetInt(Rows[i].Key, from[i]);
    }

    /// <summary>
    /// Resets progress: zero the fifteen keys, flush the store, then replace the save file with
    /// fifteen zeros. "achievementbeaver", the options and the language stay as they are.
    /// Returns false when the file could not be written (the keys are zero and flushed by then).
    /// </summary>
    public static bool Reset(PrefStore prefs, string? savePath, DebugLog log)
    {
        foreach (var (_, key) in Rows) prefs.SetInt(key, 0);
        prefs.Flush();
        return SaveLoadFile.Save(new SaveLoadFile.SteamCloudPrefs(), savePath, log);
    }
}
