/*
 * Checks canvas layout, scaling, group alpha, draw order and the immediate labels of the
 * interface. Scenes are built through UIBuilder, and results are read from ScreenRect, ShownColor
 * or the draw list, mostly without running a frame. Elements are laid out in canvas reference
 * units and then multiplied by the canvas scale to give pixels, with the origin at the lower left
 * of a 1280×720 screen. AssertRect compares such rectangles with a small tolerance because the
 * scale is often two thirds.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;
using static Zarnik.Host.Tests.ModelScene;

namespace Zarnik.Host.Tests.UI;

public class CanvasTests
{
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    [Fact]
    public void A_rectangle_laid_out_for_1920x1080_shrinks_by_two_thirds_on_1280x720()
    {
        RectTransform box = null!, corner = null!, stretched = null!;
        using var engine = Start(s =>
        {
            var canvas = UIBuilder.CreateCanvas(s, "Canvas", 1920f, 1080f);
            box = UIBuilder.CreateElement(canvas.Owner, "Box", Centre, new Vector2(400f, 200f), new Vector2(100f, 50f));
            corner = UIBuilder.CreateElement(canvas.Owner, "Corner", Vector2.Zero, new Vector2(300f, 150f), new Vector2(30f, 60f));
            stretched = UIBuilder.CreateElement(canvas.Owner, "Bar", Centre, Vector2.Zero, Vector2.Zero);
            // The anchors span the whole top edge, so SizeDelta is added to that span: width 1920
            // − 40 = 1880, height 0 + 120. The pivot at the top makes the bar hang down from the
            // edge.
            stretched.AnchorMin = new Vector2(0f, 1f);
            stretched.AnchorMax = Vector2.One;
            stretched.Pivot = new Vector2(0.5f, 1f);
            stretched.SizeDelta = new Vector2(-40f, 120f);
        });

        Assert.Equal(new Vector2(1920f, 1080f), box.Canvas!.CanvasSize);
        // The scale is 1280/1920 = 2/3. The box measures 266.667×133.333 and its centre is moved
        // by (66.667, 33.333) from the screen centre; half the size is taken off to reach the
        // lower left corner.
        AssertRect(new Rect(640f - 133.333f + 66.667f, 360f - 66.667f + 33.333f, 266.667f, 133.333f), box.ScreenRect);
        // The offset (30, 60) becomes (20, 40) and is the lower left corner itself, so the pivot
        // of this element coincides with its anchor.
        AssertRect(new Rect(20f, 40f, 200f, 100f), corner.ScreenRect);
        // The width is 1880·2/3 = 1253.333, leaving 13.333 on either side; the top stays at 720,
        // so the bar begins at 720 − 80 = 640.
        AssertRect(new Rect(13.333f, 640f, 1253.333f, 80f), stretched.ScreenRect);
    }

    [Theory]
    [InlineData(0f, 0.666667f)]
    [InlineData(1f, 0.948148f)]
    [InlineData(0.5f, 0.795046f)]
    public void The_scaler_matches_width_height_or_a_blend(float match, float expected)
    {
        // Width alone gives 1280/1920 = 0.666667 and height alone 1024/1080 = 0.948148. The half
        // blend is their geometric mean, √(0.666667·0.948148) = 0.795046, not the arithmetic mean
        // of 0.8074.
        var scaler = new CanvasScaler { ReferenceResolution = new Vector2(1920f, 1080f), MatchWidthOrHeight = match };
        Near(expected, scaler.ScaleFor(new Vector2(1280f, 1024f)), 1e-4f);
    }

    [Fact]
    public void Local_position_is_measured_from_the_canvas_centre_in_reference_units()
    {
        RectTransform icon = null!;
        using var engine = Start(s =>
        {
            var canvas = UIBuilder.CreateCanvas(s, "Canvas", 1920f, 1080f);
            icon = UIBuilder.CreateElement(canvas.Owner, "Icon", Centre, new Vector2(100f, 100f), Vector2.Zero);
        });

        // The canvas centre is 960 by 540 units from the lower left, so the icon's centre lies 50
        // units from both edges, or 33.333 pixels. Its 100 units become 66.667 pixels, which puts
        // its corner exactly at the origin.
        icon.LocalPosition = new Vector3(-910f, -490f, 0f);

        Assert.Equal(new Vector2(-910f, -490f), icon.AnchoredPosition);
        Near(new Vector3(-910f, -490f, 0f), icon.LocalPosition);
        AssertRect(new Rect(0f, 0f, 66.667f, 66.667f), icon.ScreenRect);
        Assert.Equal(new Vector2(33.333f, 33.333f), icon.ScreenPosition, (a, b) => Vector2.Distance(a, b) < 0.01f);
    }

    [Fact]
    public void A_scaled_parent_scales_its_children()
    {
        RectTransform child = null!;
        using var engine = Start(s =>
        {
            var canvas = UIBuilder.CreateCanvas(s, "Canvas", 1280f, 720f);
            var panel = UIBuilder.CreateElement(canvas.Owner, "Panel", Centre, new Vector2(200f, 200f), Vector2.Zero);
            panel.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            child = UIBuilder.CreateElement(panel.Owner, "Child", Centre, new Vector2(10f, 10f), new Vector2(20f, 0f));
        });
        // The canvas scale is 1 here, so only the panel counts: it doubles the child's offset from
        // 20 to 40 and its size from 10 to 20. Half of that size is 10, hence 640 + 40 − 10 and
        // 360 − 10.
        AssertRect(new Rect(640f + 40f - 10f, 350f, 20f, 20f), child.ScreenRect);
    }

    [Fact]
    public void Canvas_group_alphas_multiply_down_the_branch()
    {
        UIImage image = null!;
        CanvasGroup outer = null!, inner = null!;
        using var engine = Start(s =>
        {
            var canvas = UIBuilder.CreateCanvas(s, "Canvas");
            outer = canvas.Owner.Add(new CanvasGroup { Alpha = 0.5f });
            var panel = UIBuilder.CreateElement(canvas.Owner, "Panel", Centre, new Vector2(10f, 10f), Vector2.Zero);
            inner = panel.Owner.Add(new CanvasGroup { Alpha = 0.5f });
            image = UIBuilder.CreateImage(panel.Owner, "Image", Centre, new Vector2(5f, 5f), Vector2.Zero, Color.White.WithAlpha(0.8f));
        });

        // The image's 0.8 is multiplied by both groups: 0.8·0.5·0.5 = 0.2.
        Near(0.2f, image.ShownColor.A);
        inner.IgnoreParentGroups = true;
        // The two results of 0.4 have different causes: first the inner group cuts off the outer
        // one, then the disabled inner group drops out and the outer one applies alone.
        Near(0.4f, image.ShownColor.A);
        inner.IgnoreParentGroups = false;
        inner.Enabled = false;
        Near(0.4f, image.ShownColor.A);

        // A fully transparent graphic is left out of the draw list altogether.
        outer.Alpha = 0f;
        Assert.DoesNotContain(engine.GetSystem<UISystem>().BuildDrawList(), d => d.Graphic == image);
    }

    [Fact]
    public void The_draw_list_follows_sorting_order_and_hierarchy_and_skips_hidden_elements()
    {
        UIImage back = null!, front = null!, overlay = null!, hidden = null!;
        using var engine = Start(s =>
        {
            // The fader is created first but drawn last, because its sorting order of 10 outranks
            // creation order. Within the HUD a parent comes before its child, so the child is
            // painted over it.
            var top = UIBuilder.CreateCanvas(s, "Fader");
            top.SortingOrder = 10;
            overlay = UIBuilder.CreateImage(top.Owner, "Overlay", Centre, new Vector2(10f, 10f), Vector2.Zero);
            var hud = UIBuilder.CreateCanvas(s, "HUD");
            back = UIBuilder.CreateImage(hud.Owner, "Back", Centre, new Vector2(10f, 10f), Vector2.Zero);
            front = UIBuilder.CreateImage(back.Owner, "Front", Centre, new Vector2(10f, 10f), Vector2.Zero);
            hidden = UIBuilder.CreateImage(hud.Owner, "Hidden", Centre, new Vector2(10f, 10f), Vector2.Zero);
            hidden.Owner.SetActive(false);
        });
        var order = engine.GetSystem<UISystem>().BuildDrawList().Select(d => d.Graphic).ToList();
        Assert.Equal(new Graphic[] { back, front, overlay }, order);
    }

    [Fact]
    public void Native_size_takes_the_sprite_pixel_size()
    {
        UIImage image = null!;
        using var engine = Start(s =>
        {
            var canvas = UIBuilder.CreateCanvas(s, "Canvas");
            image = UIBuilder.CreateImage(canvas.Owner, "Prompt", Centre, new Vector2(10f, 10f), Vector2.Zero);
        });
        // The sprite states 64×48 while its texture is made with size 4, which shows that the size
        // is taken from the sprite. Size is in canvas units, so no canvas scale enters.
        image.Sprite = new Sprite("PadA", Texture.Solid("PadA", Color.White, 4), 64, 48);
        image.SetNativeSize();
        Assert.Equal(new Vector2(64f, 48f), image.RectTransform!.Size);
    }

    [Fact]
    public void Labels_painted_in_the_interface_pass_hold_one_frame()
    {
        using var engine = Start(s => s.CreateObject("Debug").Add(new LabelPainter()));
        // One label is painted per frame. Finding just the third shows that the list starts afresh
        // each frame instead of growing.
        engine.RunFrames(3);
        var labels = engine.GetSystem<UISystem>().Gui.Labels;
        Assert.Single(labels);
        Assert.Equal("frame 3", labels[0].Text);
    }

    [Fact]
    public void The_cursor_flag_is_the_displays()
    {
        using var engine = Start(_ => { });
        var ui = engine.GetSystem<UISystem>();
        // The flag is set from one side and read from the other in both directions, so neither
        // system can keep a separate copy.
        ui.CursorVisible = false;
        Assert.False(engine.GetSystem<Display>().CursorVisible);
        engine.GetSystem<Display>().SetCursorVisible(true);
        Assert.True(ui.CursorVisible);
    }

    private sealed class LabelPainter : Behaviour
    {
        /// <summary>
        /// Paints one label carrying the frame number, so a test can tell which frame it came from.
        /// </summary>
        protected override void OnGui() => Engine.GetSystem<UISystem>().Gui.Label(10f, 10f, 200f, 30f, $"frame {Time.FrameCount}");
    }

    private static void AssertRect(Rect expected, Rect actual)
    {
        Near(expected.X, actual.X, 0.01f);
        Near(expected.Y, actual.Y, 0.01f);
        Near(expected.Width, actual.Width, 0.01f);
        Near(expected.Height, actual.Height, 0.01f);
    }
}
