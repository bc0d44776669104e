/*
 * Tests three separate components: Shoot, which fires on a held button, PolvereAttack, which
 * switches a trail and a sound by an animator layer's weight, and NewFallDown, which puts a fallen
 * character back. Each test builds just the objects its component refers to, runs a counted number
 * of frames and reads the public fields and the scene. The frame counts are chosen around the
 * half-second firing limit and the one-second fall.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Tests.Combat;

public class ShooterTests
{
    /// <summary>
    /// Made outside the scene, so only launched shots turn up in the searches by tag.
    /// </summary>
    private static SceneObject ShotTemplate(string name) => new(name) { Tag = Tags.Bullet };

    [Fact]
    public void Shoot_fires_by_the_leaf_colour_at_most_every_half_second_and_holds_the_attack_clip_meanwhile()
    {
        Material plain = new("Plain"), yellow = new("Yellow");
        SceneObject zarnik = null!, leaf = null!;
        Shoot shoot = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            zarnik = s.CreateObject("Zarnik");
            var clips = zarnik.Add(new ClipPlayer { PlayAutomatically = false });
            // The clip keeps the scale at one throughout; what matters is its name, which Shoot
            // plays, and its length of one second.
            clips.AddClip(new AnimationClip("Attack").Scale("", (0f, Vector3.One), (1f, Vector3.One)));
            leaf = s.CreateObject("Leaf");
            leaf.Add(new Renderer { SharedMaterial = plain });
            shoot = s.CreateObject("Shooter").Add(new Shoot
            {
                zarnik = zarnik,
                fogliazarnik = leaf,
                destroybullet = 0.4f,
                fogliamateriale0 = plain,
                fogliamateriale1 = yellow,
                fogliamateriale2 = new Material("Orange"),
                fogliamateriale3 = new Material("White"),
                projectile = ShotTemplate("Plain"),
                projectilegiallo = ShotTemplate("Yellow"),
            });
        });
        // The button is down from frame 1 to beyond the 36 frames this test runs, so only the
        // firing limit spaces the shots.
        engine.Script().HoldPlainButton("PadB", 1, 40);
        engine.RunFrame();
        Assert.Single(engine.FindAllWithTag(Tags.Bullet), b => b.Name == "Plain");
        Assert.Equal(8, shoot.speed);
        // 21 frames are 0.35 s, less than the 0.4 s life of the plain shot and the 0.5 s limit.
        // The first shot is still there, and a second would make two.
        engine.RunFrames(20);
        Assert.Single(engine.FindAllWithTag(Tags.Bullet)); // within half a second: no second shot
        Assert.True(zarnik.GetComponent<ClipPlayer>()!.IsPlaying("Attack"));
        Assert.Equal(2f, zarnik.GetComponent<ClipPlayer>()!["Attack"]!.Speed);

        // The same instance as fogliamateriale1. The colour is read when a shot is fired, so the
        // next one turns yellow and brings its own speed and lifetime.
        leaf.GetComponent<Renderer>()!.SharedMaterial = yellow;
        engine.RunFrames(15); // the plain shot is gone after 0.4 s; the next one is yellow
        var shots = engine.FindAllWithTag(Tags.Bullet);
        Assert.Contains(shots, b => b.Name == "Yellow");
        Assert.Equal(11, shoot.speed);
        Assert.Equal(1f, shoot.destroybullet);
    }

    [Fact]
    public void The_attack_trail_and_swish_follow_the_attack_layers_weight()
    {
        Animator animator = null!;
        PolvereAttack dust = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            var zarnik = s.CreateObject("Zarnik");
            var controller = new AnimatorController("Z");
            controller.AddLayer("Base").AddState("Idle", 1f);
            // Added second, so this is layer 1, the index whose weight the test sets.
            controller.AddLayer("Attack").AddState("Empty", 1f);
            animator = zarnik.Add(new Animator { Controller = controller });
            var trail = s.CreateObject("Scia");
            trail.Add(new TrailRenderer { Enabled = false });
            var swish = s.CreateObject("Swish");
            // The trail and the sound both start disabled, so their later state comes from
            // PolvereAttack.
            swish.Add(new AudioSource { Enabled = false, Clip = SoundSynth.Tone("Swish", 500f, 0.2f) });
            dust = s.CreateObject("Dust").Add(new PolvereAttack { zarnik = zarnik, scia = trail, suonoattack = swish });
        });
        engine.RunFrames(2);
        animator.SetLayerWeight(1, 0f);
        engine.RunFrames(2);
        Assert.False(dust.inAttack);
        // Half weight already counts as attacking, and one frame is enough for the switch in
        // either direction.
        animator.SetLayerWeight(1, 0.5f);
        engine.RunFrame();
        Assert.True(dust.inAttack);
        Assert.True(dust.scia!.GetComponent<TrailRenderer>()!.Enabled);
        Assert.True(dust.suonoattack!.GetComponent<AudioSource>()!.Enabled);
        animator.SetLayerWeight(1, 0f);
        engine.RunFrame();
        Assert.False(dust.inAttack);
        Assert.False(dust.scia!.GetComponent<TrailRenderer>()!.Enabled);
        Assert.False(dust.suonoattack!.GetComponent<AudioSource>()!.Enabled);
    }

    [Fact]
    public void The_simple_falling_volume_only_says_hey_and_its_fall_sequence_puts_the_character_back()
    {
        SceneObject zarnik = null!;
        NewFallDown fall = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            zarnik = Placing.Character(s, Tags.Player, new Vector3(0, 0, 10));
            var spawn = s.CreateObject("Spawn");
            spawn.Transform.Position = new Vector3(3, 1, 3);
            fall = Placing.Volume(s, "NewFall", new Vector3(0, -5, 0), new Vector3(4, 2, 4)).Add(new NewFallDown
            {
                zarnikPrefab = zarnik,
                spawnPosition = spawn.Transform,
                zarnikSound = Placing.Sound(s, "Cry"),
            });
        });
        // A height of -5.5 lies inside the volume, which spans -6 to -4. Entering it writes to the
        // log and leaves the character where it is.
        engine.Teleport(zarnik, new Vector3(0, -5.5f, 0));
        Assert.True(engine.Log.Contains("Hey"));
        Assert.Equal(new Vector3(0, -5.5f, 0), zarnik.Transform.Position);

        fall.StartSequence(nameof(NewFallDown.Fall));
        // The cry is played as soon as the sequence starts, before a frame has run, while the move
        // to the spawn point is checked after 1.05 s.
        Assert.Equal(1, fall.zarnikSound!.PlayCount);
        engine.RunSeconds(1.05f);
        Assert.Equal(new Vector3(3, 1, 3), zarnik.Transform.Position);
    }
}
