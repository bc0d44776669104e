using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes.Characters;

/// <summary>
/// Zarnik, player 1: a round, big-eared little creature built from simple meshes, wearing his
/// backpack and (once he has it) his scarf. <see cref="Place"/> puts a complete, playable Zarnik
/// into any scene: capsule, movement, follow camera, animator and poses, jump sounds, ice and
/// water colliders, run dust and jump trail. The scene adds its own content wiring (ice materials, splash, water sound).
/// </summary>
public static class ZarnikCharacter
{
    /// <summary>The name the scenes and the height zone look Zarnik up by.</summary>
    public const string ObjectName = "ZarnikPrefab";
    public const float Height = 1.0f;
    public const float Radius = 0.3f;

    private static readonly Material Fur = new("ZarnikFur", new Color(0.98f, 0.62f, 0.22f));
    private static readonly Material Belly = new("ZarnikBelly", new Color(1f, 0.9f, 0.72f));
    private static readonly Material Dark = new("ZarnikEyes", new Color(0.1f, 0.08f, 0.1f));
    private static readonly Material Inner = new("ZarnikEarInner", new Color(1f, 0.7f, 0.75f));

    public static SceneObject Place(SceneBuilder b, Vector3 position, float yaw = 90f)
    {
        var o = b.Object(ObjectName).Tagged(Tags.Player).At(position).Turned(0, yaw, 0)
            .Controller(Height, Radius);
        var zarnik = o.Target;

        var body = BuildBody(b, zarnik);
        CharacterAnimation.AddAnimator(zarnik);
        var sounds = CharacterAnimation.AddJumpSounds(b, zarnik, pitch: 1f);

        var controller = o.Add<ThirdPersonController>(c => CharacterAnimation.SetUpController(c, sounds, jumpHeight: 1.3f));
        o.With<ThirdPersonCamera>();
        o.With<IceDetection>(d => { d.tpc = controller; d.offset = new Vector3(0f, 0.2f, 0f); d.distance = 0.6f; d.whatIsIce = PhysicsWorld.AllLayers; });
        o.With<ColliderGhiaccio>(g => g.zarnik = zarnik);
        o.With<ColliderAcqua>(w => w.zarnik = zarnik);
        o.With<ColliderAcqua3>(w => w.zarnik = zarnik);

        MovementEffects.Add(b, zarnik, earFlick: true);
        zarnik.Add(body.Poser());
        return zarnik;
    }

    /// <summary>
    /// Zarnik as a cinematic's actor: the same model standing still, moved only by the scene's
    /// clips. Its follow camera gets a stand-in of its own (it places its camera once when
    /// created, switched off or not), so the scene's camera keeps its shot.
    /// </summary>
    public static SceneObject Posed(SceneBuilder b, Vector3 position, float yaw)
    {
        var zarnik = Place(b, position, yaw);
        if (zarnik.GetComponent<ThirdPersonController>() is { } controller) controller.Enabled = false;
        if (zarnik.GetComponent<ThirdPersonCamera>() is { } follow)
        {
            follow.cameraTransform = b.Object("CameraSeguiInutile").Target.Transform;
            follow.Enabled = false;
        }
        return zarnik;
    }

    private static CharacterBody BuildBody(SceneBuilder b, SceneObject zarnik)
    {
        var body = new CharacterBody(b, zarnik, hipHeight: 0.32f);
        var torso = body.Torso;
        body.Part(torso, "Belly", MeshKind.Sphere, Fur, new Vector3(0f, 0.15f, 0f), new Vector3(0.56f, 0.5f, 0.5f)).Owner
            .GetComponent<Renderer>()!.CastsBlobShadow = true;
        body.Part(torso, "BellyPatch", MeshKind.Sphere, Belly, new Vector3(0f, 0.12f, 0.14f), new Vector3(0.38f, 0.36f, 0.28f));

        var head = body.Pivot(torso, "Head", new Vector3(0f, 0.42f, 0.02f));
        body.Head = head;
        body.Part(head, "Skull", MeshKind.Sphere, Fur, new Vector3(0f, 0.12f, 0f), new Vector3(0.5f, 0.44f, 0.46f));
        body.Part(head, "Muzzle", MeshKind.Sphere, Belly, new Vector3(0f, 0.06f, 0.19f), new Vector3(0.24f, 0.16f, 0.16f));
        body.Part(head, "Nose", MeshKind.Sphere, Dark, new Vector3(0f, 0.1f, 0.27f), new Vector3(0.07f, 0.05f, 0.05f));
        body.Part(head, "EyeLeft", MeshKind.Sphere, Dark, new Vector3(-0.1f, 0.18f, 0.2f), new Vector3(0.07f, 0.09f, 0.05f));
        body.Part(head, "EyeRight", MeshKind.Sphere, Dark, new Vector3(0.1f, 0.18f, 0.2f), new Vector3(0.07f, 0.09f, 0.05f));
        foreach (float side in new[] { -1f, 1f })
        {
            string s = side < 0 ? "Left" : "Right";
            body.Part(head, "Ear" + s, MeshKind.Cone, Fur, new Vector3(0.17f * side, 0.38f, -0.02f), new Vector3(0.16f, 0.3f, 0.08f), new Vector3(0f, 0f, -18f * side));
            body.Part(head, "EarInner" + s, MeshKind.Cone, Inner, new Vector3(0.17f * side, 0.36f, 0.01f), new Vector3(0.09f, 0.2f, 0.04f), new Vector3(0f, 0f, -18f * side));
        }

        var armL = body.Pivot(torso, "ArmLeft", new Vector3(-0.27f, 0.22f, 0f));
        var armR = body.Pivot(torso, "ArmRight", new Vector3(0.27f, 0.22f, 0f));
        body.Part(armL, "HandLeft", MeshKind.Capsule, Fur, new Vector3(0f, -0.12f, 0f), new Vector3(0.1f, 0.14f, 0.1f));
        body.Part(armR, "HandRight", MeshKind.Capsule, Fur, new Vector3(0f, -0.12f, 0f), new Vector3(0.1f, 0.14f, 0.1f));
        body.ArmLeft = armL;
        body.ArmRight = armR;

        var legL = body.Pivot(body.Model, "LegLeft", new Vector3(-0.13f, 0.22f, 0f));
        var legR = body.Pivot(body.Model, "LegRight", new Vector3(0.13f, 0.22f, 0f));
        body.Part(legL, "FootLeft", MeshKind.Capsule, Fur, new Vector3(0f, -0.12f, 0.03f), new Vector3(0.13f, 0.12f, 0.13f));
        body.Part(legR, "FootRight", MeshKind.Capsule, Fur, new Vector3(0f, -0.12f, 0.03f), new Vector3(0.13f, 0.12f, 0.13f));
        body.LegLeft = legL;
        body.LegRight = legR;

        var tail = body.Pivot(torso, "Tail", new Vector3(0f, 0.05f, -0.25f));
        body.Part(tail, "TailTuft", MeshKind.Sphere, Belly, new Vector3(0f, 0.05f, -0.1f), new Vector3(0.16f, 0.16f, 0.2f));
        body.Tail = tail;

        ZarnikEquipment.Wear(b, zarnik, torso);
        return body;
    }
}
