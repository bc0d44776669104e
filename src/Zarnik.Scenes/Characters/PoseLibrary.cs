namespace Zarnik.Scenes.Characters;

/// <summary>
/// The poses of the movement states as functions of the state's cycle (0 to 1). A walk
/// swings the legs gently; a trot (the walk played faster) strides wider and bounces; a run
/// leans in with big strides; a jump tucks the legs and throws the arms up; a landing squashes.
/// </summary>
public static class PoseLibrary
{
    public const string Idle = "Idle";
    public const string Walk = "Walk";
    public const string Run = "Run";
    public const string Jump = "Jump";
    public const string Attack = "Attack";
    public const string Die = "DieZarnik";

    private const float Tau = MathF.PI * 2f;

    public static CharacterPose Movement(string state, float cycle, float stride)
    {
        float s = MathF.Sin(cycle * Tau);
        float bounce = MathF.Abs(MathF.Sin(cycle * Tau));
        switch (state)
        {
            case Walk:
                {
                    // stride grows from a walk (about 0.75) to a trot (1 and more).
                    float k = Math.Clamp(stride, 0.3f, 2f);
                    return new CharacterPose
                    {
                        BodyBob = 0.02f * k + 0.06f * bounce * k * k,
                        BodyLean = 4f * k,
                        LegLeft = 28f * k * s,
                        LegRight = -28f * k * s,
                        ArmLeft = -22f * k * s,
                        ArmRight = 22f * k * s,
                        HeadTilt = 2f * s,
                        TailSwing = 12f * s,
                    };
                }
            case Run:
                return new CharacterPose
                {
                    BodyBob = 0.12f * bounce,
                    BodyLean = 16f,
                    LegLeft = 55f * s,
                    LegRight = -55f * s,
                    ArmLeft = -45f * s,
                    ArmRight = 45f * s,
                    ArmSpread = 15f,
                    HeadTilt = -6f,
                    TailSwing = 25f * s,
                };
            case Jump:
                {
                    // Up to mid-air the body stretches; later it curls ready to land.
                    float rise = cycle < 0.4f ? 1f : MathF.Max(0f, 1f - (cycle - 0.4f) * 2f);
                    return new CharacterPose
                    {
                        BodySquash = -0.12f * rise,
                        BodyLean = -6f * rise,
                        LegLeft = -35f,
                        LegRight = -20f,
                        ArmLeft = -150f * rise - 40f,
                        ArmRight = -150f * rise - 40f,
                        ArmSpread = 25f,
                        HeadTilt = -10f * rise,
                        TailSwing = 30f,
                    };
                }
            default:
                return new CharacterPose
                {
                    BodyBob = 0.02f * MathF.Sin(cycle * Tau),
                    BodySquash = 0.02f * MathF.Sin(cycle * Tau),
                    HeadTilt = 3f * MathF.Sin(cycle * Tau * 0.5f),
                    HeadTurn = 8f * MathF.Sin(cycle * Tau * 0.5f),
                    ArmLeft = 4f * s,
                    ArmRight = 4f * s,
                    TailSwing = 8f * MathF.Sin(cycle * Tau * 0.5f),
                };
        }
    }

    /// <summary>The squash of touching down, fading over <paramref name="landingTime"/> of 0.25 s.</summary>
    public static CharacterPose Landing(in CharacterPose pose, float landingTime)
    {
        if (landingTime >= 0.25f) return pose;
        float k = 1f - landingTime / 0.25f;
        var p = pose;
        p.BodySquash += 0.25f * k;
        p.BodyBob -= 0.08f * k;
        p.LegLeft += 30f * k;
        p.LegRight += 30f * k;
        p.ArmSpread += 30f * k;
        return p;
    }

    /// <summary>The leaf swing of the attack layer: the right arm sweeps across.</summary>
    public static CharacterPose WithAttack(in CharacterPose pose, float cycle, float weight)
    {
        var p = pose;
        float swing = cycle < 0.3f ? -120f * (cycle / 0.3f) : -120f + 200f * MathF.Min(1f, (cycle - 0.3f) / 0.4f);
        p.ArmRight += (swing - p.ArmRight) * weight;
        p.HeadTurn += 10f * weight;
        return p;
    }

    /// <summary>The hit reaction: thrown back and spun flat.</summary>
    public static CharacterPose WithHit(in CharacterPose pose, float cycle, float weight)
    {
        var p = pose;
        p.BodyLean += (-70f * MathF.Min(1f, cycle * 3f) - p.BodyLean) * weight;
        p.ArmLeft += (-160f - p.ArmLeft) * weight;
        p.ArmRight += (-160f - p.ArmRight) * weight;
        p.LegLeft += (40f - p.LegLeft) * weight;
        p.LegRight += (40f - p.LegRight) * weight;
        return p;
    }
}
