using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// The placed pieces of combat that levels share: the characters' hit reactions, killable
/// enemies (a snail and a little mushroom; a beetle, a rock and a worm in EnemyPieces.Critters),
/// the friendly cub that a leaf offends and the bush that rustles. Every enemy has a leaf volume
/// on its root and a smaller box tagged "Enemy" that hurts whoever touches it.
/// </summary>
public static partial class EnemyPieces
{
    private static readonly Material Shell = new("LumacaGuscio", new Color(0.62f, 0.3f, 0.55f));
    private static readonly Material SnailSkin = new("LumacaPelle", new Color(0.72f, 0.85f, 0.35f));
    private static readonly Material Eye = new("OcchioNero", new Color(0.08f, 0.06f, 0.08f));
    private static readonly Material Cap = new("FungoCappello", new Color(0.85f, 0.15f, 0.12f));
    private static readonly Material Stem = new("FungoGambo", new Color(0.96f, 0.92f, 0.82f));
    private static readonly Material CubFur = new("CuccioloPelo", new Color(0.5f, 0.35f, 0.25f));
    private static readonly Material CubMuzzle = new("CuccioloMuso", new Color(0.85f, 0.72f, 0.55f));
    private static readonly Material BushLeaves = new("Cespuglio", new Color(0.2f, 0.5f, 0.22f));
    private static readonly Material Burst = new("Scoppio", new Color(1f, 0.95f, 0.6f, 0.9f)) { Mode = RenderMode.Additive, Unlit = true };
    private static readonly Material Hurt = new("Dolore", new Color(1f, 0.3f, 0.25f, 0.35f)) { Mode = RenderMode.Transparent, Unlit = true };

    public const float EnemyLifeTime = 0.8f;

    /// <summary>Every row of an enemy table, in order; a chasing kind runs after <paramref name="player"/>.</summary>
    public static void Place(SceneBuilder b, IEnumerable<EnemySpot> spots, SceneObject? player = null)
    {
        foreach (var spot in spots)
        {
            switch (spot.Kind)
            {
                case EnemyKind.Snail: Snail(b, spot.Name, spot.At, spot.Yaw); break;
                case EnemyKind.Mushroom: Mushroom(b, spot.Name, spot.At); break;
                case EnemyKind.Cub: Cub(b, spot.Name, spot.At, spot.Yaw); break;
                case EnemyKind.Bush: Bush(b, spot.Name, spot.At, spot.Size); break;
                case EnemyKind.Beetle: Beetle(b, spot.Name, spot.At, spot.Yaw); break;
                case EnemyKind.Rock: Rock(b, spot.Name, spot.At, spot.Yaw, player); break;
                case EnemyKind.Worm: Worm(b, spot.Name, spot.At, spot.Yaw); break;
                default: throw new ArgumentOutOfRangeException(nameof(spots), spot.Kind, "no piece for this kind");
            }
        }
    }

