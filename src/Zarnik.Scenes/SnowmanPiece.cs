using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// A snowman with its area: three balls of snow with a carrot nose, a hat, a red scarf and twig
/// arms. While Zarnik is in the area it turns to him, and before each throw it leans back with
/// a snowball raised in its right twig, then swings it forward; the ball flies with a short
/// white trail and goes a second later. Its hat and scarf, which wobble while it idles, stand
/// still while it attacks.
/// </summary>
public static class SnowmanPiece
{
    public const string BodyName = "Corpo";
    public const string ThrowArmName = "BraccioDestro";
    public const string SpawnName = "PuntoLancio";
    public const string SnowballName = "PallaDiNeve";

    /// <summary>Heavy enough that the throw's push sends a ball off at about 13 units a second.</summary>
    public const float SnowballMass = 1.5f;
    public const float SnowballRadius = 0.17f;
    private const float Scale = 1.25f;

    private static readonly Material Snow = new("Neve", new Color(0.93f, 0.96f, 1f));
    private static readonly Material Coal = new("Carbone", new Color(0.1f, 0.1f, 0.12f));
    private static readonly Material Carrot = new("Carota", new Color(0.98f, 0.5f, 0.12f));
    private static readonly Material Twig = new("Rametto", new Color(0.42f, 0.28f, 0.16f));
    private static readonly Material Scarf = new("Sciarpa", new Color(0.85f, 0.16f, 0.2f));
    private static readonly Material Hat = new("Cilindro", new Color(0.16f, 0.16f, 0.22f));
    private static readonly Material HatBand = new("NastroCilindro", new Color(0.3f, 0.55f, 0.85f));
    private static readonly Material BallTrail = new("SciaNeve", new Color(1f, 1f, 1f, 0.8f)) { Mode = RenderMode.Transparent, Unlit = true };

    // The poses of the throw: the body's lean and the throwing twig's turn.
    private static readonly Vector3 Upright = Vector3.Zero;
    private static readonly Vector3 LeanBack = new(-10f, 12f, 9f);
    private static readonly Vector3 LeanIn = new(14f, -22f, 0f);
    private static readonly Vector3 ArmDown = new(0f, 0f, -35f);
    private static readonly Vector3 ArmRaised = new(0f, 40f, 70f);
    private static readonly Vector3 ArmFlung = new(0f, -60f, 10f);

    /// <summary>The snowman and its area, wired to Zarnik; hands back the area's behaviour.</summary>
    public static SnowManAttack Place(SceneBuilder b, Cast cast, SnowmanSpot row)
    {
        // Modelled about 2.3 high and shown a quarter larger: it towers over Zarnik.
        var snowman = b.Object(row.Name).At(row.At).Turned(0f, row.Yaw, 0f).Sized(Vector3.One * Scale)
            .Box(size: new Vector3(1.1f, 2.3f, 1.1f), center: new Vector3(0f, 1.15f, 0f));
        var (hat, scarf) = Body(b, snowman.Target);
        // At chest height: a ball thrown level from there still meets Zarnik close by, and bounces on to him further off.
        var spawn = b.Object(SpawnName, snowman.Target).At(0.35f, 1.1f, 0.95f);
        snowman.With<ClipPlayer>(c =>
        {
            c.Clip = IdleClip();
            c.AddClip(AttackClip());
        });
        snowman.With<SmoothLookAt>(l => { l.Target = cast.Zarnik.Transform; l.Damping = 5f; l.Enabled = false; });
        snowman.With<PallaDiNeve>(p => { p.bullet = Snowball().Transform; p.spawnpont = spawn.Target; p.Enabled = false; });
        return b.Place(row.Area).Add<SnowManAttack>(a => { a.snowman = snowman.Target; a.snowman3 = scarf; a.snowman4 = hat; });
    }

