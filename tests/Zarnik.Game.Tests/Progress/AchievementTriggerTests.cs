/*
 * Checks when an achievement zone writes its "ACHIEVEMENT: name" log line. Place starts Level1
 * with one zone, optional tear renderers and one character waiting outside; a test then sets berry
 * totals or unlit tears and teleports the character in. Conditions are prepared before the
 * teleport, because the entry is what makes the zone evaluate them.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Tests.Progress;

public class AchievementTriggerTests
{
    private static readonly Vector3 ZoneAt = new(0, 0.5f, 10);

    /// <summary>
    /// The tag decides who walks in, the player or the companion. The caller owns the returned
    /// engine and must dispose it.
    /// </summary>
    private static (Engine engine, SceneObject player, List<Renderer> tears) Place(AchievementTrigger zone, int tears = 0, string tag = Tags.Player)
    {
        SceneObject player = null!;
        var renderers = new List<Renderer>();
        var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            for (int i = 0; i < tears; i++) renderers.Add(s.CreateObject("FollowTear" + i).Add(new Renderer()));
            zone.tearRenderersToCheck.AddRange(renderers);
            Placing.Volume(s, "Zone", ZoneAt, new Vector3(3, 2, 3)).Add(zone);
            player = Placing.Character(s, tag, Vector3.Zero);
        });
        engine.RunFrames(2);
        return (engine, player, renderers);
    }

    /// <summary>
    /// Spreads the total over two level scores, so the zone has to add them up. An odd total keeps
    /// its remainder in the second: 199 becomes 99 and 100.
    /// </summary>
    private static void SetTotal(Engine engine, int total)
    {
        engine.Prefs.SetInt("punteggiolevel1", total / 2);
        engine.Prefs.SetInt("punteggiolevel6", total - total / 2);
    }

    [Theory]
    [InlineData(200, 0, true)]
    [InlineData(199, 0, false)]
    [InlineData(200, 1, true)]   // the berry condition decides, whatever the tears say
    [InlineData(199, 3, false)]
    public void The_berry_condition_alone_decides(int total, int unlitTears, bool reports)
    {
        var (engine, player, tears) = Place(new AchievementTrigger { achievementName = "Berries200", berriesNeeded = 200 }, tears: 3);
        using var _ = engine;
        for (int i = 0; i < unlitTears; i++) tears[i].Enabled = false;
        SetTotal(engine, total);
        // Half a unit below the zone's centre is height 0, the same height the character started
        // at.
        engine.Teleport(player, ZoneAt - new Vector3(0, 0.5f, 0));
        Assert.Equal(reports, engine.Log.Contains("ACHIEVEMENT: Berries200"));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void With_tears_only_every_tear_must_be_lit(int unlitTears, bool reports)
    {
        // berriesNeeded is left unset, which hands the decision to the tears.
        var (engine, player, tears) = Place(new AchievementTrigger { achievementName = "AllTears" }, tears: 3);
        using var _ = engine;
        for (int i = 0; i < unlitTears; i++) tears[1].Enabled = false;
        engine.Teleport(player, ZoneAt - new Vector3(0, 0.5f, 0));
        Assert.Equal(reports, engine.Log.Contains("ACHIEVEMENT: AllTears"));
    }

    [Fact]
    public void The_companion_never_reports_and_a_zone_reports_again_at_each_entry()
    {
        var (engine, beaver, _) = Place(new AchievementTrigger { achievementName = "Z", berriesNeeded = 1 }, tag: Tags.Player2);
        using (engine)
        {
            // Ten berries far exceed the one needed, so only the Player2 tag can hold the report
            // back.
            SetTotal(engine, 10);
            engine.Teleport(beaver, ZoneAt - new Vector3(0, 0.5f, 0));
            Assert.False(engine.Log.Contains("ACHIEVEMENT: Z"));
        }
        var (again, player, _) = Place(new AchievementTrigger { achievementName = "Z", berriesNeeded = 1 });
        using (again)
        {
            SetTotal(again, 10);
            again.Teleport(player, ZoneAt - new Vector3(0, 0.5f, 0));
            // The origin lies 10 units from the zone's centre, well outside its 3-unit depth, so
            // the next teleport counts as a new entry.
            again.Teleport(player, Vector3.Zero);
            again.Teleport(player, ZoneAt - new Vector3(0, 0.5f, 0));
            Assert.Equal(2, again.Log.Count("ACHIEVEMENT: Z"));
        }
    }
}
