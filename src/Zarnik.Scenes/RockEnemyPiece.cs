using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// A rock enemy with its detection area and the end of its run: a mossy boulder on stubby legs
/// with fists and angry eyes. While Zarnik is in the area it turns to him and runs after him,
/// legs and fists pumping and its body bobbing; it stops and idles when he leaves the area or
/// stands in the end. A leaf hit breaks it: it crumbles under a burst and is gone in dust.
/// </summary>
public static class RockEnemyPiece
{
    public const string BodyName = "Corpo";
    public const string RunClip = "Run";

    private static readonly Material Stone = new("RoccaNemico", new Color(0.5f, 0.5f, 0.56f));
    private static readonly Material DarkStone = new("RoccaScura", new Color(0.34f, 0.34f, 0.4f));
    private static readonly Material Moss = new("RoccaMuschio", new Color(0.38f, 0.58f, 0.28f));
    private static readonly Material EyeWhite = new("RoccaOcchio", new Color(1f, 0.92f, 0.55f)) { Unlit = true };
    private static readonly Material Pupil = new("RoccaPupilla", new Color(0.1f, 0.06f, 0.05f));

    private const float HipHeight = 0.34f;
    private const float TorsoHeight = 0.62f;
    /// <summary>The figure is modelled a meter high and shown a quarter larger, a head taller than Zarnik.</summary>
    private const float Scale = 1.25f;
    private const string Figure = "Forma";

    /// <summary>The rock, its area and its end, wired to Zarnik; hands back the rock's killable behaviour.</summary>
    public static EnemyKilledRockEnemy Place(SceneBuilder b, Cast cast, RockEnemySpot row)
    {
        // The leaf volume on the root, the hurting box inside it.
        var rock = b.Object(row.Name).At(row.At).Turned(0f, row.Yaw, 0f)
            .Box(trigger: true, size: new Vector3(1.9f, 1.8f, 1.9f), center: new Vector3(0f, 0.9f, 0f));
        var body = Body(b, rock.Target);
        var hurts = EnemyPieces.HurtingBox(b, rock.Target, new Vector3(1.3f, 1.4f, 1.3f));

        rock.With<SmoothAvvicinamento>(s => { s.zarnik = cast.Zarnik; s.nemicoanimazcorsa = body; s.ylock = row.At.Y; s.Enabled = false; });
        rock.With<SmoothLookAt>(l => { l.Target = cast.Zarnik.Transform; l.Damping = 8f; l.Enabled = false; });

        var area = b.Place(row.Area);
        area.With<RockEnemyArea>(a => { a.rockenemy = rock.Target; a.rockenemyanimaz = body; });
        b.Place(row.End).With<RockEnemyAreaFine>(f => { f.rockenemy = rock.Target; f.rockenemyanimaz = body; f.enemyarea = area.Target; });

        return rock.Add<EnemyKilledRockEnemy>(e =>
        {
            e.enemy = body;
            e.boxcolliderenemy = hurts;
            e.rockenemyarea = area.Target;
            e.rockenemyavvicinamento = rock.Target;
            e.particellarenemico = EnemyPieces.Particles(b, "Colpo", rock.Target, 18, new Color(1f, 0.95f, 0.6f, 0.9f));
            e.particellarenemico2 = EnemyPieces.Particles(b, "Polvere", rock.Target, 30, new Color(0.7f, 0.65f, 0.6f, 0.85f));
        });
    }

    private static SceneObject Body(SceneBuilder b, SceneObject rock)
    {
        var body = b.Object(BodyName, rock);
        var figure = b.Object(Figure, body.Target).Sized(Vector3.One * Scale);
        var torso = b.Object("Busto", figure.Target).At(0f, TorsoHeight, 0f);
        torso.Child("Masso", p => p.Sized(1f, 0.82f, 0.9f).Shows(MeshKind.Sphere, Stone, blobShadow: true));
        // Chipped facets and a cap of moss give the boulder its low-poly face.
        torso.Child("Scheggia1", p => p.At(0.3f, 0.2f, -0.18f).Turned(20f, 35f, 15f).Sized(0.42f, 0.34f, 0.38f).Shows(MeshKind.Box, DarkStone));
        torso.Child("Scheggia2", p => p.At(-0.32f, -0.05f, -0.2f).Turned(-15f, 20f, 30f).Sized(0.36f, 0.4f, 0.34f).Shows(MeshKind.Box, Stone));
        torso.Child("Scheggia3", p => p.At(0.05f, -0.22f, 0.3f).Turned(10f, -25f, 5f).Sized(0.4f, 0.26f, 0.3f).Shows(MeshKind.Box, DarkStone));
        torso.Child("Muschio", p => p.At(-0.05f, 0.34f, -0.05f).Sized(0.62f, 0.2f, 0.56f).Shows(MeshKind.Sphere, Moss));
        foreach (float side in new[] { -1f, 1f })
        {
            torso.Child("Occhio" + side, p => p.At(0.17f * side, 0.1f, 0.38f).Sized(0.16f, 0.13f, 0.1f).Shows(MeshKind.Sphere, EyeWhite));
            torso.Child("Pupilla" + side, p => p.At(0.16f * side, 0.09f, 0.43f).Sized(0.07f, 0.08f, 0.04f).Shows(MeshKind.Sphere, Pupil));
            // Brows slanting down to the middle: it means it.
            torso.Child("Sopracciglio" + side, p => p.At(0.17f * side, 0.22f, 0.39f).Turned(0f, 0f, 22f * side).Sized(0.22f, 0.06f, 0.08f).Shows(MeshKind.Box, DarkStone));
            var arm = b.Object(side < 0 ? "BraccioSinistro" : "BraccioDestro", torso.Target).At(0.5f * side, 0.02f, 0f);
            arm.Child("Pugno", p => p.At(0.05f * side, -0.24f, 0.04f).Sized(0.3f, 0.3f, 0.32f).Shows(MeshKind.Sphere, DarkStone));
            var leg = b.Object(side < 0 ? "GambaSinistra" : "GambaDestra", figure.Target).At(0.24f * side, HipHeight, 0f);
            leg.Child("Coscia", p => p.At(0f, -0.12f, 0f).Turned(0f, 20f, 0f).Sized(0.24f, 0.26f, 0.24f).Shows(MeshKind.Box, Stone));
            leg.Child("Piede", p => p.At(0f, -0.28f, 0.07f).Sized(0.3f, 0.12f, 0.4f).Shows(MeshKind.Box, DarkStone));
        }
        body.With<ClipPlayer>(c =>
        {
            c.Clip = IdleClip();
            c.AddClip(RunningClip());
            c.AddClip(CrumbleClip());
        });
        return body.Target;
    }

