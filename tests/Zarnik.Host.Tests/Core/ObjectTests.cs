/*
 * Covers what happens to whole objects: copying templates, destroying, looking up, deactivating
 * and re-parenting. Holder carries references of several kinds, so that a copy can be checked for
 * where each one points afterwards. Recorder journals show the calls that destruction and
 * deactivation pass down to children. Timed checks count frames of 1/60 s.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;

namespace Zarnik.Host.Tests.Core;

public class ObjectTests
{
    /// <summary>
    /// Has one field for each case a copy must handle: an object, a component, a list of objects, a
    /// list of plain values, and an object outside the template.
    /// </summary>
    private sealed class Holder : Behaviour
    {
        public SceneObject? target;
        public Holder? partner;
        public List<SceneObject> items = new();
        public List<int> numbers = new();
        public SceneObject? outside;
    }

    [Fact]
    public void A_copy_of_a_template_is_independent_and_its_references_point_into_the_copy()
    {
        var elsewhere = new SceneObject("Elsewhere");
        var template = new SceneObject("Template");
        var child = new SceneObject("Child");
        child.Transform.SetParent(template.Transform, keepWorld: false);
        child.Transform.LocalPosition = new Vector3(0, 1, 0);
        // Both target and items lead to the child inside the template, while outside leads to an
        // object that is not part of it.
        var h = template.Add(new Holder { target = child, outside = elsewhere });
        var h2 = child.Add(new Holder());
        h.partner = h2;
        h.items.Add(child);
        h.numbers.Add(1);

        using var engine = Fixtures.EngineWith(_ => { });
        var a = engine.Instantiate(template, new Vector3(10, 0, 0));
        var b = engine.Instantiate(template, new Vector3(-10, 0, 0));
        var ha = a.GetComponent<Holder>()!;
        var hb = b.GetComponent<Holder>()!;

        Assert.Equal("Child", ha.target!.Name);
        // A reference to something inside the template must lead to its counterpart in the same
        // copy, whether it is held in a field, as a component or in a list.
        Assert.Same(a.Transform.GetChild(0).Owner, ha.target);
        Assert.Same(ha.target.GetComponent<Holder>(), ha.partner);
        Assert.Same(ha.target, ha.items[0]);
        Assert.Same(elsewhere, ha.outside); // outside the template: shared
        Assert.NotSame(ha.target, hb.target);

        // Adding to one copy's list shows whether the list itself is shared with the other copy or
        // with the template.
        ha.numbers.Add(2);
        Assert.Equal([1], hb.numbers);
        Assert.Equal([1], h.numbers);
        // The child keeps its local (0, 1, 0) under a copy placed at (10, 0, 0).
        Assert.Equal(new Vector3(10, 1, 0), ha.target.Transform.Position);
        Assert.True(template.IsTemplate);
        Assert.False(a.IsTemplate);
    }

    private sealed class DestroyInFrame : Behaviour
    {
        public SceneObject? victim;
        public bool seenInLate;
        protected override void OnFrame()
        {
            if (Time.FrameCount == 2) Engine.Destroy(victim);
        }
        protected override void OnLateFrame()
        {
            // Looks in the late call of the same frame in which Destroy was asked for, when the
            // victim must still be found.
            if (Time.FrameCount == 2) seenInLate = Engine.Find("Victim") is not null;
        }
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame_and_takes_the_children()
    {
        var journal = new List<string>();
        DestroyInFrame d = null!;
        using var engine = Fixtures.EngineWith(s =>
        {
            var v = s.CreateObject("Victim");
            // Only the parent is destroyed by name; the Recorder on the child shows that
            // destruction reaches down and disables before it destroys.
            s.CreateObject("Kid", v).Add(new Recorder { journal = journal });
            d = s.CreateObject("Killer").Add(new DestroyInFrame { victim = v });
        });
        engine.RunFrames(2);
        Assert.True(d.seenInLate);
        Assert.Null(engine.Find("Victim"));
        Assert.Null(engine.Find("Kid"));
        Assert.Equal(["R.disabled", "R.destroyed"], journal.TakeLast(2));
    }

    [Fact]
    public void Destroy_after_a_delay_counts_game_seconds()
    {
        SceneObject v = null!;
        using var engine = Fixtures.EngineWith(s => v = s.CreateObject("V"));
        engine.Destroy(v, 0.7f);
        // 0.7 s is 42 frames. The test looks after 41 (0.683 s) and 43 (0.717 s), so rounding at
        // the exact frame cannot decide it.
        engine.RunFrames(41);
        Assert.False(v.IsDestroyed);
        engine.RunFrames(2);
        Assert.True(v.IsDestroyed);
    }

    [Fact]
    public void Look_ups_find_active_objects_by_name_tag_and_component_including_parents_and_children()
    {
        using var engine = Fixtures.EngineWith(s =>
        {
            var p = s.CreateObject("Parent");
            p.Tag = "Player";
            var c = s.CreateObject("Child", p);
            c.Add(new Holder());
            var hidden = s.CreateObject("Hidden");
            // Shares its tag with the parent but is inactive, so the search for all with that tag
            // must give one object and not two.
            hidden.Tag = "Player";
            hidden.SetActive(false);
        });
        var parent = engine.Find("Parent")!;
        Assert.Same(parent, engine.FindWithTag("Player"));
        Assert.Single(engine.FindAllWithTag("Player"));
        Assert.Null(engine.Find("Hidden"));
        Assert.NotNull(parent.GetComponentInChildren<Holder>());
        // The search upwards begins at the object itself: it finds the child's own Transform,
        // whose parent is then the expected object. Had it begun one level up, that Transform
        // would have no parent.
        Assert.Same(parent, engine.Find("Child")!.GetComponentInParent<Transform>()!.Owner.Transform.Parent!.Owner);
        Assert.Same(engine.Find("Child"), parent.Transform.Find("Child")!.Owner);
        Assert.NotNull(engine.FindObjectOfType<Holder>());
    }

    [Fact]
    public void Deactivating_a_parent_disables_the_children_which_keep_their_own_flags()
    {
        var journal = new List<string>();
        SceneObject p = null!, c = null!;
        using var engine = Fixtures.EngineWith(s =>
        {
            p = s.CreateObject("P");
            c = s.CreateObject("C", p);
            c.Add(new Recorder { journal = journal });
        });
        engine.RunFrame();
        p.SetActive(false);
        // The child's own flag is untouched and only its state in the hierarchy changes, which is
        // why reactivating the parent is enough to enable it again.
        Assert.True(c.ActiveSelf);
        Assert.False(c.ActiveInHierarchy);
        Assert.Equal("R.disabled", journal[^1]);
        p.SetActive(true);
        Assert.Equal("R.enabled", journal[^1]);
    }

    [Fact]
    public void Reparenting_keeps_the_world_placement_or_the_local_one()
    {
        using var engine = Fixtures.EngineWith(_ => { });
        var parent = engine.CreateObject("Parent");
        parent.Transform.Position = new Vector3(5, 0, 0);
        parent.Transform.Rotation = MathX.Euler(0, 90, 0);
        var a = engine.CreateObject("A");
        a.Transform.Position = new Vector3(1, 2, 3);
        a.Transform.SetParent(parent.Transform, keepWorld: true);
        // Compared within a tolerance, because the world position is worked out again through the
        // turned parent.
        Assert.True(Vector3.Distance(new Vector3(1, 2, 3), a.Transform.Position) < 1e-4f);

        var b = engine.CreateObject("B");
        b.Transform.Position = new Vector3(0, 0, 1);
        b.Transform.SetParent(parent.Transform, keepWorld: false);
        // Local (0,0,1) under a parent turned 90° about up lies along world +X.
        Assert.True(Vector3.Distance(new Vector3(6, 0, 0), b.Transform.Position) < 1e-4f);
        Assert.Same(parent, engine.ActiveScene.Roots.Single(r => r.Name == "Parent"));
        Assert.DoesNotContain(b, engine.ActiveScene.Roots);
    }
}
