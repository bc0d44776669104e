using System.Numerics;
using Zarnik.Game.Player;
using Zarnik.Host.Physics;

namespace Zarnik.Game.Tests.Player;

/// <summary>Zarnik's and the companion's movement played headless with scripted input.</summary>
public class MovementTests
{
    private const string Jump = "Jump";
    private const string Vertical = "Vertical";
    private const string Horizontal = "Horizontal";

    /// <summary>The frame in which a character dropped from 4 units first stands on the ground.</summary>
    private static int LandingFrame(int inputPlayer)
    {
        using var world = PlayerWorld.Create(start: new Vector3(0, 4, 0), companion: true);
        return world.RunUntil(w => w.Movement(inputPlayer).IsGrounded());
    }

    [Theory]
    [InlineData(0, 6, true)]    // 0.1 s before touching down: the buffered press jumps
    [InlineData(0, 12, false)]  // 0.2 s before: the press has run out
    [InlineData(1, 6, true)]
    [InlineData(1, 12, false)]
    public void A_press_shortly_before_landing_jumps_on_landing(int inputPlayer, int framesEarly, bool jumps)
    {
        int landing = LandingFrame(inputPlayer);
        Assert.True(landing > 30, "the drop must outlast the start's late-jump window");

        using var world = PlayerWorld.Create(start: new Vector3(0, 4, 0), companion: true);
        world.Script.Hold(inputPlayer, Jump, landing - framesEarly, 30);
        world.Run(landing + 3);

        var log = world.Character(inputPlayer).GetComponent<MessageLog>()!;
        Assert.Equal(jumps ? 1 : 0, log.Count("DidJump"));
        Assert.Equal(jumps, world.Movement(inputPlayer).IsJumping());
    }

    /// <summary>Zarnik walks along +X off a 4-unit ledge that ends at x = 2 (the fall takes 0.6 s).</summary>
    private static PlayerWorld OnLedge() => PlayerWorld.Create(
        b => b.Object("Ledge").At(-3, 2f, 0).Sized(10, 4, 4).Box(),
        start: new Vector3(0, 4.05f, 0));

    private static int FrameOfLeavingLedge()
    {
        using var world = OnLedge();
        world.Script.SetAxis(0, Vertical, 1f, 1, 1000);
        world.RunUntil(w => w.Controller.IsGrounded());
        return world.RunUntil(w => !w.Controller.IsGrounded());
    }

    [Theory]
    [InlineData(6, 1)]    // 0.1 s after walking off the edge: a late jump
    [InlineData(15, 1)]   // 0.25 s: still inside the 0.3 s window
    [InlineData(24, 0)]   // 0.4 s: too late, Zarnik falls
    public void Walking_off_an_edge_leaves_a_short_window_for_a_jump(int framesAfter, int jumps)
    {
        int left = FrameOfLeavingLedge();
        using var world = OnLedge();
        world.Script.SetAxis(0, Vertical, 1f, 1, 1000);
        world.Script.Press(0, Jump, left + framesAfter);
        world.Run(left + framesAfter + 2);
        Assert.Equal(jumps, world.Zarnik.GetComponent<MessageLog>()!.Count("DidJump"));
    }

    [Fact]
    public void A_jump_cannot_be_repeated_in_the_air_through_the_late_jump_window()
    {
        using var world = PlayerWorld.Create();
        world.Run(10);
        world.Script.Hold(0, Jump, 11, 12);
        world.Script.Hold(0, Jump, 24, 4); // pressed again in the air, 0.2 s after leaving the ground
        world.Run(60);
        var log = world.Zarnik.GetComponent<MessageLog>()!;
        Assert.Equal(1, log.Count("DidJump"));
    }

    [Theory]
    [InlineData(0, true)]   // Zarnik: releasing the button ends the rise
    [InlineData(1, false)]  // the companion always jumps to full height
    public void A_tapped_jump_is_lower_than_a_held_one_only_for_Zarnik(int inputPlayer, bool tapIsLower)
    {
        int tappedApexFrame = 0;
        float Height(int holdFrames)
        {
            using var world = PlayerWorld.Create(companion: true);
            world.Run(10);
            float ground = world.Character(inputPlayer).Transform.Position.Y;
            world.Script.Hold(inputPlayer, Jump, 11, holdFrames);
            float height = world.HighestDuring(world.Character(inputPlayer), 60) - ground;
            var log = world.Character(inputPlayer).GetComponent<MessageLog>()!;
            Assert.Equal(1, log.Count("DidJumpReachApex"));
            Assert.Equal(1, log.Count("DidLand"));
            if (holdFrames == 1) tappedApexFrame = log.Received.First(r => r.message == "DidJumpReachApex").frame;
            return height;
        }

        float tapped = Height(1);
        float held = Height(60);
        // Zarnik's rise ends in the frame the button is up; the companion's only at the top.
        Assert.Equal(tapIsLower, tappedApexFrame == 12);
        Assert.InRange(held, 0.42f, 0.55f); // jumpHeight 0.5 under gravity 20
        if (tapIsLower) Assert.True(tapped < held * 0.4f, $"tapped {tapped} vs held {held}");
        else Assert.Equal(held, tapped, 3);
    }

