using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Host.Core;

namespace Zarnik.Game.Player;

/// <summary>Flies a picked-up berry to the backpack, first to the point above it, and shrinks it on the way.</summary>
public sealed class SmoothMoveToPoints : Behaviour
{
    public const float ShrinkPerFrame = 0.02f;

    public SceneObject? target;
    public SceneObject? bacca;
    public int liftSpeed = 6;
    public float lifeTime = 0.2f;
    public float timer;

    protected override void OnFrame()
    {
        float dt = Time.DeltaTime;
        timer += dt;
        target = Engine.Find(timer < lifeTime ? ObjectNames.ZainettoMoveTo : ObjectNames.Zainetto);
        if (target is not null)
        {
            var position = Transform.Position;
            Transform.Position = position + (target.Transform.Position - position) * MathF.Min(dt * liftSpeed, 1f);
        }
        bacca = Object;
        // Per frame and unbounded: the berry removes the object before it matters.
        bacca.Transform.LocalScale -= new Vector3(ShrinkPerFrame);
    }
}
