/*
 * Sends a character along +X through trigger zones and checks what they leave behind: follow
 * distance and height, a playing camera clip, the switches of other zones, or which camera is
 * enabled. Zones are placed in the callback given to PlayerWorld.Create; only then are characters
 * moved, input queued and frames run. Expected values come from the theory tables Cases and
 * AngleCases. One test needs no walking: it waits for a component that wakes a second camera after
 * a time.
 */
using System.Numerics;
using Zarnik.Game.Player;
using Zarnik.Host.Animation;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;
using Zarnik.Scenes.Builder;

namespace Zarnik.Game.Tests.Player;

/// <summary>Camera zones met by walking through them: a 1-unit-deep trigger across the route at x = 3.</summary>
public class CameraZoneTests
{
    /// <summary>
    /// BackAway and BackAwayBeyond place the same component with the same limit; they differ only
    /// in the distance the camera has before the walk.
    /// </summary>
    public enum Zone { BackAway, BackAwayBeyond, ComeCloser, CloseUp, Lower, Higher }

    /// <summary>
    /// The trigger covers x from 2.5 to 3.5 and z from −10 to 10, so a character walking along z =
    /// 0 cannot miss it.
    /// </summary>
    private static void PlaceZone(SceneBuilder b, Zone zone)
    {
        var o = b.Object("Zone").At(3, 1, 0).Sized(1, 2, 20).Box(trigger: true);
        var player = b.Player;
        switch (zone)
        {
            case Zone.BackAway or Zone.BackAwayBeyond: o.With<MainCameraChangeDistance>(z => { z.zarnik = player; z.DistanzaMax = 10f; }); break;
            case Zone.ComeCloser: o.With<MainCameraChangeDistance2>(z => { z.zarnik = player; z.DistanzaMaxMin = 5f; }); break;
            case Zone.CloseUp: o.With<MainCameraChangeDistanceRavvicinata>(z => { z.zarnik = player; z.distanzavicino = 3f; }); break;
            case Zone.Lower: o.With<MainCameraChangeHeight>(z => { z.zarnik = player; z.altezza = 2f; z.spostamento = 0.1f; }); break;
            case Zone.Higher: o.With<MainCameraChangeHeight2>(z => z.altezza = 4f); break; // finds "ZarnikPrefab" itself
        }
    }

