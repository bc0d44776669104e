/*
 * Checks the maths helpers against worked values: clamped interpolation, angles that wrap at 360
 * degrees, damping, conversions between Euler angles and quaternions, and the seeded random range.
 * The damping and random tests carry state from step to step, in the velocity passed by ref and in
 * the generator itself, so their loops depend on order.
 */
using System.Numerics;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Tests.Maths;

public class MathXTests
{
    [Theory]
    [InlineData(0f, 10f, 0.5f, 5f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 2f, 10f)]
    public void Lerp_clamps_its_factor(float a, float b, float t, float expected)
        => Assert.Equal(expected, MathX.Lerp(a, b, t), 5);

    /// <summary>
    /// For t = 0.25: 3 × 0.0625 - 2 × 0.015625 = 0.15625. A factor of 1.5 counts as 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1.5f, 1f)]
    public void Smooth_step_follows_3t2_minus_2t3(float t, float expected)
        => Assert.Equal(expected, MathX.SmoothStep(0f, 1f, t), 5);

    /// <summary>
    /// From 10 to 350 is 340 the long way, so the answer is -20. At exactly half a turn it is +180,
    /// as for 90 to -90.
    /// </summary>
    [Theory]
    [InlineData(10f, 350f, -20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(90f, -90f, 180f)]
    public void Delta_angle_takes_the_shorter_way(float from, float to, float expected)
        => Assert.Equal(expected, MathX.DeltaAngle(from, to), 4);

    [Fact]
    public void Smooth_damp_settles_on_its_target_without_overshoot()
    {
        float v = 0f, x = 0f, max = 0f;
        for (int i = 0; i < 300; i++)
        {
            x = MathX.SmoothDamp(x, 10f, ref v, 0.3f, 1f / 60f);
            max = MathF.Max(max, x);
        }
        Assert.Equal(10f, x, 3);
        Assert.True(max <= 10f + 1e-4f);

        // The result is not wrapped: from 350 the nearer way to 10 is 20 forward, ending at 370.
        float a = 350f, av = 0f;
        for (int i = 0; i < 300; i++) a = MathX.SmoothDampAngle(a, 10f, ref av, 0.2f, 1f / 60f);
        Assert.Equal(370f, a, 2); // went forward through 0, not back through 180
    }

    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(30f, 0f, 0f)]
    [InlineData(0f, 90f, 0f)]
    [InlineData(20f, 200f, 10f)]
    [InlineData(350f, 45f, 0f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var e = MathX.ToEuler(MathX.Euler(x, y, z));
        // Different angle triples can mean the same rotation, so the rotations are compared, and
        // only the yaw by number.
        Assert.True(MathX.Angle(MathX.Euler(x, y, z), MathX.Euler(e)) < 0.01f);
        Assert.Equal(MathX.Wrap360(y), e.Y, 2);
    }

    [Fact]
    public void Look_rotation_faces_the_direction_with_forward_z_and_right_x()
    {
        var q = MathX.LookRotation(new Vector3(1, 0, 0));
        Assert.True(Vector3.Distance(new Vector3(1, 0, 0), Vector3.Transform(Vector3.UnitZ, q)) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0, 0, -1), Vector3.Transform(Vector3.UnitX, q)) < 1e-5f);
        Assert.Equal(90f, MathX.ToEuler(q).Y, 3);
        // Positive pitch looks down.
        Assert.True(Vector3.Transform(Vector3.UnitZ, MathX.Euler(30, 0, 0)).Y < 0f);
    }

    [Fact]
    public void A_seeded_random_range_repeats_and_stays_inside_its_closed_range()
    {
        var a = new RandomRange(42);
        var b = new RandomRange(42);
        bool sawMin = false, sawMax = false;
        for (int i = 0; i < 2000; i++)
        {
            float fa = a.Range(-1f, 1f);
            Assert.Equal(fa, b.Range(-1f, 1f));
            Assert.InRange(fa, -1f, 1f);
            int n = a.RangeInclusive(0, 3);
            // The value is dropped, but the draw keeps b in step with a for the next Range.
            b.RangeInclusive(0, 3);
            sawMin |= n == 0;
            sawMax |= n == 3;
        }
        Assert.True(sawMin && sawMax);
    }
}
