/*
 * Checks that game progress survives a trip through the save file and that unusable files leave it
 * alone. Each test gets its own engine, whose one scene holds a SteamManager and whose data sits
 * in a temporary folder. SetProgress fills the preference keys listed in ProgressRecord.Rows,
 * SaveFile and LoadFile move them to and from the path SavePath gives, and Progress reads them
 * back for comparison. Tests of bad content start from the bytes of Valid, damage them and write
 * them to SavePath before loading.
 */
using System.Formats.Nrbf;
using System.Text;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests.Progress;

public class SaveFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly Engine _engine;
    private readonly SteamManager _manager;

    /// <summary>
    /// The manager only exists once the scene's build callback has run, which happens inside
    /// StartScene, so it is caught in a local and stored in the field afterwards.
    /// </summary>
    public SaveFileTests()
    {
        SteamManager m = null!;
        var list = new BuildList([new SceneDefinition("Fixture", s => m = s.CreateObject("Steam").Add(new SteamManager()))]);
        _engine = new Engine(new EngineOptions { BuildList = list, Data = DataLocations.InFolder(_folder.Path) });
        _engine.StartScene(0);
        _manager = m;
    }

    /// <summary>
    /// The engine keeps its data inside the folder, so it is disposed before the folder is.
    /// </summary>
    public void Dispose()
    {
        _engine.Dispose();
        _folder.Dispose();
    }

    private string SavePath => SaveLoadFile.PathFor(_engine)!;
    private PrefStore Prefs => _engine.Prefs;

    /// <summary>
    /// Row i gets seed + i, so every row holds a different value and a load that swapped two rows
    /// would show. Seed 10 gives 10 for the first row and 24 for the fifteenth.
    /// </summary>
    private void SetProgress(int seed)
    {
        for (int i = 0; i < ProgressRecord.Rows.Length; i++) Prefs.SetInt(ProgressRecord.Rows[i].Key, seed + i);
    }

    private int[] Progress() => ProgressRecord.Rows.Select(r => Prefs.GetInt(r.Key)).ToArray();

    /// <summary>
    /// The two overwritten keys get 99 and 1, both outside the saved range of 10 to 24, so only a
    /// real load can make the arrays equal again.
    /// </summary>
    [Fact]
    public void Saving_then_picking_up_more_then_loading_restores_the_fifteen_values()
    {
        SetProgress(10);
        var saved = Progress();
        _manager.SaveFile();
        Prefs.SetInt("punteggiolevel3", 99);
        Prefs.SetInt("attivalevel9", 1);
        _manager.LoadFile();
        Assert.Equal(saved, Progress());
    }

    /// <summary>
    /// Reads the file with the platform's own decoder instead of LoadFile, so an error shared by
    /// our writer and reader can't hide. Member names and their order must match the rows. Key and
    /// member may differ: the value under key attivalevel5.3 lands in member attivalevel5. With
    /// seed 100 the first row is 100 and the last, at index 14, is 114.
    /// </summary>
    [Fact]
    public void The_written_bytes_decode_to_that_class_and_those_fifteen_int_members()
    {
        SetProgress(100);
        Prefs.SetInt("attivalevel5.3", 7); // an odd unlock value is kept as it is
        _manager.SaveFile();
        using var stream = File.OpenRead(SavePath);
        var record = NrbfDecoder.DecodeClassRecord(stream);
        Assert.Equal("SaveLoadFile+SteamCloudPrefs", record.TypeName.FullName);
        Assert.Equal(ProgressRecord.Rows.Select(r => r.Member), record.MemberNames);
        Assert.Equal(100, record.GetInt32("saltolivello6"));
        Assert.Equal(7, record.GetInt32("attivalevel5"));
        Assert.Equal(114, record.GetInt32("attivalevel9"));
        Assert.Equal(SaveLoadFile.LibraryName, record.TypeName.AssemblyName!.FullName);
    }

    [Fact]
    public void Loading_without_a_file_logs_once_and_changes_nothing()
    {
        SetProgress(3);
        var before = Progress();
        _manager.LoadFile();
        Assert.Equal(before, Progress());
        Assert.Equal(1, _engine.Log.Count("File not found."));
    }

    /// <summary>
    /// Reset must also save the preferences, hence the check for unsaved changes. The second half
    /// proves the file was zeroed too: the keys are raised again, and loading brings them back to
    /// 0.
    /// </summary>
    [Fact]
    public void A_reset_zeroes_the_keys_and_the_file_and_keeps_the_other_keys()
    {
        SetProgress(5);
        Prefs.SetInt("achievementbeaver", 1);
        Prefs.SetInt("Language", 4);
        Prefs.SetInt("Quality", 2);
        Assert.True(ProgressRecord.Reset(Prefs, SavePath, _engine.Log)); // no file yet: one is made
        Assert.All(Progress(), v => Assert.Equal(0, v));
        Assert.Equal((1, 4, 2), (Prefs.GetInt("achievementbeaver"), Prefs.GetInt("Language"), Prefs.GetInt("Quality")));
        Assert.False(Prefs.HasUnsavedChanges);

        SetProgress(1);
        _manager.LoadFile();
        Assert.All(Progress(), v => Assert.Equal(0, v));
    }

    /// <summary>
    /// A well-formed file to load or to damage: punteggiolevel1 is 5 and the other int members keep
    /// their default of 0.
    /// </summary>
    private static byte[] Valid() => SaveLoadFile.Encode(new SaveLoadFile.SteamCloudPrefs { punteggiolevel1 = 5 });

    /// <summary>
    /// Latin1 maps each byte to one character and back, so bytes that aren't text come through
    /// unchanged. Every occurrence of the name is replaced.
    /// </summary>
    private static byte[] Replace(byte[] bytes, string from, string to)
    {
        // Same length, so the length prefixes stay right.
        var s = Encoding.Latin1.GetString(bytes);
        Assert.Equal(from.Length, to.Length);
        return Encoding.Latin1.GetBytes(s.Replace(from, to));
    }

    // The library name's length prefix sits after the header (17 bytes), the record kind and the library id.
    private const int LibraryNameLength = 22;

    /// <summary>
    /// Swaps the one-byte length prefix for five bytes. Each of the first four carries seven set
    /// bits and the last carries four, which makes 32 set bits, or -1 as an int. The slice resumes
    /// one byte further on, so the prefix must fit in one byte.
    /// </summary>
    private static byte[] NegativeStringLength()
    {
        var bytes = Valid();
        return [.. bytes[..LibraryNameLength], 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. bytes[(LibraryNameLength + 1)..]];
    }

    /// <summary>
    /// Content that can't be read, or is one byte over the limit, expects an error. Content that
    /// decodes but has the wrong class or member expects a warning naming the culprit. The content
    /// is a function, so it is built inside the test.
    /// </summary>
    public static TheoryData<string, Func<byte[]>, LogLevel, string> BadFiles => new()
    {
        // what, content, the level of the one line that says why, and what it says
        { "truncated", () => Valid()[..40], LogLevel.Error, "could not be read" },
        { "garbage", () => Encoding.UTF8.GetBytes("definitely not a save file"), LogLevel.Error, "could not be read" },
        { "empty", () => [], LogLevel.Error, "could not be read" },
        { "a negative string length", NegativeStringLength, LogLevel.Error, "could not be read" },
        { "larger than any save file", () => new byte[SaveLoadFile.MaxFileBytes + 1], LogLevel.Error, "larger than" },
        { "wrong class", () => Replace(Valid(), "SaveLoadFile+SteamCloudPrefs", "SaveLoadFile+OtherCloudPrefs"), LogLevel.Warning, "SaveLoadFile+OtherCloudPrefs" },
        { "wrong member", () => Replace(Valid(), "punteggiolevel8", "punteggiolevelX"), LogLevel.Warning, "punteggiolevel8 is missing" },
    };

    /// <summary>
    /// Assert.Single counts every entry above or below Info, so an unrelated warning from the
    /// engine's start would fail this test too.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_bad_file_changes_no_key_and_one_line_says_why(string what, Func<byte[]> content, LogLevel level, string why)
    {
        SetProgress(20);
        var before = Progress();
        Directory.CreateDirectory(Path.GetDirectoryName(SavePath)!);
        File.WriteAllBytes(SavePath, content());
        _manager.LoadFile();
        Assert.Equal(before, Progress());
        var line = Assert.Single(_engine.Log.Entries, e => e.Level != LogLevel.Info);
        Assert.True(line.Level == level && line.Message.Contains(why), $"{what}: {line}");
    }

    /// <summary>
    /// A folder can't be opened as a file, so this case needs its own message, while the keys must
    /// stay as they were.
    /// </summary>
    [Fact]
    public void A_folder_at_the_save_files_name_is_refused_like_a_bad_file()
    {
        SetProgress(20);
        var before = Progress();
        Directory.CreateDirectory(SavePath);
        _manager.LoadFile();
        Assert.Equal(before, Progress());
        Assert.Contains(_engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("it is a folder"));
    }

    /// <summary>
    /// The class and members decide whether a file is accepted, not the library name. Both names
    /// have eleven characters, as Replace demands.
    /// </summary>
    [Fact]
    public void A_file_from_our_writer_loads_whatever_library_name_it_carries()
    {
        var bytes = Valid();
        var renamed = Replace(bytes, "Zarnik.Game", "Other.Games");
        File.WriteAllBytes(SavePath, renamed);
        _manager.LoadFile();
        Assert.Equal(5, Prefs.GetInt("punteggiolevel1"));
    }

    /// <summary>
    /// The first frame runs with the flag left at its default and must keep the keys. The second
    /// component has it set, and one frame is enough to empty the whole store, settings such as
    /// Language included.
    /// </summary>
    [Fact]
    public void Delete_all_prefs_wipes_every_key_only_when_its_flag_is_set()
    {
        Prefs.SetInt("Language", 3);
        SetProgress(1);
        var off = _engine.CreateObject("Off").Add(new DeleteAllPrefs());
        _engine.RunFrame();
        Assert.Equal(3, Prefs.GetInt("Language"));
        _engine.CreateObject("On").Add(new DeleteAllPrefs { deleteallprefs = true });
        _engine.RunFrame();
        Assert.Equal(0, Prefs.KeyCount);
        Assert.NotNull(off);
    }
}