    /// <summary>
    /// The camera starts at distance 7 and height 3, so a row with those numbers expects no change.
    /// BackAway grows the distance from 7 to its limit of 10, and BackAwayBeyond starts at 12 and
    /// still takes one step of 0.05. Ranges one step wide allow for the last step landing on the
    /// limit or just past it.
    /// </summary>
    public static TheoryData<Zone, int, float, float, float, float> Cases => new()
    {
        // zone, who walks through (input player), least and most distance, least and most height afterwards
        { Zone.BackAway, 0, 10f, 10.05f, 3f, 3f },          // all the way to the limit although Zarnik left at once
        { Zone.BackAwayBeyond, 0, 12.05f, 12.05f, 3f, 3f }, // already past the limit: exactly one step
        { Zone.ComeCloser, 0, 4.95f, 5f, 3f, 3f },
        { Zone.CloseUp, 0, 3f, 3f, 3f, 3f },                // leaving keeps the camera close
        { Zone.Lower, 0, 7f, 7f, 1.9f, 2f },
        { Zone.Higher, 0, 7f, 7f, 4f, 4.05f },
        { Zone.BackAway, 1, 7f, 7f, 3f, 3f },               // the companion changes nothing
        { Zone.CloseUp, 1, 7f, 7f, 3f, 3f },
        { Zone.Lower, 1, 7f, 7f, 3f, 3f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_zone_changes_the_follow_camera_step_by_step(Zone zone, int walker, float minDistance, float maxDistance, float minHeight, float maxHeight)
    {
        using var world = PlayerWorld.Create(b => PlaceZone(b, zone), withCamera: true, companion: true);
        // Whoever does not walk stands well out of the zone's way.
        var bystander = world.Character(1 - walker);
        // The zone ends at z = −10, so z = −20 keeps the bystander from setting it off and only
        // the walker can cause a change.
        bystander.Transform.Position = new Vector3(0, 0.05f, -20);
        world.Character(walker).Transform.Position = new Vector3(0, 0.05f, 0);
        // Past the limit of 10 before the walk begins, which singles out the step taken on
        // entering.
        if (zone == Zone.BackAwayBeyond) world.FollowCamera.distance = 12f;

        world.Script.SetAxis(walker, "Vertical", 1f, 1, 300);
        world.Run(300);
        Assert.True(world.Character(walker).Transform.Position.X > 6f, "walked through the zone");
        // A zone goes on changing the camera after the walker has left it; two more seconds let
        // that finish before the values are read.
        world.Run(120);

        Assert.InRange(world.FollowCamera.distance, minDistance - 1e-4f, maxDistance + 1e-4f);
        Assert.InRange(world.FollowCamera.height, minHeight - 1e-4f, maxHeight + 1e-4f);
    }

    public enum AngleZone { One, Two, Three, EnableBox }

    /// <summary>
    /// A zone leaves alone the triggers it does not handle, so those keep their starting value.
    /// EnableBox, for example, switches on only bloccochange: bloccochange2 stays on and
    /// bloccochange3 stays off from before.
    /// </summary>
    public static TheoryData<AngleZone, bool, bool[]> AngleCases => new()
    {
        // zone, plays the camera clip, box triggers afterwards of (itself, bloccochange, bloccochange2, bloccochange3);
        // before: itself on, bloccochange off, bloccochange2 on, bloccochange3 off
        { AngleZone.One, true, [false, true, false, false] },
        { AngleZone.Two, true, [false, true, true, true] },
        { AngleZone.Three, true, [false, false, false, false] },
        { AngleZone.EnableBox, false, [true, true, true, false] },
    };

    [Theory]
    [MemberData(nameof(AngleCases))]
    public void Angle_zones_play_the_camera_clip_and_switch_other_zones(AngleZone kind, bool playsClip, bool[] boxesAfter)
    {
        // Filled inside the build callback, which sees the objects as they are made, and read
        // again after the run.
        SceneObject[] zones = [];
        using var world = PlayerWorld.Create(b =>
        {
            var clips = b.MainCamera!.AddComponent<ClipPlayer>();
            // Without automatic play, a playing clip can only come from the zone.
            clips.PlayAutomatically = false;
            // The clip lasts 20 seconds, so it is still playing when it is checked after 300
            // frames, about 5 seconds.
            clips.AddClip(new AnimationClip("Look").Euler("", (0f, new Vector3(0, 90, 0)), (20f, new Vector3(0, 80, 0))));
            var self = b.Object("Self").At(3, 1, 0).Sized(1, 2, 20).Box(trigger: true).Target;
            // The other zones stand at z = 40, 45 and 50, away from the route, so their triggers
            // change only through the zone under test. On and off alternate so that switching in
            // both directions can show.
            var others = new[] { false, true, false }.Select((on, i) =>
            {
                var o = b.Object("Other" + i).At(0, 1, 40 + 5 * i).Box(trigger: true).Target;
                o.GetComponent<BoxCollider>()!.Enabled = on;
                return o;
            }).ToArray();
            // The order must match the bool arrays in AngleCases: the zone itself first, then
            // bloccochange, bloccochange2 and bloccochange3.
            zones = [self, .. others];
            var cam = b.MainCamera;
            switch (kind)
            {
                case AngleZone.EnableBox: self.AddComponent<MainCameraChangeAngolazioneEnableBox>().bloccochange = others[0]; break;
                default:
                    // The three kinds share a base type, so their references are set once below.
                    // bloccochangestesso points back at the zone's own object, whose trigger all
                    // three switch off.
                    MainCameraChangeAngolazioneZone z = kind switch
                    {
                        AngleZone.One => self.AddComponent<MainCameraChangeAngolazione1>(),
                        AngleZone.Two => self.AddComponent<MainCameraChangeAngolazione2>(),
                        _ => self.AddComponent<MainCameraChangeAngolazione3>(),
                    };
                    z.maincamera = cam; z.animazione = "Look";
                    z.bloccochange = others[0]; z.bloccochange2 = others[1]; z.bloccochange3 = others[2];
                    z.bloccochangestesso = self;
                    break;
            }
        });
        world.Script.SetAxis(0, "Vertical", 1f, 1, 300);
        world.Run(300);
        Assert.True(world.Zarnik.Transform.Position.X > 5f);

        Assert.Equal(playsClip, world.Camera.Owner.GetComponent<ClipPlayer>()!.IsPlaying("Look"));
        Assert.Equal(boxesAfter, zones.Select(z => z.GetComponent<BoxCollider>()!.Enabled).ToArray());
    }

    /// <summary>
    /// Frame 170 is about 2.83 seconds in and frame 190 about 3.17, so the two checks enclose the
    /// three-second mark.
    /// </summary>
    [Fact]
    public void The_second_camera_appears_with_its_children_three_seconds_in()
    {
        using var world = PlayerWorld.Create(b =>
        {
            var second = b.Object("Camera2").Inactive().Child("Lens", c => c.Inactive());
            b.Object("Waker").With<MainCamera2Activate>(a => a.maincamera2 = second);
        });
        // Still inactive at this point, so it is picked by name from the list of all the scene's
        // objects.
        var second = world.Engine.ActiveScene.AllObjects().First(o => o.Name == "Camera2");
        world.Run(170);
        Assert.False(second.ActiveSelf);
        world.Run(20);
        Assert.True(second.ActiveInHierarchy);
        // The child was switched off by itself, so waking the parent alone would leave its own
        // flag false.
        Assert.True(second.Transform.GetChild(0).Owner.ActiveSelf);
    }

    /// <summary>
    /// The route crosses three triggers in turn: the door at x 2.5 to 3.5, the hall at 5.5 to 6.5
    /// and the way out at 7.5 to 8.5. Each RunUntil stops beyond one of them and before the next,
    /// and two more frames let the switch take effect.
    /// </summary>
    [Fact]
    public void Second_camera_switches_hand_the_view_over_and_back()
    {
        using var world = PlayerWorld.Create(b =>
        {
            var main = b.MainCamera!;
            main.AddComponent<AudioListener>();
            var inside = b.Object("Inside Camera").With<Camera>().With<AudioListener>().Target;
            // The inside camera and its listener start disabled, so finding them enabled after the
            // door proves the hand-over.
            inside.GetComponent<Camera>()!.Enabled = false;
            inside.GetComponent<AudioListener>()!.Enabled = false;
            b.Object("Door").At(3, 1, 0).Sized(1, 2, 20).Box(trigger: true)
                .With<AttivaTelecamera2>(z => { z.maincamera = main.GetComponent<Camera>(); z.maincamera2 = inside.GetComponent<Camera>(); });
            b.Object("Hall").At(6, 1, 0).Sized(1, 2, 20).Box(trigger: true)
                .With<MainCamera2Interno>(z => { z.maincamera = main.GetComponent<Camera>(); z.maincamera2interno = inside.GetComponent<Camera>(); });
            b.Object("Back out").At(8, 1, 0).Sized(1, 2, 20).Box(trigger: true)
                .With<MainCamera2InternoFalse>(z => { z.maincamera = main.GetComponent<Camera>(); z.maincamera2interno = inside.GetComponent<Camera>(); });
        });
        var main = world.Camera.Owner;
        var inside = world.Engine.Find("Inside Camera")!;
        world.Script.SetAxis(0, "Vertical", 1f, 1, 300);

        world.RunUntil(w => w.Zarnik.Transform.Position.X > 4.5f);
        world.Run(2);
        Assert.False(main.GetComponent<Camera>()!.Enabled);
        Assert.False(main.GetComponent<AudioListener>()!.Enabled);
        Assert.True(inside.GetComponent<Camera>()!.Enabled);
        Assert.True(inside.GetComponent<AudioListener>()!.Enabled);

        main.GetComponent<Camera>()!.Enabled = true; // someone looks out again; the hall switches back inside
        world.RunUntil(w => w.Zarnik.Transform.Position.X > 6.8f);
        world.Run(2);
        // The flag shows that the hall's trigger was entered, so the main camera going off again
        // is its doing and not left over from the door.
        Assert.True(world.Engine.FindObjectOfType<MainCamera2Interno>()!.booleano, "hall entered");
        Assert.False(main.GetComponent<Camera>()!.Enabled);

        world.RunUntil(w => w.Zarnik.Transform.Position.X > 9.5f);
        world.Run(2);
        Assert.True(main.GetComponent<Camera>()!.Enabled);
        Assert.False(inside.GetComponent<Camera>()!.Enabled);
        Assert.True(world.Engine.FindObjectOfType<MainCamera2InternoFalse>()!.booleano);
    }
}
