/*
 * Checks how the berry counter reacts to saved scores, by changing preferences and running the
 * engine frame by frame. Start builds a level with the interface in it and returns the engine with
 * the interface parts. Pickup then only raises a score key, so a frame has to run before the
 * counter can notice it and an assertion can see the result. The number shown is a sum over level
 * keys, which lets the tests keep the starting total in one key and the pickups in another.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.Progress;

public class BerryCounterTests
{
    private sealed record Level(Engine Engine, LevelInterface.Parts Ui);

    /// <summary>
    /// The starting total goes into the level 2 key before the scene starts, so the counter's first
    /// reading already includes it and does not take it for a pickup. The scene callback fills ui
    /// while StartScene runs; reading ui earlier would give null. The returned record keeps the
    /// parts of this first load, even if a test loads the scene again.
    /// </summary>
    private static Level Start(int startTotal = 0)
    {
        LevelInterface.Parts ui = null!;
        var engine = GameFixture.Create(new Dictionary<int, Action<Scene>>
        {
            [SceneIndex.Level1] = s =>
            {
                var camera = s.CreateObject("Main Camera");
                camera.Tag = Tags.MainCamera;
                camera.Add(new Camera());
                var zarnik = s.CreateObject("Zarnik");
                zarnik.Tag = Tags.Player;
                ui = LevelInterface.Place(s, zarnik, camera);
            },
        });
        engine.Prefs.SetInt("punteggiolevel2", startTotal);
        engine.StartScene(SceneIndex.Level1);
        return new Level(engine, ui);
    }

    private static void Pickup(Engine engine, int berries = 1)
        => engine.Prefs.SetInt("punteggiolevel1", engine.Prefs.GetInt("punteggiolevel1") + berries);

    /// <summary>
    /// Reads the animator's parameter, which flips at once. Popup.Shown follows it over time, so a
    /// test that wants the popup gone has to run on after this turns true.
    /// </summary>
    private static bool Hidden(Level l) => l.Ui.Counter.masterAnim!.GetBool(BerryCounter.HiddenParameter);

    [Fact]
    public void The_counter_shows_at_a_change_and_hides_3_s_after_the_last_one()
    {
        var level = Start(startTotal: 7);
        using var engine = level.Engine;
        engine.RunFrames(5);
        Assert.True(Hidden(level));
        Assert.Equal("7", level.Ui.Counter.displayText!.Text);
        Assert.Equal(0f, level.Ui.Popup.Shown);

        Pickup(engine);
        engine.RunFrame();
        Assert.False(Hidden(level));
        Assert.Equal("8", level.Ui.Counter.displayText!.Text);
        Assert.True(level.Ui.Counter.textAnim!.GetCurrentAnimatorStateInfo(0).IsName(BerryCounter.AddedState));

        // Measured from the second pickup, the checks below fall at 1.5 s, 2.95 s and 3.05 s,
        // which brackets the 3 s limit. The first of them is already 3.5 s after the first pickup,
        // so a timer that was not restarted would fail there.
        engine.RunSeconds(2f);
        Pickup(engine); // postpones the hiding to 3 s after this one
        engine.RunFrame();
        engine.RunSeconds(1.5f);
        Assert.False(Hidden(level)); // 3.5 s after the first pickup
        Assert.True(level.Ui.Popup.Shown > 0.99f);
        engine.RunSeconds(1.45f);
        Assert.False(Hidden(level));
        engine.RunSeconds(0.1f);
        Assert.True(Hidden(level));
        engine.RunSeconds(1f);
        Assert.Equal(0f, level.Ui.Popup.Shown);
    }

    [Fact]
    public void The_backpack_grows_by_one_hundredth_per_change_and_pickups_in_one_frame_are_one_change()
    {
        var level = Start();
        using var engine = level.Engine;
        engine.RunFrame();
        Pickup(engine, berries: 3);
        engine.RunFrame();
        Pickup(engine);
        engine.RunFrame();
        Assert.Equal(2, level.Ui.Counter.levelCount);
        // Two changes give 1 + 2 × 0.01 = 1.02, although four berries were added.
        Assert.Equal(new Vector3(1.02f), level.Ui.Backpack.Transform.LocalScale);
    }

    [Fact]
    public void Milestones_are_logged_once_per_counter_in_table_order()
    {
        var level = Start(startTotal: 3000);
        using (var engine = level.Engine)
        {
            engine.RunFrames(3);
            var messages = engine.Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("Collect ", StringComparison.Ordinal)).ToArray();
            Assert.Equal(["Collect 500 Berries", "Collect 1000 Berries", "Collect 3000 Berries"], messages);
            // Milestones met by the starting total are logged, yet the counter stays hidden and
            // levelCount stays 0, because a first reading is not a change.
            Assert.True(Hidden(level));
            Assert.Equal(0, level.Ui.Counter.levelCount);
            // The next scene's counter reports them again.
            engine.LoadScene(SceneIndex.Level1);
            engine.RunFrames(3);
            Assert.Equal(2, engine.Log.Count("Collect 3000 Berries"));
        }

        // 499 + 1 reaches 500 exactly, and that is enough to log it. The next 400 bring the total
        // to 900, which must neither repeat the 500 line nor log 1000; the last 100 reach 1000
        // exactly.
        var fresh = Start(startTotal: 499);
        using (var engine = fresh.Engine)
        {
            engine.RunFrames(2);
            Assert.False(engine.Log.Contains("Collect 500 Berries"));
            Pickup(engine);
            engine.RunFrame();
            Pickup(engine, 400);
            engine.RunFrames(2);
            Assert.Equal(1, engine.Log.Count("Collect 500 Berries"));
            Assert.False(engine.Log.Contains("Collect 1000 Berries"));
            Pickup(engine, 100);
            engine.RunFrame();
            Assert.Equal(1, engine.Log.Count("Collect 1000 Berries"));
        }
    }

    [Fact]
    public void The_companion_hint_is_set_and_reset_by_name()
    {
        var level = Start();
        using var engine = level.Engine;
        engine.RunFrame();
        // No frame runs between setting and resetting, so the trigger is read just as the two
        // calls leave it, before the animator can act on it.
        level.Ui.Counter.Player2Text();
        Assert.True(level.Ui.Counter.p2Anim!.IsTriggerSet(BerryCounter.ShowTextTrigger));
        level.Ui.Counter.Player2TextReset();
        Assert.False(level.Ui.Counter.p2Anim!.IsTriggerSet(BerryCounter.ShowTextTrigger));

        // Set and left alone, the hint comes up on the screen and goes again.
        var hint = level.Ui.Popup.hint!;
        level.Ui.Counter.Player2Text();
        engine.RunSeconds(1f);
        Assert.True(hint.Color.A > 0.9f);
        engine.RunSeconds(3f);
        Assert.True(hint.Color.A < 0.1f);
    }
}
