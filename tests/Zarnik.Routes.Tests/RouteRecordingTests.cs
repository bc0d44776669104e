/*
 * Replays two committed recordings, one of level 1 and one of a new game from the splash, and
 * checks the state each one ends in. Both run until the house is the active scene, within 3600
 * frames. The level 1 test gathers the tears on the way, and the new game test runs on past the
 * last recorded input to check where Zarnik stands, then adds a key press of its own.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Scenes;

namespace Zarnik.Routes.Tests;

/// <summary>
/// The recordings the committed routes made, replayed headless as CI replays them: each ends
/// where its route meant to go.
/// </summary>
public class RouteRecordingTests
{
    private static InputRecording Committed(string name) => InputRecording.Load(RepoPaths.Recording(name));

    [Fact]
    public void Level_1_from_its_start_takes_the_three_tears_to_the_altar_and_ends_in_the_house_with_level_2_unlocked()
    {
        using var game = new RouteGame(SceneIndex.Level1);
        var engine = game.Engine;
        var followTears = Enumerable.Range(1, 3).Select(i => engine.Find("LacrimaSegue" + i)!.GetComponent<Renderer>()!).ToArray();
        var picked = new bool[3];
        engine.GetSystem<InputSystem>().StartReplay(Committed("level1-tears.zrec"));

        Assert.True(game.Runner.RunUntil(e =>
        {
            // Runs before the scene check and remembers each tear once it was shown, so the order
            // in which they are taken does not matter.
            for (int i = 0; i < 3; i++) picked[i] |= followTears[i].Enabled;
            return e.ActiveSceneIndex == SceneIndex.House;
        }, 60 * 60));
        Assert.Equal([true, true, true], picked);
        Assert.Equal(1, engine.Prefs.GetInt("attivalevel2.3"));
    }

    [Fact]
    public void A_new_game_goes_from_the_splash_through_the_title_and_the_intro_to_the_house_before_the_level_1_globe_with_the_leaf()
    {
        using var game = new RouteGame(SceneIndex.Splash);
        var engine = game.Engine;
        var recording = Committed("new-game.zrec");
        engine.GetSystem<InputSystem>().StartReplay(recording);
        Assert.True(game.Runner.RunUntil(e => e.ActiveSceneIndex == SceneIndex.House, 60 * 60));
        // Runs to 30 frames after the last recorded event, so Zarnik has finished his walk and
        // come to rest. With that event at frame 2000 and the house reached at 1800, this is 230
        // more frames. It relies on the events being in frame order.
        game.Runner.Run(recording.Events[^1].Frame + 30 - engine.Time.FrameCount);

        // Asked again because the recording has gone on since the house was reached, and its later
        // input must not have left it.
        Assert.Equal(SceneIndex.House, engine.ActiveSceneIndex);
        Assert.Equal(1, engine.Prefs.GetInt(PrefKeys.IntroSeen));
        Assert.True(engine.Find(LeafEquipment.AttackName)!.ActiveSelf, "Zarnik took the leaf");
        var zarnik = engine.FindWithTag(Tags.Player)!.Transform;
        var toGlobe = HouseScene.Level1GlobeAt - zarnik.Position;
        // Height is taken out so that the distance and angle are measured on the floor only.
        toGlobe.Y = 0f;
        Assert.InRange(toGlobe.Length(), 0.5f, 1.8f);
        Assert.True(Steering.AngleBetween(new Vector2(zarnik.Forward.X, zarnik.Forward.Z), new Vector2(toGlobe.X, toGlobe.Z)) < 15f, "facing the globe");

        // Standing there, one swing opens level 1.
        engine.GetSystem<InputSystem>().Script.Press(0, InputActions.Attack, engine.Time.FrameCount + 1);
        // Entering level 1 within 300 frames proves that the distance and facing checked above are
        // really good enough to use the globe.
        Assert.True(game.Runner.RunUntil(e => e.ActiveSceneIndex == SceneIndex.Level1, 5 * 60));
    }
}
