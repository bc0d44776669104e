/*
 * Checks where things are drawn when a drawn frame falls between two game frames. Fixture runs a
 * small engine with movers whose steps are known, and each of its frames captures the poses right
 * after the engine has run. Draw then reads the world at a blend, where 0 stands for the frame
 * before and 1 for the latest. Continuous movement must be blended, while jumps, newly shown
 * objects and new scenes must appear at their current pose. The last real-game test makes the same
 * check on a recorded respawn.
 */
using System.Numerics;
using Zarnik.Desktop.App;
using Zarnik.Desktop.Drawing;
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes;
using Zarnik.Scenes.Characters;

namespace Zarnik.Desktop.Tests;

/// <summary>Drawing between two game frames: moving things on their way, jumps and new scenes where they are.</summary>
public class PoseBlendTests
{
    /// <summary>Moves <see cref="Step"/> a frame and turns 12°; in frame <see cref="JumpAt"/> it jumps 20 m instead.</summary>
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// The default is a frame number the tests never reach, so a mover without JumpAt only
        /// steps.
        /// </summary>
        public int JumpAt = int.MaxValue;
        public Vector3 Step = new(0.3f, 0, 0);

        protected override void OnFrame()
        {
            // The jump takes the place of the step in that frame, but the turn below goes on as
            // usual.
            if (Time.FrameCount == JumpAt) Transform.Position += new Vector3(0, 0, 20);
            else Transform.Position += Step;
            Transform.Rotation = MathX.AngleAxis(12f, Vector3.UnitY) * Transform.Rotation;
        }
    }

    /// <summary>
    /// The colours serve as names: Drawn finds an object's mesh by its colour, so no two objects in
    /// a scene may share one.
    /// </summary>
    private static readonly Vector4 MovingColour = new(1, 0, 0, 1), StillColour = new(0, 1, 0, 1), LateColour = new(0, 0, 1, 1), FallingColour = new(1, 0, 1, 1);

    private sealed class Fixture : IDisposable
    {
        public readonly Engine Engine;
        public readonly SceneReader Reader;
        /// <summary>
        /// Filled in by Build, which runs for each scene loaded. After a switch these fields point
        /// to the objects of the new scene.
        /// </summary>
        public Mover Moving = null!, Camera = null!, Falling = null!;
        public Renderer Still = null!, Late = null!;

        public Fixture(int jumpAt = int.MaxValue)
        {
            // Both scenes are built by this one method, so after a load the camera and boxes start
            // again from the same places.
            void Build(Scene scene)
            {
                var cam = scene.CreateObject("Main Camera");
                cam.Tag = Zarnik.Host.Rendering.Camera.MainCameraTag;
                cam.Transform.Position = new Vector3(0, 2, -8);
                cam.Add(new Camera());
                Camera = cam.Add(new Mover { JumpAt = jumpAt });
                Moving = Box(scene, "Moving", new Vector3(0, 1, 0), MovingColour).Owner.Add(new Mover { JumpAt = jumpAt });
                Still = Box(scene, "Still", new Vector3(3, 1, 0), StillColour);
                // Falling fast, faster each frame: far in one frame, but no leap.
                Falling = Box(scene, "Falling", new Vector3(6, 50, 0), FallingColour).Owner.Add(new Mover { Step = new Vector3(0, -1.6f, 0) });
                Late = Box(scene, "Late", new Vector3(-3, 1, 0), LateColour);
                // Hidden at first, so that a test can turn it on later as an object with no
                // earlier drawn pose.
                Late.Enabled = false;
            }
            Engine = new Engine(new EngineOptions { BuildList = new BuildList([new SceneDefinition("A", Build), new SceneDefinition("B", Build)]) });
            Reader = new SceneReader(Engine);
            Engine.StartScene(0);
        }

        private static Renderer Box(Scene scene, string name, Vector3 at, Vector4 colour)
        {
            var o = scene.CreateObject(name);
            o.Transform.Position = at;
            return o.Add(new Renderer { Mesh = MeshKind.Box, SharedMaterial = new Material(name, new Color(colour.X, colour.Y, colour.Z, colour.W)) });
        }

        public void Frame()
        {
            Engine.RunFrame();
            // The capture has to follow every engine frame, since blending needs the poses of the
            // last two.
            Reader.CaptureGameFrame();
        }

        public WorldFrame Draw(float blend)
        {
            // A new frame for each call, so one drawing can be compared with another without
            // leftovers.
            var world = new WorldFrame();
            Reader.Read(world, new UiFrame(), 1280, 720, RenderQuality.ForLevel(5), blend);
            return world;
        }

        public void Dispose() => Engine.Dispose();
    }

    /// <summary>
    /// Single throws if the colour is missing or drawn twice, so this also checks that the object
    /// is drawn exactly once.
    /// </summary>
    private static Matrix4x4 Drawn(WorldFrame world, Vector4 colour) => world.Meshes.Single(m => m.Color == colour).World;

    [Fact]
    public void Between_two_game_frames_moving_things_and_the_camera_are_drawn_on_their_way_and_still_ones_as_they_are()
    {
        using var f = new Fixture();
        f.Frame();
        // The fall gets 0.3 m longer each frame: 1.6, 1.9, then 2.2 m. It stays a movement to
        // blend, even at many times the speed of the other movers.
        f.Falling.Step = new Vector3(0, -1.9f, 0);
        f.Frame();
        // Matrices and vectors are values, so these copies keep the pose of the second frame while
        // the third moves the objects on.
        var before = f.Moving.Transform.WorldMatrix;
        var fallingBefore = f.Falling.Transform.Position;
        var cameraBefore = (f.Camera.Transform.Position, f.Camera.Transform.Rotation);
        f.Falling.Step = new Vector3(0, -2.2f, 0);
        f.Frame();
        var now = f.Moving.Transform.WorldMatrix;

        var quarter = f.Draw(0.25f);
        var m = Drawn(quarter, MovingColour);
        Assert.Equal(Vector3.Lerp(before.Translation, now.Translation, 0.25f).X, m.Translation.X, 4);
        // Turned a quarter of the frame's 12°: 3° past where it stood.
        Assert.Equal(3f, Degrees(Rotation(before), Rotation(m)), 1);
        Assert.Equal(f.Still.Transform.WorldMatrix, Drawn(quarter, StillColour));
        // A quarter of the last 2.2 m step is 0.55 m.
        Assert.Equal(fallingBefore.Y - 0.55f, Drawn(quarter, FallingColour).Translation.Y, 3);
        // The camera steps 0.3 m a frame, of which a quarter is 0.075 m.
        Assert.Equal(cameraBefore.Position.X + 0.075f, quarter.Camera.Position.X, 4);
        Assert.Equal(3f, Degrees(cameraBefore.Rotation, quarter.Camera.Rotation), 1);

        var whole = f.Draw(1f);
        // At blend 1 the result must equal the current matrix exactly, with no rounding left from
        // the blending.
        Assert.Equal(now, Drawn(whole, MovingColour));
        Assert.Equal(f.Camera.Transform.Position, whole.Camera.Position);
    }

    [Fact]
    public void A_jump_a_newcomer_and_a_new_scene_are_drawn_where_they_are_at_any_blend()
    {
        using var f = new Fixture(jumpAt: 3);
        f.Frame();
        f.Frame();
        // Enabled just before the third frame, so the newcomer and the jump are tested in the same
        // drawing.
        f.Late.Enabled = true;
        f.Frame(); // the jump
        var jumped = f.Draw(0.1f);
        // Blended at 0.1, the box would stand only 2 m along its 20 m jump; equality shows that
        // the jump isn't blended at all.
        Assert.Equal(f.Moving.Transform.WorldMatrix, Drawn(jumped, MovingColour));
        Assert.Equal(f.Camera.Transform.Position, jumped.Camera.Position);
        Assert.Equal(f.Late.Transform.WorldMatrix, Drawn(jumped, LateColour));

        f.Frame();
        Assert.NotEqual(f.Moving.Transform.WorldMatrix, Drawn(f.Draw(0.1f), MovingColour)); // moving again, blended again

        // Something that lives across loads moves on through the switch, but the new scene starts afresh.
        var keeper = f.Engine.CreateObject("Keeper");
        keeper.Add(new Renderer { Mesh = MeshKind.Sphere, SharedMaterial = new Material("Keeper", new Color(1, 1, 0, 1)) });
        keeper.Add(new Mover());
        f.Engine.KeepAcrossLoads(keeper);
        var keeperColour = new Vector4(1, 1, 0, 1);
        f.Frame();
        f.Frame();
        // First make sure the keeper is blended in the old scene, or its equality after the switch
        // would prove nothing.
        Assert.NotEqual(keeper.Transform.WorldMatrix, Drawn(f.Draw(0.1f), keeperColour));
        f.Engine.LoadScene(1);
        f.Frame(); // the switch happens at the end of this frame
        var fresh = f.Draw(0.1f);
        Assert.Equal(1, f.Engine.ActiveSceneIndex);
        // The keeper moved in this frame too, yet it is drawn at its current pose, because a new
        // scene ends blending for everything in it.
        Assert.Equal(keeper.Transform.WorldMatrix, Drawn(fresh, keeperColour));
        Assert.Equal(f.Camera.Transform.Position, fresh.Camera.Position);
        f.Frame();
        // One more frame gives the keeper two poses within the new scene, and blending resumes.
        Assert.NotEqual(keeper.Transform.WorldMatrix, Drawn(f.Draw(0.1f), keeperColour));
    }

    [Fact]
    public void Zarnik_and_the_camera_respawning_after_a_snail_s_touch_are_drawn_at_the_checkpoint()
    {
        // Runs the real first level from a recording, capturing poses by hand after each engine
        // frame as the fixture does.
        using var run = GameRunner.Headless(SceneIndex.Level1);
        var engine = run.Engine;
        var reader = new SceneReader(engine);
        engine.GetSystem<InputSystem>().StartReplay(InputRecording.Load(RepoPaths.Recording("level1-hit.zrec")));
        var zarnik = engine.Find(ZarnikCharacter.ObjectName)!;
        var camera = engine.GetSystem<RenderSystem>().MainCamera!;
        bool blendedOnTheWay = false;
        for (int i = 0; i < 600; i++)
        {
            var was = zarnik.Transform.Position;
            engine.RunFrame();
            reader.CaptureGameFrame();
            // A move of more than 2 m in a single game frame is taken to be the respawn.
            bool respawned = Vector3.Distance(was, zarnik.Transform.Position) > 2f;
            var parts = zarnik.GetComponentsInChildren<Renderer>().Where(r => r.IsVisible && r.Mesh != MeshKind.None).ToList();
            if (parts.Count < 10) continue; // the model shows once the level's opening is over
            // Halfway between two frames, a part that is being blended differs from its current
            // matrix; one that is placed outright equals it exactly.
            bool allAsTheyAre = parts.All(p => reader.Poses.World(p.Transform, 0.5f) == p.Transform.WorldMatrix);
            if (!respawned)
            {
                // It is enough that some earlier frame was blended, because Zarnik may also stand
                // still. Without this the check at the respawn would pass even if nothing were
                // ever blended.
                blendedOnTheWay |= !allAsTheyAre;
                continue;
            }
            Assert.True(blendedOnTheWay, "Zarnik was never drawn between two frames before the respawn");
            Assert.True(allAsTheyAre, "a part of Zarnik was drawn on the way from where the hit left him to the checkpoint");
            Assert.Equal(camera.Transform.Position, reader.Poses.Camera(camera, 0.5f).position);
            return;
        }
        // Reached when 600 frames pass without a respawn, so a recording that no longer leads to
        // the hit can't pass unnoticed.
        Assert.Fail("the recording never sent Zarnik back to a checkpoint");
    }

    /// <summary>
    /// A matrix that can't be decomposed counts as unturned.
    /// </summary>
    private static Quaternion Rotation(Matrix4x4 m) => Matrix4x4.Decompose(m, out _, out var r, out _) ? r : Quaternion.Identity;

    /// <summary>
    /// The angle between two rotations is twice the arc cosine of their dot product: 3° apart gives
    /// cos 1.5°. The absolute value is there because q and -q are the same rotation, and the limit
    /// of 1 keeps rounding from making Acos return NaN.
    /// </summary>
    private static float Degrees(Quaternion a, Quaternion b)
        => 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(a, b)))) * 180f / MathF.PI;
}