    /// <summary>The balls, face, hat, scarf and arms under a lean pivot at the feet; hands back the hat and the scarf's tail.</summary>
    private static (SceneObject hat, SceneObject scarf) Body(SceneBuilder b, SceneObject snowman)
    {
        var body = b.Object(BodyName, snowman);
        body.Child("Base", p => p.At(0f, 0.5f, 0f).Sized(1.15f, 1f, 1.15f).Shows(MeshKind.Sphere, Snow, blobShadow: true));
        body.Child("Pancia", p => p.At(0f, 1.22f, 0f).Sized(0.82f, 0.74f, 0.82f).Shows(MeshKind.Sphere, Snow));
        for (int i = 0; i < 3; i++)
        {
            float y = 1.05f + i * 0.17f;
            body.Child("Bottone" + i, p => p.At(0f, y, 0.39f - MathF.Abs(i - 1) * 0.02f).Sized(0.08f, 0.08f, 0.05f).Shows(MeshKind.Sphere, Coal));
        }

        var head = b.Object("Testa", body.Target).At(0f, 1.72f, 0f);
        head.Child("Palla", p => p.At(0f, 0.05f, 0f).Sized(0.56f, 0.52f, 0.56f).Shows(MeshKind.Sphere, Snow));
        head.Child("Naso", p => p.At(0f, 0.04f, 0.36f).Turned(90f, 0f, 0f).Sized(0.1f, 0.3f, 0.1f).Shows(MeshKind.Cone, Carrot));
        foreach (float side in new[] { -1f, 1f })
        {
            head.Child("Occhio" + side, p => p.At(0.11f * side, 0.14f, 0.24f).Sized(0.08f, 0.09f, 0.05f).Shows(MeshKind.Sphere, Coal));
            head.Child("Sopracciglio" + side, p => p.At(0.12f * side, 0.23f, 0.23f).Turned(0f, 0f, 14f * side).Sized(0.13f, 0.03f, 0.03f).Shows(MeshKind.Box, Coal));
        }
        for (int i = 0; i < 5; i++)
        {
            float x = (i - 2) * 0.06f;
            float y = -0.09f + MathF.Abs(i - 2) * 0.025f;
            head.Child("Bocca" + i, p => p.At(x, y, 0.25f).Sized(0.04f, 0.04f, 0.03f).Shows(MeshKind.Sphere, Coal));
        }
        var hat = b.Object("Cappello", head.Target).At(0f, 0.3f, 0f).Turned(0f, 0f, -6f);
        hat.Child("Tesa", p => p.Sized(0.5f, 0.04f, 0.5f).Shows(MeshKind.Cylinder, Hat));
        hat.Child("Tuba", p => p.At(0f, 0.17f, 0f).Sized(0.32f, 0.32f, 0.32f).Shows(MeshKind.Cylinder, Hat));
        hat.Child("Nastro", p => p.At(0f, 0.06f, 0f).Sized(0.335f, 0.06f, 0.335f).Shows(MeshKind.Cylinder, HatBand));
        hat.With<ClipPlayer>(c => c.Clip = new AnimationClip("Dondola", WrapMode.Loop)
            .Euler("", (0f, new Vector3(0f, 0f, -6f)), (0.9f, new Vector3(3f, 0f, -2f)), (1.8f, new Vector3(0f, 0f, -6f))));

        body.Child("Collo", p => p.At(0f, 1.53f, 0f).Sized(0.6f, 0.12f, 0.6f).Shows(MeshKind.Cylinder, Scarf));
        var scarf = b.Object("SciarpaCoda", body.Target).At(0.16f, 1.5f, 0.26f);
        scarf.Child("Lembo", p => p.At(0f, -0.16f, 0.02f).Sized(0.12f, 0.34f, 0.04f).Shows(MeshKind.Box, Scarf));
        scarf.With<ClipPlayer>(c => c.Clip = new AnimationClip("Svolazza", WrapMode.Loop)
            .Euler("", (0f, new Vector3(-10f, 0f, 6f)), (0.6f, new Vector3(-22f, 0f, -4f)), (1.2f, new Vector3(-10f, 0f, 6f))));

        Arm(b, body.Target, "BraccioSinistro", side: -1f, withBall: false);
        Arm(b, body.Target, ThrowArmName, side: 1f, withBall: true);
        return (hat.Target, scarf.Target);
    }

