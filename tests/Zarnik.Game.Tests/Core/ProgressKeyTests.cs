/*
 * Checks how a scene's build index maps to its score key and how PrefKeys adds up scores and
 * creates missing keys. The store tests each make their own in-memory store, so no value passes
 * between them.
 */
using Zarnik.Game.Core;
using Zarnik.Host.Prefs;

namespace Zarnik.Game.Tests.Core;

public class ProgressKeyTests
{
    /// <summary>
    /// The mapping follows no formula: 5 gives level 2 but 9 gives level 6, and 13 and 14 share
    /// level 8. Other scenes give null.
    /// </summary>
    [Theory]
    [InlineData(3, "punteggiolevel1")]
    [InlineData(5, "punteggiolevel2")]
    [InlineData(9, "punteggiolevel6")]
    [InlineData(12, "punteggiolevel7")]
    [InlineData(13, "punteggiolevel8")]
    [InlineData(14, "punteggiolevel8")]
    [InlineData(0, null)]
    [InlineData(2, null)]
    [InlineData(4, null)]
    [InlineData(10, null)]
    [InlineData(11, null)]
    [InlineData(15, null)]
    public void Each_level_scene_counts_for_its_level_and_the_others_for_none(int buildIndex, string? key)
        => Assert.Equal(key, SceneIndex.ScoreKeyOf(buildIndex));

    [Fact]
    public void The_berry_total_is_the_sum_of_the_eight_score_keys_read_afresh()
    {
        var prefs = PrefStore.InMemory();
        Assert.Equal(0, PrefKeys.BerryTotal(prefs));
        prefs.SetInt("punteggiolevel1", 3);
        prefs.SetInt("punteggiolevel8", 4);
        prefs.SetInt("attivalevel2.3", 1); // not a score
        Assert.Equal(7, PrefKeys.BerryTotal(prefs));
        // Replacing 3 with 10 must give 10 + 4 = 14, which a remembered total of 7 would miss.
        prefs.SetInt("punteggiolevel1", 10);
        Assert.Equal(14, PrefKeys.BerryTotal(prefs));
    }

    [Fact]
    public void Ensuring_a_key_creates_it_without_changing_a_stored_value()
    {
        var prefs = PrefStore.InMemory();
        Assert.Equal(0, PrefKeys.Ensure(prefs, "saltolivello6"));
        Assert.True(prefs.HasKey("saltolivello6"));
        prefs.SetInt("attivalevel9", 7);
        Assert.Equal(7, PrefKeys.Ensure(prefs, "attivalevel9"));
        Assert.Equal(7, prefs.GetInt("attivalevel9"));
    }
}
