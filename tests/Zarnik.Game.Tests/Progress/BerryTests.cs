/*
 * Checks what happens when a body enters a berry's volume: the score key of the current scene's
 * level rises, the berry flies to the backpack, a sound plays and the berry is destroyed. Place
 * builds a small scene with the berry at the origin and the character 20 units away, so a pickup
 * happens only when a test teleports the character in. The scores live in the preferences, which
 * outlast a scene load, while scene objects do not.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Game.Progress;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Logging;

namespace Zarnik.Game.Tests.Progress;

public class BerryTests
{
    private static readonly Vector3 Away = new(20, 0, 0);

    private sealed record Placed(Engine Engine, SceneObject Player, SceneObject Berry, Berry Pickup);

    /// <summary>
    /// The mover is placed disabled, so finding it enabled later proves that the pickup started the
    /// flight. Passing sounds as false leaves out the sound objects, and another tag puts a
    /// different kind of body in the character's place. Two frames run before the objects are
    /// returned, with the character still outside the volume.
    /// </summary>
    private static Placed Place(int sceneIndex, string tag = Tags.Player, bool sounds = true)
    {
        SceneObject player = null!, berryObject = null!;
        Berry pickup = null!;
        var engine = GameFixture.Start(sceneIndex, s =>
        {
            if (sounds) Placing.BerrySounds(s);
            s.CreateObject(ObjectNames.ZainettoMoveTo).Transform.Position = new Vector3(20, 3, 0);
            s.CreateObject(ObjectNames.Zainetto).Transform.Position = new Vector3(20, 2, 0);
            player = Placing.Character(s, tag, Away);
            berryObject = Placing.Volume(s, "Berry", new Vector3(0, 0.5f, 0), new Vector3(0.6f));
            berryObject.Add(new SmoothMoveToPoints { Enabled = false });
            pickup = berryObject.Add(new Berry { berry = berryObject });
        });
        engine.RunFrames(2);
        return new Placed(engine, player, berryObject, pickup);
    }

    private static int[] Scores(Engine engine) => PrefKeys.Scores.Select(k => engine.Prefs.GetInt(k)).ToArray();

    /// <summary>
    /// Level8 and Level8b raise the same key. A null key marks scenes that keep no score: there the
    /// eight values must stay 0, while the flight and the sound happen as in a level.
    /// </summary>
    [Theory]
    [InlineData(SceneIndex.Level1, "punteggiolevel1")]
    [InlineData(SceneIndex.Level4, "punteggiolevel4")]
    [InlineData(SceneIndex.Level7, "punteggiolevel7")]
    [InlineData(SceneIndex.Level8, "punteggiolevel8")]
    [InlineData(SceneIndex.Level8b, "punteggiolevel8")]
    [InlineData(SceneIndex.House, null)]
    [InlineData(SceneIndex.Hub, null)]
    [InlineData(SceneIndex.Splash, null)]
    public void A_pickup_raises_the_key_of_the_scenes_level_and_flies_and_sounds_everywhere(int sceneIndex, string? key)
    {
        var (engine, player, berry, pickup) = Place(sceneIndex);
        using var _ = engine;
        engine.Teleport(player, Vector3.Zero);

        // Comparing the whole array also catches a pickup that raises the wrong key or a second
        // one.
        var expected = new int[8];
        if (key is not null) expected[Array.IndexOf(PrefKeys.Scores, key)] = 1;
        Assert.Equal(expected, Scores(engine));
        Assert.True(berry.GetComponent<SmoothMoveToPoints>()!.Enabled);
        // Losing its collider is what keeps the berry from counting twice while it is still
        // flying.
        Assert.Null(berry.GetComponent<Collider>());
        // The sound depends on a random draw, so the expected name is worked out from the value
        // this berry drew. The Single check then makes sure that no other berry sound played as
        // well.
        string sound = Berry.SoundFor(pickup.suonorandom);
        Assert.True(engine.Find(sound)!.GetComponent<AudioSource>()!.PlayCount > 0);
        Assert.Single(ObjectNames.BerrySounds, n => engine.Find(n)!.GetComponent<AudioSource>()!.PlayCount > 0);

        // Walking through again counts nothing more; the berry is gone 0.7 s after the pickup.
        engine.Teleport(player, Away);
        engine.Teleport(player, Vector3.Zero);
        Assert.Equal(expected, Scores(engine));
        engine.RunSeconds(0.7f);
        Assert.True(berry.IsDestroyed);
    }

    [Fact]
    public void The_companion_picks_up_berries_and_other_bodies_do_not()
    {
        var (engine, player, _, _) = Place(SceneIndex.Level2, Tags.Player2);
        using (engine)
        {
            engine.Teleport(player, Vector3.Zero);
            Assert.Equal(1, engine.Prefs.GetInt("punteggiolevel2"));
        }
        var (other, body, berry, _) = Place(SceneIndex.Level2, "Enemy");
        using (other)
        {
            other.Teleport(body, Vector3.Zero);
            Assert.Equal(0, other.Prefs.GetInt("punteggiolevel2"));
            // The collider is still there, so the berry has not been used up by a body that may
            // not collect it.
            Assert.NotNull(berry.GetComponent<Collider>());
        }
    }

    [Fact]
    public void A_missing_sound_object_ends_the_pickup_with_an_error_after_it_counted()
    {
        // The pickup adds the score and starts the mover before it looks for the sound, so both
        // effects survive the failed lookup. The error text is matched by "SoundBacca", which is
        // part of the name in every band, so the random draw does not matter.
        var (engine, player, berry, _) = Place(SceneIndex.Level1, sounds: false);
        using var _ = engine;
        engine.Teleport(player, Vector3.Zero);
        Assert.Equal(1, engine.Prefs.GetInt("punteggiolevel1"));
        Assert.True(berry.GetComponent<SmoothMoveToPoints>()!.Enabled);
        Assert.Contains(engine.Log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("SoundBacca"));
    }

    [Fact]
    public void The_same_berry_on_two_visits_adds_two()
    {
        var (engine, player, _, _) = Place(SceneIndex.Level3);
        using var _ = engine;
        engine.Teleport(player, Vector3.Zero);
        // Loading the scene builds a new berry with its collider back, and no record of the
        // collected one prevents a second point. The old player object belongs to the previous
        // load, so the new one has to be looked up by name.
        engine.LoadScene(SceneIndex.Level3);
        engine.RunFrames(2);
        var again = engine.Find("Zarnik")!;
        engine.Teleport(again, Vector3.Zero);
        Assert.Equal(2, engine.Prefs.GetInt("punteggiolevel3"));
    }

    /// <summary>
    /// Each band includes its upper limit: 0.3 still gives SoundBacca2, while 0.3001 gives
    /// SoundBacca. The numbers in the names do not follow the bands, as the lowest band has number
    /// 2 and the second has none. Values above 1.8 share the last sound.
    /// </summary>
    [Theory]
    [InlineData(0f, "SoundBacca2")]
    [InlineData(0.3f, "SoundBacca2")]
    [InlineData(0.3001f, "SoundBacca")]
    [InlineData(0.6f, "SoundBacca")]
    [InlineData(0.9f, "SoundBacca3")]
    [InlineData(1.2f, "SoundBacca4")]
    [InlineData(1.5f, "SoundBacca5")]
    [InlineData(1.8f, "SoundBacca6")]
    [InlineData(1.8001f, "SoundBacca7")]
    [InlineData(2.0f, "SoundBacca7")]
    public void The_drawn_value_picks_the_sound_by_band(float r, string sound) => Assert.Equal(sound, Berry.SoundFor(r));

    [Fact]
    public void A_flying_berry_heads_for_the_point_above_the_pack_first_then_for_the_pack()
    {
        var (engine, player, berry, _) = Place(SceneIndex.Level1);
        using var _ = engine;
        // One frame only, because the first target is held briefly: it is still set three frames
        // later, but 0.2 s after that the mover has switched to the pack and the berry has begun
        // to shrink.
        engine.Teleport(player, Vector3.Zero, frames: 1);
        var mover = berry.GetComponent<SmoothMoveToPoints>()!;
        engine.RunFrames(3);
        Assert.Equal(ObjectNames.ZainettoMoveTo, mover.target!.Name);
        engine.RunSeconds(0.2f);
        Assert.Equal(ObjectNames.Zainetto, mover.target!.Name);
        Assert.True(berry.Transform.LocalScale.X < 1f);
    }
}
