/*
 * Covers changes to a behaviour's life at awkward moments, and the poses of objects that are
 * re-parented or copied. Meddler enables, disables, destroys and spawns others from inside a frame
 * call, and the shared journal shows which calls each of them still got. Moments drops the fixed
 * steps from a journal before comparing, and AssertWorldPose compares position, rotation and scale
 * within a tolerance. Templates are built outside the engine and come to life only as copies.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Tests.Core;

public class LifecycleTests
{
    /// <summary>At frame 2 it changes the lives of the behaviours around it, from inside the frame walk.</summary>
    private sealed class Meddler : Behaviour
    {
        /// <summary>
        /// Filled in by the test as it builds the scene. Creation order matters: before is walked
        /// ahead of the Meddler, the others after it.
        /// </summary>
        public Recorder before = null!, toggled = null!, disabled = null!, firstEnabled = null!, destroyedNow = null!, destroyedAtEnd = null!;
        public List<string> journal = null!;

        protected override void OnFrame()
        {
            if (Time.FrameCount != 2) return;
            // This one has already had its frame call, so switching it off only costs it the late
            // call.
            before.Enabled = false;
            // Off and on again while its turn is still to come: it must be called once in this
            // walk, neither skipped nor called twice.
            toggled.Enabled = false;
            toggled.Enabled = true;
            disabled.Enabled = false;
            firstEnabled.Enabled = true;
            // The first destruction runs its calls on the spot; the second waits for the end of
            // the frame, so that object still gets its frame and late calls.
            Engine.DestroyImmediate(destroyedNow.Owner);
            Engine.Destroy(destroyedAtEnd.Owner);
            Engine.CreateObject("Spawned").Add(new Recorder { journal = journal, label = "spawned" });
        }
    }

    [Fact]
    public void Lives_changed_during_the_frame_walk_take_effect_at_once_and_nobody_is_called_twice()
    {
        var journal = new List<string>();
        // Enabled is set before the behaviour is added, so one made disabled gets its created call
        // while the scene is built but no enabled call until it is switched on.
        Recorder Make(Scene s, string label, bool enabled = true)
            => s.CreateObject(label).Add(new Recorder { journal = journal, label = label, Enabled = enabled });
        using var engine = Fixtures.EngineWith(s =>
        {
            var before = Make(s, "before");
            var meddler = s.CreateObject("Meddler").Add(new Meddler { journal = journal });
            meddler.before = before;
            meddler.toggled = Make(s, "toggled");
            meddler.disabled = Make(s, "disabled");
            meddler.firstEnabled = Make(s, "first", enabled: false);
            meddler.destroyedNow = Make(s, "now");
            meddler.destroyedAtEnd = Make(s, "atEnd");
        });
        // The first frame gives the start calls to all that are enabled, leaving only the effects
        // of the Meddler in the second.
        engine.RunFrame();
        journal.Clear();

        engine.RunFrame();
        Assert.Equal(
        [
            "before.frame",
            "before.disabled", "toggled.disabled", "toggled.enabled", "disabled.disabled", "first.enabled",
            "now.disabled", "now.destroyed", "spawned.created", "spawned.enabled",
            // The walk goes on: the disabled, the destroyed and the not yet started are skipped.
            "toggled.frame", "atEnd.frame",
            "toggled.late", "atEnd.late",
            "atEnd.disabled", "atEnd.destroyed",
        ], Moments(journal));

        journal.Clear();
        engine.RunFrame();
        // The two behaviours enabled in mid-walk get their start calls here, ahead of all frame
        // calls. Those disabled or destroyed no longer appear.
        Assert.Equal(
        [
            "first.start", "spawned.start",
            "toggled.frame", "first.frame", "spawned.frame",
            "toggled.late", "first.late", "spawned.late",
        ], Moments(journal));
    }

    [Fact]
    public void The_start_call_comes_once_before_the_first_frame_call_even_when_disabled_while_waiting_for_it()
    {
        var journal = new List<string>();
        Recorder r = null!;
        using var engine = Fixtures.EngineWith(s => r = s.CreateObject("R").Add(new Recorder { journal = journal }));
        r.Enabled = false; // queued for its start, then switched off before the first frame
        engine.RunFrames(3);
        Assert.Equal(["R.created", "R.enabled", "R.disabled"], Moments(journal));

        journal.Clear();
        // The start call still owed is made now, while the created call is not repeated.
        r.Enabled = true;
        engine.RunFrame();
        Assert.Equal(["R.enabled", "R.start", "R.frame", "R.late"], Moments(journal));

        journal.Clear();
        r.Enabled = false;
        // Once started, switching off and on brings only the disabled and enabled calls, with no
        // second start.
        r.Enabled = true;
        engine.RunFrame();
        Assert.Equal(["R.disabled", "R.enabled", "R.frame", "R.late"], Moments(journal));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Re_parenting_keeps_the_world_pose_when_asked_and_the_local_one_otherwise(bool keepWorld)
    {
        using var engine = Fixtures.EngineWith(_ => { });
        var parent = engine.CreateObject("Parent").Transform;
        // The parent is moved, turned and scaled, so a mistake in any part of the pose shows up in
        // the child.
        parent.Position = new Vector3(5, 0, 0);
        parent.Rotation = MathX.Euler(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = engine.CreateObject("Child").Transform;
        var pose = (position: new Vector3(1, 2, 3), rotation: MathX.Euler(0, 30, 0), scale: new Vector3(1, 1, 1));
        child.Position = pose.position;
        child.Rotation = pose.rotation;

        child.SetParent(parent, keepWorld);
        Assert.Same(parent, child.Parent);
        Assert.Equal([child], parent.Children);
        Assert.DoesNotContain(child.Owner, engine.ActiveScene.Roots);
        // When the local pose is kept, the parent acts on it: (1, 2, 3) doubles to (2, 4, 6),
        // turns to (6, 4, -2) and moves to (11, 4, -2).
        if (keepWorld) AssertWorldPose(pose, child);
        else AssertWorldPose((parent.TransformPoint(pose.position), parent.Rotation * pose.rotation, 2 * pose.scale), child);

        // Read while still under the parent, as this is the pose that must survive the release.
        // With keepWorld false the untouched local values become the world ones, which brings the
        // first position back.
        var underParent = (child.Position, child.Rotation, child.LossyScale);
        child.SetParent(null, keepWorld);
        Assert.Empty(parent.Children);
        Assert.Single(engine.ActiveScene.Roots, r => r == child.Owner);
        if (keepWorld) AssertWorldPose(underParent, child);
        else Assert.Equal(pose.position, child.Position);
    }

    [Fact]
    public void A_copy_made_under_a_parent_takes_given_world_values_and_its_children_live_in_the_parent_scene()
    {
        // Built without an engine, so adding the Recorder triggers no calls on the template.
        var template = new SceneObject("Template");
        var inner = new SceneObject("Inner");
        inner.Transform.SetParent(template.Transform, keepWorld: false);
        var original = inner.Add(new Recorder { label = "inner" });
        using var engine = Fixtures.EngineWith(_ => { });
        var parent = engine.CreateObject("Parent").Transform;
        parent.Position = new Vector3(0, 10, 0);
        parent.Rotation = MathX.Euler(0, 90, 0);

        // The position is a world one. Taken as local under this parent it would land at (3, 12,
        // -1).
        var copy = engine.Instantiate(template, new Vector3(1, 2, 3), Quaternion.Identity, parent);
        AssertWorldPose((new Vector3(1, 2, 3), Quaternion.Identity, Vector3.One), copy.Transform);
        Assert.Same(parent, copy.Transform.Parent);
        var copied = copy.Transform.GetChild(0).Owner;
        Assert.Same(engine.ActiveScene, copied.Scene);
        // The copy has a journal of its own: its calls show up here, while the original's list
        // stays empty.
        Assert.Equal(["inner.created", "inner.enabled"], copied.GetComponent<Recorder>()!.journal);
        engine.RunFrame();
        Assert.Equal(["inner.created", "inner.enabled", "inner.start", "inner.frame", "inner.late"], Moments(copied.GetComponent<Recorder>()!.journal));
        Assert.Empty(original.journal); // the template itself never comes to life
    }

    private static void AssertWorldPose((Vector3 position, Quaternion rotation, Vector3 scale) expected, Transform t)
    {
        Assert.True(Vector3.Distance(expected.position, t.Position) < 1e-4f, $"position {t.Position}, expected {expected.position}");
        // A quaternion and its negative are the same rotation, hence the absolute value. The limit
        // lets through a difference of about half a degree.
        Assert.True(MathF.Abs(Quaternion.Dot(expected.rotation, t.Rotation)) > 0.99999f, $"rotation {t.Rotation}, expected {expected.rotation}");
        Assert.True(Vector3.Distance(expected.scale, t.LossyScale) < 1e-4f, $"scale {t.LossyScale}, expected {expected.scale}");
    }

    // Fixed steps fall on some frames and not others; what is checked here does not depend on them.
    private static List<string> Moments(List<string> journal) => journal.Where(j => !j.EndsWith(".fixed", StringComparison.Ordinal)).ToList();
}
