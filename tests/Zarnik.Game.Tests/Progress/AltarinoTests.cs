/*
 * Plays a visit to the altar through TearFixture, which supplies the altar, tears, message, music
 * and way home. A test lights some tears, enters the altar, then checks which of two outcomes
 * began. With three lit, boolean2 is set, the tears are placed and the way home is enabled; with
 * fewer, showText is set and a message fades in and out. Later checks depend on the time run since
 * entry, so the order and length of the runs matter.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Logging;

namespace Zarnik.Game.Tests.Progress;

public class AltarinoTests
{
    /// <summary>
    /// Touches tears from index 0 upwards, then waits once for all of them; a count of 2 leaves the
    /// third unlit.
    /// </summary>
    private static void LightAll(TearFixture f, int count = 3)
    {
        for (int i = 0; i < count; i++) f.Touch(i);
        f.Engine.RunSeconds(1.1f);
    }

    [Fact]
    public void With_all_three_tears_the_altar_places_them_fades_the_music_and_returns_to_the_house()
    {
        using var f = new TearFixture();
        LightAll(f);
        f.EnterAltar();
        Assert.True(f.Altar.boolean2);
        Assert.False(f.Altar.showText);
        Assert.All(f.OnAltar, r => Assert.True(r.Enabled));
        Assert.True(f.White.Enabled);
        Assert.True(f.Altar.altarino!.GetComponent<AudioSource>()!.IsPlaying);
        Assert.True(f.WayHome.Enabled);
        Assert.True(f.Engine.Log.Contains("Sono stato attivato"));
        // Strictly between the ends: the fade has begun on entry but has not cut the music off.
        Assert.True(f.Music.Volume is > 0f and < 1f);

        f.Engine.RunSeconds(1.05f);
        Assert.All(f.OnAltar, r => Assert.Equal(1f, TearFixture.Progress(r)));
        Assert.All(f.Follow, r => Assert.False(r.Owner.ActiveSelf));
        f.Engine.RunSeconds(2f);
        // About 3.05 seconds after entry. The small threshold allows for a float fade that ends
        // just off zero.
        Assert.True(f.Music.Volume < 1e-6f, "the music is silent after lifeTime");
        // This altar was not told to unlock level 9, so finishing it must leave the key at 0.
        Assert.Equal(0, f.Engine.Prefs.GetInt(PrefKeys.Level9Unlocked));

        f.Engine.RunSeconds(2f);
        Assert.Equal(SceneIndex.House, f.Engine.ActiveSceneIndex);
    }

    [Fact]
    public void Without_all_three_the_message_fades_in_over_61_frames_and_out_after_lifeTime3()
    {
        using var f = new TearFixture(altar: a => a.lifeTime3 = 1f);
        Assert.Equal(0f, f.Text.Color.A);
        Assert.Equal(0f, f.Background.Color.A);
        LightAll(f, count: 2);
        int frame0 = f.Engine.Time.FrameCount;
        f.EnterAltar();
        Assert.True(f.Altar.showText);
        Assert.False(f.Altar.boolean2);
        Assert.False(f.OnAltar[0].Enabled);
        Assert.False(f.WayHome.Enabled);

        while (f.Altar.assolvenza2 < 61) f.Engine.RunFrame();
        // Each step adds 0.02, so 61 steps give 1.22: the alpha runs past 1 and is not clamped.
        Assert.Equal(1.22f, f.Text.Color.A, 3);
        Assert.Equal(1.22f, f.Background.Color.A, 3);
        // The hold counts from step 50: one second at 60 frames a second ends 60 frames later.
        while (f.Altar.timer3 < 1f - 1e-4f) f.Engine.RunFrame();
        // Step 50 is where the alpha reaches 1 (50 × 0.02). One frame of slack absorbs rounding in
        // the summed frame times.
        Assert.Equal(50 + 60, f.Engine.Time.FrameCount - frame0, 1f);
        float top = f.Text.Color.A;
        f.Engine.RunFrames(10);
        Assert.Equal(top - 10 * 0.02f, f.Text.Color.A, 3);
        // Another 100 frames take off 2.0 more, so a peak of 1.22 ends near -0.98.
        f.Engine.RunFrames(100);
        Assert.True(f.Text.Color.A < 0f, "the fade-out never stops");
    }

    [Fact]
    public void A_second_entry_without_the_tears_starts_nothing_new_and_the_third_tear_then_places_them()
    {
        using var f = new TearFixture();
        LightAll(f, count: 2);
        f.EnterAltar();
        f.Away();
        f.Engine.RunSeconds(1f);
        // Remembers how far the first message got. A restart on the second entry would set the
        // step count or timer2 back, and the check below would fail.
        int steps = f.Altar.assolvenza2;
        float timer2 = f.Altar.timer2;
        f.EnterAltar();
        Assert.True(f.Altar.assolvenza2 >= steps && f.Altar.timer2 > timer2);
        f.Away();

        // There is no wait after this touch, so the altar must accept a tear as soon as it is
        // touched.
        f.Touch(2);
        f.EnterAltar();
        Assert.True(f.Altar.boolean2);
        Assert.True(f.WayHome.Enabled);
    }

    [Fact]
    public void The_companion_cannot_place_tears()
    {
        // Neither outcome may start for the companion: no placing, and no message about missing
        // tears.
        using var f = new TearFixture(Tags.Player2);
        LightAll(f);
        f.EnterAltar();
        Assert.False(f.Altar.boolean2);
        Assert.False(f.Altar.showText);
        Assert.False(f.WayHome.Enabled);
    }

    [Fact]
    public void An_altar_that_unlocks_level_9_writes_the_key_and_flushes_the_store()
    {
        // Declared before the fixture so that it is disposed after it; the folder outlives the
        // engine that stores its data there.
        using var data = new TempFolder();
        using var f = new TearFixture(dataFolder: data.Path, altar: a => a.unlockLevel9 = true);
        LightAll(f);
        // Flushing first and then changing an unrelated score leaves exactly one known unsaved
        // change. If the flag is clear after the entry, the altar itself must have flushed.
        f.Engine.Prefs.Flush();
        f.Engine.Prefs.SetInt("punteggiolevel1", 4);
        Assert.True(f.Engine.Prefs.HasUnsavedChanges);
        f.EnterAltar();
        Assert.Equal(1, f.Engine.Prefs.GetInt(PrefKeys.Level9Unlocked));
        Assert.False(f.Engine.Prefs.HasUnsavedChanges);
    }

    [Fact]
    public void Without_a_transition_set_the_altar_takes_its_own_and_keeps_it_off_until_placed()
    {
        // With the reference emptied, the altar has to find the transition added to its own
        // object.
        using var f = new TearFixture(altar: a => a.tornaAllaCasetta = null, more: (s, fx) =>
            fx.Altar.Owner.Add(new TransizioneACasetta()));
        var own = f.Altar.Owner.GetComponent<TransizioneACasetta>()!;
        Assert.Same(own, f.Altar.tornaAllaCasetta);
        Assert.False(own.Enabled);
        LightAll(f);
        f.EnterAltar();
        Assert.True(own.Enabled);
    }

    [Fact]
    public void A_missing_altar_tear_is_reported_and_the_tears_before_it_still_come_in()
    {
        // Removing the second tear stops the placing between the first and the third, yet boolean2
        // and the way home must still be set, so the player can leave.
        using var f = new TearFixture(altar: a => a.goccia2 = null);
        LightAll(f);
        f.EnterAltar();
        Assert.True(f.Engine.Log.Contains("Altarino on 'Altare': goccia2 has no renderer.", LogLevel.Error));
        Assert.True(f.OnAltar[0].Enabled);
        Assert.False(f.OnAltar[2].Enabled);
        Assert.True(f.Altar.boolean2);
        Assert.True(f.WayHome.Enabled);
    }
}
