/*
 * Assembles the second player's character as one scene object: simple meshes on jointed pivots,
 * plus the components that drive it. Place creates the object with its tag and capsule, has
 * BuildBody hang the parts under it, then adds animator, sounds, controller, collision helpers and
 * effects. The poser is attached last, from the finished CharacterBody. The poser turns and shifts
 * joints, while the hit clip finds the node named "Model" by that name and changes only its scale.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes.Characters;

/// <summary>
/// The companion, player 2: a stout beaver with a paddle tail and big front teeth.
/// <see cref="Place"/> puts a complete companion into any scene; it stands by until input
/// player 1 moves it.
/// </summary>
public static class Companion
{
    public const string ObjectName = "Aiutante";
    public const float Height = 0.9f;
    public const float Radius = 0.32f;

    /// <summary>
    /// These materials are static, so every companion placed uses the same instances.
    /// </summary>
    private static readonly Material Fur = new("AiutanteFur", new Color(0.55f, 0.36f, 0.22f));
    private static readonly Material Light = new("AiutanteMuzzle", new Color(0.85f, 0.72f, 0.55f));
    private static readonly Material Dark = new("AiutanteEyes", new Color(0.08f, 0.06f, 0.05f));
    private static readonly Material Teeth = new("AiutanteTeeth", new Color(1f, 0.98f, 0.9f));
    private static readonly Material TailSkin = new("AiutanteTail", new Color(0.32f, 0.24f, 0.2f));

    public static SceneObject Place(SceneBuilder b, Vector3 position, float yaw = 90f)
    {
        var o = b.Object(ObjectName).Tagged(Tags.Player2).At(position).Turned(0, yaw, 0)
            .Controller(Height, Radius);
        var companion = o.Target;

        var body = BuildBody(b, companion);
        CharacterAnimation.AddAnimator(companion);
        var sounds = CharacterAnimation.AddJumpSounds(b, companion, pitch: 0.8f);

        var controller = o.Add<ThirdPersonControllerPlayer2>(c =>
        {
            // The shared setup runs first, so the gravity assigned below stands whatever the setup
            // chose.
            CharacterAnimation.SetUpController(c, sounds, jumpHeight: 1.2f);
            // Heavier than Zarnik: its water zone restores 40 on leaving.
            c.gravity = 40f;
        });
        // The controller goes into tpc2, where Zarnik's own goes into tpc, so it has to be created
        // before this step.
        o.With<IceDetection>(d => { d.tpc2 = controller; d.offset = new Vector3(0f, 0.2f, 0f); d.distance = 0.6f; d.whatIsIce = PhysicsWorld.AllLayers; });
        // In these three components the field called zarnik holds the companion.
        o.With<ColliderGhiaccioAiutante>(g => g.zarnik = companion);
        o.With<ColliderAcquaAiutante>(w => w.zarnik = companion);
        o.With<ZarnikHitAiutante>(h => h.zarnik = companion);
        // Automatic play is off so the squash waits until it is asked for; the clip is named by
        // ZarnikHitAiutante.DieClip, which keeps both sides on one name.
        o.With<ClipPlayer>(c => { c.PlayAutomatically = false; c.AddClip(DieClip()); });

        // The ear flick stays off; turning it on would add a second ClipPlayer beside the one
        // above.
        MovementEffects.Add(b, companion);
        // Poser() copies the joint references as they are now, so BuildBody must have set head,
        // limbs and tail already. A joint left null is skipped when posing.
        companion.Add(body.Poser());
        return companion;
    }

    /// <summary>
    /// The companion's hit: it squashes flat and puffs back up. The clip scales the model only,
    /// which the poser leaves alone, and outlasts the reaction, then ends so that the next hit plays it from the start.
    /// </summary>
    private static AnimationClip DieClip() => new AnimationClip(ZarnikHitAiutante.DieClip, WrapMode.Once)
        .Scale("Model", (0f, Vector3.One), (0.12f, new Vector3(1.3f, 0.55f, 1.3f)), (0.7f, new Vector3(1.15f, 0.75f, 1.15f)), (1.35f, Vector3.One));

    private static CharacterBody BuildBody(SceneBuilder b, SceneObject companion)
    {
        var body = new CharacterBody(b, companion, hipHeight: 0.28f);
        var torso = body.Torso;
        // The non-null assertion relies on Part having given the object a Renderer through Shows.
        body.Part(torso, "Barrel", MeshKind.Sphere, Fur, new Vector3(0f, 0.14f, 0f), new Vector3(0.62f, 0.52f, 0.6f)).Owner
            .GetComponent<Renderer>()!.CastsBlobShadow = true;

        // Positions are local to the parent: the hips sit at 0.28, so this pivot rests 0.28 + 0.36
        // = 0.64 above the companion's origin.
        var head = body.Pivot(torso, "Head", new Vector3(0f, 0.36f, 0.12f));
        body.Head = head;
        body.Part(head, "Skull", MeshKind.Sphere, Fur, new Vector3(0f, 0.1f, 0.02f), new Vector3(0.42f, 0.36f, 0.4f));
        body.Part(head, "Muzzle", MeshKind.Sphere, Light, new Vector3(0f, 0.04f, 0.18f), new Vector3(0.26f, 0.17f, 0.18f));
        body.Part(head, "Nose", MeshKind.Sphere, Dark, new Vector3(0f, 0.1f, 0.27f), new Vector3(0.09f, 0.06f, 0.06f));
        body.Part(head, "Teeth", MeshKind.Box, Teeth, new Vector3(0f, -0.04f, 0.25f), new Vector3(0.08f, 0.08f, 0.03f));
        body.Part(head, "EyeLeft", MeshKind.Sphere, Dark, new Vector3(-0.1f, 0.17f, 0.17f), new Vector3(0.06f, 0.06f, 0.04f));
        body.Part(head, "EyeRight", MeshKind.Sphere, Dark, new Vector3(0.1f, 0.17f, 0.17f), new Vector3(0.06f, 0.06f, 0.04f));
        body.Part(head, "EarLeft", MeshKind.Sphere, Fur, new Vector3(-0.16f, 0.25f, -0.02f), new Vector3(0.09f, 0.09f, 0.05f));
        body.Part(head, "EarRight", MeshKind.Sphere, Fur, new Vector3(0.16f, 0.25f, -0.02f), new Vector3(0.09f, 0.09f, 0.05f));

        // The paws hang 0.1 below these pivots, so turning a pivot swings the paw in an arc
        // instead of spinning it in place.
        var armL = body.Pivot(torso, "ArmLeft", new Vector3(-0.28f, 0.18f, 0.08f));
        var armR = body.Pivot(torso, "ArmRight", new Vector3(0.28f, 0.18f, 0.08f));
        body.Part(armL, "PawLeft", MeshKind.Capsule, Fur, new Vector3(0f, -0.1f, 0f), new Vector3(0.1f, 0.12f, 0.1f));
        body.Part(armR, "PawRight", MeshKind.Capsule, Fur, new Vector3(0f, -0.1f, 0f), new Vector3(0.1f, 0.12f, 0.1f));
        body.ArmLeft = armL;
        body.ArmRight = armR;

        // Legs hang from Model, not the torso, so the poser's bob and squash leave the feet alone;
        // the body lean, applied to Model, still carries them.
        var legL = body.Pivot(body.Model, "LegLeft", new Vector3(-0.16f, 0.18f, 0f));
        var legR = body.Pivot(body.Model, "LegRight", new Vector3(0.16f, 0.18f, 0f));
        body.Part(legL, "FootLeft", MeshKind.Box, TailSkin, new Vector3(0f, -0.14f, 0.06f), new Vector3(0.14f, 0.06f, 0.22f));
        body.Part(legR, "FootRight", MeshKind.Box, TailSkin, new Vector3(0f, -0.14f, 0.06f), new Vector3(0.14f, 0.06f, 0.22f));
        body.LegLeft = legL;
        body.LegRight = legR;

        // The poser overwrites this pivot's rotation each frame with a -20 degree pitch plus the
        // swing, so a resting turn set here would be lost.
        var tail = body.Pivot(torso, "Tail", new Vector3(0f, -0.05f, -0.28f));
        body.Part(tail, "Paddle", MeshKind.Box, TailSkin, new Vector3(0f, -0.02f, -0.22f), new Vector3(0.3f, 0.06f, 0.45f));
        body.Tail = tail;
        return body;
    }
}
