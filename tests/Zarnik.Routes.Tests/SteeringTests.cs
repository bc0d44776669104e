using System.Numerics;

namespace Zarnik.Routes.Tests;

public class SteeringTests
{
    [Theory]
    [InlineData(0f, 1f, 0f)]      // camera along +Z, way +X: the stick right
    [InlineData(90f, 1f, 0f)]     // camera along +X, way +X: the stick forward
    [InlineData(90f, -1f, 0.2f)]  // nearly back toward the camera
    [InlineData(200f, 0.3f, -1f)]
    [InlineData(315f, -2f, -2f)]
    public void The_stick_moves_along_the_way_asked_whatever_the_camera_yaw(float cameraYaw, float wayX, float wayZ)
    {
        float yaw = cameraYaw * MathF.PI / 180f;
        var forward = new Vector3(MathF.Sin(yaw), -0.35f, MathF.Cos(yaw)); // tilted down as the follow camera is
        var way = new Vector2(wayX, wayZ);

        var stick = Steering.Stick(forward, way);

        Assert.Equal(1f, stick.Length(), 3);
        Assert.True(Steering.AngleBetween(Steering.Way(forward, stick), way) < 0.01f);
    }

    [Fact]
    public void The_stick_is_world_relative_only_under_a_camera_looking_along_plus_z()
    {
        Assert.Equal(new Vector2(1f, 0f), Steering.Stick(Vector3.UnitZ, new Vector2(1f, 0f)));
        Assert.Equal(new Vector2(0f, 1f), Steering.Stick(Vector3.UnitX, new Vector2(1f, 0f)));
        Assert.Equal(Vector2.Zero, Steering.Stick(-Vector3.UnitY, new Vector2(1f, 0f)));
    }
}
