using Zarnik.Host.Core;

namespace Zarnik.Game.Combat;

/// <summary>A thrown snowball's own end: it goes <see cref="lifeTime"/> seconds after it was made, hit or not.</summary>
public sealed class DistruggiPallaDiNeve : Behaviour
{
    public float lifeTime = 1f;
    public SceneObject? palladineve;

    protected override void OnCreated() => Engine.Destroy(palladineve, lifeTime);
}
