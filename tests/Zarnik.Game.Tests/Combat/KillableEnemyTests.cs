/*
 * Checks how the KillableEnemy kinds die when a leaf shot or the player reaches them. Place builds
 * one enemy of the kind named, with a body, a hit box, sounds, particles and a burst pool, and
 * leaves shot and player at a distance unless told otherwise. Tests teleport one of them into the
 * enemy's volume and compare the effects with what that kind should do. The enemy goes 0.8 s after
 * the first hit, and waits are worked out from the behaviour's own timer.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Tests.Combat;

public class KillableEnemyTests
{
    private static readonly Vector3 At = new(0f, 0.5f, 0f);
    private static readonly Vector3 Away = new(0f, 0.5f, 20f);

    private sealed record Placed(Engine Engine, KillableEnemy Behaviour, SceneObject Enemy, SceneObject? Box, PlayAttackPFX Pool, SceneObject Shot, SceneObject Player);

    /// <summary>
    /// The kind is a class name taken with nameof. Passing enabled as false with shotInside as true
    /// lets the shot be inside the volume before the behaviour starts to work.
    /// </summary>
    private static Placed Place(string kind, bool enabled = true, bool shotInside = false)
    {
        KillableEnemy behaviour = null!;
        SceneObject enemy = null!, shot = null!, player = null!;
        SceneObject? box = null;
        PlayAttackPFX pool = null!;
        var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            var ui = s.CreateObject("Interfaccia");
            ui.Tag = Tags.BerryCounter;
            pool = ui.Add(new PlayAttackPFX { burstPFXPrefab = new SceneObject("Burst") });
            var root = Placing.Volume(s, "Nemico", At, new Vector3(1.5f, 1.5f, 1.5f));
            enemy = s.CreateObject("Corpo", root);
            // Nothing plays by itself here, nor in the sounds and particles below, so whatever is
            // heard or seen playing was started by the kill.
            var clips = enemy.Add(new ClipPlayer { PlayAutomatically = false });
            clips.AddClip(new AnimationClip(KillableEnemy.DieClip, WrapMode.ClampForever).Position("", (0f, Vector3.Zero), (0.5f, Vector3.UnitY)));
            // Each enemy gets both death clips, so the test can see which one its kind picks.
            clips.AddClip(new AnimationClip(EnemyKilledWorm.WormDieClip, WrapMode.ClampForever).Position("", (0f, Vector3.Zero), (0.5f, Vector3.UnitY)));
            enemy.Add(new AudioSource { PlayOnEnable = false, Clip = SoundSynth.Tone("Worm", 300f, 0.3f) });
            box = Placing.Volume(s, "Colpisce", At, new Vector3(0.6f, 0.6f, 0.6f), root);
            box.Tag = Tags.Enemy;
            // Body and box each have a sound, because the worm plays the one on its body and the
            // other kinds the one on the box.
            box.Add(new AudioSource { PlayOnEnable = false, Clip = SoundSynth.Tone("Morte", 200f, 0.3f) });
            var hitParticles = s.CreateObject("Colpo", root);
            hitParticles.Add(new ParticleSystem { PlayOnEnable = false, Looping = false, Duration = 0.2f });
            // The worm is given no box, which is why its collider stays enabled. A name not listed
            // ends up as EnemyLittleKilled, so a new kind needs its own arm.
            behaviour = kind switch
            {
                nameof(EnemyKilled) => new EnemyKilled { boxcolliderenemy = box },
                nameof(EnemyKilledMigliore) => new EnemyKilledMigliore { boxcolliderenemy = box },
                nameof(EnemyKilledRockEnemy) => new EnemyKilledRockEnemy { boxcolliderenemy = box },
                nameof(EnemyKilledWorm) => new EnemyKilledWorm(),
                _ => new EnemyLittleKilled { boxcolliderenemy = box },
            };
            behaviour.enemy = enemy;
            behaviour.particellarenemico = hitParticles;
            // Set before the behaviour joins the object, so a disabled one is never active in the
            // scene, not even for the two frames run below.
            behaviour.Enabled = enabled;
            root.Add(behaviour);
            shot = Placing.Shot(s, shotInside ? At : Away);
            player = Placing.Character(s, Tags.Player, new Vector3(5f, 0f, 20f));
        });
        engine.RunFrames(2);
        return new Placed(engine, behaviour, enemy, box, pool, shot, player);
    }

    public static TheoryData<string, bool, bool, bool> Members => new()
    {
        // kind, asks for the burst, switches its box off, plays the hit particles
        { nameof(EnemyKilled), true, true, true },
        { nameof(EnemyKilledMigliore), true, true, false },
        { nameof(EnemyKilledRockEnemy), true, true, true },
        { nameof(EnemyKilledWorm), true, false, true },
        { nameof(EnemyLittleKilled), false, true, false },
    };

    [Theory]
    [MemberData(nameof(Members))]
    public void A_leaf_shot_kills_each_kind_its_own_way_and_it_goes_0_8_s_later(string kind, bool burst, bool boxOff, bool particles)
    {
        var p = Place(kind);
        using var engine = p.Engine;
        engine.Teleport(p.Shot, At);
        Assert.True(p.Behaviour.colpito);
        string clip = kind == nameof(EnemyKilledWorm) ? EnemyKilledWorm.WormDieClip : KillableEnemy.DieClip;
        Assert.True(p.Enemy.GetComponent<ClipPlayer>()!.IsPlaying(clip));
        // The pool's iterator serves as a counter: 1 after one requested burst, 0 if the kind asks
        // for none.
        Assert.Equal(burst ? 1 : 0, p.Pool.burstPFXIterator);
        Assert.Equal(!boxOff, p.Box!.GetComponent<BoxCollider>()!.Enabled);
        var sound = kind == nameof(EnemyKilledWorm) ? p.Enemy : p.Box;
        Assert.True(sound.GetComponent<AudioSource>()!.IsPlaying);
        Assert.Equal(particles, p.Behaviour.particellarenemico!.GetComponent<ParticleSystem>()!.IsPlaying);

        // Another shot during the dying time repeats the steps but not the timer.
        float timer = p.Behaviour.timer;
        // The shot has to leave the volume first, since coming back is what makes a second entry.
        engine.Teleport(p.Shot, Away);
        engine.Teleport(p.Shot, At);
        Assert.True(p.Behaviour.timer > timer);
        // Runs to 0.05 s before the end, so the enemy must still be there. With the timer at 0.1
        // this is 0.65 s, up to 0.75; the four frames below add 0.067 and pass 0.8.
        engine.RunSeconds(0.8f - p.Behaviour.timer - 0.05f);
        Assert.True(p.Enemy.ActiveSelf && !p.Enemy.IsDestroyed);
        engine.RunFrames(4);
        // This kind destroys its body, while the others just switch it off.
        if (kind == nameof(EnemyKilledMigliore)) Assert.True(p.Enemy.IsDestroyed);
        else Assert.False(p.Enemy.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(EnemyKilled))]
    [InlineData(nameof(EnemyKilledWorm))]
    public void A_shot_already_inside_kills_through_the_stay_path_without_burst_or_sound(string kind)
    {
        var p = Place(kind, enabled: false, shotInside: true);
        using var engine = p.Engine;
        // Enabled only after Place has run two frames with the shot inside, so the entry is
        // already over and the kill must come from the contact that goes on.
        p.Behaviour.Enabled = true;
        engine.RunFrames(2);
        Assert.True(p.Behaviour.colpito);
        Assert.Equal(0, p.Pool.burstPFXIterator);
        // This path sets colpito and the timer but leaves out the rest, so the box stays on even
        // for EnemyKilled, which switches it off on entry.
        Assert.True(p.Box!.GetComponent<BoxCollider>()!.Enabled);
        Assert.False(p.Box.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(p.Enemy.GetComponent<AudioSource>()!.IsPlaying);
        engine.RunSeconds(0.9f);
        Assert.False(p.Enemy.ActiveSelf);
    }

    [Theory]
    [InlineData(nameof(EnemyLittleKilled), true)]
    [InlineData(nameof(EnemyKilled), false)]
    public void Only_the_little_enemy_dies_when_the_player_walks_into_it(string kind, bool dies)
    {
        var p = Place(kind);
        using var engine = p.Engine;
        engine.Teleport(p.Player, At - new Vector3(0f, 0.5f, 0f));
        Assert.Equal(dies, p.Behaviour.colpito);
        // Holds in both cases: EnemyKilled was not hit, and the little enemy dies without asking
        // for a burst.
        Assert.Equal(0, p.Pool.burstPFXIterator);
    }
}