    /// <summary>
    /// Zarnik's hit reaction (back to the registry's last checkpoint) and the companion's (back
    /// beside Zarnik). A scene whose steps each bring enemies may ask more than once: the
    /// reactions are given the first time and handed back after that.
    /// </summary>
    public static ZarnikHit GiveHitReactions(SceneBuilder b, Cast cast, CheckpointSystem? registry)
    {
        var (zarnik, companion, _) = cast;
        if (zarnik.GetComponent<ZarnikHit>() is { } given) return given;
        var hurt = HurtGlow(b, zarnik);
        var hit = zarnik.Add(new ZarnikHit
        {
            zarnik = zarnik,
            zarnikparticles = hurt,
            checkpointSystem = registry?.Object,
            zarnikposizionx = zarnik.Transform.Position.X,
            zarnikposiziony = zarnik.Transform.Position.Y,
            zarnikposizionz = zarnik.Transform.Position.Z,
        });
        if (companion.GetComponent<ZarnikHitAiutante>() is not { } companionHit) return hit;
        // The companion comes in beside Zarnik, in the camera's view.
        var rebirth = b.Object("PuntoRinascita").At(zarnik.Transform.Position).With<CompanionRebirthPoint>(r => r.zarnik = zarnik);
        companionHit.zarnikouchsuono = b.Object("OuchAiutante", companion).Add<AudioSource>(s => { s.Clip = LoopSounds.Ouch(); s.Pitch = 0.8f; s.PlayOnEnable = false; }).Owner;
        companionHit.zarnikparticles = HurtGlow(b, companion);
        companionHit.puntorinascita = rebirth.Target;
        companionHit.poof = b.Object("Poof", companion).Add<AudioSource>(s => { s.Clip = SoundSynth.Sweep("Poof", 900f, 300f, 0.2f, Waveform.Noise, 0.3f); s.PlayOnEnable = false; }).Owner;
        companionHit.rinascita = Particles(b, "Rinascita", companion, 20, new Color(1f, 1f, 1f, 0.9f));
        return hit;
    }

    /// <summary>A reddish glow around a character, shown while the hit lasts.</summary>
    private static SceneObject HurtGlow(SceneBuilder b, SceneObject character)
    {
        var glow = b.Object("Dolore", character).At(0f, 0.45f, 0f).Sized(0.9f, 0.9f, 0.9f).Shows(MeshKind.Sphere, Hurt);
        glow.Target.GetComponent<Renderer>()!.Enabled = false;
        return glow.Target;
    }

    /// <summary>A snail: one leaf hit squashes it with a burst, 0.8 s later it is gone in a puff.</summary>
    public static EnemyKilled Snail(SceneBuilder b, string name, Vector3 at, float yaw)
    {
        var root = b.Object(name).At(at).Turned(0f, yaw, 0f).Box(trigger: true, size: new Vector3(1.5f, 1.3f, 1.7f), center: new Vector3(0f, 0.6f, 0f));
        var body = b.Object("Corpo", root.Target);
        body.Child("Piede", p => p.At(0f, 0.15f, 0.1f).Sized(0.5f, 0.3f, 1.2f).Shows(MeshKind.Capsule, SnailSkin, blobShadow: true));
        body.Child("Guscio", p => p.At(0f, 0.55f, -0.15f).Sized(0.75f, 0.75f, 0.75f).Shows(MeshKind.Sphere, Shell));
        body.Child("GuscioSpirale", p => p.At(0f, 0.58f, -0.15f).Sized(0.78f, 0.35f, 0.35f).Shows(MeshKind.Sphere, Shell));
        foreach (float side in new[] { -1f, 1f })
        {
            body.Child("Antenna" + side, p => p.At(0.1f * side, 0.55f, 0.6f).Turned(20f, 0f, -15f * side).Sized(0.05f, 0.35f, 0.05f).Shows(MeshKind.Cylinder, SnailSkin));
            body.Child("Occhio" + side, p => p.At(0.15f * side, 0.74f, 0.66f).Sized(0.1f, 0.1f, 0.1f).Shows(MeshKind.Sphere, Eye));
        }
        body.With<ClipPlayer>(c => { c.PlayAutomatically = false; c.AddClip(SquashClip()); });
        var hurts = HurtingBox(b, root.Target, new Vector3(0.7f, 0.9f, 1.3f));
        return root.Add<EnemyKilled>(e =>
        {
            e.enemy = body.Target;
            e.boxcolliderenemy = hurts;
            e.particellarenemico = Particles(b, "Colpo", root.Target, 16, Burst.Color);
            e.particellarenemico2 = Particles(b, "Sbuffo", root.Target, 24, new Color(0.9f, 0.9f, 0.85f, 0.8f));
        });
    }

