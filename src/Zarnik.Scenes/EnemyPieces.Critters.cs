using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Three more killable kinds, each with a look and a death of its own so a player tells them
/// apart at a glance: a ladybird that flips onto its back and is gone, a grumpy boulder that
/// crumbles (a chaser, once its detection area has a behaviour), and a worm that sinks back
/// into its mound. Like the others, the leaf volume is on the root and a smaller box tagged
/// "Enemy" hurts.
/// </summary>
public static partial class EnemyPieces
{
    private static readonly Material BeetleShell = new("CoccinellaGuscio", new Color(0.88f, 0.13f, 0.1f));
    private static readonly Material BeetleBlack = new("CoccinellaNero", new Color(0.07f, 0.06f, 0.07f));
    private static readonly Material EyeWhite = new("OcchioBianco", new Color(0.97f, 0.97f, 0.95f));
    private static readonly Material Boulder = new("Roccione", new Color(0.56f, 0.53f, 0.5f));
    private static readonly Material BoulderLight = new("RoccionePietra", new Color(0.7f, 0.67f, 0.62f));
    private static readonly Material Moss = new("RoccioneMuschio", new Color(0.35f, 0.58f, 0.28f));
    private static readonly Material WormSkin = new("VermePelle", new Color(0.93f, 0.56f, 0.62f));
    private static readonly Material WormBand = new("VermeAnello", new Color(0.8f, 0.4f, 0.48f));
    private static readonly Material Mound = new("VermeTana", new Color(0.45f, 0.3f, 0.18f));

    public const string IdleClip = "Idle";
    public const string RunClip = "Run";
    public const string RockAreaSuffix = "Area";

