/*
 * Steps a small fighter scene through scripted attack input and checks when the leaf's hit volume
 * is on, which shots are launched and when a new attack may start. Place builds the scene and
 * returns a Fighter holding the parts that the tests read, and Shots finds launched projectiles by
 * tag. Each test owns its engine through a using variable, scripts the input first and only then
 * runs frames. The frame given to the script and the count of frames run belong together, so
 * changing one means changing the other.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Host.Animation;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Tests.Combat;

public class LeafAttackTests
{
    /// <summary>
    /// Seconds given to the Attack state and also the base of the expected duration below, so the
    /// two change together.
    /// </summary>
    private const float AttackLength = 0.6f;

    private sealed record Fighter(Engine Engine, SceneObject Zarnik, LeafAttack Attack, Animator Animator, Collider Leaf, Renderer LeafRenderer, Material[] Leaves);

    private static Fighter Place(int playerIndex = 1, int leafColour = 0)
    {
        // These are filled inside the scene callback, which Start must run before it returns
        // because the Fighter is built from them straight afterwards.
        LeafAttack attack = null!;
        SceneObject zarnik = null!;
        Collider leaf = null!;
        Renderer leafRenderer = null!;
        // The index is the leafColour argument and matches leafMaterial0 to leafMaterial3. The
        // renderer gets the same instance as the slot, not a lookalike.
        Material[] leaves = [new("Foglia"), new("FogliaGialla"), new("FogliaArancio"), new("FogliaBianca")];
        var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            zarnik = s.CreateObject("Zarnik");
            zarnik.Tag = Tags.Player;
            zarnik.Transform.Rotation = MathX.Euler(0, 90, 0); // facing +X
            var controller = new AnimatorController("Zarnik");
            controller.AddLayer("Base Layer").AddState("Idle", 1f);
            // The order of AddLayer calls sets the indices that the tests use: Base Layer is 0,
            // Attack is 1 and Hit is 2.
            var attackLayer = controller.AddLayer("Attack");
            attackLayer.AddState("Empty", 1f);
            attackLayer.AddState("Attack", AttackLength, loop: false);
            attackLayer.DefaultState = "Empty";
            var hitLayer = controller.AddLayer("Hit");
            hitLayer.AddState("Empty", 1f);
            zarnik.Add(new Animator { Controller = controller });
            var hand = s.CreateObject("Mano", zarnik);
            var leafObject = s.CreateObject("FogliaInMano", hand);
            leaf = leafObject.Add(new BoxCollider { IsTrigger = true, Size = new Vector3(0.3f, 0.1f, 0.6f) });
            leafRenderer = leafObject.Add(new Renderer { SharedMaterial = leaves[leafColour] });
            attack = hand.Add(new LeafAttack
            {
                playerIndex = playerIndex,
                leafCollider = leaf,
                leafRenderer = leafRenderer,
                leafMaterial0 = leaves[0],
                leafMaterial1 = leaves[1],
                leafMaterial2 = leaves[2],
                leafMaterial3 = leaves[3],
                projectileYellow = ShotTemplate("FogliaProiettileGialla"),
                projectileOrange = ShotTemplate("FogliaProiettileArancio"),
                projectileWhite = ShotTemplate("FogliaProiettileBianca"),
            });
        });
        return new Fighter(engine, zarnik, attack, zarnik.GetComponent<Animator>()!, leaf, leafRenderer, leaves);
    }

    /// <summary>
    /// The template is made with new and not through the scene, so Shots does not count it. Its
    /// name and tag carry over to the launched shot, which is how the tests recognise it.
    /// </summary>
    private static SceneObject ShotTemplate(string name)
    {
        var shot = new SceneObject(name) { Tag = Tags.Bullet };
        shot.Add(new SphereCollider { Radius = 0.2f, IsTrigger = true });
        shot.Add(new Rigidbody { UseGravity = false });
        return shot;
    }

    private static List<SceneObject> Shots(Engine engine) => engine.FindAllWithTag(Tags.Bullet);

    [Fact]
    public void The_plain_leaf_switches_its_hit_volume_on_for_about_one_attack_and_launches_nothing()
    {
        var f = Place();
        using var engine = f.Engine;
        engine.Script().Press(0, "Attack", 3);
        // The press is scripted for frame 3, so after two frames the volume must still be off.
        engine.RunFrames(2);
        Assert.False(f.Leaf.Enabled);
        engine.RunFrame();
        Assert.True(f.Attack.isAttacking);
        Assert.True(f.Leaf.Enabled);
        Assert.True(f.Animator.GetCurrentAnimatorStateInfo(1).IsName("Attack"));
        Assert.Equal(2f, f.Animator.GetFloat("attackSpeed"));
        int frames = 0;
        // The bound of 600 frames, ten seconds, ends the loop if the attack never does.
        while (f.Attack.isAttacking && frames < 600) { Assert.True(f.Leaf.Enabled); engine.RunFrame(); frames++; }
        // 15 percent either side of 0.6 s allows 0.51 to 0.69 s, which is 31 to 41 frames.
        Assert.InRange(frames / 60f, AttackLength * 0.85f, AttackLength * 1.15f);
        Assert.False(f.Leaf.Enabled);
        Assert.Equal(0f, f.Animator.GetLayerWeight(1));
        Assert.Empty(Shots(engine));
    }

    [Theory]
    [InlineData(1, "FogliaProiettileGialla", 1f)]
    [InlineData(2, "FogliaProiettileArancio", 2f)]
    [InlineData(3, "FogliaProiettileBianca", 3f)]
    public void An_upgraded_leaf_launches_its_shot_straight_ahead_at_11_for_its_lifetime(int colour, string shotName, float lifetime)
    {
        var f = Place(leafColour: colour);
        using var engine = f.Engine;
        engine.Script().Press(0, "Attack", 2);
        engine.RunFrames(2);
        var shot = Assert.Single(Shots(engine));
        Assert.Equal(shotName, shot.Name);
        Assert.Same(shot, f.Attack.currentBullet);
        Assert.Equal(11f, f.Attack.speed);
        Assert.Equal(lifetime, f.Attack.destroybullet);
        engine.RunSeconds(0.5f);
        // At speed 11 half a second covers about 5.5 units, so 4 leaves room for the launch frame.
        // Z stays near 0 because the fighter faces +X.
        Assert.True(shot.Transform.Position.X > 4f);
        Assert.InRange(MathF.Abs(shot.Transform.Position.Z), 0f, 0.01f);
        // With a lifetime of 1 this adds 0.45 s to the 0.5 s already run, so the shot is checked
        // at 0.95 s and again at 1.05 s.
        engine.RunSeconds(lifetime - 0.55f);
        Assert.False(shot.IsDestroyed);
        engine.RunSeconds(0.1f);
        Assert.True(shot.IsDestroyed);
    }

    [Fact]
    public void The_companions_leaf_never_launches_shots()
    {
        var f = Place(playerIndex: 2, leafColour: 3);
        using var engine = f.Engine;
        // The script counts players from 0 while playerIndex counts from 1, so input 1 drives
        // player 2. Colour 3 does launch a shot for player 1.
        engine.Script().Press(1, "Attack", 2);
        engine.RunFrames(3);
        Assert.True(f.Attack.isAttacking);
        Assert.Empty(Shots(engine));
    }

    [Fact]
    public void Holding_attack_chains_attacks_and_no_attack_starts_while_the_hit_layer_plays()
    {
        var f = Place();
        using var engine = f.Engine;
        engine.Script().Hold(0, "Attack", 2, 1000);
        engine.RunFrames(2);
        Assert.True(f.Attack.isAttacking);
        // Counting starts at 1 because the first attack is already running; later ones are counted
        // where isAttacking turns from false to true.
        int gaps = 0, attacks = 1;
        bool was = true;
        for (int i = 0; i < 150; i++)
        {
            engine.RunFrame();
            bool now = f.Attack.isAttacking;
            if (!now) gaps++;
            if (now && !was) attacks++;
            was = now;
        }
        Assert.True(attacks >= 3);
        // At most one idle frame per attack may pass while the button stays down.
        Assert.True(gaps <= attacks);

        while (f.Attack.isAttacking) engine.RunFrame();
        // The button is still held, so the Hit layer's weight alone stops the next attack, and
        // even 0.001 is enough.
        f.Animator.SetLayerWeight(2, 0.001f);
        engine.RunFrames(20);
        Assert.False(f.Attack.isAttacking);
        f.Animator.SetLayerWeight(2, 0f);
        engine.RunFrames(2);
        Assert.True(f.Attack.isAttacking);
    }
}
