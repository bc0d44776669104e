/*
 * Checks that the powerup notice shows one line of text when the character gains a leaf, a scarf
 * or a backpack, and then fades it out. Place builds a small scene with a panel, six texts and two
 * renderers, and hands back its pieces in a Hud. The tests then change a renderer or one of the
 * static powerup fields, run frames and read the result through ShownText. Those static fields are
 * shared by the whole run, so it matters whether they are set before or after the engine is made.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Game.UI.Texts;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Game.Tests.UI;

public class PowerupNoticeTests
{
    private sealed record Hud(Engine Engine, PowerupNotice Notice, CanvasGroup Group, UIText[] Texts, Renderer Leaf, Renderer Pack);

    /// <summary>
    /// The locals are filled inside the scene builder, which has run by the time the Hud is made.
    /// Building the scene again through LoadScene makes new objects, and a Hud made earlier keeps
    /// pointing at the old ones.
    /// </summary>
    private static Hud Place(bool leafShown = false)
    {
        PowerupNotice notice = null!;
        CanvasGroup group = null!;
        UIText[] texts = null!;
        Renderer leaf = null!, pack = null!;
        var engine = GameFixture.Start(SceneIndex.House, s =>
        {
            var canvas = UIBuilder.CreateCanvas(s, "Interfaccia").Owner;
            var panel = UIBuilder.CreateImage(canvas, "Avviso", new Vector2(0.5f, 0.2f), new Vector2(900f, 80f), Vector2.Zero);
            group = panel.Owner.Add(new CanvasGroup());
            texts = Enumerable.Range(0, 6).Select(i => UIBuilder.CreateText(panel.Owner, "Testo" + i, "row " + i, new Vector2(0.5f, 0.5f), new Vector2(900f, 80f), Vector2.Zero)).ToArray();
            leaf = s.CreateObject("FogliaInMano").Add(new Renderer { Enabled = leafShown });
            pack = s.CreateObject("Zainetto").Add(new Renderer { Enabled = false });
            notice = canvas.Add(new PowerupNotice { texts = texts, group = group, leafInHand = leaf, backpack = pack });
        });
        // These frames let the notice take in the opening state, so that a later change counts as
        // something new.
        engine.RunFrames(2);
        return new Hud(engine, notice, group, texts, leaf, pack);
    }

    /// <summary>
    /// Gives -1 both when no text is enabled and when several are, so a test expecting a row also
    /// proves that the other rows are hidden.
    /// </summary>
    private static int ShownText(Hud h) => Array.FindIndex(h.Texts, t => t.Enabled) is var i && h.Texts.Count(t => t.Enabled) == 1 ? i : -1;

    [Fact]
    public void Taking_the_leaf_shows_its_line_fading_in_and_out_over_three_seconds_then_nothing()
    {
        var h = Place();
        using var engine = h.Engine;
        Assert.Equal(-1, ShownText(h));
        h.Leaf.Enabled = true;
        engine.RunFrame();
        Assert.Equal(PowerupTexts.Leaf, ShownText(h));
        // The checks fall at about 0.5, 2.85 and 3.05 seconds: full strength, partly faded, then
        // gone.
        engine.RunSeconds(0.5f);
        Assert.Equal(1f, h.Group.Alpha);
        engine.RunSeconds(2.35f);
        Assert.InRange(h.Group.Alpha, 0.01f, 0.99f);
        engine.RunSeconds(0.2f);
        Assert.Equal(-1, ShownText(h));
        Assert.Equal(0f, h.Group.Alpha);
    }

    [Fact]
    public void Each_new_leaf_kind_scarf_and_backpack_says_its_own_line_and_the_latest_replaces_the_one_showing()
    {
        var h = Place();
        using var engine = h.Engine;
        foreach (var (take, row) in new (Action, int)[]
        {
            (() => AttivaPowerupAZarnik.fogliaselezionata = 2, PowerupTexts.OrangeLeaf),
            (() => AttivaPowerupAZarnik.fogliaselezionata = 3, PowerupTexts.WhiteLeaf),
            (() => AttivaPowerupAZarnik.fogliaselezionata = 1, PowerupTexts.YellowLeaf),
            (() => AttivaSciarpaaZarnik.sciarpaattivata = 1, PowerupTexts.Scarf),
            (() => h.Pack.Enabled = true, PowerupTexts.Backpack),
        })
        {
            // One second is less than the three a line lasts, so from the second round on the
            // earlier line is still up when the next one is taken.
            engine.RunSeconds(1f);
            take();
            engine.RunFrame();
            Assert.Equal(row, ShownText(h));
            Assert.Equal(row, h.Notice.shown);
        }
    }

    [Fact]
    public void What_the_character_already_had_as_the_scene_opened_says_nothing()
    {
        AttivaPowerupAZarnik.fogliaselezionata = 2;
        var h = Place(leafShown: true);
        using var engine = h.Engine;
        // A new engine starts the run afresh: the kind set before it is gone.
        Assert.Equal(0, AttivaPowerupAZarnik.fogliaselezionata);
        // Set while the engine is running, so the value is there when the reloaded scene creates
        // its notice.
        AttivaSciarpaaZarnik.sciarpaattivata = 1;
        engine.LoadScene(SceneIndex.House);
        engine.RunFrames(3);
        // The reload replaced the notice held in h, so the new one has to be looked up.
        var again = engine.FindObjectOfType<PowerupNotice>()!;
        Assert.Equal(-1, again.shown);
    }
}
