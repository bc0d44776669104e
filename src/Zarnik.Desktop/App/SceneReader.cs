using Zarnik.Desktop.Drawing;
using Zarnik.Host;

namespace Zarnik.Desktop.App;

/// <summary>Reads the running scene's render and interface model into the frames we draw.</summary>
public sealed partial class SceneReader(Engine engine)
{
    public Engine Engine { get; } = engine;

    public void Read(WorldFrame world, UiFrame ui, int windowWidth, int windowHeight, RenderQuality quality)
    {
        ReadWorld(world, quality);
        ReadUi(ui, windowWidth, windowHeight);
    }

    partial void ReadWorldModel(WorldFrame world, RenderQuality quality);
    partial void ReadUiModel(UiFrame ui, int windowWidth, int windowHeight);

    private void ReadWorld(WorldFrame world, RenderQuality quality) => ReadWorldModel(world, quality);
    private void ReadUi(UiFrame ui, int w, int h) => ReadUiModel(ui, w, h);
}
