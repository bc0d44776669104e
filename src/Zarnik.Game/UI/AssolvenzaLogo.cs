using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>Brightens a logo after <see cref="lifeTime"/>: the alpha of the first part and the colour of the other two.</summary>
public sealed class AssolvenzaLogo : Behaviour
{
    public SceneObject? assolvenza1, assolvenza2, assolvenza3;
    public float i;
    public float lifeTime = 1f;
    public float timer;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer < lifeTime) return;
        ColourSteps.AddAlpha(assolvenza1, i * 0.01f);
        ColourSteps.AddRgb(assolvenza2, i * 0.01f);
        ColourSteps.AddRgb(assolvenza3, i * 0.01f);
    }
}
