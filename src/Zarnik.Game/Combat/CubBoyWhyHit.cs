using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>
/// A friendly character that a leaf hit offends: its reproachful text fades in over two
/// seconds after the first hit and stays; every later hit adds one more step.
/// </summary>
public sealed class CubBoyWhyHit : Behaviour
{
    public const float AlphaStep = 0.01f;

    public SceneObject? whyhittingscritta;
    public bool colpito;
    public float lifeTime = 2f;
    public float timer;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.Owner.CompareTag(Tags.Bullet)) colpito = true;
    }

    protected override void OnFrame()
    {
        if (!colpito) return;
        timer += Time.DeltaTime;
        ColourSteps.AddAlpha(whyhittingscritta, AlphaStep);
        if (timer >= lifeTime) colpito = false;
    }
}
