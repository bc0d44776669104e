/*
 * Checks components that move or change things on their own: a chasing rock, a cable car, an
 * opening camera and a blinking face. The scene callback given to GameFixture.Start builds the
 * objects and captures them in locals, so the test can read them once the engine runs. Time then
 * passes through RunFrames, RunSeconds or Teleport, and the asserts compare transforms, active
 * flags or textures on either side of the expected moment.
 */
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Physics;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Tests;

public class ScriptedMoveTests
{
    [Fact]
    public void A_chasing_enemy_keeps_its_height_and_turns_only_about_the_vertical_axis()
    {
        SceneObject zarnik = null!, rock = null!;
        using var engine = GameFixture.Start(SceneIndex.Level4, s =>
        {
            zarnik = s.CreateObject("Zarnik");
            zarnik.Transform.Position = new Vector3(10, 8, 10);
            rock = s.CreateObject("Rock");
            // The rock starts tilted about all three axes, so an upright result later shows that
            // the chase took the tilt away and not that there was none.
            rock.Transform.Rotation = MathX.Euler(20, 45, 10);
            rock.Add(new SmoothAvvicinamento { zarnik = zarnik, ylock = 1.5f });
        });
        engine.RunFrames(30);
        var p = rock.Transform.Position;
        Assert.Equal(1.5f, p.Y);
        // The target stands at 10 on X and Z, so passing 5 on both within 30 frames proves real
        // movement towards it while the height stays at ylock, not at the target's 8.
        Assert.True(p.X > 5f && p.Z > 5f);
        var q = rock.Transform.Rotation;
        // A quaternion that turns purely about the vertical axis has zero X and Z parts; five
        // decimals allow for rounding.
        Assert.Equal(0f, q.X, 5);
        Assert.Equal(0f, q.Z, 5);
    }

    [Fact]
    public void A_cable_car_carries_the_character_but_not_a_shot_and_lets_go_when_it_steps_out()
    {
        SceneObject car = null!, zarnik = null!, shot = null!;
        using var engine = GameFixture.Start(SceneIndex.Level4, s =>
        {
            car = Placing.Volume(s, "Funivia", new Vector3(0, 1, 0), new Vector3(3, 2, 3));
            car.Add(new Rigidbody { IsKinematic = true, UseGravity = false });
            car.Add(new TriggerFunivia());
            // Character and shot wait ten units to either side, outside the car's volume, so their
            // entry comes from the teleports below.
            zarnik = Placing.Character(s, Tags.Player, new Vector3(10, 0, 0));
            shot = Placing.Shot(s, new Vector3(-10, 1, 0));
        });
        engine.RunFrames(2);
        engine.Teleport(zarnik, new Vector3(0, 0.2f, 0));
        engine.Teleport(shot, new Vector3(0.5f, 1, 0));
        Assert.Same(car.Transform, zarnik.Transform.Parent);
        Assert.Null(shot.Transform.Parent);

        engine.Teleport(zarnik, new Vector3(10, 0, 0));
        Assert.Null(zarnik.Transform.Parent);
        // The position matches exactly after the release, so neither the parenting nor its end may
        // leave an offset on the character.
        Assert.Equal(new Vector3(10, 0, 0), zarnik.Transform.Position);
    }

    [Fact]
    public void The_character_appears_when_the_opening_camera_move_is_over()
    {
        SceneObject zarnik = null!, model = null!;
        using var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            zarnik = s.CreateObject("Zarnik");
            model = s.CreateObject("Model", zarnik);
            model.SetActive(false);
            zarnik.SetActive(false);
            s.CreateObject("CameraIniziale").Add(new CameraIniziale { zarnik = zarnik });
        });
        // The two runs bracket the moment of appearance: still hidden at 3.5 s, visible by 3.65 s.
        engine.RunSeconds(3.5f);
        Assert.False(zarnik.ActiveSelf);
        engine.RunSeconds(0.15f);
        Assert.True(zarnik.ActiveSelf);
        // The model was switched off by itself as well as through its parent, so waking the parent
        // alone would leave this false.
        Assert.True(model.ActiveSelf);
    }

    [Fact]
    public void With_the_defaults_the_eyes_are_closed_from_4_to_4_5_seconds_then_open_for_4_more()
    {
        Renderer face = null!;
        var open = new Texture("EyesOpen", 4, 4);
        var closed = new Texture("EyesClosed", 4, 4);
        using var engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            var tree = s.CreateObject("ZarnikTree");
            face = tree.Add(new Renderer { SharedMaterial = new Material("Face") });
            s.CreateObject("Blink").Add(new OcchiChiusi { zarniktree = tree, OcchiApertiTexture = open, OcchiChiusiTexture = closed });
        });
        Texture? Shown() => face.Material!.MainTexture;
        // The runs add up to 3.95, 4.05, 4.45, 4.55, 8.35 and 8.65 s. The eyes close between the
        // first two and open between the next two; the last pair brackets the second closing, due
        // at 4.5 + 4 = 8.5 s.
        engine.RunSeconds(3.95f);
        Assert.Same(open, Shown());
        engine.RunSeconds(0.1f);
        Assert.Same(closed, Shown());
        engine.RunSeconds(0.4f);
        Assert.Same(closed, Shown());
        engine.RunSeconds(0.1f);
        Assert.Same(open, Shown());
        engine.RunSeconds(3.8f);
        Assert.Same(open, Shown());
        engine.RunSeconds(0.3f);
        Assert.Same(closed, Shown());
    }
}