    /// <summary>A little mushroom: a leaf or simply walking into it squashes it.</summary>
    public static EnemyLittleKilled Mushroom(SceneBuilder b, string name, Vector3 at)
    {
        // The squashing volume reaches well beyond the hurting box, so a character walking in
        // squashes the mushroom and switches that box off before touching it.
        var root = b.Object(name).At(at).Box(trigger: true, size: new Vector3(1.6f, 1f, 1.6f), center: new Vector3(0f, 0.5f, 0f));
        var body = b.Object("Corpo", root.Target);
        body.Child("Gambo", p => p.At(0f, 0.15f, 0f).Sized(0.2f, 0.3f, 0.2f).Shows(MeshKind.Cylinder, Stem, blobShadow: true));
        body.Child("Cappello", p => p.At(0f, 0.36f, 0f).Sized(0.5f, 0.3f, 0.5f).Shows(MeshKind.Sphere, Cap));
        body.Child("OcchioSinistro", p => p.At(-0.06f, 0.2f, 0.1f).Sized(0.05f, 0.07f, 0.04f).Shows(MeshKind.Sphere, Eye));
        body.Child("OcchioDestro", p => p.At(0.06f, 0.2f, 0.1f).Sized(0.05f, 0.07f, 0.04f).Shows(MeshKind.Sphere, Eye));
        body.With<ClipPlayer>(c => { c.PlayAutomatically = false; c.AddClip(SquashClip()); });
        var hurts = HurtingBox(b, root.Target, new Vector3(0.4f, 0.5f, 0.4f));
        return root.Add<EnemyLittleKilled>(e => { e.enemy = body.Target; e.boxcolliderenemy = hurts; });
    }

    /// <summary>The box tagged "Enemy" that hurts, with the death sound.</summary>
    internal static SceneObject HurtingBox(SceneBuilder b, SceneObject root, Vector3 size)
    {
        var box = b.Object("Colpisce", root).Tagged(Tags.Enemy).Box(trigger: true, size: size, center: new Vector3(0f, size.Y * 0.5f, 0f));
        box.With<AudioSource>(s => { s.Clip = SoundSynth.Sweep("Schiacciato", 500f, 120f, 0.3f); s.PlayOnEnable = false; });
        return box.Target;
    }

    /// <summary>Flattens the body: the death clip of every enemy here.</summary>
    private static AnimationClip SquashClip() => new AnimationClip(KillableEnemy.DieClip, WrapMode.ClampForever)
        .Scale("", (0f, Vector3.One), (0.12f, new Vector3(1.2f, 0.7f, 1.2f)), (0.4f, new Vector3(1.4f, 0.12f, 1.4f)));

    internal static SceneObject Particles(SceneBuilder b, string name, SceneObject parent, int count, Color colour)
    {
        var o = b.Object(name, parent).At(0f, 0.5f, 0f);
        var particles = o.Add<ParticleSystem>(p =>
        {
            p.PlayOnEnable = false;
            p.Looping = false;
            p.Duration = 0.3f;
            p.EmissionRate = 0f;
            p.StartLifetime = 0.5f;
            p.StartSpeed = 2.5f;
            p.StartSize = 0.16f;
            p.EndSize = 0.02f;
            p.Shape = ParticleShape.Sphere;
            p.StartColor = colour;
            p.EndColor = colour.WithAlpha(0f);
            p.Material = Burst;
        });
        particles.Bursts.Add(new ParticleSystem.Burst(0f, count));
        return o.Target;
    }

