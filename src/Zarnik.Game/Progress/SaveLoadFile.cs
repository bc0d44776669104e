using System.Formats.Nrbf;
using System.Text;
using Zarnik.Host.Core;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;

namespace Zarnik.Game.Progress;

/// <summary>
/// The save file: one "SaveLoadFile+SteamCloudPrefs" record of fifteen Int32 members in the
/// binary object format ([MS-NRBF]). We write it with our own small writer and read it only
/// with the safe decoder, which never loads a type, so a crafted file cannot run code.
/// </summary>
public static class SaveLoadFile
{
    public const string FileName = "ZarnikOstrelSave.sav";
    public const string RecordClassName = "SaveLoadFile+SteamCloudPrefs";

    /// <summary>The save record: fifteen progress values, 0 in a new record.</summary>
    public sealed class SteamCloudPrefs
    {
        public int saltolivello6;
        public int punteggiolevel1, punteggiolevel2, punteggiolevel3, punteggiolevel4;
        public int punteggiolevel5, punteggiolevel6, punteggiolevel7, punteggiolevel8;
        public int attivalevel2, attivalevel3, attivalevel4, attivalevel5, attivalevel6, attivalevel9;

        /// <summary>The members by their position in the record.</summary>
        public int this[int index]
        {
            get => index switch
            {
                0 => saltolivello6,
                1 => punteggiolevel1,
                2 => punteggiolevel2,
                3 => punteggiolevel3,
                4 => punteggiolevel4,
                5 => punteggiolevel5,
                6 => punteggiolevel6,
                7 => punteggiolevel7,
                8 => punteggiolevel8,
                9 => attivalevel2,
                10 => attivalevel3,
                11 => attivalevel4,
                12 => attivalevel5,
                13 => attivalevel6,
                14 => attivalevel9,
                _ => throw new ArgumentOutOfRangeException(nameof(index)),
            };
            set
            {
                switch (index)
                {
                    case 0: saltolivello6 = value; break;
                    case 1: punteggiolevel1 = value; break;
                    case 2: punteggiolevel2 = value; break;
                    case 3: punteggiolevel3 = value; break;
                    case 4: punteggiolevel4 = value; break;
                    case 5: punteggiolevel5 = value; break;
                    case 6: punteggiolevel6 = value; break;
                    case 7: punteggiolevel7 = value; break;
                    case 8: punteggiolevel8 = value; break;
                    case 9: attivalevel2 = value; break;
                    case 10: attivalevel3 = value; break;
                    case 11: attivalevel4 = value; break;
                    case 12: attivalevel5 = value; break;
                    case 13: attivalevel6 = value; break;
                    case 14: attivalevel9 = value; break;
                    default: throw new ArgumentOutOfRangeException(nameof(index));
                }
            }
        }

        public int[] ToArray() => Enumerable.Range(0, MemberCount).Select(i => this[i]).ToArray();
    }

    public const int MemberCount = 15;

    /// <summary>The save file's place in the persistent data folder, or null when the run keeps no files.</summary>
    public static string? PathFor(Engine engine)
        => engine.Data is { } data ? Path.Combine(data.PersistentDataPath, FileName) : null;

    public static bool Save(SteamCloudPrefs record, Engine engine) => Save(record, PathFor(engine), engine.Log);

    public static SteamCloudPrefs? Load(Engine engine) => Load(PathFor(engine), engine.Log);

    /// <summary>Writes the record, replacing any earlier file whole. Logs an error and returns false on failure.</summary>
    public static bool Save(SteamCloudPrefs record, string? path, DebugLog log)
    {
        if (path is null)
        {
            log.Error("The save file could not be written: this run keeps no files.");
            return false;
        }
        try
        {
            AtomicFile.Write(path, Encode(record));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save file could not be written: {e.Message}");
            return false;
        }
    }

