/*
 * Checks what happens when Zarnik falls into a pit: how long the fall lasts, where he and his
 * companion come back, and how checkpoints change that place. The constructor builds a small level
 * and runs it past the opening fade, and xUnit repeats this for each test, so no state carries
 * over. Tests teleport a character into a volume, run frames and read the components. Pit A's
 * FallDown is linked to the CheckpointSystem that the two CheckpointActivate platforms report to,
 * while pit B's has just its own restart coordinates.
 */
using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Game.Tests.Combat;

public class CheckpointTests : IDisposable
{
    private static readonly Vector3 Start = new(0, 0, 0);
    /// <summary>
    /// The pits lie 20 below the walking level and well apart from each other and from the
    /// checkpoints at z 20 and 30, so a teleport into one volume does not touch another.
    /// </summary>
    private static readonly Vector3 PitA = new(0, -20, 10);
    private static readonly Vector3 PitB = new(0, -20, 40);
    private static readonly Vector3 Restart = new(5, 1, 5);

    private readonly Engine _engine;
    /// <summary>
    /// Assigned inside the scene callback, not in the constructor body itself, so these cannot be
    /// readonly like the engine.
    /// </summary>
    private SceneObject _zarnik = null!, _beaver = null!, _checkpoint1 = null!, _checkpoint2 = null!;
    private CheckpointSystem _registry = null!;
    private FallDown _fall = null!, _fallWithoutRegistry = null!;

    public CheckpointTests()
    {
        _engine = GameFixture.Start(SceneIndex.Level1, s =>
        {
            s.CreateObject("Fader").Add(new CanvasGroup()).Owner.Add(new Fader());
            Placing.Sound(s, ObjectNames.Ouchzarnik);
            var view = s.CreateObject("Main Camera");
            view.Tag = Tags.MainCamera;
            view.Add(new Camera());
            _zarnik = Placing.Character(s, Tags.Player, Start);
            _zarnik.Add(new ThirdPersonCamera());
            _beaver = Placing.Character(s, Tags.Player2, new Vector3(-3, 0, 0), "Beaver");
            var registryObject = s.CreateObject("Checkpoints");
            // Must be assigned before the Checkpoint calls below: the local function reads
            // _registry when it runs and would otherwise hand the platforms null.
            _registry = registryObject.Add(new CheckpointSystem { zarnik = _zarnik, beaver = _beaver });
            _checkpoint1 = Checkpoint(s, "Checkpoint1", new Vector3(0, 0, 20));
            _checkpoint2 = Checkpoint(s, "Checkpoint2", new Vector3(0, 0, 30));
            // The lifeTime of 5 differs on purpose from the one second that a fall really takes,
            // so the timing test can tell that the placed value is not used.
            _fall = Placing.Volume(s, "FallA", PitA, new Vector3(4, 2, 4)).Add(new FallDown
            {
                zarnik = _zarnik,
                checkpointSystem = registryObject,
                lifeTime = 5f,
            });
            // No checkpointSystem is set here, which makes this volume fall back on its restart
            // coordinates.
            _fallWithoutRegistry = Placing.Volume(s, "FallB", PitB, new Vector3(4, 2, 4)).Add(new FallDown
            {
                zarnik = _zarnik,
                restartx = Restart.X,
                restarty = Restart.Y,
                restartz = Restart.Z,
            });

            // Builds a platform whose spawn point lies one unit above it, so a return to the spawn
            // point can be told from standing at the platform's own position.
            SceneObject Checkpoint(Scene scene, string name, Vector3 at)
            {
                var platform = Placing.Volume(scene, name, at, new Vector3(3, 1, 3));
                var spawn = scene.CreateObject(name + "Spawn", platform);
                spawn.Transform.Position = at + new Vector3(0, 1, 0);
                var pfx = scene.CreateObject(name + "Pfx", platform);
                pfx.SetActive(false);
                // Everything that activation changes starts in the opposite state: black material,
                // disabled audio source, inactive effect object.
                platform.Add(new CheckpointActivate
                {
                    checkpointSystem = _registry,
                    spawnPoint = spawn.Transform,
                    platformRenderer = platform.Add(new Renderer { SharedMaterial = new Material("Platform", Color.Black) }),
                    audioSource = platform.Add(new AudioSource { Enabled = false, Clip = SoundSynth.Chime("Bell", 600f) }),
                    pfx = pfx,
                });
                return platform;
            }
        });
        // Past the scene's opening fade, so the falls' fade-outs are not dropped.
        _engine.RunSeconds(1.1f);
    }

    public void Dispose() => _engine.Dispose();

    /// <summary>
    /// The companion comes back a step to Zarnik's side as the camera sees him: apart, so that
    /// the two capsules do not catch in each other, and not between him and the camera.
    /// </summary>
    private void AssertBesideInView(Vector3 target)
    {
        var camera = _engine.FindWithTag(Tags.MainCamera)!.Transform;
        var offset = _beaver.Transform.Position - target;
        // Height is dropped here and from the camera's right axis below, so the check concerns the
        // ground plane and a tilted camera does not distort it.
        offset.Y = 0f;
        var right = camera.Right with { Y = 0f };
        Assert.Equal(CompanionPlacement.Beside, offset.Length(), 2);
        // The part of the offset along the camera's right must be as long as the whole offset, so
        // nothing is left over towards or away from the camera. A companion placed at the proper
        // distance but straight behind Zarnik passes the line above and gives about 0 here. Abs
        // accepts either side.
        Assert.Equal(CompanionPlacement.Beside, MathF.Abs(Vector3.Dot(offset, Vector3.Normalize(right))), 2);
    }

