/*
 * Replays the level 4 recording from the level's start and watches it frame by frame until the
 * scene changes. What only shows for a while, such as a carried tear, a fall or the lift of a wind
 * column, is gathered into flags during the run. What the level leaves behind is read from the
 * preferences once the house is reached.
 */
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Scenes;

namespace Zarnik.Routes.Tests;

/// <summary>Level 4's walkthrough, replayed headless as CI replays it.</summary>
public class Level4RecordingTests
{
    /// <summary>The berries the walkthrough picks up on its way (the level has 113: the rest lie behind the start and off its lines).</summary>
    public const int WalkthroughBerries = 70;

    [Fact]
    public void The_cliffs_walkthrough_rides_and_rises_to_the_three_tears_and_the_altar_and_ends_in_the_house_with_level_5_open()
    {
        using var game = new RouteGame(SceneIndex.Level4);
        var engine = game.Engine;
        // Looked up before the replay starts and kept for the whole run; index 0 holds tear 1,
        // index 2 tear 3.
        var followTears = Enumerable.Range(1, 3).Select(i => engine.Find(TearHudPieces.FollowName + i)!.GetComponent<Renderer>()!).ToArray();
        var falls = engine.FindObjectsOfType<FallDown>().ToArray();
        var controller = engine.FindWithTag(Tags.Player)!.GetComponent<ThirdPersonController>()!;
        var picked = new bool[3];
        bool fell = false, lifted = false;
        engine.GetSystem<InputSystem>().StartReplay(InputRecording.Load(RepoPaths.Recording("level4-tears.zrec")));

        Assert.True(game.Runner.RunUntil(e =>
        {
            // Stops on reaching the house. Any other scene gives false, so a wrong exit runs on to
            // the 7200 frame limit and fails. Returning here also keeps the lines below from
            // reading level 4's objects once another scene is active.
            if (e.ActiveSceneIndex != SceneIndex.Level4) return e.ActiveSceneIndex == SceneIndex.House;
            // The or-assignment keeps a flag set once its tear was seen, even if the renderer is
            // switched off again later.
            for (int i = 0; i < 3; i++) picked[i] |= followTears[i].Enabled;
            fell |= falls.Any(f => f.falldown);
            lifted |= controller.gravity == WindColonna.GravityInside;
            return false;
        }, 120 * 60));

        Assert.Equal([true, true, true], picked);
        Assert.False(fell, "no gap was missed on the way");
        Assert.True(lifted, "a wind column carried Zarnik");
        Assert.Equal(1, engine.Prefs.GetInt("attivalevel5.3"));
        Assert.Equal(WalkthroughBerries, engine.Prefs.GetInt("punteggiolevel4"));
        Assert.Equal(0, engine.Prefs.GetInt("punteggiolevel1"));
    }
}
