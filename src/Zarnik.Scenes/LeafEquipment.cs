using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;
using Zarnik.Scenes.Characters;

namespace Zarnik.Scenes;

/// <summary>
/// The characters' leaves: Zarnik's in his right hand and the companion's in its right paw, each
/// with a hit volume in front (tagged "Bullet", so that everything that reacts to a leaf shot
/// reacts to a swing too), the attack with its swish, the shots of the three upgraded leaves,
/// and a watcher that gives the leaf the kind the run has chosen. Also the leaf lying in the
/// house that hands Zarnik his.
/// </summary>
public static class LeafEquipment
{
    public const string InHandName = "FogliaInMano";
    public const string AttackName = "AttaccoFoglia";
    public const string LyingLeafName = "FogliaArma";
    public const string CompanionLeafName = "FogliaAiutante";
    public const string CompanionAttackName = "AttaccoAiutante";
    /// <summary>Zarnik's clip that flashes the leaf as he swings or shoots.</summary>
    public const string FlashClip = "Attack";
    /// <summary>The companion's clip as it shoots: a short push of its whole body.</summary>
    public const string CompanionShotClip = "attack";

    public static readonly Material Plain = new("Foglia", new Color(0.35f, 0.7f, 0.3f));
    public static readonly Material Yellow = new("FogliaGialla", new Color(0.95f, 0.85f, 0.25f));
    public static readonly Material Orange = new("FogliaArancio", new Color(0.95f, 0.55f, 0.2f));
    public static readonly Material White = new("FogliaBianca", new Color(0.95f, 0.95f, 0.9f));
    private static readonly Material TrailLook = new("SciaFoglia", new Color(0.85f, 1f, 0.8f, 0.7f)) { Mode = RenderMode.Transparent, Unlit = true };

    /// <summary>The four looks of a leaf by kind: 0 plain, then yellow, orange and white.</summary>
    public static readonly Material[] Kinds = [Plain, Yellow, Orange, White];

    public sealed record Parts(SceneObject InHand, SceneObject Attack, LeafAttack LeafAttack);

    /// <summary>The leaf in a hand, where the arm's pivot carries it through the swing.</summary>
    private static readonly Vector3 HeldAt = new(0.03f, -0.2f, 0.12f);
    private static readonly Vector3 HeldSize = new(0.16f, 0.04f, 0.5f);

    /// <summary>
    /// Gives Zarnik the leaf, and the companion its own. Without <paramref name="inHand"/>
    /// Zarnik's leaf is hidden and his attack off until he picks the leaf up; the companion
    /// brings its leaf along.
    /// </summary>
    public static Parts Give(SceneBuilder b, Cast cast, bool inHand)
    {
        var zarnik = cast.Zarnik;
        var shots = new SceneObject?[] { null, Shot("ProiettileGiallo", Yellow), Shot("ProiettileArancio", Orange), Shot("ProiettileBianco", White) };
        var leaf = HeldLeaf(b, zarnik, InHandName, "ArmRight");
        var leafRenderer = leaf.GetComponent<Renderer>()!;
        leafRenderer.Enabled = inHand;
        var trail = b.Object("SciaFoglia", leaf).Add<TrailRenderer>(t =>
        {
            t.Time = 0.25f;
            t.StartWidth = 0.18f;
            t.EndWidth = 0f;
            t.StartColor = TrailLook.Color;
            t.EndColor = TrailLook.Color.WithAlpha(0f);
            t.Material = TrailLook;
            t.Enabled = false;
        });
        var swish = Swish(b, zarnik, pitch: 1f);

        var attack = b.Object(AttackName, zarnik).At(0f, 0.55f, 0.3f);
        if (!inHand) attack.Inactive();
        var volume = HitVolume(b, attack.Target);
        var leafAttack = attack.Add<LeafAttack>(a =>
        {
            Swing(a, volume, leafRenderer);
            a.projectileYellow = shots[1];
            a.projectileOrange = shots[2];
            a.projectileWhite = shots[3];
        });
        attack.With<PolvereAttack>(p => { p.zarnik = zarnik; p.scia = trail.Owner; p.suonoattack = swish; });
        // The leaf attack already launches the upgraded leaf's shot on the same keys, so the
        // simple shooter carries no shots of its own (a second copy would strike every target
        // twice): it flashes the leaf in the hand for as long as it holds its attack clip.
        attack.With<Shoot>(s =>
        {
            s.zarnik = zarnik;
            s.fogliazarnik = leaf;
            s.fogliamateriale0 = Plain;
            s.fogliamateriale1 = Yellow;
            s.fogliamateriale2 = Orange;
            s.fogliamateriale3 = White;
        });
        var clips = zarnik.GetComponent<ClipPlayer>() ?? zarnik.Add(new ClipPlayer { PlayAutomatically = false });
        var leafPath = PathBelow(zarnik.Transform, leaf.Transform);
        clips.AddClip(new AnimationClip(FlashClip, WrapMode.Once)
            .Scale(leafPath, (0f, HeldSize), (0.25f, HeldSize * 1.35f), (1.1f, HeldSize)));
        WatchLeafKind(b, zarnik, leaf);

        ArmCompanion(b, cast.Companion, shots);
        return new Parts(leaf, attack.Target, leafAttack);
    }

