using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes;

/// <summary>
/// Zarnik's leaf: the leaf in the right hand with its hit volume (tagged "Bullet", so that
/// everything that reacts to a leaf shot reacts to a swing too), the attack with its trail and
/// swish, the three upgraded shots, and the leaf lying in the house that hands it over.
/// </summary>
public static class LeafEquipment
{
    public const string InHandName = "FogliaInMano";
    public const string AttackName = "AttaccoFoglia";
    public const string LyingLeafName = "FogliaArma";

    public static readonly Material Plain = new("Foglia", new Color(0.35f, 0.7f, 0.3f));
    public static readonly Material Yellow = new("FogliaGialla", new Color(0.95f, 0.85f, 0.25f));
    public static readonly Material Orange = new("FogliaArancio", new Color(0.95f, 0.55f, 0.2f));
    public static readonly Material White = new("FogliaBianca", new Color(0.95f, 0.95f, 0.9f));
    private static readonly Material TrailLook = new("SciaFoglia", new Color(0.85f, 1f, 0.8f, 0.7f)) { Mode = RenderMode.Transparent, Unlit = true };

    public sealed record Parts(SceneObject InHand, SceneObject Attack, LeafAttack LeafAttack);

    /// <summary>Gives Zarnik the leaf. Without <paramref name="inHand"/> the leaf is hidden and the attack off until a pickup.</summary>
    public static Parts Give(SceneBuilder b, SceneObject zarnik, bool inHand)
    {
        var hand = LevelInterface.FindInTree(zarnik.Transform, "HandRight")?.Owner ?? zarnik;
        var leaf = b.Object(InHandName, hand).At(0.05f, -0.12f, 0.18f).Turned(60f, 0f, 0f).Sized(0.12f, 0.03f, 0.42f)
            .Shows(MeshKind.Sphere, Plain);
        var leafRenderer = leaf.Target.GetComponent<Renderer>()!;
        leafRenderer.Enabled = inHand;
        var trail = b.Object("SciaFoglia", leaf.Target).Add<TrailRenderer>(t =>
        {
            t.Time = 0.25f;
            t.StartWidth = 0.18f;
            t.EndWidth = 0f;
            t.StartColor = TrailLook.Color;
            t.EndColor = TrailLook.Color.WithAlpha(0f);
            t.Material = TrailLook;
            t.Enabled = false;
        });
        var swish = b.Object("SuonoAttacco", zarnik).Add<AudioSource>(s => { s.Clip = LoopSounds.Attack(); s.PlayOnEnable = true; s.Enabled = false; });

        var attack = b.Object(AttackName, zarnik).At(0f, 0.55f, 0.3f);
        if (!inHand) attack.Inactive();
        // The hit volume is tagged like a shot, so a swing does what a shot does; it sits in front
        // of Zarnik rather than on the swinging hand, so that a swing at a globe connects.
        var hit = b.Object("FogliaColpo", attack.Target).Tagged(Tags.Bullet).At(0f, 0.1f, 0.5f);
        var volume = hit.Target.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Size = new Vector3(1.2f, 1.2f, 1.4f);
        volume.Enabled = false;
        var leafAttack = attack.Add<LeafAttack>(a =>
        {
            a.leafCollider = volume;
            a.leafRenderer = leafRenderer;
            a.leafMaterial0 = Plain;
            a.leafMaterial1 = Yellow;
            a.leafMaterial2 = Orange;
            a.leafMaterial3 = White;
            a.projectileYellow = Shot("ProiettileGiallo", Yellow);
            a.projectileOrange = Shot("ProiettileArancio", Orange);
            a.projectileWhite = Shot("ProiettileBianco", White);
        });
        attack.With<PolvereAttack>(p => { p.zarnik = zarnik; p.scia = trail.Owner; p.suonoattack = swish.Owner; });
        return new Parts(leaf.Target, attack.Target, leafAttack);
    }

    /// <summary>A leaf shot template: a spinning leaf tagged "Bullet" that flies without gravity.</summary>
    private static SceneObject Shot(string name, Material material)
    {
        var shot = new SceneObject(name) { Tag = Tags.Bullet };
        shot.Add(new SphereCollider { Radius = 0.3f, IsTrigger = true });
        shot.Add(new Rigidbody { UseGravity = false });
        var look = new SceneObject("Foglia");
        look.Transform.SetParent(shot.Transform, keepWorld: false);
        look.Transform.LocalScale = new Vector3(0.35f, 0.06f, 0.5f);
        look.Add(new Renderer { Mesh = MeshKind.Sphere, SharedMaterial = material });
        return shot;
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
