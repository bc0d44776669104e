using Zarnik.Desktop.Drawing;
using Zarnik.Desktop.Platform;
using Zarnik.Host;

namespace Zarnik.Desktop.Tests;

public class DisplayTests
{
    [Fact]
    public void Resolution_list_holds_common_sizes_that_fit_and_the_monitors_own()
    {
        var list = GameWindow.BuildResolutionList(1366, 768, 60);
        Assert.Equal(new Resolution(1366, 768, 60), list[^1]);
        Assert.Contains(new Resolution(1280, 720, 60), list);
        Assert.DoesNotContain(list, s => s.Width > 1366 || s.Height > 768);
        Assert.Single(list, s => s.Width == 1366 && s.Height == 768);
        Assert.Equal(list.OrderBy(s => s.Width).ThenBy(s => s.Height), list);
        Assert.Empty(GameWindow.BuildResolutionList(0, 0, 0));
    }

    [Fact]
    public void Higher_quality_never_draws_less()
    {
        for (int q = 1; q < RenderQuality.Levels.Length; q++)
        {
            var lo = RenderQuality.ForLevel(q - 1);
            var hi = RenderQuality.ForLevel(q);
            Assert.True(hi.ResolutionScale >= lo.ResolutionScale && hi.DrawDistance > lo.DrawDistance
                && hi.ShadowDetail >= lo.ShadowDetail && hi.ParticleFraction >= lo.ParticleFraction);
        }
        Assert.Equal(RenderQuality.ForLevel(5), RenderQuality.ForLevel(42));
        Assert.Equal(RenderQuality.ForLevel(0), RenderQuality.ForLevel(-3));
    }
}
