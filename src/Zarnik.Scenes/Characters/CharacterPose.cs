namespace Zarnik.Scenes.Characters;

/// <summary>
/// One moment of a character's body language: how far the limbs swing, how the body bobs,
/// leans and squashes. Angles are in degrees, distances in units of the character's size.
/// </summary>
public struct CharacterPose
{
    public float BodyBob;
    public float BodyLean;
    public float BodySquash;
    public float HeadTilt;
    public float HeadTurn;
    public float ArmLeft;
    public float ArmRight;
    public float ArmSpread;
    public float LegLeft;
    public float LegRight;
    public float TailSwing;

    public static CharacterPose Lerp(in CharacterPose a, in CharacterPose b, float t) => new()
    {
        BodyBob = a.BodyBob + (b.BodyBob - a.BodyBob) * t,
        BodyLean = a.BodyLean + (b.BodyLean - a.BodyLean) * t,
        BodySquash = a.BodySquash + (b.BodySquash - a.BodySquash) * t,
        HeadTilt = a.HeadTilt + (b.HeadTilt - a.HeadTilt) * t,
        HeadTurn = a.HeadTurn + (b.HeadTurn - a.HeadTurn) * t,
        ArmLeft = a.ArmLeft + (b.ArmLeft - a.ArmLeft) * t,
        ArmRight = a.ArmRight + (b.ArmRight - a.ArmRight) * t,
        ArmSpread = a.ArmSpread + (b.ArmSpread - a.ArmSpread) * t,
        LegLeft = a.LegLeft + (b.LegLeft - a.LegLeft) * t,
        LegRight = a.LegRight + (b.LegRight - a.LegRight) * t,
        TailSwing = a.TailSwing + (b.TailSwing - a.TailSwing) * t,
    };
}
