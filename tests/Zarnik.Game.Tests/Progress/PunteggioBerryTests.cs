/*
 * Checks how the score keeper, PunteggioBerry, combines the stored scores with its class-wide sums
 * when a level starts. The sums outlive a scene, so a change of level can meet values that
 * disagree with the stored ones. The tests place a keeper in a bare scene, set a score beforehand
 * where it matters and run a few frames before reading the result.
 */
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests.Progress;

public class PunteggioBerryTests
{
    /// <summary>Raises a score key in the first fixed step, where a berry's trigger call would land.</summary>
    private sealed class EarlyPickup : Behaviour
    {
        public string key = "";
        private bool _done;

        protected override void OnFixedStep()
        {
            // One increment per object, however many fixed steps run, so the expected score is
            // exact.
            if (_done) return;
            _done = true;
            Prefs.SetInt(key, Prefs.GetInt(key) + 1);
        }
    }

    [Fact]
    public void A_pickup_in_the_first_frame_before_the_keepers_first_pass_is_kept()
    {
        using var engine = GameFixture.Create(new Dictionary<int, Action<Scene>>
        {
            [SceneIndex.Level1] = s => s.CreateObject("Keeper").Add(new PunteggioBerry { livello1 = true }),
            [SceneIndex.Level2] = s =>
            {
                // The keeper comes first, so its start value is read before the pickup.
                s.CreateObject("Keeper").Add(new PunteggioBerry { livello1 = true, livello2 = true });
                s.CreateObject("Berry").Add(new EarlyPickup { key = "punteggiolevel2" });
            },
        });
        engine.Prefs.SetInt("punteggiolevel2", 5);
        // A first level leaves class-wide sums that differ from level 2's stored score.
        engine.StartScene(SceneIndex.Level1);
        engine.RunFrames(2);
        // The stored score is 5, yet the sum for level 2 (index 1) is 0; without this mismatch the
        // test would not exercise the switch.
        Assert.Equal(0, PunteggioBerry.SumsOf(engine).oldPunteggiostatic[1]);

        engine.LoadScene(SceneIndex.Level2);
        engine.RunFrames(2); // the switch, then the first frame of level 2
        engine.RunFrames(3);
        // The stored 5 plus the one early pickup; a keeper writing back its start value would
        // leave 5.
        Assert.Equal(6, engine.Prefs.GetInt("punteggiolevel2"));
        Assert.Equal(6, PunteggioBerry.SumsOf(engine).punteggiostatic[1]);
    }

    [Fact]
    public void The_keeper_ensures_all_eight_keys_and_adds_the_extra_count_of_its_berry_at_each_start()
    {
        using var engine = GameFixture.Create(new Dictionary<int, Action<Scene>>
        {
            [SceneIndex.Level4] = s =>
            {
                var hidden = s.CreateObject("BerryIntrovabile");
                hidden.Add(new Berry { punteggioberriesnostatic4 = 3 });
                s.CreateObject("Keeper").Add(new PunteggioBerry { livello4 = true, berryintrovabile = hidden });
            },
        });
        engine.Prefs.SetInt("punteggiolevel4", 10);
        engine.StartScene(SceneIndex.Level4);
        engine.RunFrames(3);
        Assert.All(PrefKeys.Scores, key => Assert.True(engine.Prefs.HasKey(key)));
        // The stored 10 plus the berry's extra count of 3. The second start adds the 3 again, to
        // 13 + 3 = 16, because the scene builds a new berry with the same count.
        Assert.Equal(13, engine.Prefs.GetInt("punteggiolevel4"));

        engine.LoadScene(SceneIndex.Level4);
        engine.RunFrames(3);
        Assert.Equal(16, engine.Prefs.GetInt("punteggiolevel4"));
    }

    [Fact]
    public void Scene_14_copies_no_extra_count()
    {
        using var engine = GameFixture.Start(SceneIndex.Level8b, s =>
        {
            var hidden = s.CreateObject("BerryIntrovabile");
            // The same arrangement as in level 4, with an extra count of 4 that must not reach the
            // score in this scene.
            hidden.Add(new Berry { punteggioberriesnostatic8 = 4 });
            s.CreateObject("Keeper").Add(new PunteggioBerry { livello8 = true, berryintrovabile = hidden });
        });
        engine.RunFrames(3);
        Assert.Equal(0, engine.Prefs.GetInt("punteggiolevel8"));
    }
}