    /// <summary>Far beyond any file our writer makes (under a kilobyte); a larger one is not read.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>
    /// Reads the record. No file: logs "File not found." and returns null. Every other refusal
    /// returns null with one line in the log saying why: an error for a file that cannot be read
    /// or decoded, a warning for one that decodes to something other than the record.
    /// </summary>
    public static SteamCloudPrefs? Load(string? path, DebugLog log)
    {
        if (path is null || DiskFile.KindOf(path) == FileKind.Missing)
        {
            log.Info("File not found.");
            return null;
        }
        byte[] bytes;
        try { bytes = DiskFile.ReadLimited(path, MaxFileBytes); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save file could not be read: {e.Message}; no progress was changed.");
            return null;
        }
        SteamCloudPrefs? record;
        string why;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            (record, why) = FromRecord(NrbfDecoder.Decode(stream));
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder reports a bad stream through many exception types (a negative length is an
            // IOException, a bad record kind a SerializationException, …): each is the same refusal.
            log.Error($"The save file could not be read: {e.Message}; no progress was changed.");
            return null;
        }
        if (record is null) log.Warning($"The save file holds no progress record: {why}; no progress was changed.");
        return record;
    }

    private static (SteamCloudPrefs? Record, string Why) FromRecord(SerializationRecord root)
    {
        if (root is not ClassRecord record) return (null, $"it holds a {root.RecordType} record");
        string name = record.TypeName.FullName;
        if (name != RecordClassName) return (null, $"its class is \"{Shorten(name)}\"");
        int count = record.MemberNames.Count();
        if (count != MemberCount) return (null, $"it has {count} members, not {MemberCount}");
        var result = new SteamCloudPrefs();
        for (int i = 0; i < MemberCount; i++)
        {
            string member = ProgressRecord.Rows[i].Member;
            if (!record.HasMember(member)) return (null, $"the member {member} is missing");
            if (record.GetRawValue(member) is not int value) return (null, $"the member {member} is not an Int32");
            result[i] = value;
        }
        return (result, "");
    }

    private static string Shorten(string s) => s.Length <= 80 ? s : string.Concat(s.AsSpan(0, 80), "…");

    /// <summary>Removes what a write of the save file killed before its rename left in the data folder.</summary>
    public static void ClearLeftovers(DataLocations data, DebugLog log)
        => AtomicFile.ClearLeftovers(data.PersistentDataPath, FileName, log);

    // ---- the writer ------------------------------------------------------

    private const byte SerializedStreamHeader = 0x00;
    private const byte ClassWithMembersAndTypes = 0x05;
    private const byte MessageEnd = 0x0B;
    private const byte BinaryLibrary = 0x0C;
    private const byte BinaryTypePrimitive = 0x00;
    private const byte PrimitiveInt32 = 0x08;
    private const int RootId = 1;
    private const int LibraryId = 2;

    /// <summary>The record in the binary object format: header, library, class with members and types, values, end.</summary>
    public static byte[] Encode(SteamCloudPrefs record)
    {
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(SerializedStreamHeader);
            w.Write(RootId);
            w.Write(-1); // header id
            w.Write(1);  // major version
            w.Write(0);  // minor version

            w.Write(BinaryLibrary);
            w.Write(LibraryId);
            w.Write(LibraryName); // BinaryWriter writes the 7-bit length prefix the format uses

            w.Write(ClassWithMembersAndTypes);
            w.Write(RootId);
            w.Write(RecordClassName);
            w.Write(MemberCount);
            foreach (var (member, _) in ProgressRecord.Rows) w.Write(member);
            for (int i = 0; i < MemberCount; i++) w.Write(BinaryTypePrimitive);
            for (int i = 0; i < MemberCount; i++) w.Write(PrimitiveInt32);
            w.Write(LibraryId);

            for (int i = 0; i < MemberCount; i++) w.Write(record[i]);
            w.Write(MessageEnd);
        }
        return ms.ToArray();
    }

    /// <summary>The full name of the code module that defines the record class.</summary>
    public static string LibraryName => typeof(SteamCloudPrefs).Assembly.FullName!;
}
