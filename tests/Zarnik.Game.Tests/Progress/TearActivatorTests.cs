/*
 * Covers both ends of level unlocking: altar activators that record an unlock, and globe
 * activators that show a level's globe because of it. An unlock can live in a preference key, in a
 * static flag, or in both. PlaceActivator builds the altar side, where tests light the tears and
 * teleport a body into the trigger. PlaceGlobe builds the hub side, where tests set keys or flags
 * and run frames. The static flags outlive an engine, so the tests rely on GameFixture.Start to
 * begin with them down.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Tests.Progress;

public class TearActivatorTests
{
    /// <summary>
    /// Columns are the activator's type, the key it writes and the flag it sets. A null key means
    /// no unlock key is expected, and a null flag means no flag is. Two activators share
    /// level3activate, and just one of those also has a key.
    /// </summary>
    public static TheoryData<string, string?, string?> Members => new()
    {
        { nameof(AltarinoAttivaNextLevelFirst), null, nameof(ActivateLevels.level3activate) },
        { nameof(AltarinoAttivaNextLevelSecondLevel), "attivalevel2.3", null },
        { nameof(AltarinoAttivaNextLevel), "attivalevel3.3", nameof(ActivateLevels.level3activate) },
        { nameof(AltarinoAttivaNextLevel2), "attivalevel4.3", nameof(ActivateLevels2.level4activate) },
        { nameof(AltarinoAttivaNextLevel3), "attivalevel5.3", nameof(ActivateLevels3.level5activate) },
        { nameof(AltarinoAttivaNextLevel4), "attivalevel6.3", nameof(ActivateLevels4.level6activate) },
    };

    /// <summary>
    /// The last type is the default case, so a new row in Members needs its own case here or it
    /// would silently test AltarinoAttivaNextLevel4.
    /// </summary>
    private static AltarActivator Make(string member) => member switch
    {
        nameof(AltarinoAttivaNextLevelFirst) => new AltarinoAttivaNextLevelFirst(),
        nameof(AltarinoAttivaNextLevelSecondLevel) => new AltarinoAttivaNextLevelSecondLevel(),
        nameof(AltarinoAttivaNextLevel) => new AltarinoAttivaNextLevel(),
        nameof(AltarinoAttivaNextLevel2) => new AltarinoAttivaNextLevel2(),
        nameof(AltarinoAttivaNextLevel3) => new AltarinoAttivaNextLevel3(),
        _ => new AltarinoAttivaNextLevel4(),
    };

    /// <summary>
    /// A null name falls through to false, which lets the caller compare the result with flag is
    /// not null for every row.
    /// </summary>
    private static bool Flag(string? flag) => flag switch
    {
        nameof(ActivateLevels.level3activate) => ActivateLevels.level3activate,
        nameof(ActivateLevels2.level4activate) => ActivateLevels2.level4activate,
        nameof(ActivateLevels3.level5activate) => ActivateLevels3.level5activate,
        nameof(ActivateLevels4.level6activate) => ActivateLevels4.level6activate,
        _ => false,
    };

    /// <summary>
    /// Also includes level2activate, which no row of Members expects, so an activator that raised
    /// it by mistake is noticed.
    /// </summary>
    private static bool AnyFlag() => ActivateLevels.level3activate || ActivateLevels2.level4activate
        || ActivateLevels3.level5activate || ActivateLevels4.level6activate || ActivateLevelsSecondLevel.level2activate;

    /// <summary>
    /// The trigger is centred on z = 10 and 3 deep, so it spans 8.5 to 11.5 and the body at the
    /// origin starts outside. The tears start unlit, and two frames run before the caller gets the
    /// engine.
    /// </summary>
    private static (Engine, SceneObject player, Renderer[] tears) PlaceActivator(AltarActivator activator, string tag = Tags.Player)
    {
        SceneObject player = null!;
        var tears = new Renderer[3];
        var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            for (int i = 0; i < 3; i++) tears[i] = s.CreateObject("LacrimaAltare" + i).Add(new Renderer { Enabled = false });
            activator.goccia1 = tears[0].Owner; activator.goccia2 = tears[1].Owner; activator.goccia3 = tears[2].Owner;
            Placing.Volume(s, "Attivatore", new Vector3(0, 0.5f, 10), new Vector3(3, 2, 3)).Add(activator);
            player = Placing.Character(s, tag, Vector3.Zero);
        });
        engine.RunFrames(2);
        return (engine, player, tears);
    }

    /// <summary>
    /// The activator's own key must exist from the start, and no other unlock key may. Entering
    /// with two tears lit leaves the key at 0. The player then has to leave before the third tear
    /// is lit, because the unlock is tested on a fresh entry, which must write 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void Each_altar_activator_writes_its_key_and_sets_its_flag_only_with_the_three_altar_tears_lit(string member, string? key, string? flag)
    {
        var (engine, player, tears) = PlaceActivator(Make(member));
        using var _ = engine;
        Assert.False(AnyFlag());
        if (key is not null) Assert.True(engine.Prefs.HasKey(key));
        foreach (var k in PrefKeys.Unlocks) if (k != key) Assert.False(engine.Prefs.HasKey(k));

        tears[0].Enabled = tears[1].Enabled = true;
        engine.Teleport(player, new Vector3(0, 0, 10));
        Assert.False(AnyFlag());
        if (key is not null) Assert.Equal(0, engine.Prefs.GetInt(key));

        engine.Teleport(player, Vector3.Zero);
        tears[2].Enabled = true;
        engine.Teleport(player, new Vector3(0, 0, 10));
        if (key is not null) Assert.Equal(1, engine.Prefs.GetInt(key));
        Assert.Equal(flag is not null, Flag(flag));
        Assert.False(ActivateLevelsSecondLevel.level2activate);
    }

    /// <summary>
    /// The flags are raised by hand in the first game, since the companion's visit must not do it,
    /// and they are static, so they would carry over. Starting the next game has to clear them.
    /// </summary>
    [Fact]
    public void The_companion_unlocks_nothing_and_a_new_game_starts_with_every_flag_down()
    {
        var (engine, beaver, tears) = PlaceActivator(new AltarinoAttivaNextLevel(), Tags.Player2);
        using (engine)
        {
            foreach (var t in tears) t.Enabled = true;
            engine.Teleport(beaver, new Vector3(0, 0, 10));
            Assert.Equal(0, engine.Prefs.GetInt("attivalevel3.3"));
            ActivateLevels.level3activate = ActivateLevels4.level6activate = true;
        }
        using var next = GameFixture.Start(SceneIndex.Hub, _ => { });
        Assert.False(AnyFlag());
    }

    /// <summary>
    /// The activator sits on an object of its own because the globe starts inactive. The ring below
    /// it is switched off separately, so a test can tell whether children are switched on as well.
    /// The wire callback is needed because each activator type names its globe field differently.
    /// </summary>
    private static (Engine, SceneObject globe) PlaceGlobe(GlobeActivator activator, Action<GlobeActivator, SceneObject> wire)
    {
        SceneObject globe = null!;
        var engine = GameFixture.Start(SceneIndex.Hub, s =>
        {
            globe = s.CreateObject("Globo");
            s.CreateObject("Anello", globe).SetActive(false);
            globe.SetActive(false);
            wire(activator, globe);
            s.CreateObject("Attivatore").Add(activator);
        });
        return (engine, globe);
    }

    /// <summary>
    /// A value of 2 or -1 must not count as unlocked, so a test for non-zero or for at least 1
    /// would fail here. The child's ActiveSelf doesn't follow its parent's, so the activator has to
    /// switch it on itself.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(-1, false)]
    public void The_level_2_globe_shows_with_its_children_only_for_a_key_of_exactly_1(int value, bool shown)
    {
        var (engine, globe) = PlaceGlobe(new ActivateLevelsSecondLevel(), (a, g) => ((ActivateLevelsSecondLevel)a).level2sfera = g);
        using var _ = engine;
        engine.Prefs.SetInt("attivalevel2.3", value);
        engine.RunFrames(2);
        Assert.Equal(shown, globe.ActiveSelf);
        Assert.Equal(shown, globe.Transform.Children[0].Owner.ActiveSelf);
    }

    /// <summary>
    /// Deleting the keys after raising the flag leaves the flag as the one possible reason for the
    /// globe to show.
    /// </summary>
    [Fact]
    public void A_flag_set_during_the_run_shows_the_globe_after_a_reset_of_the_keys()
    {
        var (engine, globe) = PlaceGlobe(new ActivateLevels(), (a, g) => ((ActivateLevels)a).level3sfera = g);
        using var _ = engine;
        engine.RunFrames(2);
        Assert.False(globe.ActiveSelf);
        ActivateLevels.level3activate = true;
        engine.Prefs.DeleteAll();
        engine.RunFrames(1);
        Assert.True(globe.ActiveSelf);
    }

    /// <summary>
    /// In the second row attivalevel9 is 1, yet the globe stays hidden because the activator was
    /// told to read attivalevel6.3. Here level9activate is a field of the instance, unlike the
    /// static flags of the other activators.
    /// </summary>
    [Theory]
    [InlineData("attivalevel6.3", "attivalevel6.3", false, true)]
    [InlineData("attivalevel6.3", "attivalevel9", false, false)]
    [InlineData("", "attivalevel9", true, true)]
    [InlineData("", "attivalevel9", false, false)]
    public void The_last_globe_reads_the_key_it_is_given_or_its_own_flag(string prefToCheck, string written, bool ownFlag, bool shown)
    {
        var (engine, globe) = PlaceGlobe(new ActivateLevel9 { prefToCheck = prefToCheck, level9activate = ownFlag },
            (a, g) => ((ActivateLevel9)a).level6sfera = g);
        using var _ = engine;
        engine.Prefs.SetInt(written, 1);
        engine.RunFrames(2);
        Assert.Equal(shown, globe.ActiveSelf);
    }

    /// <summary>
    /// The key asks for a globe in each of the five frames, so a count of 1 shows that the message
    /// isn't repeated per frame.
    /// </summary>
    [Fact]
    public void A_globe_activator_without_its_globe_reports_it_once()
    {
        var (engine, _) = PlaceGlobe(new ActivateLevels2(), (_, _) => { });
        using var __ = engine;
        engine.Prefs.SetInt("attivalevel4.3", 1);
        engine.RunFrames(5);
        Assert.Equal(1, engine.Log.Count("ActivateLevels2 on 'Attivatore': no globe to show."));
    }
}