    /// <summary>Breathing: the boulder rises and sinks a little, the fists hang.</summary>
    private static AnimationClip IdleClip() => new AnimationClip(RockEnemyArea.IdleClip, WrapMode.Loop)
        .Position(Figure + "/" + "Busto", (0f, new Vector3(0f, TorsoHeight, 0f)), (1f, new Vector3(0f, TorsoHeight + 0.04f, 0f)), (2f, new Vector3(0f, TorsoHeight, 0f)))
        .Euler(Figure + "/" + "Busto", (0f, Vector3.Zero), (2f, Vector3.Zero))
        .Euler(Figure + "/" + "Busto/BraccioSinistro", (0f, new Vector3(0f, 0f, -6f)), (1f, new Vector3(0f, 0f, -2f)), (2f, new Vector3(0f, 0f, -6f)))
        .Euler(Figure + "/" + "Busto/BraccioDestro", (0f, new Vector3(0f, 0f, 6f)), (1f, new Vector3(0f, 0f, 2f)), (2f, new Vector3(0f, 0f, 6f)))
        .Euler(Figure + "/" + "GambaSinistra", (0f, Vector3.Zero), (2f, Vector3.Zero))
        .Euler(Figure + "/" + "GambaDestra", (0f, Vector3.Zero), (2f, Vector3.Zero));

    /// <summary>A stomping run, two strides a second: legs and fists swing against each other, the body leans in and bobs each step.</summary>
    private static AnimationClip RunningClip()
    {
        const float stride = 0.5f;
        const float half = stride / 2f;
        var low = new Vector3(0f, TorsoHeight - 0.02f, 0f);
        var high = new Vector3(0f, TorsoHeight + 0.12f, 0f);
        return new AnimationClip(RunClip, WrapMode.Loop)
            .Position(Figure + "/" + "Busto", (0f, low), (half * 0.5f, high), (half, low), (half * 1.5f, high), (stride, low))
            .Euler(Figure + "/" + "Busto", (0f, new Vector3(14f, 0f, -5f)), (half, new Vector3(14f, 0f, 5f)), (stride, new Vector3(14f, 0f, -5f)))
            .Euler(Figure + "/" + "GambaSinistra", (0f, new Vector3(-40f, 0f, 0f)), (half, new Vector3(40f, 0f, 0f)), (stride, new Vector3(-40f, 0f, 0f)))
            .Euler(Figure + "/" + "GambaDestra", (0f, new Vector3(40f, 0f, 0f)), (half, new Vector3(-40f, 0f, 0f)), (stride, new Vector3(40f, 0f, 0f)))
            .Euler(Figure + "/" + "Busto/BraccioSinistro", (0f, new Vector3(45f, 0f, -10f)), (half, new Vector3(-45f, 0f, -10f)), (stride, new Vector3(45f, 0f, -10f)))
            .Euler(Figure + "/" + "Busto/BraccioDestro", (0f, new Vector3(-45f, 0f, 10f)), (half, new Vector3(45f, 0f, 10f)), (stride, new Vector3(-45f, 0f, 10f)));
    }

    /// <summary>The leaf's hit: the boulder slumps, spreads and sinks into the ground.</summary>
    private static AnimationClip CrumbleClip() => new AnimationClip(KillableEnemy.DieClip, WrapMode.ClampForever)
        .Scale("", (0f, Vector3.One), (0.1f, new Vector3(1.15f, 0.8f, 1.15f)), (0.5f, new Vector3(1.5f, 0.2f, 1.5f)))
        .Position("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, -0.1f, 0f)));
}
