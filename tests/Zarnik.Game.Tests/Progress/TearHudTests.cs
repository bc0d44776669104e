/*
 * Checks that the interface's tear slots mirror the follow tears. Hud.Start builds the interface
 * with its dissolver and slots and runs two frames. Tests then light a follow tear's renderer
 * directly or send DissolveTear to the interface, advance time, and read the slot images' alpha
 * and scale. No level tears or altar are needed, because the slots take their state from the
 * follow tears.
 */
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.Progress;

/// <summary>The tear slots on the interface showing what the follow tears hold.</summary>
public class TearHudTests
{
    /// <summary>
    /// Slots are counted from 0 here, while the objects in the scene are named from Slot1.
    /// </summary>
    private sealed class Hud
    {
        public Engine Engine = null!;
        public SceneObject Interface = null!;
        public SceneObject[] Follow = null!;
        public TearHud Slots = null!;

        /// <summary>
        /// Interface and Follow are set by the scene callback, so the TearHud can only be looked up
        /// once GameFixture.Start has returned.
        /// </summary>
        public static Hud Start()
        {
            var h = new Hud();
            h.Engine = GameFixture.Start(SceneIndex.Level1, scene =>
            {
                h.Interface = UIBuilder.CreateCanvas(scene, "Interfaccia").Owner;
                h.Interface.Tag = Tags.BerryCounter;
                h.Interface.Add(new WaterTearDissolve());
                h.Follow = TearHudPieces.Place(h.Interface);
            });
            h.Slots = h.Interface.GetComponentInChildren<TearHud>()!;
            h.Engine.RunFrames(2);
            return h;
        }

        /// <summary>
        /// Searches inside the one slot, since each slot has images of the same names. A missing
        /// slot or image ends the test with a null reference.
        /// </summary>
        public UIImage Image(int slot, string name)
            => LevelInterface.FindInTree(Engine.Find("Slot" + (slot + 1))!.Transform, name)!.Owner.GetComponent<UIImage>()!;
        public float Drop(int slot) => Image(slot, "Piena").Color.A;
        public float Size(int slot) => Image(slot, "Piena").Transform.LocalScale.X;
    }

    /// <summary>
    /// Eight frames in, the drop is still in its pop and larger than 1.2. After PopSeconds more it
    /// has settled at 1. The glow is checked against a range, not one value.
    /// </summary>
    [Fact]
    public void A_taken_tear_pops_into_its_slot_and_stays_lit_while_the_empty_slots_stay_shown()
    {
        var h = Hud.Start();
        using var _ = h.Engine;
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(0f, h.Drop(i)));
        Assert.All(Enumerable.Range(0, 3), i => Assert.Equal(1f, h.Image(i, "Vuota").ShownColor.A));

        h.Follow[1].GetComponent<Renderer>()!.Enabled = true;
        h.Engine.RunFrames(8);
        Assert.True(h.Slots.IsFilled(1));
        Assert.False(h.Slots.IsFilled(0));
        Assert.Equal(1f, h.Drop(1));
        Assert.True(h.Size(1) > 1.2f, $"the drop pops ({h.Size(1)})");
        Assert.Equal(0f, h.Drop(0));

        h.Engine.RunSeconds(TearHud.PopSeconds);
        Assert.Equal(1f, h.Size(1), 3);
        Assert.InRange(h.Image(1, "Luce").Color.A, 0.35f, 1f);
    }

    /// <summary>
    /// The fade takes about one second: near half after 0.5 s, and over after another 0.6 s. The
    /// follow tear's object is then inactive, and the slot must read as empty with both drop and
    /// glow at 0.
    /// </summary>
    [Fact]
    public void Placed_on_the_altar_the_drop_fades_with_its_follow_tear_and_the_slot_is_empty_again()
    {
        var h = Hud.Start();
        using var _ = h.Engine;
        var follow = h.Follow[0].GetComponent<Renderer>()!;
        follow.Enabled = true;
        h.Engine.RunSeconds(1f);
        // The message carries the follow tear's renderer, and the slot isn't told separately: it
        // has to pick up the fade from that tear.
        h.Interface.SendMessage(Messages.DissolveTear, follow);
        h.Engine.RunSeconds(0.5f);
        Assert.InRange(h.Drop(0), 0.4f, 0.6f);
        Assert.True(h.Size(0) > 1.1f, "a fading drop swells as it goes");

        // A pause holds the fade where it is.
        h.Engine.Time.TimeScale = 0f;
        float held = h.Drop(0);
        h.Engine.RunFrames(30);
        Assert.Equal(held, h.Drop(0));
        h.Engine.Time.TimeScale = 1f;

        h.Engine.RunSeconds(0.6f);
        Assert.False(h.Follow[0].ActiveSelf);
        Assert.False(h.Slots.IsFilled(0));
        Assert.Equal(0f, h.Drop(0));
        Assert.Equal(0f, h.Image(0, "Luce").Color.A);
    }
}
