/*
 * Plays level 1 and the hub without a window and checks the chain from tear to altar to unlocked
 * level. The tests share two helpers: one walks the player into a place by scripted input, the
 * other looks up the marker of a collected tear. Progress is observed through the "attivalevel2.3"
 * key, which the altar sets to 1 and the hub's globe reads. The walking tests first wait out the
 * level's opening, while the recorded walkthrough replays its input from the start of the scene.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Logging;
using Zarnik.Host.Rendering;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.Progress;

/// <summary>Level 1's tears and altar, and the level 2 globe in the hub, played headless.</summary>
public class Level1TearsTests
{
    /// <summary>
    /// Converts the opening from seconds to frames at 60 a second, rounds up and adds two, so an
    /// opening of 1.51 seconds would give 91 + 2 = 93 frames.
    /// </summary>
    private static int OpeningFrames => (int)MathF.Ceiling(Level1Scene.OpeningTime * 60f) + 2;

    /// <summary>
    /// The index is zero-based like TearSpots, but object names count from 1, so index 1 finds
    /// "LacrimaSegue2".
    /// </summary>
    private static Renderer FollowTear(Engine engine, int i) => engine.Find("LacrimaSegue" + (i + 1))!.GetComponent<Renderer>()!;

    /// <summary>Puts Zarnik just short of the tear and walks him into it along +X.</summary>
    private static void WalkInto(HeadlessRunner game, Vector3 spot, int frames = 50)
    {
        var engine = game.Engine;
        var zarnik = engine.FindWithTag(Tags.Player)!;
        engine.Teleport(zarnik, spot + new Vector3(-3f, -0.7f, 0f), frames: 10);
        int now = engine.Time.FrameCount;
        // The axis is held for a window counted from the current frame, so the teleport has to
        // come first; the five frames run after the window let the contact take effect.
        engine.Script().SetAxis(0, "Vertical", 1f, now, now + frames);
        game.Run(frames + 5);
    }

    [Fact]
    public void A_tear_lights_its_follow_tear_and_dissolves()
    {
        using var game = GameRunner.Headless(SceneIndex.Level1);
        var engine = game.Engine;
        game.Run(OpeningFrames);
        // The tear is fetched while still active, because a search by name does not reach a hidden
        // object and it is inactive by the end.
        var tear = engine.Find("Lacrima2")!;
        Assert.False(FollowTear(engine, 1).Enabled);
        WalkInto(game, Level1Scene.TearSpots[1]);
        Assert.True(FollowTear(engine, 1).Enabled);
        Assert.False(FollowTear(engine, 0).Enabled);
        game.Run(70);
        Assert.False(tear.ActiveSelf);
        Assert.Equal(0f, tear.GetComponent<Renderer>()!.Material!.GetFloat("_Progress", -1f));
        Assert.DoesNotContain(engine.Log.Entries, e => e.Level == LogLevel.Error);
    }

    [Fact]
    public void The_altar_without_all_three_tears_shows_its_message_and_keeps_the_player_in_the_level()
    {
        using var game = GameRunner.Headless(SceneIndex.Level1);
        var engine = game.Engine;
        game.Run(OpeningFrames);
        WalkInto(game, Level1Scene.TearSpots[0]);
        // The added 0.7 cancels the drop of 0.7 in WalkInto, so the walk starts at the altar's own
        // height.
        WalkInto(game, Level1Scene.AltarAt + new Vector3(0f, 0.7f, 0f));
        var altar = engine.FindObjectOfType<Altarino>()!;
        Assert.True(altar.showText);
        Assert.False(altar.boolean2);
        Assert.False(string.IsNullOrEmpty(altar.text!.Text));
        Assert.True(altar.background!.Color.A > 0.5f);
        // Eight seconds at 60 frames each leave time for a wrongly started return to the house to
        // show up.
        game.Run(8 * 60);
        Assert.Equal(SceneIndex.Level1, engine.ActiveSceneIndex);
        Assert.Equal(0, engine.Prefs.GetInt("attivalevel2.3"));
        Assert.True(altar.text.Color.A < 1.22f);
    }

    [Fact]
    public void With_all_three_tears_the_altar_takes_them_unlocks_level_2_and_returns_to_the_house()
    {
        using var game = GameRunner.Headless(SceneIndex.Level1);
        var engine = game.Engine;
        game.Run(OpeningFrames);
        // The renderers are taken before the altar hides their owners, since a later search by
        // name would miss them.
        var follow = Enumerable.Range(0, 3).Select(i => FollowTear(engine, i)).ToArray();
        foreach (var spot in Level1Scene.TearSpots) WalkInto(game, spot);
        Assert.All(Enumerable.Range(0, 3), i => Assert.True(FollowTear(engine, i).Enabled));
        // The key already exists before the altar is reached; its value of 1 is checked only after
        // the visit.
        Assert.True(engine.Prefs.HasKey("attivalevel2.3"));

        WalkInto(game, Level1Scene.AltarAt + new Vector3(0f, 0.7f, 0f));
        var altar = engine.FindObjectOfType<Altarino>()!;
        Assert.True(altar.boolean2);
        Assert.Equal(1, engine.Prefs.GetInt("attivalevel2.3"));
        Assert.True(engine.Find(ObjectNames.Assolvenza)!.GetComponent<BiancoAssolvenza>()!.Enabled);
        game.Run(60);
        for (int i = 0; i < 3; i++)
        {
            Assert.True(engine.Find("LacrimaAltare" + (i + 1))!.GetComponent<Renderer>()!.Enabled);
            Assert.False(follow[i].Owner.ActiveSelf);
        }
        Assert.True(engine.Find("ColonnaSonora")!.GetComponent<AudioSource>()!.Volume < 0.05f);

        game.Run(4 * 60);
        Assert.Equal(SceneIndex.House, engine.ActiveSceneIndex);
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_hub_shows_the_level_2_globe_only_for_a_key_of_exactly_1(int key, bool shown)
    {
        using var game = GameRunner.Headless(SceneIndex.Hub);
        var engine = game.Engine;
        game.Run(2);
        // The hidden globe is out of reach of a search by name; its activator holds it.
        var globe = engine.FindObjectOfType<ActivateLevelsSecondLevel>()!.level2sfera!;
        Assert.Equal(HubScene.Level2GlobeName, globe.Name);
        Assert.False(globe.ActiveSelf);
        // The key changes after the scene has started, so the globe has to react during the visit
        // and not just at load.
        engine.Prefs.SetInt("attivalevel2.3", key);
        game.Run(2);
        Assert.Equal(shown, globe.ActiveSelf);
    }

    [Fact]
    public void The_recorded_walkthrough_picks_up_the_three_tears_and_the_altar_sends_zarnik_home_unlocked()
    {
        using var game = GameRunner.Headless(SceneIndex.Level1);
        var engine = game.Engine;
        var follow = Enumerable.Range(0, 3).Select(i => FollowTear(engine, i)).ToArray();
        engine.GetSystem<InputSystem>().StartReplay(InputRecording.Load(RepoPaths.Recording("level1-altar.zrec")));
        var altar = engine.FindObjectOfType<Altarino>()!;
        // The limits are frame counts: 2400 is 40 seconds of play to reach the altar, and the 300
        // below is 5 seconds for the return home.
        Assert.True(game.RunUntil(_ => altar.boolean2, 2400));
        Assert.All(follow, r => Assert.True(r.Enabled));
        Assert.False(altar.showText);
        Assert.Equal(1, engine.Prefs.GetInt("attivalevel2.3"));
        Assert.True(game.RunUntil(e => e.ActiveSceneIndex == SceneIndex.House, 300));
    }
}
