using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Scenes.Builder;

namespace Zarnik.Scenes.Characters;

/// <summary>
/// The animator both characters share: movement on layer 0 (idle, walk, run, jump pose, each
/// played at the speed its controller writes), the leaf "Attack" on layer 1 and the hit
/// "DieZarnik" on layer 2, plus the jump sounds on several sources.
/// </summary>
public static class CharacterAnimation
{
    public const string EmptyState = "Empty";
    public const int JumpSourceCount = 3;

    public static Animator AddAnimator(SceneObject character)
    {
        var controller = new AnimatorController("CharacterAnimator")
            .AddParameter("idleSpeed", AnimatorParameterType.Float, 1f)
            .AddParameter("walkSpeed", AnimatorParameterType.Float, 1f)
            .AddParameter("runSpeed", AnimatorParameterType.Float, 1f)
            .AddParameter("jumpSpeed", AnimatorParameterType.Float, 1f);

        var movement = controller.AddLayer("Base Layer");
        movement.AddState(PoseLibrary.Idle, 2.0f, loop: true, speedParameter: "idleSpeed");
        movement.AddState(PoseLibrary.Walk, 0.9f, loop: true, speedParameter: "walkSpeed");
        movement.AddState(PoseLibrary.Run, 0.55f, loop: true, speedParameter: "runSpeed");
        movement.AddState(PoseLibrary.Jump, 1.0f, loop: false, speedParameter: "jumpSpeed");
        movement.DefaultState = PoseLibrary.Idle;

        // The attack and hit layers rest at no weight until an attack or a hit drives them.
        var attack = controller.AddLayer("Attack", 0f);
        attack.AddState(EmptyState, 1f);
        attack.AddState(PoseLibrary.Attack, 0.45f, loop: false);
        attack.DefaultState = EmptyState;
        attack.AddTransition(new AnimatorTransition(PoseLibrary.Attack, EmptyState, 0.1f) { ExitTime = 1f });

        var hit = controller.AddLayer("Hit", 0f);
        hit.AddState(EmptyState, 1f);
        hit.AddState(PoseLibrary.Die, 1.0f, loop: false);
        hit.DefaultState = EmptyState;

        var animator = character.AddComponent<Animator>();
        animator.Controller = controller;
        return animator;
    }

    /// <summary>Names the controller's animation clips after the animator's movement states.</summary>
    private static void SetClips(PlayerMovement c)
    {
        c.idleAnimation = new AnimationClip(PoseLibrary.Idle, WrapMode.Loop);
        c.walkAnimation = new AnimationClip(PoseLibrary.Walk, WrapMode.Loop);
        c.runAnimation = new AnimationClip(PoseLibrary.Run, WrapMode.Loop);
        c.jumpPoseAnimation = new AnimationClip(PoseLibrary.Jump);
    }

    /// <summary>
    /// What both characters' controllers share: the clips named after the animator's states, the
    /// land gaits (the water zones put these back on leaving) and the jump sounds.
    /// </summary>
    public static void SetUpController(PlayerMovement c, (List<AudioSource> sources, List<AudioClip> clips) sounds, float jumpHeight)
    {
        SetClips(c);
        c.walkSpeed = 4f;
        c.trotSpeed = 5f;
        c.runSpeed = 8f;
        c.walkMaxAnimationSpeed = 1.5f;
        c.trotMaxAnimationSpeed = 1f;
        c.runMaxAnimationSpeed = 2f;
        c.jumpHeight = jumpHeight;
        c.jumpAudioSources.AddRange(sounds.sources);
        c.jumpAudioClips.AddRange(sounds.clips);
    }

    /// <summary>Sources for the jump sounds on children of the character, and the clips they take turns with.</summary>
    public static (List<AudioSource> sources, List<AudioClip> clips) AddJumpSounds(SceneBuilder b, SceneObject character, float pitch)
    {
        var sources = new List<AudioSource>();
        for (int i = 0; i < JumpSourceCount; i++)
            sources.Add(b.Object("JumpSound" + i, character).Add<AudioSource>(s => s.PlayOnEnable = false));
        var clips = GameSounds.JumpClips(pitch);
        return (sources, clips);
    }
}
