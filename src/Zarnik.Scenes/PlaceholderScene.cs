using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// A world that is not built yet: it says so and sends the player back to the hub, rather than
/// leaving them in an empty scene with no way out. Each such entry of the build list is one of these
/// until its level is written.
/// </summary>
public static class PlaceholderScene
{
    public static SceneDefinition Definition(string name) => new(name, Build);

    // ==== Placements: what stands where ==========================================================

    private const string Notice = "This world is still being made.";
    private static readonly Vector2 NoticeAnchor = new(0.5f, 0.5f);
    private static readonly Vector2 NoticeSize = new(1600f, 200f);

    // ==== Wiring =================================================================================

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        b.Object("Main Camera").Tagged(Tags.MainCamera).With<Camera>();
        var canvas = UIBuilder.CreateCanvas(scene, "Notice");
        SceneTexts.Place(scene);
        FlowPieces.Loading(scene);
        var notice = UIBuilder.CreateText(canvas.Owner, "Text", Notice, NoticeAnchor, NoticeSize, Vector2.Zero, 56);
        notice.Owner.Add(new TextToTranslate { textElements = [new TextElement { textObject = notice, textCollection = TextCollection.hints, textID = HintRows.StillBeingMade }] });
        b.Object("WayBack").With<TransizioneACasetta>(t => t.ScenaCasetta = SceneIndex.Hub);
    }
}