    /// <summary>A twig from the shoulder with two fingers; the throwing one holds a snowball in its fingers.</summary>
    private static void Arm(SceneBuilder b, SceneObject body, string name, float side, bool withBall)
    {
        var arm = b.Object(name, body).At(0.36f * side, 1.32f, 0f).Turned(ArmDown * new Vector3(1f, 1f, side));
        // The twig lies along the arm's own x, outward from the shoulder.
        arm.Child("Ramo", p => p.At(0.32f * side, 0f, 0f).Turned(0f, 0f, 90f).Sized(0.05f, 0.64f, 0.05f).Shows(MeshKind.Cylinder, Twig));
        arm.Child("Dito1", p => p.At(0.66f * side, 0.06f, 0f).Turned(0f, 0f, 45f * side).Sized(0.035f, 0.18f, 0.035f).Shows(MeshKind.Cylinder, Twig));
        arm.Child("Dito2", p => p.At(0.66f * side, -0.05f, 0f).Turned(0f, 0f, 135f * side).Sized(0.035f, 0.16f, 0.035f).Shows(MeshKind.Cylinder, Twig));
        if (withBall) arm.Child("PallaInMano", p => p.At(0.7f * side, 0f, 0f).Sized(Vector3.One * (SnowballRadius * 2f)).Shows(MeshKind.Sphere, Snow));
    }

    /// <summary>A slow sway while nobody is near.</summary>
    private static AnimationClip IdleClip() => new AnimationClip("Idle", WrapMode.Loop)
        .Euler(BodyName, (0f, new Vector3(0f, 0f, -2.5f)), (1.2f, new Vector3(0f, 0f, 2.5f)), (2.4f, new Vector3(0f, 0f, -2.5f)))
        .Euler(BodyName + "/Testa", (0f, new Vector3(0f, -6f, 0f)), (1.2f, new Vector3(0f, 6f, 0f)), (2.4f, new Vector3(0f, -6f, 0f)))
        .Euler(BodyName + "/" + ThrowArmName, (0f, ArmDown), (2.4f, ArmDown))
        .Scale(BodyName + "/" + ThrowArmName + "/PallaInMano", (0f, Vector3.Zero), (2.4f, Vector3.Zero));

    /// <summary>
    /// One throw, started a tenth of a second before the ball leaves: it begins wound up, swings
    /// through as the ball goes, settles, and slowly winds up again with a fresh ball, holding that
    /// pose until the next throw starts the clip again. So every throw after the first shows a long wind-up.
    /// </summary>
    private static AnimationClip AttackClip()
    {
        var ballScale = Vector3.One * (SnowballRadius * 2f);
        return new AnimationClip(SnowManAttack.AttackClip, WrapMode.Once)
            .Euler(BodyName, (0f, LeanBack), (0.1f, LeanIn), (0.3f, LeanIn * 0.5f), (0.6f, Upright), (0.75f, Upright), (1.3f, LeanBack))
            .Euler(BodyName + "/" + ThrowArmName, (0f, ArmRaised), (0.1f, ArmFlung), (0.3f, ArmFlung), (0.6f, ArmDown), (0.75f, ArmDown), (1.3f, ArmRaised))
            .Scale(BodyName + "/" + ThrowArmName + "/PallaInMano", (0f, ballScale), (0.09f, ballScale), (0.1f, Vector3.Zero), (0.7f, Vector3.Zero), (0.95f, ballScale));
    }

    /// <summary>
    /// The template every throw copies: a solid ball that bounces on the ground, with a slightly
    /// larger volume tagged "Enemy" that hurts whoever it touches, and a short trail.
    /// </summary>
    private static SceneObject Snowball()
    {
        var ball = new SceneObject(SnowballName);
        ball.Transform.LocalScale = Vector3.One * (SnowballRadius * 2f);
        ball.Add(new Renderer { Mesh = MeshKind.Sphere, SharedMaterial = Snow, CastsBlobShadow = true });
        ball.Add(new SphereCollider { Radius = 0.5f });
        ball.Add(new Rigidbody { Mass = SnowballMass });
        ball.Add(new TrailRenderer { Time = 0.18f, StartWidth = SnowballRadius * 1.6f, EndWidth = 0f, StartColor = BallTrail.Color, EndColor = BallTrail.Color.WithAlpha(0f), Material = BallTrail });
        ball.Add(new DistruggiPallaDiNeve { palladineve = ball });
        var hurts = new SceneObject("Colpisce") { Tag = Tags.Enemy };
        hurts.Transform.SetParent(ball.Transform, keepWorld: false);
        hurts.Add(new SphereCollider { Radius = 0.9f, IsTrigger = true });
        return ball;
    }
}
