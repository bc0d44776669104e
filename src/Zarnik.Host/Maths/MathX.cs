/*
 * Computes interpolation, angle wrapping, damped motion and rotations from the arguments alone,
 * keeping no state of its own. Public angles are in degrees, except the radians taken by the
 * vector RotateTowards, and Deg2Rad and Rad2Deg convert at the edges. The angle helpers reduce a
 * turn to its shorter way through DeltaAngle and then reuse the plain number versions. The damping
 * overloads end in one scalar SmoothDamp, whose velocity the caller must hand back on the next
 * call. Euler and ToEuler share one axis order and must change together.
 */
using System.Numerics;

namespace Zarnik.Host.Maths;

/// <summary>The smoothing, angle and quaternion helpers the behaviours lean on.</summary>
public static class MathX
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>
    /// NaN fails both comparisons and so comes back unchanged.
    /// </summary>
    public static float Clamp01(float t) => t < 0f ? 0f : t > 1f ? 1f : t;

    public static float Clamp(float v, float min, float max) => v < min ? min : v > max ? max : v;

    /// <summary>Linear interpolation with the factor clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>
    /// A factor outside [0, 1] runs past the ends: from 0 to 10 with t = 1.5 gives 15.
    /// </summary>
    public static float LerpUnclamped(float a, float b, float t) => a + (b - a) * t;

    /// <summary>t clamped to [0, 1], s = 3t² − 2t³, result a + (b − a) × s.</summary>
    public static float SmoothStep(float a, float b, float t)
    {
        t = Clamp01(t);
        // The curve is flat at both ends, so motion starts and stops gently: t = 0.25 gives 0.0625
        // × 2.5 = 0.15625.
        float s = t * t * (3f - 2f * t);
        return a + (b - a) * s;
    }

    /// <summary>
    /// Equal ends would divide by zero, so they give 0. Descending ranges work too: a = 10, b = 0,
    /// v = 7.5 gives 0.25.
    /// </summary>
    public static float InverseLerp(float a, float b, float v) => a == b ? 0f : Clamp01((v - a) / (b - a));

    /// <summary>Signed difference from <paramref name="current"/> to <paramref name="target"/> in degrees, the shorter way: (−180, 180].</summary>
    public static float DeltaAngle(float current, float target)
    {
        // From 350 to 10 the raw difference of -340 wraps to 20; from 10 to 350 it is 340, which
        // the next step turns into -20.
        float d = Repeat(target - current, 360f);
        if (d > 180f) d -= 360f;
        return d;
    }

    /// <summary>
    /// Floor rounds downwards, so negatives wrap up into the range: -30 with length 360 gives 330.
    /// The clamp catches results that rounding pushes just outside.
    /// </summary>
    public static float Repeat(float t, float length) => Clamp(t - MathF.Floor(t / length) * length, 0f, length);

    /// <summary>
    /// The result is not wrapped: halfway from 350 to 10 is 360, not 0.
    /// </summary>
    public static float LerpAngle(float a, float b, float t) => a + DeltaAngle(a, b) * Clamp01(t);

    /// <summary>
    /// Returning the target itself once it is within reach ends the motion exactly there, with no
    /// jitter around it.
    /// </summary>
    public static float MoveTowards(float current, float target, float maxDelta)
        => MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    /// <summary>
    /// A critically damped spring toward <paramref name="target"/>: reaches it in about
    /// <paramref name="smoothTime"/> seconds, never faster than <paramref name="maxSpeed"/>.
    /// The caller keeps <paramref name="velocity"/> between calls.
    /// </summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // No time has passed, so velocity stays as it is, and the division by deltaTime below
        // never meets zero.
        if (deltaTime <= 0f) return current;
        smoothTime = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / smoothTime;
        float x = omega * deltaTime;
        float exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float change = current - target;
        // The speed limit below replaces target with a nearer one, but the overshoot test needs
        // the real one.
        float originalTarget = target;
        float maxChange = maxSpeed * smoothTime;
        // Limiting the distance is what limits the speed; an infinite maxSpeed leaves it
        // untouched.
        change = Clamp(change, -maxChange, maxChange);
        target = current - change;
        float temp = (velocity + omega * change) * deltaTime;
        velocity = (velocity - omega * temp) * exp;
        float output = target + (change + temp) * exp;
        // Never overshoot the original target.
        if (originalTarget - current > 0f == output > originalTarget)
        {
            output = originalTarget;
            // Output now equals the target, so this sets velocity to zero and the next call starts
            // at rest.
            velocity = (output - originalTarget) / deltaTime;
        }
        return output;
    }

    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime)
        => SmoothDamp(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    /// <summary>Smooth damp of an angle in degrees, taking the shorter way round.</summary>
    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float maxSpeed, float deltaTime)
    {
        // Moves the target to within half a turn of current: from 350 towards 10 it becomes 370.
        // The result may therefore leave [0, 360).
        target = current + DeltaAngle(current, target);
        return SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, deltaTime);
    }

    public static float SmoothDampAngle(float current, float target, ref float velocity, float smoothTime, float deltaTime)
        => SmoothDampAngle(current, target, ref velocity, smoothTime, float.PositiveInfinity, deltaTime);

    public static Vector3 SmoothDamp(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        // Each axis is damped on its own, including its overshoot check, and the three velocities
        // are put back together afterwards.
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var r = new Vector3(
            SmoothDamp(current.X, target.X, ref vx, smoothTime, deltaTime),
            SmoothDamp(current.Y, target.Y, ref vy, smoothTime, deltaTime),
            SmoothDamp(current.Z, target.Z, ref vz, smoothTime, deltaTime));
        velocity = new Vector3(vx, vy, vz);
        return r;
    }

    public static Vector3 NormalizedOrZero(Vector3 v)
    {
        float len = v.Length();
        // Very short vectors give zero, since dividing by a length near zero would yield noise or
        // NaN.
        return len > 1e-5f ? v / len : Vector3.Zero;
    }

    public static Vector3 ClampMagnitude(Vector3 v, float max)
    {
        float len = v.Length();
        return len > max && len > 0f ? v * (max / len) : v;
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var d = target - current;
        float len = d.Length();
        // The zero-length test keeps d / len from dividing by zero when maxDelta is negative.
        return len <= maxDelta || len == 0f ? target : current + d / len * maxDelta;
    }

    /// <summary>Turns <paramref name="current"/> toward <paramref name="target"/> by at most the given angle, blending the lengths too.</summary>
    public static Vector3 RotateTowards(Vector3 current, Vector3 target, float maxRadians, float maxMagnitudeDelta)
    {
        float lenA = current.Length(), lenB = target.Length();
        // A vector this short has no usable direction to turn from or to, so it moves in a
        // straight line instead.
        if (lenA < 1e-6f || lenB < 1e-6f) return MoveTowards(current, target, maxMagnitudeDelta);
        var a = current / lenA;
        var b = target / lenB;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        float angle = MathF.Acos(dot);
        float newLen = MoveTowards(lenA, lenB, maxMagnitudeDelta);
        // The target direction is within reach, so it is taken exactly rather than turned past.
        if (angle <= maxRadians) return b * newLen;
        var axis = Vector3.Cross(a, b);
        if (axis.LengthSquared() < 1e-10f)
        {
            // Opposite directions: any perpendicular axis will do; prefer world up.
            axis = Vector3.Cross(a, Vector3.UnitY);
            if (axis.LengthSquared() < 1e-10f) axis = Vector3.Cross(a, Vector3.UnitX);
        }
        axis = Vector3.Normalize(axis);
        var turned = Vector3.Transform(a, Quaternion.CreateFromAxisAngle(axis, maxRadians));
        return turned * newLen;
    }

    public static float Angle(Vector3 from, Vector3 to)
    {
        float denom = MathF.Sqrt(from.LengthSquared() * to.LengthSquared());
        // A zero vector has no direction; the angle counts as 0.
        if (denom < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(from, to) / denom, -1f, 1f)) * Rad2Deg;
    }

    public static Vector3 ProjectOnPlane(Vector3 v, Vector3 normal)
    {
        float sq = normal.LengthSquared();
        // Dividing by the squared length means the normal need not be of unit length. A zero
        // normal defines no plane and leaves v as it is.
        return sq < 1e-15f ? v : v - normal * (Vector3.Dot(v, normal) / sq);
    }

    /// <summary>The rotation whose forward (+Z) is <paramref name="forward"/> and whose up leans toward <paramref name="up"/>.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        if (forward.LengthSquared() < 1e-12f) return Quaternion.Identity;
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f)
        {
            // Looking straight along up: pick any right vector.
            x = Vector3.Cross(Vector3.UnitX, z);
            // Forward lies along X, so the previous cross product vanished as well; Z cannot be
            // parallel to it.
            if (x.LengthSquared() < 1e-12f) x = Vector3.Cross(Vector3.UnitZ, z);
        }
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        // System.Numerics multiplies row vectors, so the rows are the images of the X, Y and Z
        // axes.
        var m = new Matrix4x4(
            x.X, x.Y, x.Z, 0f,
            y.X, y.Y, y.Z, 0f,
            z.X, z.Y, z.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }

    public static Quaternion LookRotation(Vector3 forward) => LookRotation(forward, Vector3.UnitY);

    /// <summary>Rotation from Euler angles in degrees, applied about Z, then X, then Y.</summary>
    public static Quaternion Euler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * Deg2Rad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * Deg2Rad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * Deg2Rad);
        // The right-hand factor of a quaternion product acts first, hence Z, X, Y.
        return qy * qx * qz;
    }

    public static Quaternion Euler(Vector3 e) => Euler(e.X, e.Y, e.Z);

    /// <summary>Euler angles in degrees, each in [0, 360), matching <see cref="Euler(float,float,float)"/>.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float x = q.X, y = q.Y, z = q.Z, w = q.W;
        float r02 = 2f * (x * z + w * y);
        float r10 = 2f * (x * y + w * z);
        float r11 = 1f - 2f * (x * x + z * z);
        float r12 = 2f * (y * z - w * x);
        float r22 = 1f - 2f * (x * x + y * y);
        float ex, ey, ez;
        float sx = -r12;
        // With X near ±90 degrees, Y and Z turn about the same line and cannot be told apart. Z is
        // set to 0 and Y takes the whole turn: Euler(90, 30, 10) reads back as about (90, 20, 0).
        if (sx >= 0.99999f || sx <= -0.99999f)
        {
            float r00 = 1f - 2f * (y * y + z * z);
            float r20 = 2f * (x * z - w * y);
            ex = MathF.CopySign(MathF.PI / 2f, sx);
            ey = MathF.Atan2(-r20, r00);
            ez = 0f;
        }
        else
        {
            ex = MathF.Asin(sx);
            ey = MathF.Atan2(r02, r22);
            ez = MathF.Atan2(r10, r11);
        }
        return new Vector3(Wrap360(ex * Rad2Deg), Wrap360(ey * Rad2Deg), Wrap360(ez * Rad2Deg));
    }

    public static float Wrap360(float degrees)
    {
        // The remainder keeps the sign of its input, so -30 stays -30 here and becomes 330 below.
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        // Rounding can leave a tiny negative angle at 360 after the addition; snapping it to 0
        // keeps the result below 360.
        if (r >= 360f - 1e-4f && r < 360f + 1e-4f) r = 0f;
        return r;
    }

    public static Quaternion Slerp(Quaternion a, Quaternion b, float t) => Quaternion.Slerp(a, b, Clamp01(t));

    public static float Angle(Quaternion a, Quaternion b)
    {
        // q and -q are the same rotation, so the sign of the dot product is dropped.
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 1f);
        // The dot product is the cosine of half the angle, hence the doubling. Differences below
        // roughly 0.16 degrees read as 0.
        return dot > 0.999999f ? 0f : MathF.Acos(dot) * 2f * Rad2Deg;
    }

    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        float angle = Angle(from, to);
        // Avoids dividing by zero and finishes the turn exactly on the target.
        if (angle == 0f) return to;
        // With 40 degrees to go and 10 allowed, the fraction is 0.25.
        return Quaternion.Slerp(from, to, MathF.Min(1f, maxDegrees / angle));
    }

    public static Quaternion AngleAxis(float degrees, Vector3 axis) => Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Deg2Rad);

    public static Vector3 Rotate(Quaternion q, Vector3 v) => Vector3.Transform(v, q);
}
