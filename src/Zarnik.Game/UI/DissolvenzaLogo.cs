using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>Fades a logo out after <see cref="lifeTime"/>, a fixed step per frame.</summary>
public sealed class DissolvenzaLogo : Behaviour
{
    public SceneObject? dissolvenza;
    public float i;
    public float lifeTime = 1f;
    public float timer;

    protected override void OnFrame()
    {
        timer += Time.DeltaTime;
        if (timer >= lifeTime) ColourSteps.AddAlpha(dissolvenza, -i * 0.01f);
    }
}