    /// <summary>A friendly bear cub; a leaf hit makes "?!" fade in above it, and it stays.</summary>
    public static CubBoyWhyHit Cub(SceneBuilder b, string name, Vector3 at, float yaw)
    {
        var root = b.Object(name).At(at).Turned(0f, yaw, 0f).Box(trigger: true, size: new Vector3(1.2f, 1.6f, 1.2f), center: new Vector3(0f, 0.8f, 0f));
        root.Child("Corpo", p => p.At(0f, 0.45f, 0f).Sized(0.7f, 0.8f, 0.6f).Shows(MeshKind.Sphere, CubFur, blobShadow: true));
        root.Child("Testa", p => p.At(0f, 1.05f, 0.05f).Sized(0.55f, 0.5f, 0.5f).Shows(MeshKind.Sphere, CubFur));
        root.Child("Muso", p => p.At(0f, 1.0f, 0.28f).Sized(0.24f, 0.18f, 0.16f).Shows(MeshKind.Sphere, CubMuzzle));
        root.Child("Naso", p => p.At(0f, 1.04f, 0.36f).Sized(0.08f, 0.06f, 0.05f).Shows(MeshKind.Sphere, Eye));
        foreach (float side in new[] { -1f, 1f })
        {
            root.Child("Orecchio" + side, p => p.At(0.2f * side, 1.3f, 0f).Sized(0.16f, 0.16f, 0.08f).Shows(MeshKind.Sphere, CubFur));
            root.Child("Occhio" + side, p => p.At(0.1f * side, 1.13f, 0.25f).Sized(0.06f, 0.07f, 0.04f).Shows(MeshKind.Sphere, Eye));
        }
        var text = b.Object("PercheScritta", root.Target).At(0f, 1.9f, 0f);
        text.With<TextMesh>(t => { t.Text = "?!"; t.FontSize = 60; t.CharacterSize = 0.12f; t.Anchor = TextAnchor.MiddleCenter; t.Alignment = 0; t.FontStyle = FontStyle.Bold; });
        text.With<Renderer>(r => { r.Mesh = MeshKind.None; r.SharedMaterial = new Material("PercheScritta", new Color(1f, 0.95f, 0.4f, 0f)) { Mode = RenderMode.Transparent, Unlit = true }; });
        return root.Add<CubBoyWhyHit>(c => c.whyhittingscritta = text.Target);
    }

    /// <summary>A round bush that shakes, rustles and throws leaves when a character walks into it.</summary>
    public static Cespuglio Bush(SceneBuilder b, string name, Vector3 at, float size)
    {
        var root = b.Object(name).At(at).Box(trigger: true, size: new Vector3(size * 1.1f, size, size * 1.1f), center: new Vector3(0f, size * 0.5f, 0f));
        var bush = b.Object("Fronde", root.Target);
        bush.Child("Palla", p => p.At(0f, size * 0.4f, 0f).Sized(size, size * 0.8f, size).Shows(MeshKind.Sphere, BushLeaves, blobShadow: true));
        bush.Child("PallaLato", p => p.At(size * 0.3f, size * 0.3f, size * 0.15f).Sized(size * 0.6f, size * 0.55f, size * 0.6f).Shows(MeshKind.Sphere, BushLeaves));
        bush.With<ClipPlayer>(c =>
        {
            c.PlayAutomatically = false;
            c.AddClip(new AnimationClip(Cespuglio.RustleClip, WrapMode.Once)
                .Euler("", (0f, Vector3.Zero), (0.1f, new Vector3(0f, 0f, 9f)), (0.25f, new Vector3(0f, 0f, -7f)), (0.4f, new Vector3(0f, 0f, 4f)), (0.6f, Vector3.Zero)));
        });
        var sound = b.Object("Fruscio", root.Target).Add<AudioSource>(s => { s.Clip = SoundSynth.Sweep("Fruscio", 2400f, 1400f, 0.35f, Waveform.Noise, 0.25f); s.PlayOnEnable = false; });
        var leaves = b.Object("FoglieVolanti", root.Target).At(0f, size, 0f).Sized(size * 1.2f, size * 0.5f, size * 1.2f).Shows(MeshKind.Cone, BushLeaves);
        leaves.Target.GetComponent<Renderer>()!.Enabled = false;
        return root.Add<Cespuglio>(c => { c.cespuglio = bush.Target; c.cespugliosuono = sound.Owner; c.particlescespuglio = leaves.Target; });
    }
}
