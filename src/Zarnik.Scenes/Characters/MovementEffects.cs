/*
 * Attaches the movement effects to a character that already has its model. Dust and footsteps
 * become child objects, while the trail sits on the character itself; the dust's renderer, the
 * sound and the trail all start disabled. PolvereRun then receives the dust and sound objects, so
 * these must be built first, and PolvereJump receives the character.
 */
using System.Numerics;
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes.Characters;

/// <summary>Run dust with its patter, the jump trail, and the ear flick while "Jump" is held.</summary>
internal static class MovementEffects
{
    /// <summary>
    /// Transparent mode lets the fade to zero alpha show.
    /// </summary>
    private static readonly Material DustMaterial = new("RunDust", new Color(0.82f, 0.74f, 0.6f, 0.7f)) { Mode = RenderMode.Transparent };
    private static readonly Material TrailMaterial = new("JumpTrail", new Color(1f, 1f, 0.92f, 0.55f)) { Mode = RenderMode.Transparent };

    public static void Add(SceneBuilder b, SceneObject character, bool earFlick = false)
    {
        // As a child, the emitter follows the character, just above its origin and slightly
        // behind.
        var dust = b.Object("Dust", character).At(0f, 0.05f, -0.2f).Target;
        var particles = dust.AddComponent<ParticleSystem>();
        particles.Looping = true;
        // With a lifetime of 0.45 s, 24 puffs a second keep about 11 alive at once.
        particles.EmissionRate = 24f;
        particles.StartLifetime = 0.45f;
        particles.StartSpeed = 0.8f;
        particles.StartSize = 0.12f;
        particles.EndSize = 0.35f;
        particles.StartColor = DustMaterial.Color;
        particles.EndColor = DustMaterial.Color.WithAlpha(0f);
        // A negative modifier makes the dust drift upward as it grows and fades.
        particles.GravityModifier = -0.1f;
        particles.Material = DustMaterial;
        var dustRenderer = dust.AddComponent<Renderer>();
        dustRenderer.Mesh = MeshKind.None;
        dustRenderer.Enabled = false;

        var runSound = b.Object("RunSound", character).Add<AudioSource>(s => { s.Clip = GameSounds.Footsteps(); s.Loop = true; });
        runSound.Enabled = false;

        var trail = character.AddComponent<TrailRenderer>();
        trail.Time = 0.35f;
        trail.StartWidth = 0.25f;
        trail.EndWidth = 0f;
        trail.StartColor = TrailMaterial.Color;
        trail.EndColor = TrailMaterial.Color.WithAlpha(0f);
        trail.Material = TrailMaterial;
        trail.Enabled = false;

        // The state names come from PoseLibrary, the same constants the poser uses by default, so
        // a renamed state stays in step.
        character.Add(new PolvereRun { zarnik = character, polvere = dust, suonorun = runSound.Owner, tipoanimazione = PoseLibrary.Run });
        character.Add(new PolvereJump { zarnik = character, tipoanimazione = PoseLibrary.Jump });

        if (earFlick)
        {
            var clips = character.AddComponent<ClipPlayer>();
            clips.PlayAutomatically = false;
            // The paths need ears named this way under Model/Torso/Head. First and last keys equal
            // the 18 degree tilt Zarnik's ears are built with (-18 * side, so +18 on the left), so
            // the flick starts and ends at rest.
            clips.AddClip(new AnimationClip("Jump")
                .Euler("Model/Torso/Head/EarLeft", (0f, new Vector3(0, 0, 18)), (0.15f, new Vector3(-25, 0, 40)), (0.3f, new Vector3(0, 0, 18)))
                .Euler("Model/Torso/Head/EarRight", (0f, new Vector3(0, 0, -18)), (0.15f, new Vector3(-25, 0, -40)), (0.3f, new Vector3(0, 0, -18))));
            character.Add(new JumpAnimation { zarnik = character });
        }
    }
}
