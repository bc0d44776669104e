/*
 * Tests the preferences store through its file: what is saved and when, what happens to damaged or
 * odd content, and where the folders lie. Most tests open a store in a temporary folder, write,
 * close it and open a second one, since only a fresh store shows what reached the disk. Damage
 * comes in two grades: a file that is refused whole, and one that is read with some entries
 * dropped. In both, the old file is kept beside the new one under a "damaged" name and the log
 * must say so.
 */
using System.Text;
using Zarnik.Host.Core;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Tests.Prefs;

public class PrefStoreTests
{
    /// <summary>
    /// Time in seconds that moves only when a test sets Now, so the write delay can be checked
    /// without waiting.
    /// </summary>
    private sealed class FakeClock
    {
        public double Now;
        public double Read() => Now;
    }

    [Fact]
    public void Values_are_read_back_in_the_same_run_and_after_an_orderly_close()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        // There is no Flush in this block, so the values read back below depend on closing the
        // store to write them.
        using (var store = PrefStore.Open(path))
        {
            store.SetInt("punteggiolevel1", 12);
            store.SetFloat("volume", 0.25f);
            store.SetString("name", "Zarnik ünïcødé 한국어");
            Assert.Equal(12, store.GetInt("punteggiolevel1"));
            Assert.Equal(0, store.GetInt("never-written"));
            Assert.Equal(-1, store.GetInt("never-written", -1));
            Assert.Equal(0, store.GetInt("volume")); // another type reads as the default
        }
        using var again = PrefStore.Open(path);
        Assert.Equal(12, again.GetInt("punteggiolevel1"));
        Assert.Equal(0.25f, again.GetFloat("volume"));
        Assert.Equal("Zarnik ünïcødé 한국어", again.GetString("name"));
    }

    /// <summary>
    /// On the fake clock "early" is set at 0, is still unwritten at 0.5 and is on disk at 1.0.
    /// "late" is set at 1.0 and is only 0.9 seconds old at the last tick, so it is lost.
    /// </summary>
    [Fact]
    public void After_a_crash_at_most_the_last_second_of_writes_is_missing()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var clock = new FakeClock();
        // Has no using on purpose of the test: closing the store would write "late" and hide the
        // loss.
        var store = PrefStore.Open(path, null, clock.Read);
        store.SetInt("early", 1);
        clock.Now = 0.5;
        store.Tick();
        Assert.False(File.Exists(path)); // still inside the write-behind window
        clock.Now = 1.0;
        store.Tick();
        store.SetInt("late", 2);
        clock.Now = 1.9;
        store.Tick();
        // The process dies here: no close, no flush.
        using var reopened = PrefStore.Open(path);
        Assert.Equal(1, reopened.GetInt("early"));
        Assert.False(reopened.HasKey("late"));
    }

    [Fact]
    public void The_engine_writes_pending_values_within_about_a_second_of_frames()
    {
        using var dir = new TempFolder();
        var list = new BuildList([new SceneDefinition("Empty", _ => { })]);
        var engine = new Engine(new EngineOptions { BuildList = list, Data = DataLocations.InFolder(dir.Path), Clock = new FixedFrameClock() });
        engine.StartScene(0);
        engine.Prefs.SetInt("k", 5);
        // Write-behind runs on the real clock: run frames until the file shows up, a few seconds at most.
        var deadline = DateTime.UtcNow.AddSeconds(5);
        while (!File.Exists(engine.Prefs.FilePath) && DateTime.UtcNow < deadline)
        {
            engine.RunFrame();
            Thread.Sleep(20);
        }
        // Read before the engine is disposed, so the value can only have come from the frames. If
        // the loop ran out of time with no file, GetInt gives 0 and the assert fails.
        using (var other = PrefStore.Open(engine.Prefs.FilePath!)) Assert.Equal(5, other.GetInt("k"));
        engine.Dispose();
    }

    /// <summary>
    /// Each of these must be refused whole. The "another version" row is well-formed JSON with a
    /// usable looking key, yet nothing of it may be taken over.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "truncated", "{\"version\":1,\"ints\":{\"punteggiolevel1\":4"u8.ToArray() },
        { "garbage", [0xFF, 0x00, 0x13, 0x37, 0xC3, 0x28] },
        { "empty", [] },
        { "wrong shape", "[1,2,3]"u8.ToArray() },
        { "another version", "{\"version\":2,\"ints\":{\"a\":1}}"u8.ToArray() },
        { "nested too deep", Encoding.ASCII.GetBytes("{\"version\":1,\"strings\":" + new string('[', 200) + new string(']', 200) + "}") },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_logged_and_defaults_are_served(string kind, byte[] content)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllBytes(path, content);
        var log = new DebugLog();
        using (var store = PrefStore.Open(path, log))
        {
            Assert.Equal(0, store.KeyCount);
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("set aside"));
            // Closing writes this value to the same path, so it also proves that the damaged file
            // no longer stands in the way.
            store.SetInt("fresh", 1);
        }
        var aside = Directory.GetFiles(dir.Path, "prefs.json.damaged-*");
        Assert.True(aside.Length == 1, kind);
        Assert.Equal(content, File.ReadAllBytes(aside[0])); // nothing of the old file is lost
        using var reopened = PrefStore.Open(path);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    /// <summary>
    /// Opening a pipe for reading normally waits for a writer, and there is none here, so a store
    /// that opened it like a plain file would hang the test.
    /// </summary>
    [Theory]
    [InlineData("folder")]
    [InlineData("pipe")]
    [InlineData("huge")]
    public void A_folder_a_pipe_or_a_huge_file_is_set_aside_without_hanging_or_reading_it_all(string what)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        // The huge file is made one byte over the limit by setting its length, with no content
        // written. Where no pipe can be made, that row returns early and passes.
        if (what == "folder") Directory.CreateDirectory(path);
        else if (what == "huge") using (var f = File.Create(path)) f.SetLength(PrefStore.MaxFileBytes + 1);
        else if (!MakePipe(path)) return;
        var log = new DebugLog();
        using (var store = PrefStore.Open(path, log))
        {
            Assert.Equal(PrefFileState.Unreadable, store.FileState);
            Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("set aside"));
            store.SetInt("fresh", 1);
        }
        // Looks for entries of any kind, because in the "folder" row the thing set aside is a
        // directory, which GetFiles would not list.
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "prefs.json.damaged-*"));
        using var reopened = PrefStore.Open(path);
        Assert.Equal(1, reopened.GetInt("fresh"));
    }

    /// <summary>
    /// Returns false outside Linux or when mkfifo reports failure, and the caller then skips its
    /// row.
    /// </summary>
    private static bool MakePipe(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        using var p = System.Diagnostics.Process.Start("mkfifo", [path]);
        p.WaitForExit();
        return p.ExitCode == 0;
    }

    /// <summary>
    /// Shared by the rows below, so that a missing version is a flaw only in the row meant to show
    /// it.
    /// </summary>
    private const string Head = "\"version\":1";

    /// <summary>
    /// The last two columns are packed strings, cut at "=" and at "|", so a key, value or reason
    /// must not contain its separator. 4294967296 is 2 to the power 32, beyond the largest int,
    /// 2147483647. A missing version costs only a warning, while a different version refuses the
    /// whole file.
    /// </summary>
    public static TheoryData<string, string, string, string> NearlyValidFiles => new()
    {
        // what, file, a key that survives as "key=value", the key dropped and what the warning says
        { "a key written twice", "{" + Head + ",\"ints\":{\"Quality\":2,\"Language\":3,\"Quality\":5}}", "Language=3", "Quality|written more than once" },
        { "a float beyond a float", "{" + Head + ",\"floats\":{\"volume\":1e39,\"gain\":0.5}}", "gain=0.5", "volume|beyond the range of a float" },
        { "a negative one too", "{" + Head + ",\"floats\":{\"volume\":-1e300},\"ints\":{\"AA\":1}}", "AA=1", "volume|beyond the range of a float" },
        { "a fraction among the ints", "{" + Head + ",\"ints\":{\"VSync\":0.5,\"AA\":0}}", "AA=0", "VSync|not a whole number" },
        { "an int beyond an int", "{" + Head + ",\"ints\":{\"punteggiolevel1\":4294967296,\"AA\":1}}", "AA=1", "punteggiolevel1|not a whole number" },
        { "a string among the ints", "{" + Head + ",\"ints\":{\"Resolution\":\"big\",\"AA\":1}}", "AA=1", "Resolution|not a number" },
        { "a null", "{" + Head + ",\"strings\":{\"InputBindings0\":null},\"ints\":{\"AA\":1}}", "AA=1", "InputBindings0|not a string" },
        { "half a surrogate pair", "{" + Head + ",\"strings\":{\"name\":\"\\ud800\"},\"ints\":{\"AA\":1}}", "AA=1", "name|broken text" },
        { "a section that is not an object", "{" + Head + ",\"ints\":[1,2],\"strings\":{\"s\":\"x\"}}", "s=x", "ints|not an object" },
        { "no version", "{\"ints\":{\"AA\":1}}", "AA=1", "version|no version" },
    };

    [Theory]
    [MemberData(nameof(NearlyValidFiles))]
    public void A_nearly_valid_file_keeps_every_value_it_can_use_and_drops_the_rest_with_a_warning(string what, string json, string kept, string dropped)
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllText(path, json);
        var log = new DebugLog();
        var (keptKey, keptValue) = (kept.Split('=')[0], kept.Split('=')[1]);
        var (droppedKey, why) = (dropped.Split('|')[0], dropped.Split('|')[1]);
        using (var store = PrefStore.Open(path, log))
        {
            Assert.True(store.FileState == PrefFileState.ReadWithLosses, what);
            // Values are compared as text in the invariant culture; otherwise 0.5 could read "0,5"
            // on some machines.
            Assert.Equal(keptValue, Convert.ToString(store.GetValue(keptKey), System.Globalization.CultureInfo.InvariantCulture));
            Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains(droppedKey) && e.Message.Contains(why));
            Assert.DoesNotContain(log.Entries, e => e.Level == LogLevel.Error);
            // The write that follows must not fail on what was read (a float read as infinity could not be written).
            store.SetInt("later", 1);
            Assert.True(store.Flush());
        }
        // The original is kept byte for byte even though most of it could be used, so the dropped
        // entries can still be found there.
        Assert.Equal(json, File.ReadAllText(Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.damaged-*"))));
        // A second log shows that the loss is reported once: the rewritten file holds nothing left
        // to complain about.
        var again = new DebugLog();
        using var reopened = PrefStore.Open(path, again);
        Assert.Equal(PrefFileState.Read, reopened.FileState);
        Assert.Empty(again.Entries);
        Assert.Equal(1, reopened.GetInt("later"));
    }

    /// <summary>
    /// The three leading bytes are the UTF-8 mark that some editors add. They must count neither as
    /// damage nor as a loss, hence the plain Read state and the empty log.
    /// </summary>
    [Fact]
    public void A_file_that_starts_with_a_byte_order_mark_is_read_whole()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{\"version\":1,\"ints\":{\"Language\":6,\"punteggiolevel1\":9},\"floats\":{},\"strings\":{}}"u8]);
        var log = new DebugLog();
        using var store = PrefStore.Open(path, log);
        Assert.Equal(PrefFileState.Read, store.FileState);
        Assert.Equal((6, 9), (store.GetInt("Language"), store.GetInt("punteggiolevel1")));
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// Infinity is turned down and the earlier 0.5 stays; NaN is turned down with nothing earlier,
    /// so the key does not exist. The lone surrogate is kept in a repaired form, with U+FFFD in its
    /// place. Exactly two warnings are expected for these three values.
    /// </summary>
    [Fact]
    public void Values_no_file_can_hold_never_make_a_write_fail()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var log = new DebugLog();
        using (var store = PrefStore.Open(path, log))
        {
            store.SetFloat("gain", 0.5f);
            store.SetFloat("gain", float.PositiveInfinity);
            store.SetFloat("nan", float.NaN);
            store.SetString("name", "half \ud800 pair");
            Assert.True(store.Flush());
            Assert.Equal(2, log.Entries.Count(e => e.Level == LogLevel.Warning));
        }
        using var reopened = PrefStore.Open(path);
        Assert.Equal(0.5f, reopened.GetFloat("gain"));
        Assert.False(reopened.HasKey("nan"));
        Assert.Equal("half \ufffd pair", reopened.GetString("name"));
    }

    [Fact]
    public void Keys_can_be_deleted_one_at_a_time_or_all_at_once()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        using (var store = PrefStore.Open(path))
        {
            store.SetInt("a", 1);
            store.SetInt("b", 2);
            store.SetString("c", "three");
            store.DeleteKey("a");
            Assert.False(store.HasKey("a"));
            Assert.Equal(2, store.GetInt("b"));
        }
        using (var store = PrefStore.Open(path))
        {
            Assert.False(store.HasKey("a"));
            // The file still holds "b" and "c" at this point, so the last opening finds it empty
            // only if closing also writes out the deletion.
            store.DeleteAll();
            Assert.Equal(0, store.KeyCount);
        }
        using var empty = PrefStore.Open(path);
        Assert.Equal(0, empty.KeyCount);
    }

    /// <summary>
    /// Each round reopens the file straight after a flush, while the writing store is still open,
    /// and must see that round's number.
    /// </summary>
    [Fact]
    public void The_file_is_never_left_torn_and_no_temporary_file_stays_behind()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        using var store = PrefStore.Open(path);
        for (int i = 0; i < 50; i++)
        {
            store.SetInt("n", i);
            Assert.True(store.Flush());
            using var reader = PrefStore.Open(path);
            Assert.Equal(i, reader.GetInt("n"));
        }
        // Checked with the store still open, so even then the folder may contain nothing but the
        // preferences file.
        Assert.Equal([path], Directory.GetFiles(dir.Path));
    }

    /// <summary>
    /// Rows cover unset variables, absolute paths, and a relative path with an empty value. The
    /// last row falls back to the folders under HOME just as unset variables do.
    /// </summary>
    [Theory]
    [InlineData(null, null, "/home/u/.config/zarnik", "/home/u/.local/share/zarnik")]
    [InlineData("/xdg/cfg", "/xdg/data", "/xdg/cfg/zarnik", "/xdg/data/zarnik")]
    [InlineData("relative/cfg", "", "/home/u/.config/zarnik", "/home/u/.local/share/zarnik")]
    public void Locations_follow_the_xdg_variables(string? config, string? data, string expectedConfig, string expectedData)
    {
        var env = new Dictionary<string, string?> { ["HOME"] = "/home/u", ["XDG_CONFIG_HOME"] = config, ["XDG_DATA_HOME"] = data };
        // The lookup is passed in as a function, so the test neither reads nor changes the real
        // environment; names not in the table come back as null.
        var where = DataLocations.FromEnvironment(k => env.GetValueOrDefault(k));
        Assert.Equal(expectedConfig, where.ConfigDirectory);
        Assert.Equal(expectedData, where.DataDirectory);
    }
}
