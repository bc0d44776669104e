/*
 * Replays the level 6 recording from the level's start until the house scene is active. Each frame
 * in the level adds to flags for the tears picked up and for a hit on Zarnik, since either state
 * could be over by the end. The enemies' state, the unlock flag and the berry score are read after
 * the run.
 */
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Scenes;

namespace Zarnik.Routes.Tests;

/// <summary>Level 6's walkthrough, replayed headless as CI replays it.</summary>
public class Level6RecordingTests
{
    /// <summary>The berries the walkthrough picks up on its way (the level has 103: the rest lie in bushes, round the altar and in corners).</summary>
    public const int WalkthroughBerries = 76;

    [Fact]
    public void The_forest_walkthrough_fights_its_way_to_the_three_tears_and_the_altar_and_ends_in_the_house_with_level_7_open()
    {
        using var game = new RouteGame(SceneIndex.Level6);
        var engine = game.Engine;
        var followTears = Enumerable.Range(1, 3).Select(i => engine.Find(TearPieces.FollowName + i)!.GetComponent<Renderer>()!).ToArray();
        var zarnikHit = engine.FindWithTag(Tags.Player)!.GetComponent<ZarnikHit>()!;
        // The components are fetched by name before the run, so the check at the end can go
        // through these references although the active scene is then the house.
        var enemies = new[] { "NemicoSentiero", "NemicoOltre1", "NemicoOltre2", "NemicoGuardia" }
            .Select(n => engine.Find(n)!.GetComponent<KillableEnemy>()!).ToArray();
        var picked = new bool[3];
        bool everHit = false;
        engine.GetSystem<InputSystem>().StartReplay(InputRecording.Load(RepoPaths.Recording("level6-tears.zrec")));

        Assert.True(game.Runner.RunUntil(e =>
        {
            // Only the house counts as the end. Leaving for another scene yields false until the
            // limit of 5400 frames (90 times 60) is used up, which fails the test.
            if (e.ActiveSceneIndex != SceneIndex.Level6) return e.ActiveSceneIndex == SceneIndex.House;
            for (int i = 0; i < 3; i++) picked[i] |= followTears[i].Enabled;
            // Sampled on every frame of the level, so one touch anywhere fails the test even if
            // the flag has cleared again.
            everHit |= zarnikHit.collisione;
            return false;
        }, 90 * 60));

        Assert.Equal([true, true, true], picked);
        Assert.False(everHit, "every enemy on the way fell to the leaf before it could touch Zarnik");
        Assert.All(enemies, e => Assert.True(e.colpito));
        Assert.Equal(1, engine.Prefs.GetInt("attivalevel9"));
        Assert.Equal(WalkthroughBerries, engine.Prefs.GetInt("punteggiolevel6"));
        Assert.Equal(0, engine.Prefs.GetInt("punteggiolevel1"));
    }
}
