/*
 * Checks how trigger volumes report a body that enters, stays and leaves. One theory drives most
 * of it: a scenario name from the case table goes to Build, which sets up a volume and a body,
 * then to Act, which runs the game, may switch something, and runs it again. TriggerLog components
 * on both objects record calls as "Phase:OtherName", and the asserts compare those lists. Two
 * further tests cover overlapping volumes and a body that crosses a volume in a single move. The
 * scenario text is the link between table, Build and Act, so it has to be spelled alike in each.
 */
using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Scenes;
using static Zarnik.Host.Tests.Physics.PhysicsFixture;

namespace Zarnik.Host.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// None demands zero stay calls and Some demands at least one. Any asserts nothing about the
    /// number, which suits a crossing so quick that a stay may or may not fall between enter and
    /// leave.
    /// </summary>
    public enum Stays { None, Some, Any }

    /// <summary>
    /// A new row needs a matching case in Build, or it falls to the default there and gets a
    /// controller standing inside the volume. It needs a case in Act only when something must
    /// change halfway. The prefixes "fast" and "already" carry meaning as well.
    /// </summary>
    public static TheoryData<string, int, int, Stays, bool> Cases => new()
    {
        // scenario, enters, leaves, stays, the body's own object hears the same
        { "controller walks through", 1, 1, Stays.Some, true },
        { "rigid body falls through", 1, 1, Stays.Some, true },
        { "kinematic body moved by code through", 1, 1, Stays.Some, true },
        { "collider of a child of a rigid body falls through", 1, 1, Stays.Some, true },
        { "fast controller through a thin volume", 1, 1, Stays.Any, true },
        { "trigger carried by a walking controller passes a static collider", 1, 1, Stays.Some, true },
        { "static collider inside", 0, 0, Stays.None, true },
        { "layers kept apart", 0, 0, Stays.None, true },
        { "volume switched off while inside", 1, 1, Stays.Some, true },
        { "body collider switched off while inside", 1, 1, Stays.Some, true },
        { "body deactivated while inside", 1, 1, Stays.Some, false },
        { "body destroyed while inside", 1, 1, Stays.Some, false },
        { "already inside when the volume is switched on", 1, 0, Stays.Some, true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Enter_stay_and_leave_counts(string scenario, int enters, int leaves, Stays stays, bool mirrored)
    {
        // The fast case takes steps twice as long: 40 units a second over 1/30 s is about 1.33
        // units a step, far more than the 0.05 thickness of its volume, so testing the end
        // positions alone could miss it.
        using var game = Start(s => Build(s, scenario), scenario.StartsWith("fast", StringComparison.Ordinal) ? 1.0 / 30.0 : 1.0 / 60.0);
        Act(game, scenario);
        var volume = game.Get<TriggerLog>("Volume");
        Assert.Equal(enters, volume.Count(TriggerPhase.Enter, "Body"));
        Assert.Equal(leaves, volume.Count(TriggerPhase.Leave, "Body"));
        int stayCount = volume.Count(TriggerPhase.Stay, "Body");
        if (stays == Stays.None) Assert.Equal(0, stayCount);
        if (stays == Stays.Some) Assert.True(stayCount > 0, "no stay calls");
        // Counts alone would accept a leave logged before its enter, so the order of the calls is
        // checked separately, with the whole list as the failure message.
        Assert.True(volume.WellFormed("Body"), string.Join(", ", volume.calls));
        // Each call the volume heard must name the body. A floor, the walker carrying the volume
        // or the rigid parent "Carrier" showing up in the log would make the two counts differ.
        Assert.Equal(volume.calls.Count, volume.calls.Count(c => c.EndsWith(":Body", StringComparison.Ordinal)));
        // For the deactivated and the destroyed body only the volume's side is asserted.
        if (!mirrored) return;
        var body = game.Get<TriggerLog>("Body");
        // With the other object's name removed, both logs must hold the same phases in the same
        // order: "Enter:Body" and "Enter:Volume" both become "Enter".
        Assert.Equal(volume.calls.Select(c => c.Replace(":Body", "")), body.calls.Select(c => c.Replace(":Volume", "")));
    }

    /// <summary>
    /// The volume is centred at x = 3 and, unless a case resizes or moves it, spans x 2.5 to 3.5
    /// and y 0 to 2. Each case must leave in body the object whose collider is expected to meet it,
    /// because the log is added to that object at the end.
    /// </summary>
    private static void Build(Scene s, string scenario)
    {
        var volume = Box(s, "Volume", new Vector3(3f, 1f, 0f), new Vector3(1f, 2f, 4f), trigger: true);
        volume.Add(new TriggerLog());
        SceneObject body;
        switch (scenario)
        {
            case "controller walks through":
                Floor(s);
                body = Controller(s, "Body", Vector3.Zero, new Vector3(3f, 0f, 0f));
                break;
            case "fast controller through a thin volume":
                Floor(s);
                volume.GetComponent<BoxCollider>()!.Size = new Vector3(0.05f, 2f, 4f);
                body = Controller(s, "Body", Vector3.Zero, new Vector3(40f, 0f, 0f));
                break;
            case "rigid body falls through":
                // No floor is built here, so the ball can drop from y = 5 through the volume and
                // out below it. A floor could stop it inside, and the expected leave would not
                // come.
                body = Ball(s, new Vector3(3f, 5f, 0f));
                break;
            case "collider of a child of a rigid body falls through":
                body = s.CreateObject("Carrier");
                body.Transform.LocalPosition = new Vector3(3f, 5f, 0f);
                body.Add(new Rigidbody());
                var child = s.CreateObject("Body", body);
                child.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
                child.Add(new SphereCollider { Radius = 0.25f });
                // The rigid body sits on "Carrier" but the collider on its child. Pointing body at
                // the child puts the log there, so the test expects the collider's own object to
                // be named and called.
                body = child;
                break;
            case "kinematic body moved by code through":
                body = Box(s, "Body", new Vector3(0f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                body.Add(new Rigidbody { IsKinematic = true });
                // At 3 units a second the box covers about 6 units in the 2 seconds Act runs,
                // which takes it from x = 0 past the far face at 3.5.
                body.Add(new Slider { velocity = new Vector3(3f, 0f, 0f) });
                break;
            case "trigger carried by a walking controller passes a static collider":
                // A hit volume on a child of the character, over its head, brushing a beam it walks under.
                Floor(s);
                var walker = Controller(s, "Walker", Vector3.Zero, new Vector3(3f, 0f, 0f));
                volume.Transform.SetParent(walker.Transform, keepWorld: false);
                volume.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
                // The volume now reaches from 0.9 to 1.5 above the walker's origin, while the
                // beam's underside is at 2.4. They touch only while that origin is at least 0.9
                // high, so changing any of these heights can stop them meeting.
                volume.GetComponent<BoxCollider>()!.Size = new Vector3(0.4f, 0.6f, 0.4f);
                body = Box(s, "Body", new Vector3(3f, 2.6f, 0f), new Vector3(1f, 0.4f, 4f));
                break;
            case "static collider inside":
                body = Box(s, "Body", new Vector3(3f, 1f, 0f), new Vector3(0.5f, 0.5f, 0.5f));
                break;
            case "layers kept apart":
                body = Ball(s, new Vector3(3f, 5f, 0f));
                body.Layer = 8;
                volume.Layer = 9;
                // The pair of layers is set apart before the first step, so the ball falls through
                // the same space as in the plain case and neither side may hear of it.
                s.Engine.GetSystem<PhysicsWorld>().IgnoreLayerCollision(8, 9);
                break;
            default:
                // The body stands in the volume from the start.
                Floor(s);
                body = Controller(s, "Body", new Vector3(3f, 0f, 0f));
                // The collider is off before the first step, so the enter can come only from Act
                // switching it on. The body then stays put, which is why the table expects one
                // enter and no leave.
                if (scenario.StartsWith("already", StringComparison.Ordinal)) volume.GetComponent<BoxCollider>()!.Enabled = false;
                break;
        }
        body.Add(new TriggerLog());
    }

    private static SceneObject Ball(Scene s, Vector3 position)
    {
        var o = s.CreateObject("Body");
        o.Transform.LocalPosition = position;
        o.Add(new SphereCollider { Radius = 0.25f });
        o.Add(new Rigidbody());
        return o;
    }

    /// <summary>
    /// The first 30 frames let an enter and some stays happen before anything is switched; the 90
    /// after it give the leave, or the late enter, time to arrive. Scenarios without a case here
    /// simply run for 120 frames.
    /// </summary>
    private static void Act(PhysicsFixture game, string scenario)
    {
        game.Run(30);
        switch (scenario)
        {
            case "volume switched off while inside": game.Get<BoxCollider>("Volume").Enabled = false; break;
            case "body collider switched off while inside": game.Get<CharacterController>("Body").Enabled = false; break;
            case "body deactivated while inside": game.Get("Body").SetActive(false); break;
            case "body destroyed while inside": game.Engine.Destroy(game.Get("Body")); break;
            case "already inside when the volume is switched on": game.Get<BoxCollider>("Volume").Enabled = true; break;
        }
        game.Run(90);
    }

    /// <summary>
    /// Water spans x 2 to 4 and Splash 3 to 5, so the walker is in both between 3 and 4 and must
    /// leave Water while Splash still holds it.
    /// </summary>
    [Fact]
    public void Two_overlapping_volumes_each_see_the_controller_come_and_go()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Box(s, "Water", new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 4f), trigger: true).Add(new TriggerLog());
            Box(s, "Splash", new Vector3(4f, 1f, 0f), new Vector3(2f, 2f, 4f), trigger: true).Add(new TriggerLog());
            Controller(s, "Body", Vector3.Zero, new Vector3(3f, 0f, 0f)).Add(new TriggerLog());
        });
        game.Run(180);
        foreach (var name in new[] { "Water", "Splash" })
        {
            var log = game.Get<TriggerLog>(name);
            Assert.Equal(1, log.Count(TriggerPhase.Enter));
            Assert.Equal(1, log.Count(TriggerPhase.Leave));
            Assert.True(log.WellFormed("Body"));
        }
        var body = game.Get<TriggerLog>("Body");
        // The body hears both; leaving the first volume while still in the second is its own event.
        Assert.True(body.calls.IndexOf("Leave:Water") < body.calls.IndexOf("Leave:Splash"));
        Assert.True(body.calls.IndexOf("Enter:Water") < body.calls.IndexOf("Enter:Splash"));
        // A stay in Splash must be found after Water's leave, which shows that leaving one volume
        // did not end the other's contact.
        Assert.Contains("Stay:Splash", body.calls.Skip(body.calls.IndexOf("Leave:Water")));
    }

    /// <summary>
    /// One Move of 10 units carries the body from x = 0 past a volume only 0.05 thick at x = 3, so
    /// no step ends inside it. The exact list also rules out a stay between the two calls.
    /// </summary>
    [Fact]
    public void A_fast_controller_going_right_through_gets_enter_then_leave_in_the_same_step()
    {
        using var game = Start(s =>
        {
            Floor(s);
            Box(s, "Volume", new Vector3(3f, 1f, 0f), new Vector3(0.05f, 2f, 4f), trigger: true).Add(new TriggerLog());
            var o = s.CreateObject("Body");
            o.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
            o.Add(new CharacterController());
        });
        game.Get<CharacterController>("Body").Move(new Vector3(10f, 0f, 0f));
        game.Run(2);
        Assert.Equal(["Enter:Body", "Leave:Body"], game.Get<TriggerLog>("Volume").calls);
    }

    /// <summary>Moves its object by a fixed velocity each frame.</summary>
    private sealed class Slider : Behaviour
    {
        public Vector3 velocity;
        /// <summary>
        /// Writing the transform directly moves the body without giving the physics a velocity,
        /// which is the situation the kinematic scenario needs.
        /// </summary>
        protected override void OnFrame() => Transform.Position += velocity * Time.DeltaTime;
    }
}
