/*
 * Pins down two per-frame colour fades by counting frames: a white overlay whose alpha grows, and
 * a notice that waits, brightens, holds and fades. The scene is built in the GameFixture.Start
 * callback, then the engine is stepped to just before and just after each change. Both alphas pass
 * 1, and the tests rely on that.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.Tests.UI;

public class ColourFadeTests
{
    [Fact]
    public void The_white_overlay_reaches_full_opacity_after_77_frames_and_keeps_growing()
    {
        SceneObject white = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            white = s.CreateObject(ObjectNames.Assolvenza);
            white.Add(new Renderer { SharedMaterial = new Material("White", Color.White.WithAlpha(0f)) });
            white.Add(new BiancoAssolvenza { biancodissolvenza = white });
        });
        float Alpha() => white.GetComponent<Renderer>()!.Material!.Color.A;
        // With an even step, 76 frames below 1 and the 77th reaching it put the step between 1/77
        // and 1/76, about 0.013. After 87 frames that gives about 1.13, hence the 1.1 below.
        engine.RunFrames(76);
        Assert.True(Alpha() < 1f);
        engine.RunFrame();
        Assert.True(Alpha() >= 1f);
        engine.RunFrames(10);
        Assert.True(Alpha() > 1.1f);
    }

    [Fact]
    public void The_notice_is_invisible_for_5_5_s_brightens_for_61_frames_and_fades_8_s_after_its_50th_brightening_frame()
    {
        UIText text = null!;
        using var engine = GameFixture.Start(SceneIndex.Hub, s =>
        {
            var canvas = UIBuilder.CreateCanvas(s, "Canvas").Owner;
            text = UIBuilder.CreateText(canvas, "Notice", "Press jump", new(0.5f, 0.5f), new(400, 60), new(0, 0));
            var background = UIBuilder.CreateImage(canvas, "NoticeBack", new(0.5f, 0.5f), new(420, 80), new(0, 0));
            s.CreateObject("Notice").Add(new DissolvenzaDopoTot { text = text, background = background });
        });
        var notice = engine.FindObjectOfType<DissolvenzaDopoTot>()!;
        engine.RunSeconds(5.45f);
        Assert.Equal(0f, text.Color.A);
        while (notice.assolvenza < 61) engine.RunFrame();
        // 61 steps of 0.02 make 1.22, so the alpha is not held at 1; the small tolerance takes up
        // the rounding of repeated additions.
        Assert.InRange(text.Color.A, 61 * 0.02f - 1e-4f, 61 * 0.02f + 1e-4f);
        engine.RunFrames(20);
        Assert.Equal(61, notice.assolvenza);
        float peak = text.Color.A;
        Assert.Equal(61 * 0.02f, peak, 4);
        // 8 s after the 50th brightening frame the fade begins.
        engine.RunSeconds(8f - 31f / 60f - 0.05f);
        // By the end of the 20 frames above, 31 had passed since the 50th brightening frame: 11 up
        // to the 61st, then those 20. The run just made therefore stops 0.05 s short of the fade,
        // and the next 0.1 s crosses its start.
        Assert.Equal(peak, text.Color.A, 4);
        engine.RunSeconds(0.1f);
        Assert.True(text.Color.A < peak);
    }
}
