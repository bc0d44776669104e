using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>Clears a white overlay: its alpha falls by <c>i</c>·0.01 per frame.</summary>
public sealed class BiancoDissolvenza : Behaviour
{
    public SceneObject? biancodissolvenza;
    public float i;

    protected override void OnFrame() => ColourSteps.AddAlpha(biancodissolvenza, -i * 0.01f);
}
