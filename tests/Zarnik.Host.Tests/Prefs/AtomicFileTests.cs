/*
 * Checks how preference and log files behave on disk when something else already occupies their
 * names. One test plants symbolic links and runs a whole engine over them; the other scatters
 * temporary files and opens a store. Both work in throwaway folders and judge by what is left
 * there.
 */
using Zarnik.Host.Core;
using Zarnik.Host.Prefs;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Tests.Prefs;

public class AtomicFileTests
{
    [Theory]
    // The temporary name earlier versions used (the process number) and the files themselves.
    [InlineData("temporary")]
    [InlineData("prefs.json")]
    [InlineData("zarnik.log")]
    public void A_link_planted_in_the_data_folder_is_never_written_through(string planted)
    {
        // Creating a link on Windows can need extra rights, so there the test passes without
        // checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var dir = new TempFolder();
        using var elsewhere = new TempFolder();
        var victim = elsewhere.File("precious.txt");
        File.WriteAllText(victim, "the player's own file");
        string name = planted == "temporary" ? $".prefs.json.{Environment.ProcessId}.tmp" : planted;
        File.CreateSymbolicLink(dir.File(name), victim);

        var list = new BuildList([new SceneDefinition("Empty", _ => { })]);
        // The engine is disposed at the end of this block, before the files are read back below.
        using (var engine = new Engine(new EngineOptions { BuildList = list, Data = DataLocations.InFolder(dir.Path) }))
        {
            engine.StartScene(0);
            engine.Log.Error("a line for the log file");
            engine.Prefs.SetInt("punteggiolevel1", 3);
            Assert.True(engine.Prefs.Flush());
        }

        Assert.Equal("the player's own file", File.ReadAllText(victim));
        // Without following links, a link still in place would be reported as a link, so this
        // shows that a real file took its place.
        Assert.Equal(FileKind.Regular, DiskFile.KindOf(dir.File("prefs.json"), followLinks: false));
        using var store = PrefStore.Open(dir.File("prefs.json"));
        Assert.Equal(3, store.GetInt("punteggiolevel1"));
        Assert.Contains("a line for the log file", File.ReadAllText(dir.File("zarnik.log")));
    }

    [Fact]
    public void A_start_clears_what_writes_killed_before_their_rename_left_and_keeps_everything_else()
    {
        using var dir = new TempFolder();
        string[] leftovers = [".prefs.json.0123456789abcdef.tmp", ".prefs.json.4242.tmp"];
        // Each of these misses the pattern in one way: no number before .tmp, no leading dot, or
        // another file's name.
        string[] kept = [".prefs.json.notes.tmp", "prefs.json.tmp", ".other.json.0123456789abcdef.tmp"];
        foreach (var name in leftovers.Concat(kept)) File.WriteAllText(dir.File(name), "{\"version\":1");
        // A write under way in another run holds its temporary file locked.
        var busy = dir.File(".prefs.json.fedcba9876543210.tmp");
        // The name looks like a leftover, so only the open handle tells it apart. It must be
        // opened before the store and stay open until the last assert.
        using var writing = new FileStream(busy, FileMode.CreateNew, FileAccess.Write, FileShare.None);

        using (var store = PrefStore.Open(dir.File("prefs.json")))
            Assert.Equal(PrefFileState.NoFile, store.FileState);

        foreach (var name in leftovers) Assert.False(File.Exists(dir.File(name)), name);
        foreach (var name in kept) Assert.True(File.Exists(dir.File(name)), name);
        Assert.True(File.Exists(busy));
    }
}
