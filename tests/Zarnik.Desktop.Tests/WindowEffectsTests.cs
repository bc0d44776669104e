using System.Globalization;

namespace Zarnik.Desktop.Tests;

/// <summary>
/// The showroom drawn in the real window at two moments, a second and a half apart: its
/// scrolling water and its turning sky must have moved in the picture, while the still
/// ground beside them stays as it was. Headless tests see only the offsets and the angle;
/// this sees them drawn.
/// </summary>
[Collection(WindowAlone.Name)]
public class WindowEffectsTests
{
    private static PngImage Shot(string dir, int frames)
    {
        string shot = Path.Combine(dir, $"shot{frames}.png");
        var (code, output) = GameProcess.Run(
            ["--windowed", "--showroom", "--frames", frames.ToString(CultureInfo.InvariantCulture), "--screenshot", shot, "--data-dir", dir],
            withDisplay: true, TimeSpan.FromSeconds(120));
        Assert.True(code == 0, output);
        return PngImage.Read(shot);
    }

    /// <summary>The share of pixels in the rectangle that changed by more than a few steps in some channel.</summary>
    private static double Changed(PngImage a, PngImage b, int x0, int y0, int width, int height)
    {
        int changed = 0;
        for (int y = y0; y < y0 + height; y++)
            for (int x = x0; x < x0 + width; x++)
            {
                var (r1, g1, b1, _) = a[x, y];
                var (r2, g2, b2, _) = b[x, y];
                if (Math.Max(Math.Abs(r1 - r2), Math.Max(Math.Abs(g1 - g2), Math.Abs(b1 - b2))) > 8) changed++;
            }
        return changed / (double)(width * height);
    }

    [XvfbFact]
    public void The_window_draws_the_water_scrolling_and_the_sky_turning()
    {
        var dir = GameProcess.TempFolder();
        var early = Shot(dir, 30);
        var later = Shot(dir, 120);
        double water = Changed(early, later, 690, 470, 170, 75);
        double sky = Changed(early, later, 520, 0, 520, 140);
        double ground = Changed(early, later, 1150, 665, 120, 50);
        Assert.True(water > 0.1, $"only {water:P1} of the water changed");
        Assert.True(sky > 0.05, $"only {sky:P1} of the sky changed");
        Assert.True(ground < 0.01, $"{ground:P1} of the still ground changed");
    }
}

/// <summary>
/// Window tests that run on their own, after the others: virtual screens started at the same
/// moment can end up on one display, and keys sent to "the Zarnik window" then reach the wrong game.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class WindowAlone
{
    public const string Name = "Window, alone";
}
