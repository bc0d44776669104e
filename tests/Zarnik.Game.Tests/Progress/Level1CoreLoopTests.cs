/*
 * Plays the complete first level without a window and checks its opening, the first berry route, a
 * recorded run and the return after a fall. Where other tests place a few objects by hand,
 * GameRunner builds the real level here, so these checks also depend on its layout and timing.
 * Input comes from a script or a recording, and results are read from the preferences and from
 * objects found by tag or name. Frame numbers for input are absolute, so scripted walking has to
 * allow for the opening first.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Logging;
using Zarnik.Host.Rendering;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.Progress;

/// <summary>Level 1 played headless with scripted input.</summary>
public class Level1CoreLoopTests
{
    /// <summary>
    /// Rounds the opening up to whole frames and adds two. An opening of 1.01 s, for example, would
    /// give 60.6, rounded up to 61, and so 63 frames.
    /// </summary>
    private static int OpeningFrames => (int)MathF.Ceiling(Level1Scene.OpeningTime * 60f) + 2;

    [Fact]
    public void The_level_opens_without_zarniks_model_which_appears_after_the_opening_and_the_interface_is_in_place()
    {
        using var game = GameRunner.Headless(SceneIndex.Level1);
        var engine = game.Engine;
        var zarnik = engine.FindWithTag(Tags.Player)!;
        var model = zarnik.Transform.Find("Model")!.Owner;
        // This stops three frames short of the rounded opening time, and the next five frames end
        // two past it, so the model has to appear within that span.
        game.Run(OpeningFrames - 5);
        Assert.False(model.ActiveSelf);
        game.Run(5);
        Assert.True(model.ActiveSelf);
        var ui = engine.FindWithTag(Tags.BerryCounter)!;
        Assert.NotNull(ui.GetComponent<BerryCounter>());
        Assert.NotNull(ui.GetComponent<PlayAttackPFX>());
        // The berry pickup looks for its sound by name and fails only when it is played, so
        // checking the names here finds a renamed or missing object earlier.
        foreach (var name in ObjectNames.BerrySounds.Append(ObjectNames.Ouchzarnik).Append(ObjectNames.Assolvenza).Append(ObjectNames.Zainetto).Append(ObjectNames.ZainettoMoveTo))
            Assert.NotNull(engine.Find(name));
        Assert.NotNull(Fader.instance);
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void Walking_straight_ahead_from_the_start_collects_the_first_route()
    {
        using var game = GameRunner.Headless(SceneIndex.Level1);
        var engine = game.Engine;
        int start = OpeningFrames;
        // The stick is held for 150 frames and the run goes on for about 50 more, which gives the
        // last pickup time to reach both the counter and the text mesh.
        engine.Script().SetAxis(0, "Vertical", 1f, start, start + 150);
        game.Run(start + 200);
        Assert.Equal(Level1Scene.FirstRouteBerries, engine.Prefs.GetInt("punteggiolevel1"));
        var counter = engine.FindWithTag(Tags.BerryCounter)!.GetComponent<BerryCounter>()!;
        Assert.Equal(Level1Scene.FirstRouteBerries.ToString(System.Globalization.CultureInfo.InvariantCulture), counter.displayText!.Text);
        Assert.Equal(Level1Scene.FirstRouteBerries.ToString(System.Globalization.CultureInfo.InvariantCulture), engine.Find("PunteggioScritta")!.GetComponent<TextMesh>()!.Text);
    }
}

public class Level1RecordingTests
{
    [Fact]
    public void The_recorded_first_route_scores_its_eight_berries_when_replayed_headless()
    {
        var recording = InputRecording.Load(RepoPaths.Recording("level1-first-route.zrec"));
        // An empty folder keeps scores from earlier runs out of the count, which is why the total
        // can equal the level 1 score. It is declared first and so disposed last, after the games
        // that use it.
        using var folder = new TempFolder();
        using (var game = GameRunner.Headless(SceneIndex.Level1, new HeadlessOptions { DataFolder = folder.Path }))
        {
            // The replay starts before the first Run, so the recorded input drives the level from
            // the beginning.
            game.Engine.GetSystem<InputSystem>().StartReplay(recording);
            game.Run(300);
            Assert.Equal(Level1Scene.FirstRouteBerries, game.Engine.Prefs.GetInt("punteggiolevel1"));
            Assert.Equal(Level1Scene.FirstRouteBerries, PrefKeys.BerryTotal(game.Engine.Prefs));
        }
        // The score is still there when the game starts again.
        using var again = GameRunner.Headless(SceneIndex.Level1, new HeadlessOptions { DataFolder = folder.Path });
        // The first game was disposed at the end of its block, so this one gets the score from the
        // folder and not from shared memory.
        Assert.Equal(Level1Scene.FirstRouteBerries, again.Engine.Prefs.GetInt("punteggiolevel1"));
    }
}

public class Level1FallTests
{
    [Fact]
    public void A_fall_from_the_islands_returns_both_characters_to_the_islands_checkpoint_once_it_was_reached()
    {
        using var game = GameRunner.Headless(SceneIndex.Level1);
        var engine = game.Engine;
        game.Run(100);
        var zarnik = engine.FindWithTag(Tags.Player)!;
        var companion = engine.FindWithTag(Tags.Player2)!;
        // Taken before the character is moved, as the place a fall must lead back to while no
        // checkpoint is active.
        var start = engine.FindObjectOfType<CheckpointSystem>()!.levelStartPoint;

        // Before any checkpoint: back to where the level began.
        zarnik.Transform.Position = new Vector3(210.5f, -10f, 0f);
        Assert.True(game.RunUntil(_ => Vector3.Distance(zarnik.Transform.Position, start) < 0.5f, 120));
        Assert.InRange(Vector3.Distance(companion.Transform.Position, start), 0.5f, 1.3f); // beside Zarnik

        // The character is set 0.3 above the checkpoint and given ten frames to touch it. From
        // then on the same fall must end at the checkpoint's spawn point and no longer at the
        // level start.
        zarnik.Transform.Position = Level1Scene.IslandsCheckpoint + new Vector3(0f, 0.3f, 0f);
        game.Run(10);
        var checkpoint = engine.Find("CheckpointIsole")!.GetComponent<CheckpointActivate>()!;
        Assert.True(checkpoint.activated);

        zarnik.Transform.Position = new Vector3(210.5f, -10f, 0f);
        var spawn = checkpoint.spawnPoint!.Position;
        Assert.True(game.RunUntil(_ => Vector3.Distance(zarnik.Transform.Position, spawn) < 0.5f, 120));
        // The lower limit matters as much as the upper one: at 0.5 or more apart the two do not
        // land on the same spot, which the walk below relies on.
        Assert.InRange(Vector3.Distance(companion.Transform.Position, spawn), 0.5f, 1.3f);
        // Back on the platform both can walk on: the capsules do not catch in each other.
        var before = zarnik.Transform.Position;
        engine.Script().SetAxis(0, "Vertical", 1f, engine.Time.FrameCount + 1, engine.Time.FrameCount + 30);
        game.Run(30);
        // Half a second of walking must cover more than one unit, which a character stuck against
        // the companion would not manage.
        Assert.True(Vector3.Distance(before, zarnik.Transform.Position) > 1f);
        Assert.True(engine.Find(ObjectNames.Ouchzarnik)!.GetComponent<AudioSource>()!.PlayCount > 0);
    }
}
