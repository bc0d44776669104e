using System.Numerics;
using Zarnik.Desktop.Drawing;
using Zarnik.Host.Maths;

namespace Zarnik.Desktop.Tests;

public class WorldSpaceTests
{
    private static void Near(Vector3 expected, Vector3 actual) => Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"{expected} vs {actual}");

    public static TheoryData<float, float, float> Angles => new() { { 0f, 90f, 0f }, { 30f, -45f, 10f }, { -80f, 170f, 45f } };

    [Theory]
    [MemberData(nameof(Angles))]
    public void Mirroring_keeps_every_placement_the_same_in_the_other_handedness(float x, float y, float z)
    {
        var rotation = MathX.Euler(x, y, z);
        var world = WorldSpace.Trs(new Vector3(1f, 2f, 3f), rotation, new Vector3(2f, 1f, 0.5f));
        var gl = Matrix4x4.Transpose(WorldSpace.ToRaylib(world)); // back to the row-vector convention
        foreach (var v in new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, new Vector3(0.3f, -0.7f, 0.2f) })
        {
            Near(WorldSpace.ToGl(Vector3.Transform(v, world)), Vector3.Transform(WorldSpace.ToGl(v), gl));
            Near(WorldSpace.ToGl(Vector3.Transform(v, rotation)), Vector3.Transform(WorldSpace.ToGl(v), WorldSpace.ToGl(rotation)));
        }
        // No mirror image: the determinant keeps its sign, so faces keep their winding.
        Assert.True(gl.GetDeterminant() > 0f);
    }

    [Fact]
    public void The_camera_sees_the_hosts_right_on_its_right()
    {
        // A camera looking along +Z with +X to its right, as the host has it.
        var cam = WorldRenderer.ToRaylibCamera(new CameraView { Position = Vector3.Zero, Rotation = Quaternion.Identity, FieldOfView = 60f });
        var forward = Vector3.Normalize(cam.Target - cam.Position);
        var glRight = Vector3.Cross(forward, cam.Up); // right-handed GL: right = forward × up
        Near(WorldSpace.ToGl(Vector3.UnitX), glRight);
    }

    public static TheoryData<float, bool> TextViews => new()
    {
        // where the camera stands around the text, in degrees about it (0 in front, 180 behind), and whether the text faces the camera
        { 0f, false }, { 60f, false }, { 150f, false }, { 180f, false }, { 250f, false },
        { 0f, true }, { 90f, true }, { 180f, true }, { 300f, true },
    };

    [Theory]
    [MemberData(nameof(TextViews))]
    public void A_world_text_reads_left_to_right_from_wherever_the_camera_sees_it(float around, bool facesCamera)
    {
        // A text turned to yaw 40°, twice its size; it reads right when seen along its forward.
        var at = new Vector3(2f, 1.5f, -3f);
        var text = WorldSpace.Trs(at, MathX.Euler(0f, 40f, 0f), new Vector3(2f, 2f, 2f));
        var front = Vector3.Transform(-Vector3.UnitZ, MathX.Euler(0f, 40f + around, 0f));
        var camera = at + front * 6f + new Vector3(0f, 2f, 0f);

        var drawn = WorldSpace.ReadableText(text, camera, facesCamera);
        var look = Vector3.Normalize((at - camera) with { Y = 0f });
        var cameraRight = new Vector3(look.Z, 0f, -look.X);
        var textRight = Vector3.TransformNormal(Vector3.UnitX, drawn);
        Assert.Equal(2f, textRight.Length(), 3);
        Assert.True(Vector3.Dot(textRight, cameraRight) > 0f, $"the text runs {textRight}, the camera's right is {cameraRight}");
        Near(at, drawn.Translation);
        if (facesCamera) Assert.Equal(2f, Vector3.Dot(textRight, cameraRight), 3);
    }
}
