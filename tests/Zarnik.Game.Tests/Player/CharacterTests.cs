/*
 * Runs the real characters through walking, trotting, running and jumping and compares animator
 * states with the poses, sounds and effects that should go with them. Script holds are given as a
 * first frame and a number of frames, counted from the start of the world, so helpers that advance
 * it also shift what later input has to name. Effects are read one frame after the animator state
 * they follow.
 */
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Characters;

namespace Zarnik.Game.Tests.Player;

/// <summary>The game's own characters: animator states, poses, jump sounds and movement effects.</summary>
public class CharacterTests
{
    /// <summary>
    /// Name of the current state on layer 0. During a cross-fade this is still the state being
    /// left.
    /// </summary>
    private static string MoveState(PlayerWorld w, int player) =>
        w.Character(player).GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).Name;

    /// <summary>
    /// Player 0 is Zarnik and player 1 the companion; both must pass the same sequence. Frames run
    /// on without a break from idle to landing, so lengthening one stage means moving the input
    /// frames of the later ones.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void Gaits_and_jumps_play_their_animator_states_and_look_different(int player)
    {
        using var world = PlayerWorld.WithCharacters();
        var poser = world.Character(player).GetComponent<CharacterPoser>()!;
        world.Run(20);
        Assert.Equal(PoseLibrary.Idle, MoveState(world, player));
        var idle = poser.Current;

        world.Script.SetAxis(player, "Vertical", 1f, 21, 400);
        world.Run(60);
        Assert.Equal(PoseLibrary.Walk, MoveState(world, player));
        float walkSwing = MaxLegSwing(world, poser, 30);

        world.Run(200); // past three seconds: trotting plays the walk state faster
        Assert.Equal(PoseLibrary.Walk, MoveState(world, player));
        Assert.True(world.Character(player).GetComponent<Animator>()!.GetFloat("walkSpeed") >= 1f);
        float trotSwing = MaxLegSwing(world, poser, 30);

        // Frame 340 has already run, so what counts is the rest of the 100 frames from 311; it
        // covers the state check at frame 400.
        world.Script.Hold(player, "Run", 311, 100);
        world.Run(60);
        Assert.Equal(PoseLibrary.Run, MoveState(world, player));
        float runSwing = MaxLegSwing(world, poser, 30);
        Assert.True(poser.Current.BodyLean > 10f, "running leans in");

        // Walking and trotting share one animator state, so the growing leg swing is what tells
        // the three gaits apart.
        Assert.True(walkSwing < trotSwing && trotSwing < runSwing, $"walk {walkSwing}, trot {trotSwing}, run {runSwing}");
        Assert.Equal(0f, idle.LegLeft, 3);

        world.Script.Hold(player, "Jump", 431, 20);
        world.Run(5);
        Assert.Equal(PoseLibrary.Jump, MoveState(world, player));
        Assert.True(poser.Current.ArmLeft < -100f, "arms thrown up in the jump");
        world.RunUntil(w => w.Movement(player).IsGrounded() && MoveState(w, player) != PoseLibrary.Jump, 120);
        // The loop ends on the frame in which the jump state is left; the squash shows in the pose
        // one frame later.
        world.Run(1);
        Assert.True(poser.Current.BodySquash > 0.1f, "a landing squashes");
    }

    /// <summary>
    /// Largest left-leg angle in either direction over the given frames. It runs the world itself,
    /// so each call moves the frame count on.
    /// </summary>
    private static float MaxLegSwing(PlayerWorld w, CharacterPoser poser, int frames)
    {
        float max = 0f;
        for (int i = 0; i < frames; i++)
        {
            w.Run(1);
            max = MathF.Max(max, MathF.Abs(poser.Current.LegLeft));
        }
        return max;
    }

    [Fact]
    public void Nearly_still_the_idle_state_plays_while_the_movement_state_is_still_walking()
    {
        using var world = PlayerWorld.WithCharacters();
        world.Script.SetAxis(0, "Vertical", 1f, 1, 60);
        world.Run(60);
        Assert.Equal(PoseLibrary.Walk, MoveState(world, 0));
        // A squared speed under 0.1 means about 0.32 units a second: Zarnik is still gliding to a
        // halt after the input ended at frame 60.
        world.RunUntil(w => w.Zarnik.GetComponent<CharacterController>()!.Velocity.LengthSquared() < 0.1f, 120);
        world.Run(1);
        Assert.Equal(CharacterState.Walking, world.Controller.CharacterStateNow);
        var animator = world.Zarnik.GetComponent<Animator>()!;
        // While the animator cross-fades, the current state is still the walk, so the state it is
        // heading for is checked instead.
        Assert.True(animator.IsInTransition(0) ? animator.GetNextAnimatorStateInfo(0).IsName(PoseLibrary.Idle) : animator.GetCurrentAnimatorStateInfo(0).IsName(PoseLibrary.Idle));
    }

    /// <summary>
    /// Plays are detected by comparing each source's PlayCount with the last value seen, which also
    /// catches sounds that start and end between checks. The first three presses are 40 frames
    /// apart, about 0.67 seconds, and the last comes 200 frames later, about 3.3 seconds.
    /// </summary>
    [Fact]
    public void Jump_sounds_take_turns_on_the_sources_and_the_first_after_a_rest_is_clip_0()
    {
        using var world = PlayerWorld.WithCharacters();
        var c = world.Controller;
        var clips = c.jumpAudioClips;
        var sources = c.jumpAudioSources;
        Assert.Equal(CharacterAnimation.JumpSourceCount, sources.Count);

        // Three quick jumps, then a rest of more than two seconds, then one more.
        int[] presses = [20, 60, 100, 300];
        foreach (int f in presses) world.Script.Hold(0, "Jump", f, 20);
        var seen = new List<(int source, AudioClip clip)>();
        // Taken before any frame runs, so only plays caused by the scripted jumps are recorded.
        int[] lastCounts = sources.Select(s => s.PlayCount).ToArray();
        for (int frame = 1; frame < 360; frame++)
        {
            world.Run(1);
            for (int i = 0; i < sources.Count; i++)
                if (sources[i].PlayCount != lastCounts[i])
                {
                    seen.Add((i, sources[i].Clip!));
                    lastCounts[i] = sources[i].PlayCount;
                }
        }
        Assert.Equal(4, seen.Count);
        Assert.Equal([0, 1, 2, 0], seen.Select(s => s.source).ToArray());
        Assert.Same(clips[0], seen[0].clip);   // after the rest at the start
        Assert.Same(clips[0], seen[3].clip);   // after more than 2 s without jumping
        // For the jumps in between only membership in the clip list is required, not a particular
        // clip.
        Assert.All(seen.Skip(1).Take(2), s => Assert.Contains(s.clip, clips));
    }

    [Fact]
    public void Run_dust_and_sound_follow_the_run_state_and_the_trail_follows_the_jump()
    {
        using var world = PlayerWorld.WithCharacters();
        var dust = world.Zarnik.Transform.Find("Dust")!.Owner.GetComponent<Renderer>()!;
        var runSound = world.Zarnik.Transform.Find("RunSound")!.Owner.GetComponent<AudioSource>()!;
        var trail = world.Zarnik.GetComponent<TrailRenderer>()!;
        world.Script.SetAxis(0, "Vertical", 1f, 1, 200);
        // Run is held from frame 31 to 130 within the longer walk, so the run state is both
        // entered and left while Zarnik keeps moving.
        world.Script.Hold(0, "Run", 31, 100);

        world.RunUntil(w => MoveState(w, 0) == PoseLibrary.Run, 40);
        world.Run(1);
        Assert.True(dust.Enabled);
        Assert.True(runSound.Enabled && runSound.IsPlaying);
        // The count is remembered after the first start; it would rise if the sound were started
        // anew in every running frame.
        int plays = runSound.PlayCount;
        world.Run(40);
        Assert.Equal(plays, runSound.PlayCount); // staying in the run does not restart the sound

        world.RunUntil(w => MoveState(w, 0) != PoseLibrary.Run, 150);
        world.Run(1);
        Assert.False(dust.Enabled);
        Assert.False(runSound.Enabled);

        Assert.False(trail.Enabled);
        // The RunUntil calls above take a varying number of frames, so the press is set for the
        // next frame and not at a fixed number.
        world.Script.Hold(0, "Jump", world.FrameCount + 1, 20);
        world.RunUntil(w => MoveState(w, 0) == PoseLibrary.Jump, 5);
        world.Run(1);
        Assert.True(trail.Enabled);
        world.RunUntil(w => MoveState(w, 0) != PoseLibrary.Jump, 120);
        world.Run(1);
        Assert.False(trail.Enabled);
    }
}
