/*
 * Checks how a camera maps world points to screen pixels and back, and how the render system picks
 * the main camera. Tests start a small engine whose screen is 1280×720 unless resized, usually
 * through CameraAtOrigin, and query the camera directly without running a frame. Screen x and y
 * count from the lower left corner, and z carries the depth along the view direction.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using static Zarnik.Host.Tests.ModelScene;

namespace Zarnik.Host.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// The caller owns the returned engine and disposes it, hence the using lines in the tests. The
    /// setup action runs while the scene is being built, after the field of view is set, so it can
    /// override that.
    /// </summary>
    private static (Engine engine, Camera camera) CameraAtOrigin(Action<Camera>? setup = null)
    {
        Camera cam = null!;
        var engine = Start(s =>
        {
            var o = s.CreateObject("Main Camera");
            o.Tag = Camera.MainCameraTag;
            cam = o.Add(new Camera { FieldOfView = 60f });
            setup?.Invoke(cam);
        });
        return (engine, cam);
    }

    // 1280×720, vertical field of view 60°: one unit at distance 10 is 10·tan 30° = 5.7735 units tall per half screen.
    [Theory]
    [InlineData(0f, 0f, 10f, 640f, 360f, 10f)]
    [InlineData(1f, 1f, 10f, 702.354f, 422.354f, 10f)]
    [InlineData(-1f, -1f, 10f, 577.646f, 297.646f, 10f)]
    [InlineData(1f, 1f, -10f, 577.646f, 297.646f, -10f)]
    public void WorldToScreenPoint_projects_in_front_and_mirrors_behind(float x, float y, float z, float sx, float sy, float sz)
    {
        // At depth 10 a half screen of 360 pixels covers 5.7735 units, so one unit is 62.354
        // pixels: 640 + 62.354 = 702.354. At depth −10 the division by depth flips both signs,
        // giving 577.646.
        var (engine, cam) = CameraAtOrigin();
        using var _ = engine;
        var p = cam.WorldToScreenPoint(new Vector3(x, y, z));
        Near(sx, p.X, 0.01f);
        Near(sy, p.Y, 0.01f);
        Near(sz, p.Z);
    }

    [Fact]
    public void A_turned_and_moved_camera_projects_from_where_it_stands()
    {
        var (engine, cam) = CameraAtOrigin();
        using var _ = engine;
        cam.Transform.Position = new Vector3(5f, 2f, 0f);
        cam.Transform.Rotation = MathX.Euler(0f, 90f, 0f); // now looking along +X, right is −Z

        var ahead = cam.WorldToScreenPoint(new Vector3(15f, 2f, 0f));
        Near(new Vector3(640f, 360f, 10f), ahead, 0.01f);
        Assert.True(cam.WorldToScreenPoint(new Vector3(15f, 2f, -1f)).X > 640f);

        // Going to world space and back must return the same pixel and depth, which catches a
        // mismatch between the two directions without working out the world point.
        var back = cam.ScreenToWorldPoint(new Vector3(100f, 600f, 7f));
        var again = cam.WorldToScreenPoint(back);
        Near(new Vector3(100f, 600f, 7f), again, 0.01f);
    }

    [Fact]
    public void The_screen_size_comes_from_the_backend()
    {
        var (engine, cam) = CameraAtOrigin();
        using var _ = engine;
        Assert.Equal((1280, 720), (cam.PixelWidth, cam.PixelHeight));
        engine.GetSystem<RenderSystem>().SetScreenSize(800, 600);
        Near(new Vector3(400f, 300f, 3f), cam.WorldToScreenPoint(new Vector3(0f, 0f, 3f)));
        Assert.Throws<ArgumentOutOfRangeException>(() => engine.GetSystem<RenderSystem>().SetScreenSize(0, 600));
        // Changing the resolution on the display must reach the camera too, replacing the 800×600
        // set through the render system.
        engine.GetSystem<Display>().SetResolution(1920, 1080, ScreenMode.Window);
        Assert.Equal((1920, 1080), (cam.PixelWidth, cam.PixelHeight));
    }

    [Fact]
    public void ViewportPointToRay_starts_on_the_near_plane_and_runs_through_the_point()
    {
        var (engine, cam) = CameraAtOrigin(c => c.NearClip = 0.5f);
        using var _ = engine;
        var centre = cam.ViewportPointToRay(new Vector3(0.5f, 0.5f, 0f));
        Near(new Vector3(0f, 0f, 0.5f), centre.Origin);
        Near(Vector3.UnitZ, centre.Direction);

        // Viewport (1, 1) is the upper right corner. A point further along its ray must still
        // project there, whatever its distance.
        var corner = cam.ViewportPointToRay(new Vector3(1f, 1f, 0f));
        var hit = corner.GetPoint(10f);
        var onScreen = cam.WorldToViewportPoint(hit);
        Near(1f, onScreen.X);
        Near(1f, onScreen.Y);
    }

    [Fact]
    public void The_main_camera_is_the_live_one_tagged_MainCamera()
    {
        Camera tagged = null!, other = null!;
        using var engine = Start(s =>
        {
            other = s.CreateObject("Other").Add(new Camera());
            var o = s.CreateObject("Main Camera");
            o.Tag = Camera.MainCameraTag;
            tagged = o.Add(new Camera());
        });
        var rs = engine.GetSystem<RenderSystem>();
        Assert.Same(tagged, rs.MainCamera);
        Assert.Same(tagged, Camera.Main);
        // The untagged camera is not used as a fallback. The tagged one is enabled again before
        // its object is deactivated, so each null result has a single cause.
        tagged.Enabled = false;
        Assert.Null(rs.MainCamera);
        tagged.Enabled = true;
        tagged.Owner.SetActive(false);
        Assert.Null(rs.MainCamera);
        Assert.Contains(other, rs.Cameras);
    }
}