    /// <summary>
    /// The companion's leaf: its swing on input player 1's "Attack", its swish, and its shooter on
    /// "Pad2B", whose shot follows the run's leaf kind (none with the plain leaf).
    /// </summary>
    private static void ArmCompanion(SceneBuilder b, SceneObject companion, SceneObject?[] shots)
    {
        var leaf = HeldLeaf(b, companion, CompanionLeafName, "ArmRight");
        var swish = Swish(b, companion, pitch: 0.85f);
        var attack = b.Object(CompanionAttackName, companion).At(0f, 0.5f, 0.3f);
        var volume = HitVolume(b, attack.Target);
        attack.With<LeafAttack>(a =>
        {
            a.playerIndex = 2;
            Swing(a, volume, leaf.GetComponent<Renderer>()!);
        });
        attack.With<PolvereAttackAiutante>(p => { p.zarnik = companion; p.suonoattack = swish; });
        var shooter = new ShootAiutante { zarnik = companion };
        // Ahead of the shooter on the same object, so the shot it picks is the one launched this frame.
        attack.With<CompanionShotsFollowLeaf>(f => { f.shooter = shooter; f.shots = shots; });
        attack.Target.Add(shooter);
        var clips = companion.GetComponent<ClipPlayer>() ?? companion.Add(new ClipPlayer { PlayAutomatically = false });
        // It scales the model back to its rest at the end: a shot during the hit's squash cuts
        // that clip short, and the body must not stay flattened.
        clips.AddClip(new AnimationClip(CompanionShotClip, WrapMode.Once)
            .Scale("Model", (0f, Vector3.One), (0.3f, new Vector3(0.92f, 1.1f, 0.92f)), (1.5f, Vector3.One)));
        WatchLeafKind(b, companion, leaf);
    }

    /// <summary>The swing's hit volume and the leaf whose look tells the attack which shot is due.</summary>
    private static void Swing(LeafAttack attack, BoxCollider volume, Renderer leaf)
    {
        attack.leafCollider = volume;
        attack.leafRenderer = leaf;
        attack.leafMaterial0 = Plain;
        attack.leafMaterial1 = Yellow;
        attack.leafMaterial2 = Orange;
        attack.leafMaterial3 = White;
    }

    /// <summary>A leaf held by the arm pivot <paramref name="arm"/> of a character's model.</summary>
    private static SceneObject HeldLeaf(SceneBuilder b, SceneObject character, string name, string arm)
    {
        var pivot = LevelInterface.FindInTree(character.Transform, arm)?.Owner ?? character;
        return b.Object(name, pivot).At(HeldAt).Turned(70f, 0f, 0f).Sized(HeldSize).Shows(MeshKind.Sphere, Plain).Target;
    }

    private static SceneObject Swish(SceneBuilder b, SceneObject character, float pitch)
        => b.Object("SuonoAttacco", character).Add<AudioSource>(s => { s.Clip = LoopSounds.Attack(); s.Pitch = pitch; s.PlayOnEnable = true; s.Enabled = false; }).Owner;

