using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.UI;

namespace Zarnik.Scenes.Tests;

/// <summary>The companion's icon on the hub's interface, with player 2 joining by a scripted "Pause" press.</summary>
public class CompanionIconTests : IDisposable
{
    private readonly HeadlessRunner _run = GameRunner.Headless(SceneIndex.Hub);
    private Engine Engine => _run.Engine;
    private SceneObject Companion => Engine.FindWithTag(Tags.Player2)!;
    private Transform Camera => Engine.FindWithTag(Tags.MainCamera)!.Transform;
    private RectTransform Icon => Engine.ActiveScene.AllObjects().Single(o => o.Name == CompanionIcon.IconName).GetComponent<RectTransform>()!;
    private BeaverIconArrow Arrow => Icon.Owner.GetComponent<BeaverIconArrow>()!;
    private int NextFrame => Engine.Time.FrameCount + 1;

    // The interface's reference canvas, less half the icon: how far from the centre the icon can sit.
    private const float MostX = (1920f - CompanionIcon.Size) / 2f;
    private const float MostY = (1080f - CompanionIcon.Size) / 2f;

    public CompanionIconTests() => _run.Run(70);

    public void Dispose() => _run.Dispose();

    /// <summary>Stands the companion on the ground at a place given in the camera's frame (right, forward) and lets a few frames pass.</summary>
    private void PutCompanion(float right, float forward)
    {
        var at = Camera.Position + Camera.Right with { Y = 0f } * right + Vector3.Normalize(Camera.Forward with { Y = 0f }) * forward;
        Companion.Transform.Position = at with { Y = 0.05f };
        _run.Run(3);
    }

    private void Join()
    {
        Engine.GetSystem<InputSystem>().Script.Press(1, "Pause", NextFrame);
        _run.Run(100); // the companion arrives at its rebirth point 1.3 s after joining
    }

    [Fact]
    public void Before_player_2_joins_no_icon_shows_even_with_the_companion_off_screen()
    {
        PutCompanion(right: -16f, forward: 12f);
        _run.Run(30);
        Assert.False(Icon.Owner.ActiveSelf);
        Assert.False(Engine.FindObjectOfType<BeaverIconFollow>()!.activated);
    }

    [Fact]
    public void After_joining_the_icon_shows_only_while_the_companion_is_off_screen_on_the_edge_nearest_it_with_the_arrow_its_way()
    {
        Join();
        Assert.True(Engine.FindObjectOfType<BeaverIconFollow>()!.activated);
        Assert.False(Icon.Owner.ActiveSelf, "the companion arrives in view, behind Zarnik");

        // (where the companion stands in the camera's frame, where the icon sits, which way the arrow points)
        var cases = new (float right, float forward, float? x, float? y, int arrow)[]
        {
            (-16f, 12f, -MostX, null, 4),   // off to the left: on the left edge
            (16f, 12f, MostX, null, 0),     // off to the right
            (-4f, 1.2f, -MostX, -MostY, 5),  // left and below, near the camera: the lower left corner, whole
            (0f, -4f, null, -MostY, 6),     // behind the camera and below it: the bottom edge, not mirrored to the top
        };
        foreach (var (right, forward, x, y, arrow) in cases)
        {
            PutCompanion(right, forward);
            Assert.True(Icon.Owner.ActiveSelf, $"shown for ({right}, {forward})");
            var at = Icon.LocalPosition;
            if (x is { } ex) Assert.Equal(ex, at.X, 1);
            else Assert.InRange(at.X, -MostX + 1f, MostX - 1f);
            if (y is { } ey) Assert.Equal(ey, at.Y, 1);
            else Assert.InRange(at.Y, -MostY + 1f, MostY - 1f);
            Assert.Same(Arrow.pictures[arrow], Arrow.arrow!.Sprite);
            var screen = Icon.ScreenRect;
            Assert.True(screen.X >= -0.5f && screen.Y >= -0.5f && screen.X + screen.Width <= 1280.5f && screen.Y + screen.Height <= 720.5f, "the whole icon on screen");

            PutCompanion(right: 1f, forward: 10f);
            Assert.False(Icon.Owner.ActiveSelf, "hidden again with the companion in view");
        }
    }

    [Theory]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void On_a_screen_of_another_shape_the_icon_still_sits_whole_on_the_edge(int width, int height)
    {
        Engine.GetSystem<Zarnik.Host.Device.Display>().SetResolution(width, height, Zarnik.Host.Device.ScreenMode.Window);
        Join();
        PutCompanion(right: -16f, forward: 12f);
        Assert.True(Icon.Owner.ActiveSelf);
        var screen = Icon.ScreenRect;
        Assert.Equal(0f, screen.X, 1);
        Assert.True(screen.Y >= 0f && screen.Y + screen.Height <= height);
    }
}