    /// <summary>A ladybird: a leaf hit flips it onto its back, and 0.8 s later it is gone for good.</summary>
    public static EnemyKilledMigliore Beetle(SceneBuilder b, string name, Vector3 at, float yaw)
    {
        var root = b.Object(name).At(at).Turned(0f, yaw, 0f).Box(trigger: true, size: new Vector3(1.3f, 1f, 1.5f), center: new Vector3(0f, 0.45f, 0f));
        var body = b.Object("Corpo", root.Target);
        body.Child("Guscio", p => p.At(0f, 0.35f, -0.05f).Sized(0.8f, 0.5f, 0.95f).Shows(MeshKind.Sphere, BeetleShell, blobShadow: true));
        body.Child("Riga", p => p.At(0f, 0.58f, -0.05f).Sized(0.03f, 0.05f, 0.85f).Shows(MeshKind.Box, BeetleBlack));
        foreach (float side in new[] { -1f, 1f })
        {
            body.Child("Macchia" + side, p => p.At(0.2f * side, 0.53f, 0.12f).Turned(0f, 0f, -25f * side).Sized(0.16f, 0.06f, 0.16f).Shows(MeshKind.Sphere, BeetleBlack));
            body.Child("MacchiaDietro" + side, p => p.At(0.18f * side, 0.5f, -0.28f).Turned(0f, 0f, -28f * side).Sized(0.14f, 0.06f, 0.14f).Shows(MeshKind.Sphere, BeetleBlack));
            body.Child("Occhio" + side, p => p.At(0.09f * side, 0.37f, 0.57f).Sized(0.1f, 0.1f, 0.08f).Shows(MeshKind.Sphere, EyeWhite));
            body.Child("Pupilla" + side, p => p.At(0.09f * side, 0.37f, 0.61f).Sized(0.05f, 0.05f, 0.03f).Shows(MeshKind.Sphere, BeetleBlack));
            body.Child("Antenna" + side, p => p.At(0.08f * side, 0.5f, 0.55f).Turned(-30f, 0f, -20f * side).Sized(0.025f, 0.25f, 0.025f).Shows(MeshKind.Cylinder, BeetleBlack));
            for (int leg = 0; leg < 3; leg++)
            {
                float z = 0.2f - leg * 0.22f;
                body.Child($"Zampa{leg}{side}", p => p.At(0.42f * side, 0.12f, z).Turned(0f, 0f, 25f * side).Sized(0.2f, 0.04f, 0.05f).Shows(MeshKind.Box, BeetleBlack));
            }
        }
        body.Child("Testa", p => p.At(0f, 0.3f, 0.45f).Sized(0.38f, 0.3f, 0.3f).Shows(MeshKind.Sphere, BeetleBlack));
        body.With<ClipPlayer>(c => Idle(c,
            new AnimationClip(IdleClip, WrapMode.Loop).Euler("", (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0f, 4f)), (0.6f, new Vector3(0f, 0f, -4f)), (0.8f, Vector3.Zero)),
            // Onto its back: over and up, so the shell lies on the ground and its legs stick up.
            new AnimationClip(KillableEnemy.DieClip, WrapMode.ClampForever)
                .Euler("", (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0f, 100f)), (0.4f, new Vector3(0f, 0f, 180f)))
                .Position("", (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0.6f, 0f)), (0.4f, new Vector3(0f, 0.62f, 0f)))));
        var hurts = HurtingBox(b, root.Target, new Vector3(0.8f, 0.6f, 1.1f));
        return root.Add<EnemyKilledMigliore>(e => { e.enemy = body.Target; e.boxcolliderenemy = hurts; });
    }

    /// <summary>
    /// A grumpy boulder with a detection area around it (its own root, named after the rock with
    /// "Area") and a chase after <paramref name="player"/> that waits switched off: a leaf hit
    /// ends both and crumbles it.
    /// </summary>
    public static EnemyKilledRockEnemy Rock(SceneBuilder b, string name, Vector3 at, float yaw, SceneObject? player)
    {
        var area = b.Object(name + RockAreaSuffix).At(at).Box(trigger: true, size: new Vector3(8f, 3f, 8f), center: new Vector3(0f, 1.5f, 0f));
        var root = b.Object(name).At(at).Turned(0f, yaw, 0f).Box(trigger: true, size: new Vector3(1.8f, 1.8f, 1.8f), center: new Vector3(0f, 0.85f, 0f));
        var body = b.Object("Corpo", root.Target);
        body.Child("Masso", p => p.At(0f, 0.7f, 0f).Sized(1.3f, 1.2f, 1.15f).Shows(MeshKind.Sphere, Boulder, blobShadow: true));
        body.Child("Scheggia", p => p.At(0.15f, 1.22f, -0.12f).Turned(10f, 20f, 15f).Sized(0.6f, 0.4f, 0.55f).Shows(MeshKind.Sphere, BoulderLight));
        body.Child("Muschio", p => p.At(-0.28f, 1.18f, 0.08f).Sized(0.5f, 0.16f, 0.42f).Shows(MeshKind.Sphere, Moss));
        foreach (float side in new[] { -1f, 1f })
        {
            body.Child("Occhio" + side, p => p.At(0.22f * side, 0.86f, 0.5f).Sized(0.2f, 0.2f, 0.12f).Shows(MeshKind.Sphere, EyeWhite));
            body.Child("Pupilla" + side, p => p.At(0.22f * side, 0.84f, 0.57f).Sized(0.09f, 0.09f, 0.05f).Shows(MeshKind.Sphere, Eye));
            // Brows low at the middle: it frowns.
            body.Child("Sopracciglio" + side, p => p.At(0.22f * side, 1.02f, 0.54f).Turned(0f, 0f, 20f * side).Sized(0.26f, 0.06f, 0.06f).Shows(MeshKind.Box, Eye));
            body.Child("Pugno" + side, p => p.At(0.76f * side, 0.45f, 0.12f).Sized(0.36f, 0.34f, 0.36f).Shows(MeshKind.Sphere, BoulderLight));
        }
        var clips = body.Add<ClipPlayer>(c => Idle(c,
            new AnimationClip(IdleClip, WrapMode.Loop).Position("", (0f, Vector3.Zero), (0.8f, new Vector3(0f, 0.05f, 0f)), (1.6f, Vector3.Zero)),
            new AnimationClip(RunClip, WrapMode.Loop).Euler("", (0f, new Vector3(0f, 0f, -6f)), (0.2f, new Vector3(0f, 0f, 6f)), (0.4f, new Vector3(0f, 0f, -6f))),
            // It crumbles into a low heap.
            new AnimationClip(KillableEnemy.DieClip, WrapMode.ClampForever)
                .Scale("", (0f, Vector3.One), (0.15f, new Vector3(1.2f, 0.8f, 1.2f)), (0.45f, new Vector3(1.5f, 0.15f, 1.5f)))));
        root.With<SmoothAvvicinamento>(s =>
        {
            s.zarnik = player;
            s.nemicoanimazcorsa = clips.Owner;
            s.ylock = at.Y;
            s.Enabled = false;
        });
        var hurts = HurtingBox(b, root.Target, new Vector3(1.2f, 1.3f, 1.1f));
        return root.Add<EnemyKilledRockEnemy>(e =>
        {
            e.enemy = body.Target;
            e.boxcolliderenemy = hurts;
            e.rockenemyarea = area.Target;
            e.rockenemyavvicinamento = root.Target;
            e.particellarenemico = Particles(b, "Colpo", root.Target, 16, Burst.Color);
            e.particellarenemico2 = Particles(b, "Polvere", root.Target, 30, new Color(0.7f, 0.66f, 0.6f, 0.85f));
        });
    }

    /// <summary>A worm swaying out of its mound: a leaf hit sends it down into the mound, which stays.</summary>
    public static EnemyKilledWorm Worm(SceneBuilder b, string name, Vector3 at, float yaw)
    {
        var root = b.Object(name).At(at).Turned(0f, yaw, 0f).Box(trigger: true, size: new Vector3(1.2f, 1.4f, 1.2f), center: new Vector3(0f, 0.6f, 0f));
        root.Child("Tana", p => p.At(0f, 0.05f, 0f).Sized(1.1f, 0.3f, 1.1f).Shows(MeshKind.Sphere, Mound));
        var body = b.Object("Corpo", root.Target);
        float[] heights = [0.22f, 0.46f, 0.68f];
        for (int i = 0; i < heights.Length; i++)
        {
            float h = heights[i], z = i * 0.06f, size = 0.34f - i * 0.03f;
            body.Child("Anello" + i, p => p.At(0f, h, z).Sized(size, size, size).Shows(MeshKind.Sphere, i == 1 ? WormBand : WormSkin, blobShadow: i == 0));
        }
        body.Child("Testa", p => p.At(0f, 0.9f, 0.2f).Sized(0.36f, 0.34f, 0.34f).Shows(MeshKind.Sphere, WormSkin));
        foreach (float side in new[] { -1f, 1f })
        {
            body.Child("Occhio" + side, p => p.At(0.08f * side, 0.96f, 0.35f).Sized(0.1f, 0.12f, 0.06f).Shows(MeshKind.Sphere, EyeWhite));
            body.Child("Pupilla" + side, p => p.At(0.08f * side, 0.95f, 0.38f).Sized(0.05f, 0.06f, 0.03f).Shows(MeshKind.Sphere, Eye));
        }
        body.With<ClipPlayer>(c => Idle(c,
            new AnimationClip(IdleClip, WrapMode.Loop).Euler("", (0f, new Vector3(0f, 0f, -8f)), (0.6f, new Vector3(0f, 0f, 8f)), (1.2f, new Vector3(0f, 0f, -8f))),
            new AnimationClip(EnemyKilledWorm.WormDieClip, WrapMode.ClampForever)
                .Position("", (0f, Vector3.Zero), (0.5f, new Vector3(0f, -0.9f, 0f)))
                .Scale("", (0f, Vector3.One), (0.5f, new Vector3(0.6f, 0.4f, 0.6f)))));
        // The worm's own sound; its hurting box goes with the body, so it hurts until the worm is gone.
        body.With<AudioSource>(s => { s.Clip = SoundSynth.Sweep("VermeGiu", 700f, 160f, 0.4f, Waveform.Triangle, 0.35f); s.PlayOnEnable = false; });
        b.Object("Colpisce", body.Target).Tagged(Tags.Enemy).Box(trigger: true, size: new Vector3(0.5f, 1f, 0.5f), center: new Vector3(0f, 0.55f, 0.1f));
        return root.Add<EnemyKilledWorm>(e =>
        {
            e.enemy = body.Target;
            e.particellarenemico = Particles(b, "Colpo", root.Target, 16, Burst.Color);
            e.particellarenemico2 = Particles(b, "Terra", root.Target, 20, new Color(0.55f, 0.38f, 0.22f, 0.9f));
        });
    }

    /// <summary>Its idle clip plays from the start; the others wait to be asked for.</summary>
    private static void Idle(ClipPlayer clips, AnimationClip idle, params AnimationClip[] others)
    {
        clips.AddClip(idle);
        foreach (var clip in others) clips.AddClip(clip);
        clips.Clip = idle;
        clips.PlayAutomatically = true;
    }
}