    /// <summary>
    /// The swing's hit volume, tagged like a shot so a swing does what a shot does. It sits in
    /// front of the character rather than on the swinging hand, so that a swing at a globe connects.
    /// </summary>
    private static BoxCollider HitVolume(SceneBuilder b, SceneObject attack)
    {
        var hit = b.Object("FogliaColpo", attack).Tagged(Tags.Bullet).At(0f, 0.1f, 0.5f);
        var volume = hit.Target.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.2f, 1.2f, 1.4f);
        volume.Enabled = false;
        return volume;
    }

    /// <summary>An instance that only shows the run's leaf kind on this leaf; it takes nothing.</summary>
    private static void WatchLeafKind(SceneBuilder b, SceneObject character, SceneObject leaf)
        => b.Object("ColoreFoglia", character).With<AttivaPowerupAZarnik>(a =>
        {
            a.fogliazarnik = leaf;
            a.fogliamateriale = Yellow;
            a.fogliamateriale2 = Orange;
            a.fogliamateriale3 = White;
        });

    /// <summary>The path of names from <paramref name="root"/> down to <paramref name="target"/>, as a clip names it.</summary>
    private static string PathBelow(Transform root, Transform target)
    {
        var names = new List<string>();
        for (var t = target; t is not null && t != root; t = t.Parent) names.Add(t.Owner.Name);
        names.Reverse();
        return string.Join('/', names);
    }

    /// <summary>
    /// A leaf shot template tagged "Bullet", flying without gravity: a leaf whirling about its
    /// line of flight inside a soft glow of its colour, with a trail, so that a shot reads at a
    /// glance from behind the character as well as from the side.
    /// </summary>
    private static SceneObject Shot(string name, Material material)
    {
        var shot = new SceneObject(name) { Tag = Tags.Bullet };
        shot.Add(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        shot.Add(new Rigidbody { UseGravity = false });
        var glow = new Material(name + "Bagliore", material.Color.WithAlpha(0.45f)) { Mode = RenderMode.Additive, Unlit = true };
        shot.Add(new TrailRenderer
        {
            Time = 0.35f,
            StartWidth = 0.4f,
            EndWidth = 0f,
            StartColor = material.Color.WithAlpha(0.8f),
            EndColor = material.Color.WithAlpha(0f),
            Material = glow,
        });
        Child(shot, "Foglia", new Vector3(0.55f, 0.1f, 0.75f), material);
        Child(shot, "Bagliore", new Vector3(0.8f, 0.8f, 0.8f), glow);
        var spin = new ClipPlayer();
        spin.AddClip(new AnimationClip("Gira", WrapMode.Loop).Euler("Foglia", (0f, Vector3.Zero), (0.2f, new Vector3(0f, 0f, 180f)), (0.4f, new Vector3(0f, 0f, 360f))));
        spin.Clip = spin.States[0].Clip;
        shot.Add(spin);
        return shot;
    }

    private static void Child(SceneObject parent, string name, Vector3 size, Material material)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, keepWorld: false);
        child.Transform.LocalScale = size;
        child.Add(new Renderer { Mesh = MeshKind.Sphere, SharedMaterial = material });
    }

    /// <summary>The leaf lying at <paramref name="at"/>: Zarnik takes it into the hand, which switches the attack on.</summary>
    public static SceneObject LyingLeaf(SceneBuilder b, Vector3 at, Parts equipment)
    {
        var sound = b.Object("SuonoFogliaPresa").At(at).Add<AudioSource>(s => { s.Clip = LoopSounds.LeafPickup(); s.PlayOnEnable = false; });
        var lying = b.Object(LyingLeafName).At(at).Turned(0f, 30f, 0f);
        lying.Child("Foglia", f => f.At(0f, 0.15f, 0f).Turned(10f, 0f, 0f).Sized(0.3f, 0.06f, 0.9f).Shows(MeshKind.Sphere, Plain, blobShadow: true));
        lying.Child("Stelo", f => f.At(0f, 0.15f, -0.5f).Sized(0.04f, 0.04f, 0.3f).Shows(MeshKind.Box, Plain));
        lying.Box(trigger: true, size: new Vector3(1.4f, 1.4f, 1.6f), center: new Vector3(0f, 0.6f, 0f));
        lying.With<FogliaArmaPrendi>(p =>
        {
            p.fogliaarma = lying.Target;
            p.fogliaarmainmano = equipment.InHand;
            p.attivaattacco = equipment.Attack;
            p.fogliapresasuono = sound.Owner;
        });
        return lying.Target;
    }
}
