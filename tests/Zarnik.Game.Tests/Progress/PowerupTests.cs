/*
 * Checks the two kinds of gate that open on the berry total, and the leaf, scarf and backpack a
 * character can put on. Each test builds a small scene in code, sets the stored score or teleports
 * a character onto a pickup, runs frames and then looks at colliders, renderers, sounds and static
 * choices. The scene builders hand their objects out through captured variables or a Room, so
 * these are filled once the scene has started. The chosen leaf and the scarf flag are static
 * members of the game's classes and outlive a single scene. The engine returned by a helper
 * belongs to the test, which disposes it.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests.Progress;

/// <summary>
/// Compares AttivaPowerup, which keeps checking during a visit, with AttivaOggetto, which settles
/// its state when the visit begins.
/// </summary>
public class BerryGateTests
{
    /// <summary>
    /// The tests compare these by reference, so a gate must assign this very instance and not an
    /// equal-looking material.
    /// </summary>
    private static readonly Material Closed = new("Spento"), Open = new("Acceso");

    /// <summary>
    /// Holds the objects of the first scene load; after a reload these references still point to
    /// the old ones.
    /// </summary>
    private sealed record Gates(Engine Engine, BoxCollider PowerupCollider, Renderer PowerupLook, BoxCollider ObjectCollider, Renderer ObjectLook);

    /// <summary>Both kinds of gate at the same price, each over an object that starts closed; the total is in level 1's key.</summary>
    private static Gates Place(int price, int total)
    {
        // The scene callback assigns these, so they may be read only after GameFixture.Start has
        // built the scene.
        BoxCollider powerupCollider = null!, objectCollider = null!;
        Renderer powerupLook = null!, objectLook = null!;
        var engine = GameFixture.Start(SceneIndex.Hub, s =>
        {
            var leaf = s.CreateObject("Foglia");
            powerupCollider = leaf.Add(new BoxCollider { IsTrigger = true, Enabled = false });
            powerupLook = leaf.Add(new Renderer { SharedMaterial = Closed });
            s.CreateObject("Cancello").Add(new AttivaPowerup { punteggionecessario = price, foglia = leaf, fogliamaterial = Open });
            // The object gate finds the collider and renderer of its own object.
            var thing = s.CreateObject("Oggetto");
            // Unlike the leaf's collider, this one is not disabled by the setup, so the gate
            // itself has to close it when the total is too low.
            objectCollider = thing.Add(new BoxCollider { IsTrigger = true });
            objectLook = thing.Add(new Renderer { SharedMaterial = Closed });
            thing.Add(new AttivaOggetto { puntiNecessariPerAttivareOggetto = price, materialOggettoAttivo = Open });
        });
        // The total must be stored before these frames run, because the object gate does not look
        // again later in the visit.
        engine.Prefs.SetInt(PrefKeys.ScoreKey(1), total);
        engine.RunFrames(2);
        return new Gates(engine, powerupCollider, powerupLook, objectCollider, objectLook);
    }

    /// <summary>
    /// The rows sit on either side of the boundary. At price 10, a total of 9 opens neither gate,
    /// 10 opens the power-up alone and 11 opens both. The row with two zeros shows that a free
    /// object still needs at least one berry.
    /// </summary>
    [Theory]
    [InlineData(10, 9, false, false)]
    [InlineData(10, 10, true, false)]
    [InlineData(10, 11, true, true)]
    [InlineData(100, 100, true, false)]
    [InlineData(100, 101, true, true)]
    [InlineData(0, 0, true, false)]
    public void The_power_up_gate_opens_at_its_price_and_the_object_gate_only_above_it(int price, int total, bool powerupOpen, bool objectOpen)
    {
        var g = Place(price, total);
        using var engine = g.Engine;
        Assert.Equal(powerupOpen, g.PowerupCollider.Enabled);
        Assert.Same(powerupOpen ? Open : Closed, g.PowerupLook.SharedMaterial);
        Assert.Equal(objectOpen, g.ObjectCollider.Enabled);
        Assert.Same(objectOpen ? Open : Closed, g.ObjectLook.SharedMaterial);
        Assert.Equal(total, engine.FindObjectOfType<AttivaPowerup>()!.punteggioottenuto);
    }

    [Fact]
    public void A_total_rising_during_the_visit_opens_the_power_up_at_once_and_the_object_at_the_next_visit()
    {
        var g = Place(price: 10, total: 4);
        using var engine = g.Engine;
        // The total is spread over the levels' keys.
        engine.Prefs.SetInt(PrefKeys.ScoreKey(3), 7);
        // The keys now add up to 4 + 7 = 11, above the price of 10. One frame is enough for the
        // power-up gate, while the object gate keeps the decision it made at 4.
        engine.RunFrame();
        Assert.True(g.PowerupCollider.Enabled);
        Assert.False(g.ObjectCollider.Enabled);

        // Once open during a visit, a power-up gate stays open even if the total falls again.
        engine.Prefs.SetInt(PrefKeys.ScoreKey(3), 0);
        engine.RunFrames(3);
        Assert.True(g.PowerupCollider.Enabled);
        Assert.Same(Open, g.PowerupLook.SharedMaterial);

        // The total is back at 11 before the reload, so the object gate meets it at the start of
        // its new visit.
        engine.Prefs.SetInt(PrefKeys.ScoreKey(3), 7);
        engine.LoadScene(SceneIndex.Hub);
        engine.RunFrames(2);
        // Looked up afresh because the reload built a new object and the record still holds the
        // old one.
        var thing = engine.Find("Oggetto")!;
        Assert.True(thing.GetComponent<BoxCollider>()!.Enabled);
        Assert.Same(Open, thing.GetComponent<Renderer>()!.SharedMaterial);
    }

    [Fact]
    public void An_object_gate_without_an_open_look_keeps_its_own_and_one_without_a_collider_says_so_once()
    {
        Renderer look = null!;
        using var engine = GameFixture.Start(SceneIndex.Hub, s =>
        {
            var thing = s.CreateObject("Oggetto");
            look = thing.Add(new Renderer { SharedMaterial = Closed });
            // No open material and no collider are given. With a price of 0 and a total of 5 the
            // gate does open, so the unchanged look comes from the missing material and not from a
            // closed gate.
            thing.Add(new AttivaOggetto { puntiNecessariPerAttivareOggetto = 0 });
            s.CreateObject("CancelloVuoto").Add(new AttivaPowerup { punteggionecessario = 0 });
        });
        engine.Prefs.SetInt(PrefKeys.ScoreKey(1), 5);
        // Thirty frames would turn a message logged on every frame into many entries, which the
        // two Assert.Single checks would catch.
        engine.RunFrames(30);
        Assert.Same(Closed, look.SharedMaterial);
        Assert.Single(engine.Log.Entries, e => e.Message == "AttivaOggetto on Oggetto: no collider");
        Assert.Single(engine.Log.Entries, e => e.Message == "AttivaPowerup on CancelloVuoto: no foglia");
    }
}

/// <summary>
/// Covers who may take each pickup, what then shows on the character, and how long the choice
/// lasts.
/// </summary>
public class EquipmentPickupTests
{
    /// <summary>
    /// Twenty units along Z from the row of pickups, so no character starts inside a trigger.
    /// </summary>
    private static readonly Vector3 Away = new(0f, 0f, 20f);
    /// <summary>
    /// Indexed by the kind of leaf: 0 is the plain one, and 1 to 3 are the materials a pickup can
    /// select.
    /// </summary>
    private static readonly Material[] Leaves = [new("Foglia"), new("FogliaGialla"), new("FogliaArancio"), new("FogliaBianca")];

    /// <summary>
    /// A leaf pickup of one kind, a scarf pickup, the backpack lying in the scene,
    /// and a character with the leaf, the scarf's three parts and the backpack to wear.
    /// </summary>
    private sealed class Room
    {
        public SceneObject Zarnik = null!, Companion = null!, Other = null!, LeafPickup = null!, ScarfPickup = null!, LyingPack = null!;
        public Renderer Leaf = null!, Pack = null!;
        public Renderer[] Scarf = null!;

        /// <summary>
        /// Runs as the builder of the house scene and fills the fields above. The kind goes to the
        /// leaf pickup, and the house flag becomes the scarf's levelcasetta.
        /// </summary>
        public void Build(Scene s, int kind, bool house)
        {
            var leaf = s.CreateObject("FogliaInMano");
            Leaf = leaf.Add(new Renderer { SharedMaterial = Leaves[0] });
            var parts = Enumerable.Range(1, 3).Select(i => s.CreateObject("Sciarpa" + i)).ToArray();
            Scarf = parts.Select(p => p.Add(new Renderer { Enabled = false })).ToArray();
            var worn = s.CreateObject("Zainetto");
            Pack = worn.Add(new Renderer { Enabled = false });

            LeafPickup = Placing.Volume(s, "PowerupFoglia", new Vector3(0f, 0.5f, 0f), Vector3.One);
            LeafPickup.Add(Sound("FogliaSuono"));
            LeafPickup.Add(LeafShower(leaf, kind));
            // A second instance elsewhere only shows the chosen leaf.
            s.CreateObject("MostraFoglia").Add(LeafShower(leaf, 0));

            ScarfPickup = Placing.Volume(s, "Sciarpa", new Vector3(5f, 0.5f, 0f), Vector3.One);
            ScarfPickup.Add(Sound("SciarpaSuono"));
            ScarfPickup.Add(new AttivaSciarpaaZarnik { levelcasetta = house, sciarpazarnikmesh1 = parts[0], sciarpazarnikmesh2 = parts[1], sciarpazarnikmesh3 = parts[2] });

            LyingPack = Placing.Volume(s, "ZainettoPerTerra", new Vector3(10f, 0.5f, 0f), Vector3.One);
            // The sound sits on its own object because the lying backpack is destroyed when taken,
            // and its play count must still be readable afterwards.
            var packSound = Placing.Sound(s, "ZainettoSuono");
            LyingPack.Add(new AttivaMeshZainetto { zainetto = LyingPack, zainettoattivamesh = worn, soundzainetto = packSound.Owner });

            Zarnik = Placing.Character(s, Tags.Player, Away);
            Companion = Placing.Character(s, Tags.Player2, Away + new Vector3(3f, 0f, 0f), "Aiutante");
            Other = Placing.Character(s, Tags.Enemy, Away + new Vector3(6f, 0f, 0f), "Nemico");
        }

        /// <summary>
        /// Passes materials 1 to 3 in order and leaves out the plain leaf, which is simply what the
        /// renderer starts with.
        /// </summary>
        private static AttivaPowerupAZarnik LeafShower(SceneObject leaf, int kind) => new()
        {
            fogliazarnik = leaf,
            fogliamateriale = Leaves[1],
            fogliamateriale2 = Leaves[2],
            fogliamateriale3 = Leaves[3],
            tipofoglia = kind,
        };

        private static AudioSource Sound(string name) =>
            new() { PlayOnEnable = false, Clip = SoundSynth.Tone(name, 600f, 0.2f) };

        /// <summary>
        /// Works for the leaf and the scarf, which carry their own AudioSource; the backpack's
        /// sound has to be found by name.
        /// </summary>
        public int Played(SceneObject pickup) => pickup.GetComponent<AudioSource>()!.PlayCount;
    }

    /// <summary>
    /// Copies the extra scenes and then sets the house entry, so a house builder passed in by a
    /// caller would be replaced. Two frames run before the engine and the filled room are returned.
    /// </summary>
    private static (Engine, Room) Start(int kind = 1, bool house = true, Dictionary<int, Action<Scene>>? more = null)
    {
        var room = new Room();
        var scenes = new Dictionary<int, Action<Scene>>(more ?? []) { [SceneIndex.House] = s => room.Build(s, kind, house) };
        var engine = GameFixture.Create(scenes);
        engine.StartScene(SceneIndex.House);
        engine.RunFrames(2);
        return (engine, room);
    }

    /// <summary>
    /// Any tag other than the two characters' gives the enemy.
    /// </summary>
    private static SceneObject Who(Room room, string tag) => tag switch
    {
        Tags.Player => room.Zarnik,
        Tags.Player2 => room.Companion,
        _ => room.Other,
    };

    /// <summary>
    /// Kinds 0 and 7 lie outside 1 to 3: the sound still plays, but the choice stays 0 and the leaf
    /// stays plain. The enemy row uses the valid kind 2, so there it is the tag that prevents the
    /// pickup.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, 1, true, 1)]
    [InlineData(Tags.Player2, 3, true, 3)]
    [InlineData(Tags.Player, 0, true, 0)]
    [InlineData(Tags.Player, 7, true, 0)]
    [InlineData(Tags.Enemy, 2, false, 0)]
    public void A_leaf_pickup_plays_its_sound_for_either_character_and_kinds_1_to_3_change_the_leaf(string tag, int kind, bool sound, int chosen)
    {
        var (engine, room) = Start(kind);
        using var _ = engine;
        engine.Teleport(Who(room, tag), Vector3.Zero);
        Assert.Equal(sound ? 1 : 0, room.Played(room.LeafPickup));
        // This choice is static, so the rows expecting 0 depend on a new engine starting without
        // the choice of an earlier test.
        Assert.Equal(chosen, AttivaPowerupAZarnik.fogliaselezionata);
        Assert.Same(Leaves[chosen], room.Leaf.SharedMaterial);
    }

    [Fact]
    public void The_last_leaf_taken_shows_in_every_later_scene_of_the_run_and_a_new_game_starts_with_the_plain_leaf()
    {
        Renderer levelLeaf = null!;
        var (engine, room) = Start(kind: 2, more: new()
        {
            [SceneIndex.House + 1] = s =>
            {
                var leaf = s.CreateObject("FogliaInMano");
                levelLeaf = leaf.Add(new Renderer { SharedMaterial = Leaves[0] });
                // Has no kind set and no trigger volume, so the leaf it shows can come only from
                // the choice carried over from the house.
                s.CreateObject("MostraFoglia").Add(new AttivaPowerupAZarnik { fogliazarnik = leaf, fogliamateriale = Leaves[1], fogliamateriale2 = Leaves[2], fogliamateriale3 = Leaves[3] });
            },
        });
        using (engine)
        {
            engine.Teleport(room.Zarnik, Vector3.Zero);
            Assert.Equal(2, AttivaPowerupAZarnik.fogliaselezionata);
            // The character has to leave the trigger first, so that coming back counts as a new
            // entry.
            engine.Teleport(room.Zarnik, Away);
            // The same pickup now offers kind 3, which lets the test show that the later choice
            // replaces kind 2.
            room.LeafPickup.GetComponent<AttivaPowerupAZarnik>()!.tipofoglia = 3;
            engine.Teleport(room.Zarnik, Vector3.Zero);
            Assert.Same(Leaves[3], room.Leaf.SharedMaterial);

            engine.LoadScene(SceneIndex.House + 1);
            engine.RunFrames(2);
            Assert.Same(Leaves[3], levelLeaf.SharedMaterial);
        }

        // The first engine is disposed by now, so this start stands for a new game in the same
        // process, where the static choice must be back at 0.
        var (fresh, freshRoom) = Start();
        using (fresh)
        {
            Assert.Equal(0, AttivaPowerupAZarnik.fogliaselezionata);
            Assert.Same(Leaves[0], freshRoom.Leaf.SharedMaterial);
        }
    }

    /// <summary>
    /// The last row has the right character but the house flag off: nothing is taken, no sound
    /// plays and all three parts stay hidden.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, true, true)]
    [InlineData(Tags.Player2, true, true)]
    [InlineData(Tags.Enemy, true, false)]
    [InlineData(Tags.Player, false, false)]
    public void Only_the_houses_scarf_is_taken_by_a_character_and_then_its_three_parts_show(string tag, bool house, bool taken)
    {
        var (engine, room) = Start(house: house);
        using var _ = engine;
        // Pickup volumes are centred half a unit above the floor, so subtracting 0.5 puts the
        // character's origin at floor height.
        engine.Teleport(Who(room, tag), room.ScarfPickup.Transform.Position - new Vector3(0f, 0.5f, 0f));
        Assert.Equal(taken ? 1 : 0, AttivaSciarpaaZarnik.sciarpaattivata);
        Assert.Equal(taken ? 1 : 0, room.Played(room.ScarfPickup));
        Assert.All(room.Scarf, part => Assert.Equal(taken, part.Enabled));
    }

    [Theory]
    [InlineData(Tags.Player, true)]
    [InlineData(Tags.Player2, false)]
    public void Zarnik_picks_up_the_backpack_and_wears_it_the_companion_cannot(string tag, bool taken)
    {
        var (engine, room) = Start();
        using var _ = engine;
        engine.Teleport(Who(room, tag), room.LyingPack.Transform.Position - new Vector3(0f, 0.5f, 0f));
        // The pickup's zainetto field refers to the lying object itself, so taking it destroys
        // that object while the worn renderer is switched on.
        Assert.Equal(taken, room.LyingPack.IsDestroyed);
        Assert.Equal(taken, room.Pack.Enabled);
        Assert.Equal(taken ? 1 : 0, engine.Find("ZainettoSuono")!.GetComponent<AudioSource>()!.PlayCount);
    }
}
