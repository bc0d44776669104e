/*
 * Starts the game on damaged or odd preference files and checks that it runs without unexpected
 * errors and can still save. Each case writes its content to a temporary folder, then starts the
 * splash, the title and the first level from that folder in turn. The folder is shared within a
 * case, so a later start reads whatever the earlier one left there.
 */
using System.Text;
using Zarnik.Game.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Logging;

namespace Zarnik.Scenes.Tests;

/// <summary>Whatever prefs.json holds, the game starts and reaches its title and its levels.</summary>
public class StartWithAnyPrefsTests
{
    /// <summary>
    /// Each row is a label for failure messages and the file's content. 1e39 is valid JSON but
    /// above the largest float, about 3.4e38, while 2147483647 and -2147483648 are the ends of the
    /// int range.
    /// </summary>
    public static TheoryData<string, string> Files => new()
    {
        { "a key written twice", """{"version":1,"ints":{"Language":3,"Language":4,"saltolivello6":1},"floats":{},"strings":{}}""" },
        { "a float beyond a float", """{"version":1,"ints":{"Language":2},"floats":{"Volume":1e39},"strings":{}}""" },
        { "a byte-order mark", "\uFEFF" + """{"version":1,"ints":{"Language":5},"floats":{},"strings":{}}""" },
        { "options far out of range", """{"version":1,"ints":{"Language":99,"Resolution":1000000,"ScreenMode":-7,"Quality":2147483647,"VSync":-1,"AA":42,"RunByDefault":-3,"LanguageInitialisedX":1},"floats":{},"strings":{}}""" },
        { "negative options", """{"version":1,"ints":{"Language":-2147483648,"Resolution":-5,"Quality":-1,"LanguageInitialisedX":1},"floats":{},"strings":{}}""" },
        { "the wrong types", """{"version":1,"ints":{"InputBindings0":5},"floats":{"Language":1.5},"strings":{"Quality":"high","punteggiolevel1":"x"}}""" },
        { "broken bindings", """{"version":1,"ints":{},"floats":{},"strings":{"InputBindings0":"v1;Jump=k:Nope,pb:;Run","InputBindings1":"v9;;;"}}""" },
        { "not JSON at all", "\u0000\u0001garbage" },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void The_game_starts_and_plays_whatever_the_preferences_file_holds(string what, string content)
    {
        using var dir = new TempFolder();
        File.WriteAllBytes(dir.File("prefs.json"), Encoding.UTF8.GetBytes(content));
        foreach (int scene in new[] { SceneIndex.Splash, SceneIndex.Title, SceneIndex.Level1 })
        {
            // Disposed at the end of each pass, so only one run at a time uses the folder.
            using var run = GameRunner.Headless(scene, new HeadlessOptions { DataFolder = dir.Path });
            run.Run(scene == SceneIndex.Splash ? 240 : 120);
            // An error saying something was "set aside" is accepted, as a file that can't be read
            // may be reported; any other error fails the case.
            var errors = run.Engine.Log.Entries.Where(e => e.Level == LogLevel.Error && !e.Message.Contains("set aside", StringComparison.Ordinal)).ToList();
            Assert.True(errors.Count == 0, $"{what}, scene {scene}: {string.Join("\n", errors.Select(e => e.Message))}");
            // Flush must report success, so a bad file does not keep later settings from being
            // saved.
            Assert.True(run.Engine.Prefs.Flush(), what);
        }
    }
}
