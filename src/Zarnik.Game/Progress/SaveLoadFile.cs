using System.Formats.Nrbf;
using System.Runtime.Serialization;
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

    /// <summary>
    /// Reads the record. No file: logs "File not found." and returns null. A file that is not
    /// such a record returns null quietly; one that cannot be decoded logs an error.
    /// </summary>
    public static SteamCloudPrefs? Load(string? path, DebugLog log)
    {
        if (path is null || !File.Exists(path))
        {
            log.Info("File not found.");
            return null;
        }
        byte[] bytes;
        try { bytes = File.ReadAllBytes(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The save file could not be read: {e.Message}");
            return null;
        }
        ClassRecord record;
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            var root = NrbfDecoder.Decode(stream);
            if (root is not ClassRecord cr) return null; // some other kind of object
            record = cr;
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException
                                     or DecoderFallbackException or ArgumentException or FormatException or OverflowException)
        {
            log.Error($"The save file could not be read: {e.Message}");
            return null;
        }
        return FromRecord(record);
    }

    private static SteamCloudPrefs? FromRecord(ClassRecord record)
    {
        if (record.TypeName.FullName != RecordClassName) return null;
        if (record.MemberNames.Count() != MemberCount) return null;
        var result = new SteamCloudPrefs();
        for (int i = 0; i < MemberCount; i++)
        {
            string member = ProgressRecord.Rows[i].Member;
            if (!record.HasMember(member) || record.GetRawValue(member) is not int value) return null;
            result[i] = value;
        }
        return result;
    }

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
