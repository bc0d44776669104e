/*
 * Runs the progress commands in-process against a temporary folder and checks exit codes, printed
 * text and the files left behind. Each step opens the preference store, changes or reads it and
 * closes it again, so values pass between the test and the command through the disk. The exit
 * codes seen here are 0 for success, 1 for a save or load that could not be done and 2 for a wrong
 * command line. A save file must survive a save attempted from a store whose progress could not be
 * read.
 */
using Zarnik.Game.Progress;
using Zarnik.Host.Prefs;

namespace Zarnik.Game.Tests.Progress;

public class ProgressCommandsTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so each one gets its own empty folder and
    /// deletes it in Dispose.
    /// </summary>
    private readonly TempFolder _folder = new();
    private DataLocations Where => DataLocations.InFolder(_folder.Path);

    public void Dispose() => _folder.Dispose();

    private (int Code, string Out, string Err) Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        int code = ProgressCommands.Run(args, output, error, Where);
        return (code, output.ToString(), error.ToString());
    }

    /// <summary>
    /// Flushes and closes the store before returning, so that the next command finds the change on
    /// disk.
    /// </summary>
    private void WithStore(Action<PrefStore> change)
    {
        using var prefs = PrefStore.Open(Where.PrefsFile);
        change(prefs);
        prefs.Flush();
    }

    private int Read(string key)
    {
        using var prefs = PrefStore.Open(Where.PrefsFile);
        return prefs.GetInt(key);
    }

    [Fact]
    public void Show_lists_the_keys_and_the_berry_total()
    {
        // The expected total of 42 is 12 + 30; the level key set to 1 is not part of it. The test
        // leaves saltolivello6 unset, and it must still be listed as 0.
        WithStore(p =>
        {
            p.SetInt("punteggiolevel1", 12);
            p.SetInt("punteggiolevel8", 30);
            p.SetInt("attivalevel2.3", 1);
        });
        var (code, output, _) = Run("show");
        Assert.Equal(0, code);
        Assert.Contains("punteggiolevel1 = 12", output);
        Assert.Contains("attivalevel2.3 = 1", output);
        Assert.Contains("saltolivello6 = 0", output);
        Assert.Contains("berry total = 42", output);
    }

    [Fact]
    public void Save_then_changes_then_load_brings_the_saved_values_back_and_reset_zeroes_them()
    {
        // The achievement key is there to show that reset leaves values outside the progress
        // record alone.
        WithStore(p => { p.SetInt("punteggiolevel3", 7); p.SetInt("saltolivello6", 1); p.SetInt("achievementbeaver", 1); });
        Assert.Equal(0, Run("save").Code);
        WithStore(p => p.SetInt("punteggiolevel3", 50));

        Assert.Equal(0, Run("load").Code);
        Assert.Equal(7, Read("punteggiolevel3"));

        Assert.Equal(0, Run("reset").Code);
        Assert.Equal(0, Read("punteggiolevel3"));
        Assert.Equal(0, Read("saltolivello6"));
        Assert.Equal(1, Read("achievementbeaver"));
        // The reset wrote fifteen zeros to the file as well.
        WithStore(p => p.SetInt("punteggiolevel3", 9));
        // Brings back 0, neither the 9 just stored nor the 7 saved first, which proves that reset
        // rewrote the save file too.
        Assert.Equal(0, Run("load").Code);
        Assert.Equal(0, Read("punteggiolevel3"));
    }

    [Fact]
    public void Load_without_a_save_file_reports_it_and_changes_nothing()
    {
        WithStore(p => p.SetInt("punteggiolevel2", 4));
        var (code, output, _) = Run("load");
        Assert.Equal(1, code);
        // This message is expected on the normal output, whereas a save file that exists but is
        // refused is reported on the error output.
        Assert.Contains("File not found.", output);
        Assert.Equal(4, Read("punteggiolevel2"));
    }

    private string SavePath => Path.Combine(_folder.Path, SaveLoadFile.FileName);

    /// <summary>
    /// The first two stores lose progress, so saving must fail. In the third only a float is lost,
    /// since 1e39 exceeds the float maximum of about 3.4e38, and the save goes ahead.
    /// </summary>
    public static TheoryData<string, string, int, string> StoresThatLostProgress => new()
    {
        // what prefs.json holds, the exit code of "progress save", what it prints about the store
        { "garbage", "{\"version\":1,\"ints\":{\"punteggiolevel1\":", 1, "was set aside as" },
        { "a doubled progress key", "{\"version\":1,\"ints\":{\"punteggiolevel1\":0,\"punteggiolevel1\":3}}", 1, "\"punteggiolevel1\" is written more than once" },
        { "a float beyond a float beside good progress", "{\"version\":1,\"ints\":{\"punteggiolevel1\":3},\"floats\":{\"gain\":1e39}}", 0, "\"gain\" in \"floats\" was dropped" },
    };

    [Theory]
    [MemberData(nameof(StoresThatLostProgress))]
    public void Save_says_what_happened_to_the_store_and_never_writes_unread_progress_over_a_save_file(string what, string prefs, int expected, string said)
    {
        WithStore(p => p.SetInt("punteggiolevel2", 8));
        // A good save file has to exist before the store is damaged, so that the bytes kept here
        // can show whether it was touched.
        Assert.Equal(0, Run("save").Code);
        var saved = File.ReadAllBytes(SavePath);
        File.WriteAllText(Where.PrefsFile, prefs);

        var (code, output, error) = Run("save");
        Assert.Equal(expected, code);
        Assert.True(error.Contains(said), $"{what}: {error}");
        // When the save succeeded, the file was rightly rewritten and the checks below do not
        // apply.
        if (expected == 0) return;
        Assert.Contains("was not overwritten", error);
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Assert.DoesNotContain("Saved", output);
        // Nor on the next try; a load brings the saved progress back.
        Assert.Equal(1, Run("save").Code);
        Assert.Equal(saved, File.ReadAllBytes(SavePath));
        Assert.Equal(0, Run("load").Code);
        Assert.Equal(8, Read("punteggiolevel2"));
    }

    [Fact]
    public void Load_says_why_a_save_file_was_refused()
    {
        WithStore(p => p.SetInt("punteggiolevel2", 4));
        // A string whose length prefix is negative, where the library name belongs.
        var bytes = SaveLoadFile.Encode(new SaveLoadFile.SteamCloudPrefs());
        // Replaces the single byte at index 22 with five. Read as a 7-bit encoded integer, four
        // times 0xFF gives 28 one bits and 0x0F adds four more, which makes -1.
        File.WriteAllBytes(SavePath, [.. bytes[..22], 0xFF, 0xFF, 0xFF, 0xFF, 0x0F, .. bytes[23..]]);
        var (code, _, error) = Run("load");
        Assert.Equal(1, code);
        Assert.Contains("The save file could not be read: ", error);
        Assert.Equal(4, Read("punteggiolevel2"));
    }

    [Theory]
    [InlineData(new string[0], "missing sub-command")]
    [InlineData(new[] { "wipe" }, "unknown sub-command 'wipe'")]
    [InlineData(new[] { "show", "now" }, "takes no further arguments")]
    public void A_wrong_command_line_exits_2_with_a_message(string[] args, string message)
    {
        var (code, _, error) = Run(args);
        Assert.Equal(2, code);
        Assert.Contains(message, error);
        Assert.Contains(ProgressCommands.Usage, error);
    }
}
