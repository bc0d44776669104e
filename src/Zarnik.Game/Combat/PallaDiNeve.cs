using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;

namespace Zarnik.Game.Combat;

/// <summary>
/// The snowman's throwing arm: switched on while Zarnik is in its area, it throws a copy of
/// <see cref="bullet"/> from <see cref="spawnpont"/> along the snowman's forward every
/// <see cref="lifeTime"/> seconds, the first one a full count after it was switched on.
/// </summary>
public sealed class PallaDiNeve : Behaviour
{
    /// <summary>The push given to each snowball, in the host's default force mode.</summary>
    public const float ThrowForce = 1000f;

    public Transform? bullet;
    public SceneObject? spawnpont;
    public float lifeTime = 1.5f;
    public float timer;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer < lifeTime) return;
        if (bullet is not null && spawnpont is not null)
        {
            var ball = Engine.Instantiate(bullet.Owner, spawnpont.Transform.Position, Quaternion.Identity);
            ball.GetComponent<Rigidbody>()?.AddForce(Transform.Forward * ThrowForce);
        }
        timer = 0f;
    }
}
