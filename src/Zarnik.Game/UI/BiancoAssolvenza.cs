using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>Whitens the screen while enabled: the overlay's alpha rises by <c>i</c>·0.01 per frame.</summary>
public sealed class BiancoAssolvenza : Behaviour
{
    public const float DefaultStep = 1.3f;

    public SceneObject? biancodissolvenza;
    public float i;

    protected override void OnCreated() => i = DefaultStep;

    protected override void OnFrame() => ColourSteps.AddAlpha(biancodissolvenza, i * 0.01f);
}
