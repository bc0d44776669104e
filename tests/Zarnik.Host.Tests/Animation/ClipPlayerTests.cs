/*
 * Checks the ClipPlayer by playing short clips on an object and comparing its transform, clip
 * times and weights after a set number of frames at 60 a second. Slide and Lift last one second
 * and cover 10 units, so a position reads directly as a time: x 5 is half a second. Run adds the
 * given clips to a new object without starting them, and each test calls Play itself, apart from
 * the last, which builds its own scene and relies on the assigned clip starting unaided.
 */
using System.Numerics;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using static Zarnik.Host.Tests.ModelScene;

namespace Zarnik.Host.Tests.Animation;

public class ClipPlayerTests
{
    // Slides the object from x 0 to x 10 in one second.
    private static AnimationClip Slide(WrapMode mode = WrapMode.Once)
        => new AnimationClip("Slide", mode).Position("", (0f, Vector3.Zero), (1f, new Vector3(10f, 0f, 0f)));

    /// <summary>
    /// Keys x at 0 as well as raising y, so at full weight it also pulls back an object that Slide
    /// has moved.
    /// </summary>
    private static AnimationClip Lift()
        => new AnimationClip("Lift").Position("", (0f, Vector3.Zero), (1f, new Vector3(0f, 10f, 0f)));

    private static (Engine, ClipPlayer) Run(params AnimationClip[] clips)
    {
        ClipPlayer p = null!;
        var engine = Start(s =>
        {
            p = s.CreateObject("Enemy").Add(new ClipPlayer());
            foreach (var c in clips) p.AddClip(c);
        });
        return (engine, p);
    }

    [Fact]
    public void A_clip_moves_its_object_and_a_once_clip_stops_at_its_end()
    {
        var (engine, p) = Run(Slide());
        using var _ = engine;
        Assert.False(p.IsPlayingAny);
        Assert.True(p.Play("Slide"));
        engine.RunFrames(30);
        Near(5f, p.Transform.LocalPosition.X);
        Assert.True(p.IsPlaying("Slide"));
        // 61 frames in all, one past the clip's end: the object stays at x 10 although the clip no
        // longer counts as playing.
        engine.RunFrames(31);
        Near(10f, p.Transform.LocalPosition.X);
        Assert.False(p.IsPlaying("Slide"));
    }

    [Theory]
    [InlineData(true)]  // speed set before playing
    [InlineData(false)] // speed set after playing, in the same frame
    public void A_clip_at_speed_minus_one_plays_backwards_from_its_end(bool speedFirst)
    {
        var (engine, p) = Run(Slide());
        using var _ = engine;
        if (speedFirst) p.SetSpeed("Slide", -1f);
        p.Play("Slide");
        if (!speedFirst) p.SetSpeed("Slide", -1f);

        // A quarter of a second back from the end is 0.75 s, or x 7.5. The order of the two calls
        // does not matter because no frame runs between them.
        engine.RunFrames(15);
        Near(7.5f, p.Transform.LocalPosition.X);
        engine.RunFrames(46);
        Near(0f, p.Transform.LocalPosition.X);
        Assert.False(p.IsPlaying("Slide"));
    }

    [Fact]
    public void A_looping_clip_at_negative_speed_wraps_round()
    {
        var (engine, p) = Run(Slide(WrapMode.Loop));
        using var _ = engine;
        p.Play("Slide");
        engine.RunFrames(15);
        p.SetSpeed("Slide", -1f);
        // Forward to 0.25 s, then 0.5 s back gives -0.25, which wraps to 0.75 s and x 7.5.
        engine.RunFrames(30);
        Near(7.5f, p.Transform.LocalPosition.X);
        Assert.True(p.IsPlaying("Slide"));
    }

    [Fact]
    public void A_disabled_player_is_paused_and_goes_on_when_enabled()
    {
        var (engine, p) = Run(Slide());
        using var _ = engine;
        p.Play("Slide");
        engine.RunFrames(15);
        p.Enabled = false;
        engine.RunFrames(30);
        Near(2.5f, p.Transform.LocalPosition.X);
        Near(0.25f, p["Slide"]!.Time);
        p.Enabled = true;
        engine.RunFrames(15);
        Near(5f, p.Transform.LocalPosition.X);
    }

    [Fact]
    public void Play_stops_the_others_and_does_not_rewind_a_clip_already_playing()
    {
        var (engine, p) = Run(Slide(), Lift());
        using var _ = engine;
        p.Play("Slide");
        engine.RunFrames(30);
        p.Play("Slide");
        engine.RunFrame();
        // 31 frames come to about 0.517 s; a rewind by the second Play would leave about 0.017.
        Assert.InRange(p["Slide"]!.Time, 0.5f, 0.52f);

        p.Play("Lift");
        Assert.False(p.IsPlaying("Slide"));
        Assert.True(p.IsPlaying("Lift"));
        Assert.False(p.Play("Fly"));
        p.Stop();
        Assert.False(p.IsPlayingAny);
    }

    [Fact]
    public void A_cross_fade_blends_over_the_default_fade_time_and_then_stops_the_old_clip()
    {
        var (engine, p) = Run(Slide(WrapMode.ClampForever), Lift());
        using var _ = engine;
        p.Play("Slide");
        // Slide is at its end by now but clamps there and still counts as playing, so the fade has
        // a pose at x 10 to blend from.
        engine.RunFrames(60);
        p.CrossFade("Lift");
        // 9 frames are 0.15 s, and equal weights there mean a default fade of 0.3 s or 18 frames.
        // The 10 frames further on pass its end.
        engine.RunFrames(9);
        Near(0.5f, p["Lift"]!.Weight, 0.02f);
        Near(0.5f, p["Slide"]!.Weight, 0.02f);
        engine.RunFrames(10);
        Assert.False(p.IsPlaying("Slide"));
        Assert.Equal(1f, p["Lift"]!.Weight);
        Near(0f, p.Transform.LocalPosition.X);
    }

    [Fact]
    public void Clips_drive_rotation_scale_and_the_renderers_own_colour()
    {
        var shared = new Material("Snow", Color.White);
        var clip = new AnimationClip("Die")
            .Euler("", (0f, Vector3.Zero), (1f, new Vector3(0f, 180f, 0f)))
            .Scale("Body", (0f, Vector3.One), (1f, Vector3.Zero))
            .Colour("Body", (0f, Color.White), (1f, Color.Red));
        ClipPlayer p = null!;
        Renderer body = null!;
        using var engine = Start(s =>
        {
            var root = s.CreateObject("Snowman");
            body = s.CreateObject("Body", root).Add(new Renderer { SharedMaterial = shared });
            p = root.Add(new ClipPlayer { Clip = clip });
        });

        // Halfway through, each track is at its midpoint: 90 degrees, scale 0.5 and green 0.5, on
        // its way from white to red. The colour goes to an instance of the material, so the shared
        // one stays white for other renderers.
        engine.RunFrames(30);
        Near(90f, p.Transform.LocalEulerAngles.Y, 0.1f);
        Near(new Vector3(0.5f), body.Transform.LocalScale);
        Assert.Equal("Snow (Instance)", body.SharedMaterial!.Name);
        Near(0.5f, body.SharedMaterial.Color.G);
        Assert.Equal(Color.White, shared.Color);
    }
}
