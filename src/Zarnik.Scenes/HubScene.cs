using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Scene 4, the hub the levels return to: a round plaza of portal globes. A leaf hit opens a
/// globe: level 1, level 2 (hidden until unlocked), and a white globe back to the house.
/// </summary>
public static class HubScene
{
    public const string Name = "Hub";
    public static readonly Vector3 ZarnikStart = new(0f, 0.05f, -6f);
    public static readonly Vector3 CompanionStart = new(1.8f, 0.05f, -7f);
    public static readonly Vector3 Level1GlobeAt = new(-4f, 0f, 3f);
    public static readonly Vector3 Level2GlobeAt = new(0f, 0f, 5f);
    public static readonly Vector3 HouseGlobeAt = new(4f, 0f, 3f);
    public const string Level2GlobeName = "GloboLivello2";

    private static readonly Material Plaza = new("Piazza", new Color(0.68f, 0.66f, 0.6f));
    private static readonly Material Lawn = new("Prato", new Color(0.45f, 0.73f, 0.35f));
    private static readonly Material Hedge = new("Siepe", new Color(0.27f, 0.55f, 0.27f));

    public static SceneDefinition Definition => new(Name, Build);

    public static void Build(Scene scene)
    {
        var b = new SceneBuilder(scene);
        HubHelpers.Light(scene, new Color(0.58f, 0.77f, 0.98f), new Color(0.52f, 0.57f, 0.66f));
        b.Object("Prato").At(0f, -0.5f, 0f).Sized(40f, 1f, 40f).Box().Shows(MeshKind.Box, Lawn);
        b.Object("Piazza").At(0f, 0.01f, 0f).Sized(16f, 0.02f, 16f).Shows(MeshKind.Cylinder, Plaza);
        for (int i = 0; i < 4; i++)
        {
            float angle = i * MathF.PI * 0.5f;
            var at = new Vector3(MathF.Sin(angle) * 19.5f, 0.75f, MathF.Cos(angle) * 19.5f);
            var size = i % 2 == 0 ? new Vector3(40f, 1.5f, 1f) : new Vector3(1f, 1.5f, 40f);
            b.Object("Siepe" + i).At(at).Sized(size).Box().Shows(MeshKind.Box, Hedge);
        }

        var cast = HubHelpers.Characters(b, ZarnikStart, CompanionStart);
        LeafEquipment.Give(b, cast.Zarnik, inHand: true);
        CoreLoopPieces.TotalSign(b, new Vector3(-2.5f, 1.6f, -4f), yaw: 0f);
        CoreLoopPieces.Portal(b, "GloboLivello1", Level1GlobeAt, SceneIndex.Level1, "Level 1");
        // Level 2's globe waits hidden until level 1's altar writes its unlock key.
        var level2Globe = CoreLoopPieces.Portal(b, Level2GlobeName, Level2GlobeAt, SceneIndex.Level2, "Level 2").Owner;
        level2Globe.SetActive(false);
        b.Object("AttivaGloboLivello2").With<ActivateLevelsSecondLevel>(a => a.level2sfera = level2Globe);
        CoreLoopPieces.WhitePortal(b, "GloboCasa", HouseGlobeAt, SceneIndex.House, "House", cast.Ui.WhiteOverlay);
        var registry = CoreLoopPieces.Checkpoints(b);
        CoreLoopPieces.FallVolume(b, "FallDownHub", new Vector3(0f, -10f, 0f), new Vector3(80f, 4f, 80f), registry);
    }
}
