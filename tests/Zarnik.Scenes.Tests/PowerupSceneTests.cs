/*
 * Plays the equipment scenes headless: the hub's leaf gates and training targets, the house's
 * leaf, backpack and scarf, the companion's attack in level 1, and two recorded sessions. The
 * shared helpers load a scene with a given berry total, set a character in front of a target and
 * walk it forward until a condition holds. Most checks then follow one path: a pickup or a swing
 * changes static equipment state or an enemy's flags, and the test reads the materials, colliders,
 * sounds and notices that follow from it. Input is written for the next frame before that frame is
 * run.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Game.UI.Texts;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;
using Zarnik.Scenes.Characters;

namespace Zarnik.Scenes.Tests;

/// <summary>What the power-up and combat scene tests share: a scene with a berry total, and walking a character somewhere.</summary>
internal static class Play
{
    /// <summary>The scene headless with that many berries already gathered (in level 1's key), past its opening fade.</summary>
    public static HeadlessRunner Scene(int index, int berries = 0)
    {
        var run = GameRunner.Headless(index);
        // The berries are stored before the first of the 70 frames runs, so those frames already
        // work with the requested total.
        run.Engine.Prefs.SetInt(PrefKeys.ScoreKey(1), berries);
        run.Run(70);
        return run;
    }

    /// <summary>
    /// The side to come from: the characters start facing +X, which their controllers keep, so
    /// placed west of a thing they face it and walk into it.
    /// </summary>
    public static readonly Vector3 West = new(-1f, 0f, 0f);

    /// <summary>Puts a character <paramref name="distance"/> from <paramref name="target"/> along <paramref name="from"/>, facing it.</summary>
    public static void Before(HeadlessRunner run, SceneObject character, Vector3 target, Vector3 from, float distance)
    {
        // Height is dropped so that distance is measured along the ground. The direction needs a
        // horizontal part, because a purely vertical one has no length left to normalize.
        var dir = Vector3.Normalize(new Vector3(from.X, 0f, from.Z));
        // With West and a distance of 2.2, the character stands at the target's x minus 2.2 and,
        // looking along -dir, faces +X.
        character.Transform.Position = new Vector3(target.X, 0.05f, target.Z) + dir * distance;
        character.Transform.Rotation = MathX.LookRotation(-dir, Vector3.UnitY);
        run.Run(2);
    }

    /// <summary>Holds input player <paramref name="player"/>'s forward until <paramref name="until"/> holds, at most three seconds.</summary>
    public static void WalkUntil(HeadlessRunner run, int player, Func<bool> until)
    {
        var script = run.Engine.GetSystem<InputSystem>().Script;
        // 180 frames are three seconds at sixty to the second. The condition is checked before
        // each frame, so the walk ends as soon as it holds.
        for (int i = 0; i < 180 && !until(); i++)
        {
            int next = run.Engine.Time.FrameCount + 1;
            script.SetAxis(player, "Vertical", 1f, next, next, digital: true);
            run.Run(1);
        }
        Assert.True(until(), "reached in three seconds of walking");
    }

    /// <summary>Holds a keyboard key for a few frames, as a player presses it (actions and host buttons alike).</summary>
    public static void Tap(HeadlessRunner run, Key key, int frames = 3)
    {
        run.Engine.GetSystem<InputSystem>().DeviceScript.HoldKey(key, run.Engine.Time.FrameCount + 1, frames);
        // One frame more than the key is held, so the release is played too and the next tap
        // counts as a new press.
        run.Run(frames + 1);
    }

    public static int Row(PowerupNotice notice) => notice.shown;
}

/// <summary>The hub's berry-gated leaf power-ups and its training corner, played headless.</summary>
public class HubPowerupTests
{
    /// <summary>
    /// Kinds count from 1 and the gates array from 0, so kind 1 is LeafGates[0]; kind 0, the plain
    /// leaf, has no gate and must not be passed.
    /// </summary>
    private static SceneObject Gate(Engine e, int kind) => e.Find(HubScene.LeafGates[kind - 1].Name)!;
    private static SceneObject PowerupOf(SceneObject gate) => gate.GetComponent<AttivaPowerup>()!.foglia!;

    [Theory]
    [InlineData(9, false, false)]
    [InlineData(10, true, false)]
    [InlineData(25, true, true)]
    public void The_ten_berry_gate_is_closed_at_nine_and_open_at_ten_with_its_collider_look_and_sign(int berries, bool yellowOpen, bool orangeOpen)
    {
        using var run = Play.Scene(SceneIndex.Hub, berries);
        // The third gate is expected closed in every row, the one with 25 berries included.
        foreach (var (kind, open) in new[] { (1, yellowOpen), (2, orangeOpen), (3, false) })
        {
            var gate = Gate(run.Engine, kind);
            var leaf = PowerupOf(gate);
            Assert.Equal(open, leaf.GetComponent<BoxCollider>()!.Enabled);
            // LeafEquipment.Kinds is indexed by the kind itself, with the plain leaf at 0, unlike
            // LeafGates with its offset of one.
            Assert.Same(open ? LeafEquipment.Kinds[kind] : PowerupPieces.DimLeaf, leaf.GetComponent<Renderer>()!.SharedMaterial);
            var sign = gate.GetComponentInChildren<GateSign>()!;
            Assert.Equal(open, sign.open);
            Assert.Equal(!open, sign.padlock!.ActiveSelf);
            Assert.Equal(HubScene.LeafGates[kind - 1].Berries.ToString(System.Globalization.CultureInfo.InvariantCulture), sign.price!.Text);
        }
    }

    [Fact]
    public void A_gate_opens_as_the_total_reaches_its_price_during_the_visit()
    {
        using var run = Play.Scene(SceneIndex.Hub, berries: 9);
        var leaf = PowerupOf(Gate(run.Engine, 1));
        Assert.False(leaf.GetComponent<BoxCollider>()!.Enabled);
        // Nine berries under level 1 and one under level 2 make ten, so the gate must add up the
        // levels and not read a single key.
        run.Engine.Prefs.SetInt(PrefKeys.ScoreKey(2), 1);
        // One frame is enough: the gate has to follow the total while the scene is running, not
        // just when it loads.
        run.Run(1);
        Assert.True(leaf.GetComponent<BoxCollider>()!.Enabled);
        Assert.True(Gate(run.Engine, 1).GetComponentInChildren<GateSign>()!.open);
    }

    [Fact]
    public void Every_sign_in_the_hub_shows_its_face_to_where_zarnik_starts()
    {
        using var run = Play.Scene(SceneIndex.Hub);
        // Objects without a TextMesh yield null, which OfType drops; the parent's name then picks
        // out the texts that stand on signs.
        var texts = run.Engine.ActiveScene.AllObjects().Select(o => o.GetComponent<TextMesh>()).OfType<TextMesh>()
            .Where(t => t.Owner.Transform.Parent?.Owner.Name is "CartelloPrezzo" or "CartelloBacche" or "CartelloAllenamento").ToList();
        // One price sign per gate plus the two other boards. Without this count, the loop below
        // would pass on an empty list.
        Assert.Equal(HubScene.LeafGates.Length + 2, texts.Count);
        // The text stands on the board's −Z face: the player must come from that side.
        foreach (var text in texts)
        {
            var toPlayer = HubScene.ZarnikStart - text.Owner.Transform.Position;
            Assert.True(Vector3.Dot(toPlayer, text.Owner.Transform.Forward) < 0f, $"{text.Text} reads from the start");
        }
    }

    /// <summary>
    /// A null name stands for a swing that sends out no shot, as with the plain leaf.
    /// </summary>
    public static TheoryData<int, string?> Kinds => new()
    {
        { 0, null },
        { 1, "ProiettileGiallo" },
        { 2, "ProiettileArancio" },
        { 3, "ProiettileBianco" },
    };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Each_leaf_kinds_power_up_changes_the_leaf_and_both_players_shots(int kind, string? shotName)
    {
        using var run = Play.Scene(SceneIndex.Hub, berries: 50);
        var e = run.Engine;
        var zarnik = e.FindWithTag(Tags.Player)!;
        var companion = e.FindWithTag(Tags.Player2)!;
        var inHand = e.Find(LeafEquipment.InHandName)!.GetComponent<Renderer>()!;
        var companionLeaf = e.Find(LeafEquipment.CompanionLeafName)!.GetComponent<Renderer>()!;
        var notice = e.FindObjectOfType<PowerupNotice>()!;
        // Kind 0 skips the walk and checks the state the scene begins with.
        if (kind > 0)
        {
            var gate = Gate(e, kind);
            var sound = PowerupOf(gate).GetComponent<AudioSource>()!;
            Play.Before(run, zarnik, gate.Transform.Position, Play.West, 2.2f);
            // The selected kind is a static field, so the walk can wait for the pickup itself and
            // not for a position.
            Play.WalkUntil(run, 0, () => AttivaPowerupAZarnik.fogliaselezionata == kind);
            Assert.Equal(1, sound.PlayCount);
            // The notice rows of the leaves follow each other in the order of the kinds: kind 1
            // gives YellowLeaf and kind 2 the row after it.
            Assert.Equal(PowerupTexts.YellowLeaf + kind - 1, Play.Row(notice));
        }
        Assert.Same(LeafEquipment.Kinds[kind], inHand.SharedMaterial);
        Assert.Same(LeafEquipment.Kinds[kind], companionLeaf.SharedMaterial);

        // Out in the open south of the gates, facing the far hedge: one press of F, one shot at most.
        run.Run(60);
        var east = MathX.Euler(0f, 90f, 0f);
        zarnik.Transform.Position = new Vector3(-14f, 0.05f, -14f);
        zarnik.Transform.Rotation = east;
        // The companion stands 1.5 units to the side, so both can shoot along +X without being in
        // each other's line.
        companion.Transform.Position = new Vector3(-14f, 0.05f, -15.5f);
        companion.Transform.Rotation = east;
        run.Run(2);
        Play.Tap(run, Key.F);
        // Tagged objects that have a parent are left out; a shot in flight is one that stands free
        // in the scene.
        var shots = e.FindAllWithTag(Tags.Bullet).Where(o => o.Transform.Parent is null).ToList();
        if (shotName is null)
        {
            Assert.Empty(shots);
        }
        else
        {
            Assert.Equal(shotName, Assert.Single(shots).Name);
        }

        // The companion's shot on its own key (the slash, or its pad's B) follows the leaf too.
        run.RunUntil(_ => !e.FindAllWithTag(Tags.Bullet).Any(o => o.Transform.Parent is null), 200);
        Play.Tap(run, Key.Slash);
        // Zarnik's shots were given up to 200 frames to disappear, so what is counted now came
        // from the companion.
        var companionShots = e.FindAllWithTag(Tags.Bullet).Where(o => o.Transform.Parent is null).ToList();
        if (shotName is null) Assert.Empty(companionShots);
        else Assert.Equal(shotName, Assert.Single(companionShots).Name);
        // Checked for all kinds, the plain leaf included: the swing does not depend on a shot
        // being sent.
        Assert.True(e.Find(LeafEquipment.CompanionAttackName)!.GetComponent<LeafAttack>()!.isAttacking, "the companion swings as well");
    }

    [Fact]
    public void A_shot_flies_straight_ahead_for_its_kinds_reach()
    {
        using var run = Play.Scene(SceneIndex.Hub);
        var e = run.Engine;
        var zarnik = e.FindWithTag(Tags.Player)!;
        var reaches = new List<float>();
        for (int kind = 1; kind <= 3; kind++)
        {
            // Sets the static selection directly, so no gate has to be opened or visited for this
            // measurement.
            AttivaPowerupAZarnik.fogliaselezionata = kind;
            zarnik.Transform.Position = new Vector3(-16f, 0.05f, -14f);
            zarnik.Transform.Rotation = MathX.Euler(0f, 90f, 0f);
            run.Run(40);
            Play.Tap(run, Key.F);
            var shot = e.FindAllWithTag(Tags.Bullet).Single(o => o.Transform.Parent is null);
            // Tap has run four frames by now, so the reach is measured from where the shot is
            // first seen, not from the hand.
            float fromX = shot.Transform.Position.X, z = shot.Transform.Position.Z;
            float last = fromX;
            // The position is read before each frame, so last holds the final place seen while the
            // shot still existed. The loop ends with the shot's destruction and has no frame limit
            // of its own.
            while (!shot.IsDestroyed) { last = shot.Transform.Position.X; run.Run(1); }
            // A shot flying along +X must share his z, within 0.05.
            Assert.InRange(MathF.Abs(z - zarnik.Transform.Position.Z), 0f, 0.05f);
            reaches.Add(last - fromX);
        }
        // Each kind reaches about 11 units further than the one before it.
        Assert.InRange(reaches[0], 10f, 11.5f);
        Assert.InRange(reaches[1], 21f, 22.5f);
        Assert.InRange(reaches[2], 32f, 33.5f);
    }

    public static TheoryData<string> Targets => new() { "Coccinella", "Roccione", "Verme" };

    [Theory]
    [MemberData(nameof(Targets))]
    public void Each_training_target_dies_from_a_swing_its_own_way(string name)
    {
        using var run = Play.Scene(SceneIndex.Hub);
        var e = run.Engine;
        var zarnik = e.FindWithTag(Tags.Player)!;
        var root = e.Find(name)!;
        var enemy = root.GetComponent<KillableEnemy>()!;
        var body = enemy.enemy!;
        var pool = e.FindWithTag(Tags.BerryCounter)!.GetComponent<PlayAttackPFX>()!;
        // The hurting part hangs under the body on some targets and directly under the root on
        // others, so both places are tried, the body first.
        var hurting = body.Transform.Find("Colpisce")?.Owner ?? root.Transform.Find("Colpisce")!.Owner;
        // Null for a target that does not chase; the rock is required to have one further down.
        var chase = root.GetComponent<SmoothAvvicinamento>();
        // From inside the fence.
        Play.Before(run, zarnik, root.Transform.Position, Play.West, 1.6f);
        Assert.False(enemy.colpito);
        // As if its detection area had seen Zarnik coming.
        if (chase is not null) chase.Enabled = true;
        // The chase was switched on by hand just before, which gives the later check that the
        // rock's kill switches it off something to detect.
        Play.Tap(run, Key.F, frames: 2);
        run.RunUntil(_ => enemy.colpito, 30);
        Assert.True(enemy.colpito);
        // The pool's iterator has moved on by one, so the kill used a single burst.
        Assert.Equal(1, pool.burstPFXIterator);
        string clip = enemy is EnemyKilledWorm ? EnemyKilledWorm.WormDieClip : KillableEnemy.DieClip;
        Assert.True(body.GetComponent<ClipPlayer>()!.IsPlaying(clip));
        // The worm's hurting box stays until it is gone; the others' goes at the hit.
        Assert.Equal(enemy is EnemyKilledWorm, hurting.GetComponent<BoxCollider>()!.Enabled);
        // The sound of the hit comes from the body on the worm and from the hurting part on the
        // others.
        Assert.True((enemy is EnemyKilledWorm ? body : hurting).GetComponent<AudioSource>()!.IsPlaying);
        // The rock also has to stop chasing and lose its detection area, or it could go on
        // reacting after its death.
        if (enemy is EnemyKilledRockEnemy rock)
        {
            Assert.False(chase!.Enabled);
            Assert.False(rock.rockenemyarea!.GetComponent<BoxCollider>()!.Enabled);
        }

        // Waits for the enemy's own life time instead of a fixed frame count, then runs one more
        // frame for the end to take effect.
        run.RunUntil(_ => enemy.timer >= enemy.lifeTime, 90);
        run.Run(1);
        // The ends differ by type: this one destroys its body, while the others switch it off and
        // play a second particle effect.
        if (enemy is EnemyKilledMigliore) Assert.True(body.IsDestroyed);
        else
        {
            Assert.False(body.ActiveSelf);
            Assert.True(enemy.particellarenemico2!.GetComponent<ParticleSystem>()!.IsPlaying);
        }
        Assert.False(zarnik.GetComponent<ZarnikHit>()!.collisione, "the swing reached it before it could hurt");
    }

    [Fact]
    public void Walking_into_a_training_target_hurts_zarnik()
    {
        using var run = Play.Scene(SceneIndex.Hub);
        var zarnik = run.Engine.FindWithTag(Tags.Player)!;
        var hit = zarnik.GetComponent<ZarnikHit>()!;
        Play.Before(run, zarnik, run.Engine.Find("Coccinella")!.Transform.Position, Play.West, 1.6f);
        Play.WalkUntil(run, 0, () => hit.collisione);
        // The flag falls when the hit has run its course, and by then he must be back at the hub's
        // start.
        run.RunUntil(_ => !hit.collisione, 120);
        Assert.Equal(HubScene.ZarnikStart, zarnik.Transform.Position);
    }
}

/// <summary>The house's leaf, backpack and scarf, taken as a player takes them.</summary>
public class HouseEquipmentTests
{
    [Fact]
    public void The_leaf_taken_shows_in_zarniks_hand_at_a_readable_size_with_its_sound_and_a_line_on_screen()
    {
        using var run = Play.Scene(SceneIndex.House);
        var e = run.Engine;
        var zarnik = e.FindWithTag(Tags.Player)!;
        var inHand = e.Find(LeafEquipment.InHandName)!;
        var notice = e.FindObjectOfType<PowerupNotice>()!;
        // -1 means no row has been shown yet, so the row found later must come from the pickup.
        Assert.Equal(-1, Play.Row(notice));
        Play.Before(run, zarnik, HouseScene.LeafAt, Play.West, 2f);
        Play.WalkUntil(run, 0, () => inHand.GetComponent<Renderer>()!.Enabled);
        Assert.True(e.Find("SuonoFogliaPresa")!.GetComponent<AudioSource>()!.PlayCount > 0);
        Assert.Equal(PowerupTexts.Leaf, Play.Row(notice));
        // The scale after all the parents' scales are applied, which is what decides the size seen
        // on screen; the local scale would not show a leaf shrunk by the hand's bones.
        var size = inHand.Transform.LossyScale;
        Assert.True(size.Z > 0.4f && size.X > 0.1f, $"the leaf in the hand is {size}");
        // Measured from half a unit above his position, so a leaf left at the place where it lay,
        // or at the origin, would be too far away.
        Assert.True(Vector3.Distance(inHand.Transform.Position, zarnik.Transform.Position + new Vector3(0f, 0.5f, 0f)) < 0.8f, "it is at his side");
        var text = notice.texts[PowerupTexts.Leaf]!;
        Assert.True(text.Enabled);
        Assert.Equal("The leaf is yours! Swing it at a globe to travel.", text.Text);
    }

    [Fact]
    public void Zarnik_wears_the_backpack_once_he_picks_it_up_and_the_companion_cannot_take_it()
    {
        using var run = Play.Scene(SceneIndex.House);
        var e = run.Engine;
        var zarnik = e.FindWithTag(Tags.Player)!;
        var companion = e.FindWithTag(Tags.Player2)!;
        // Searched in Zarnik's own tree and not by name in the scene, so that the backpack lying
        // in the house cannot be mistaken for the one on his back.
        var worn = LevelInterface.FindInTree(zarnik.Transform, ObjectNames.Zainetto)!.Owner.GetComponent<Renderer>()!;
        var notice = e.FindObjectOfType<PowerupNotice>()!;
        Assert.False(worn.Enabled);

        Play.Before(run, companion, HouseScene.BackpackAt, Play.West, 1.6f);
        // Coming within half a unit puts the companion right at the backpack, so its staying there
        // is a refusal and not a miss.
        Play.WalkUntil(run, 1, () => Vector3.Distance(companion.Transform.Position, HouseScene.BackpackAt) < 0.5f);
        Assert.NotNull(e.Find(PowerupPieces.LyingBackpackName));
        Assert.False(worn.Enabled);
        // Moves the companion out of the spot Zarnik is about to walk to.
        companion.Transform.Position = HouseScene.CompanionStart;

        Play.Before(run, zarnik, HouseScene.BackpackAt, Play.West, 1.6f);
        Play.WalkUntil(run, 0, () => worn.Enabled);
        Assert.Null(e.Find(PowerupPieces.LyingBackpackName));
        Assert.True(e.Find("SuonoZainetto")!.GetComponent<AudioSource>()!.PlayCount > 0);
        Assert.Equal(PowerupTexts.Backpack, Play.Row(notice));
    }

    [Theory]
    [InlineData(HouseScene.ScarfBerries - 1, false)]
    [InlineData(HouseScene.ScarfBerries, true)]
    public void The_scarf_on_its_stand_is_taken_once_enough_berries_are_gathered_and_then_shows_in_every_scene(int berries, bool taken)
    {
        using var run = Play.Scene(SceneIndex.House, berries);
        var e = run.Engine;
        var zarnik = e.FindWithTag(Tags.Player)!;
        var scarf = e.Find(PowerupPieces.ScarfName)!;
        var parts = new[] { ZarnikEquipment.ScarfRingName, ZarnikEquipment.ScarfEndName, ZarnikEquipment.ScarfFringeName }
            .Select(n => LevelInterface.FindInTree(zarnik.Transform, n)!.Owner.GetComponent<Renderer>()!).ToArray();
        Assert.All(parts, p => Assert.False(p.Enabled));
        Assert.Equal(taken, scarf.GetComponent<BoxCollider>()!.Enabled);
        Assert.Equal(taken ? ZarnikEquipment.Scarf : PowerupPieces.DustyScarf, scarf.GetComponent<Renderer>()!.SharedMaterial);
        Assert.Equal(!taken, e.Find("Attaccapanni")!.GetComponentInChildren<GateSign>()!.padlock!.ActiveSelf);

        Play.Before(run, zarnik, HouseScene.ScarfStandAt, Play.West, 1.8f);
        // Not WalkUntil, which asserts that its condition came true: in the row with too few
        // berries the flag stays 0 and the walk has to end quietly after 90 frames.
        for (int i = 0; i < 90 && AttivaSciarpaaZarnik.sciarpaattivata == 0; i++)
        {
            e.GetSystem<InputSystem>().Script.SetAxis(0, "Vertical", 1f, e.Time.FrameCount + 1, e.Time.FrameCount + 1, digital: true);
            run.Run(1);
        }
        // One more frame, so the worn parts can follow the flag set on the last one.
        run.Run(1);
        Assert.Equal(taken ? 1 : 0, AttivaSciarpaaZarnik.sciarpaattivata);
        Assert.All(parts, p => Assert.Equal(taken, p.Enabled));
        Assert.Equal(taken ? PowerupTexts.Scarf : -1, Play.Row(e.FindObjectOfType<PowerupNotice>()!));
        // What follows needs the scarf, so the row without it ends here.
        if (!taken) return;

        // Zarnik's own scarf watcher shows it in the next scene, and his backpack there is worn.
        e.LoadScene(SceneIndex.Level1);
        run.Run(120);
        // Looked up again because loading a scene brings its own Zarnik. The static flag is what
        // carries the scarf across, since the parts belong to the character.
        var inLevel = e.FindWithTag(Tags.Player)!;
        Assert.True(LevelInterface.FindInTree(inLevel.Transform, ZarnikEquipment.ScarfRingName)!.Owner.GetComponent<Renderer>()!.Enabled);
        Assert.True(LevelInterface.FindInTree(inLevel.Transform, ObjectNames.Zainetto)!.Owner.GetComponent<Renderer>()!.Enabled);
    }
}

/// <summary>The companion's leaf in level 1.</summary>
public class CompanionAttackTests
{
    [Fact]
    public void The_companions_swing_squashes_a_snail_with_its_swish()
    {
        using var run = GameRunner.Headless(SceneIndex.Level1);
        // Level 1 has a longer opening than the 70 frames Play.Scene allows, so its length is
        // taken from the scene's constant.
        run.Run((int)(Level1Scene.OpeningTime * 60) + 10);
        var e = run.Engine;
        var companion = e.FindWithTag(Tags.Player2)!;
        var snail = e.Find("Lumaca1")!.GetComponent<EnemyKilled>()!;
        var swish = companion.Transform.Find("SuonoAttacco")!.Owner.GetComponent<AudioSource>()!;
        Play.Before(run, companion, Level1Scene.SnailNear, Play.West, 1.3f);
        Assert.False(companion.GetComponent<ZarnikHitAiutante>()!.collisione);
        Play.Tap(run, Key.Slash, frames: 2);
        bool swished = false;
        // The swish may be enabled for a few frames only, so the condition itself records it: |=
        // samples it on every frame, and the run goes on until both the sound and the hit have
        // been seen.
        run.RunUntil(_ => (swished |= swish.Enabled) && snail.colpito, 30);
        Assert.True(snail.colpito);
        Assert.True(swished, "its swish sounds");
        // No free shot exists, so the snail was killed by the swing.
        Assert.DoesNotContain(e.FindAllWithTag(Tags.Bullet), o => o.Transform.Parent is null);
        run.RunUntil(_ => !snail.enemy!.ActiveSelf, 60);
        Assert.False(snail.enemy!.ActiveSelf);
        // The companion was close enough to touch the snail, so this shows that the leaf got there
        // first.
        Assert.False(companion.GetComponent<ZarnikHitAiutante>()!.collisione);
    }
}

/// <summary>The recordings behind docs/hub-leaf-shot.png and docs/house-scarf.png, replayed headless as the window replays them.</summary>
public class PowerupRecordingTests
{
    private static HeadlessRunner Replay(string file, int scene, int berries)
    {
        // Play.Scene would not do here: it runs 70 frames first, and the recorded input has to
        // start with the scene. The berries and the replay are therefore both set before any frame
        // is run.
        var run = GameRunner.Headless(scene);
        run.Engine.Prefs.SetInt(PrefKeys.ScoreKey(1), berries);
        run.Engine.GetSystem<InputSystem>().StartReplay(InputRecording.Load(RepoPaths.Recording(file)));
        return run;
    }

    [Fact]
    public void The_shot_picture_takes_the_golden_leaf_then_the_orange_one_and_has_an_orange_shot_in_flight()
    {
        using var run = Replay("hub-leaf-shot.zrec", SceneIndex.Hub, berries: 50);
        run.RunUntil(_ => AttivaPowerupAZarnik.fogliaselezionata == 1, 200);
        Assert.Equal(1, AttivaPowerupAZarnik.fogliaselezionata);
        // Runs up to frame 388 whatever frame the first leaf was taken on: taken at 150, this
        // would be 238 more.
        run.Run(388 - run.Engine.Time.FrameCount);
        Assert.Equal(2, AttivaPowerupAZarnik.fogliaselezionata);
        var shot = Assert.Single(run.Engine.FindAllWithTag(Tags.Bullet), o => o.Transform.Parent is null);
        Assert.Equal("ProiettileArancio", shot.Name);
        // North is +Z; more than one unit ahead of him means the shot has left the leaf and is on
        // its way.
        Assert.True(shot.Transform.Position.Z > run.Engine.FindWithTag(Tags.Player)!.Transform.Position.Z + 1f, "flying north");
        Assert.Equal(PowerupTexts.OrangeLeaf, run.Engine.FindObjectOfType<PowerupNotice>()!.shown);
    }

    [Fact]
    public void The_scarf_picture_walks_to_the_stand_and_zarnik_wears_the_scarf()
    {
        using var run = Replay("house-scarf.zrec", SceneIndex.House, berries: HouseScene.ScarfBerries);
        // A fixed number of frames works because the replay feeds the same input on the same
        // frames each time.
        run.Run(226);
        Assert.Equal(1, AttivaSciarpaaZarnik.sciarpaattivata);
        Assert.Equal(PowerupTexts.Scarf, run.Engine.FindObjectOfType<PowerupNotice>()!.shown);
    }
}