    [Theory]
    [InlineData(0, true)]   // Zarnik faces its air drift as soon as there is any
    [InlineData(1, false)]  // the companion only once the drift passes about 1.9 units a second
    public void Steering_in_mid_air_from_a_standing_jump_turns_only_Zarnik(int inputPlayer, bool turns)
    {
        using var world = PlayerWorld.Create(companion: true);
        world.Run(10);
        world.Script.Hold(inputPlayer, Jump, 11, 40);
        world.Script.SetAxis(inputPlayer, Horizontal, 1f, 14, 40); // to the right: along −Z
        world.Run(22);
        Assert.True(world.Movement(inputPlayer).IsJumping());
        float yaw = world.Character(inputPlayer).Transform.EulerAngles.Y;
        if (turns) Assert.Equal(180f, yaw, 0);
        else Assert.Equal(90f, yaw, 0);
    }

    [Fact]
    public void Releasing_the_stick_keeps_the_heading_while_the_speed_decays()
    {
        using var world = PlayerWorld.Create();
        world.Script.SetAxis(0, Horizontal, 1f, 1, 60); // sideways: along −Z for this camera
        world.Run(60);
        var heading = world.Controller.GetDirection();
        Assert.True(Vector3.Distance(heading, -Vector3.UnitZ) < 0.01f, $"heading {heading}");

        float last = world.Controller.GetSpeed();
        for (int i = 0; i < 40; i++)
        {
            world.Run(1);
            float now = world.Controller.GetSpeed();
            Assert.True(now <= last + 1e-5f, $"speed rose from {last} to {now}");
            last = now;
            Assert.True(Vector3.Distance(world.Controller.GetDirection(), heading) < 1e-4f);
        }
        Assert.True(last < 0.05f, $"speed {last} after 40 frames without stick");
    }

    public static TheoryData<string, int[], CharacterState, float> GaitCases => new()
    {
        // name, frames with the stick forward (in runs separated by 40 still frames), run held?, expected state, expected speed
        { "walking under 3 s", [150], CharacterState.Walking, 2f },
        { "trotting after 3 s", [200, 100], CharacterState.Trotting, 4f },
        { "a stop below 30 % restarts the trot timer", [170, -40, 100], CharacterState.Walking, 2f },
    };

    [Theory]
    [MemberData(nameof(GaitCases))]
    public void Gait_follows_how_long_Zarnik_has_moved(string name, int[] spans, CharacterState state, float speed)
    {
        using var world = PlayerWorld.Create();
        int frame = 1;
        foreach (int span in spans)
        {
            if (span > 0) world.Script.SetAxis(0, Vertical, 1f, frame, frame + span - 1);
            frame += Math.Abs(span);
        }
        world.Run(frame - 1);
        Assert.True(state == world.Controller.CharacterStateNow, name);
        Assert.Equal(speed, world.Controller.GetSpeed(), 1);
    }

    [Fact]
    public void Holding_Run_runs_at_once()
    {
        using var world = PlayerWorld.Create();
        world.Script.SetAxis(0, Vertical, 1f, 1, 60);
        world.Script.Hold(0, "Run", 1, 60);
        world.Run(2);
        Assert.Equal(CharacterState.Running, world.Controller.CharacterStateNow);
        world.Run(58);
        Assert.Equal(6f, world.Controller.GetSpeed(), 1);
    }

    public static TheoryData<string, int, bool, float, float> IceCases => new()
    {
        // who, input player, on ice, least and most distance slid in 1 s after letting go
        { "Zarnik off ice stops within a few steps", 0, false, 0.0f, 0.4f },
        { "Zarnik on ice slides on", 0, true, 0.8f, 3.0f },
        { "the companion ignores the ice flag", 1, true, 0.0f, 0.4f },
    };

    [Theory]
    [MemberData(nameof(IceCases))]
    public void On_ice_the_character_slides_after_letting_go(string who, int inputPlayer, bool onIce, float least, float most)
    {
        using var world = PlayerWorld.Create(companion: true);
        world.Movement(inputPlayer).onIce = onIce;
        world.Script.SetAxis(inputPlayer, Vertical, 1f, 1, 150);
        world.Run(150);
        float before = world.Character(inputPlayer).Transform.Position.X;
        world.Run(60);
        float slid = world.Character(inputPlayer).Transform.Position.X - before;
        Assert.InRange(slid, least, most);
        _ = who;
    }

    [Fact]
    public void On_ice_Zarnik_faces_the_stick_before_the_slide_follows()
    {
        using var world = PlayerWorld.Create();
        world.Controller.onIce = true;
        world.Script.SetAxis(0, Vertical, 1f, 1, 150);
        world.Script.SetAxis(0, Horizontal, 1f, 151, 170);
        world.Run(170);
        var facing = world.Zarnik.Transform.Forward;
        var velocity = world.Zarnik.GetComponent<CharacterController>()!.Velocity;
        Assert.True(facing.Z < -0.9f, $"facing {facing}");
        Assert.True(velocity.X > MathF.Abs(velocity.Z), $"still sliding along +X: {velocity}");
    }
}