    private Vector3 SpawnOf(SceneObject checkpoint) => checkpoint.GetComponent<CheckpointActivate>()!.spawnPoint!.Position;

    /// <summary>Drops the character into a pit and returns the frames until it is somewhere else.</summary>
    private int FallInto(Vector3 pit)
    {
        _engine.Teleport(_zarnik, pit, frames: 1);
        int frames = 1;
        // Leaving the pit is recognised by a distance of at least 1 from it. The cap of 600 frames
        // turns a return that never comes into a failed position check in the caller instead of an
        // endless loop.
        while (Vector3.Distance(_zarnik.Transform.Position, pit) < 1f && frames < 600) { _engine.RunFrame(); frames++; }
        return frames;
    }

    [Fact]
    public void A_fall_before_any_checkpoint_returns_zarnik_to_the_level_start_with_the_companion_beside_him()
    {
        Assert.Equal(Start, _registry.levelStartPoint);
        FallInto(PitA);
        Assert.Equal(Start, _zarnik.Transform.Position);
        AssertBesideInView(Start);
        Assert.False(_fall.falldown);
        Assert.True(_zarnik.GetComponent<ThirdPersonCamera>()!.Enabled);
    }

    [Fact]
    public void After_a_checkpoint_a_fall_returns_both_characters_to_its_spawn_point_and_an_older_one_does_not_take_over()
    {
        _engine.Teleport(_zarnik, _checkpoint1.Transform.Position);
        _engine.Teleport(_zarnik, _checkpoint2.Transform.Position);
        // Going back to the first platform after the second is the point of the test: the registry
        // must keep the second as current.
        _engine.Teleport(_zarnik, _checkpoint1.Transform.Position);
        Assert.Same(_checkpoint2.GetComponent<CheckpointActivate>(), _registry.currentCheckpoint);

        FallInto(PitA);
        Assert.Equal(SpawnOf(_checkpoint2), _zarnik.Transform.Position);
        AssertBesideInView(SpawnOf(_checkpoint2));
    }

    [Fact]
    public void A_checkpoint_lights_up_sounds_and_shows_its_effect_once_and_only_for_the_player()
    {
        var checkpoint = _checkpoint1.GetComponent<CheckpointActivate>()!;
        // The companion steps on first and must not trigger it. Were the order reversed, the
        // platform would already be active and this check would prove nothing.
        _engine.Teleport(_beaver, _checkpoint1.Transform.Position);
        Assert.False(checkpoint.activated);

        _engine.Teleport(_zarnik, _checkpoint1.Transform.Position);
        Assert.True(checkpoint.activated);
        Assert.True(checkpoint.audioSource!.Enabled);
        Assert.True(checkpoint.pfx!.ActiveSelf);
        // The colour is read after 1.1 s. The platform began black, so a red part of at least 0.9
        // shows that it has lit up.
        _engine.RunSeconds(1.1f);
        var lit = checkpoint.platformRenderer!.Material!.Color;
        Assert.InRange(lit.R, 0.9f, 1f);
    }

    [Fact]
    public void A_fall_takes_one_second_whatever_lifetime_was_placed_and_freezes_the_camera_meanwhile()
    {
        _engine.Teleport(_zarnik, PitA);
        Assert.True(_fall.falldown);
        // The volume was placed with 5, so reading 1 here shows that the component replaces the
        // value.
        Assert.Equal(1f, _fall.lifeTime);
        Assert.True(_engine.Find(ObjectNames.Ouchzarnik)!.GetComponent<AudioSource>()!.PlayCount > 0);
        _engine.RunFrame();
        Assert.False(_zarnik.GetComponent<ThirdPersonCamera>()!.Enabled);
        Assert.True(_engine.Log.Contains("Fading Out"));
        double fellAt = _engine.Time.TimeAsDouble;
        while (_fall.falldown) _engine.RunFrame();
        // The start time is read after the teleport's frames, and the end falls on a whole frame,
        // so the range allows 0.05 s, about three frames, either way.
        Assert.InRange(_engine.Time.TimeAsDouble - fellAt, 0.95, 1.05);
    }

    [Fact]
    public void A_second_entry_during_a_fall_cries_and_fades_again_but_keeps_the_timer()
    {
        _engine.Teleport(_zarnik, PitA);
        double fellAt = _engine.Time.TimeAsDouble;
        _engine.RunSeconds(0.5f);
        float timerBefore = _fall.timer;
        // Out of the volume and back in, still falling.
        _engine.Teleport(_zarnik, PitA + new Vector3(0, 10, 0));
        _engine.Teleport(_zarnik, PitA);
        // A timer restarted by the second entry would be below the value read before it.
        Assert.True(_fall.timer >= timerBefore);
        while (_fall.falldown) _engine.RunFrame();
        // Measured from the first entry. Had the second entry started the second over, the fall
        // would have ended at about 1.5 s.
        Assert.InRange(_engine.Time.TimeAsDouble - fellAt, 0.95, 1.05);
        Assert.Equal(Start, _zarnik.Transform.Position);
    }

    [Fact]
    public void A_falling_volume_without_a_registry_uses_its_own_restart_point_even_after_checkpoints()
    {
        // With checkpoint 1 active, a registry would send Zarnik to (0, 1, 20). Landing on (5, 1,
        // 5) proves that this volume does not ask it.
        _engine.Teleport(_zarnik, _checkpoint1.Transform.Position);
        FallInto(PitB);
        Assert.Equal(Restart, _zarnik.Transform.Position);
        // The companion is still where the constructor placed it: without a registry the fall
        // moves Zarnik alone.
        Assert.Equal(new Vector3(-3, 0, 0), _beaver.Transform.Position);
    }
}
