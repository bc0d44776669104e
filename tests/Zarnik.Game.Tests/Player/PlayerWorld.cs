using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Core;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Scenes.Builder;
using Zarnik.Scenes.Characters;

namespace Zarnik.Game.Tests.Player;

/// <summary>
/// A small test world: flat ground, a main camera looking along +X, and Zarnik (and, if
/// asked, the companion) as bare capsules with their controllers, facing +X. Extra content
/// is added by the caller's builder step. Frames are counted from 1, as the scripted input is.
/// </summary>
internal sealed class PlayerWorld : IDisposable
{
    private readonly HeadlessRunner _runner;

    private PlayerWorld(HeadlessRunner runner) => _runner = runner;

    // Just above the ground: a capsule placed exactly touching a floor starts out stuck in it.
    public static readonly Vector3 DefaultStart = new(0, 0.05f, 0);

    public static PlayerWorld Create(Action<SceneBuilder>? extra = null, Vector3? start = null, bool withCamera = false, bool companion = false,
        float yaw = 90f, Action<ThirdPersonCamera>? camera = null)
    {
        var list = new BuildList([new SceneDefinition("PlayerTest", scene =>
        {
            var b = new SceneBuilder(scene);
            b.Object("Ground").At(0, -0.5f, 0).Sized(200, 1, 200).Box();
            b.Object("Main Camera").Tagged(Tags.MainCamera).At(-7, 3, 0).Turned(0, 90, 0).With<Camera>();
            var player = b.Object("ZarnikPrefab").Tagged(Tags.Player).At(start ?? DefaultStart).Turned(0, yaw, 0)
                .Controller(height: 1.0f, radius: 0.3f)
                .With<ThirdPersonController>()
                .With<MessageLog>();
            if (withCamera || camera is not null) player.With(camera);
            if (companion)
                b.Object("Aiutante").Tagged(Tags.Player2).At((start ?? DefaultStart) + new Vector3(0, 0, 3)).Turned(0, 90, 0)
                    .Controller(height: 0.8f, radius: 0.3f)
                    .With<ThirdPersonControllerPlayer2>()
                    .With<MessageLog>();
            extra?.Invoke(b);
        })]);
        return new PlayerWorld(new HeadlessRunner(list, 0));
    }

    /// <summary>The same world with the game's own Zarnik and companion (animator, poses, sounds, effects).</summary>
    public static PlayerWorld WithCharacters(Action<SceneBuilder>? extra = null)
    {
        var list = new BuildList([new SceneDefinition("CharacterTest", scene =>
        {
            var b = new SceneBuilder(scene);
            b.Object("Ground").At(0, -0.5f, 0).Sized(200, 1, 200).Box();
            b.Object("Main Camera").Tagged(Tags.MainCamera).At(-7, 3, 0).Turned(0, 90, 0).With<Camera>();
            ZarnikCharacter.Place(b, DefaultStart);
            Scenes.Characters.Companion.Place(b, DefaultStart + new Vector3(0, 0, 3));
            extra?.Invoke(b);
        })]);
        return new PlayerWorld(new HeadlessRunner(list, 0));
    }

    public Engine Engine => _runner.Engine;
    public InputScript Script => Engine.GetSystem<InputSystem>().Script;
    public int FrameCount => Engine.Time.FrameCount;

    public SceneObject Zarnik => Engine.FindWithTag(Tags.Player)!;
    public ThirdPersonController Controller => Zarnik.GetComponent<ThirdPersonController>()!;
    public SceneObject Companion => Engine.FindWithTag(Tags.Player2)!;
    public ThirdPersonControllerPlayer2 CompanionController => Companion.GetComponent<ThirdPersonControllerPlayer2>()!;
    public Transform Camera => Engine.FindWithTag(Tags.MainCamera)!.Transform;
    public ThirdPersonCamera FollowCamera => Zarnik.GetComponent<ThirdPersonCamera>()!;

    public SceneObject Character(int inputPlayer) => inputPlayer == 0 ? Zarnik : Companion;
    public PlayerMovement Movement(int inputPlayer) => Character(inputPlayer).GetComponent<PlayerMovement>()!;

    public PlayerWorld Run(int frames)
    {
        _runner.Run(frames);
        return this;
    }

    /// <summary>Runs frame by frame until the condition holds; returns the frame count then, or fails the test.</summary>
    public int RunUntil(Func<PlayerWorld, bool> condition, int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Engine.RunFrame();
            if (condition(this)) return FrameCount;
        }
        throw new Xunit.Sdk.XunitException($"Condition not met within {maxFrames} frames.");
    }

    /// <summary>Runs <paramref name="frames"/> frames and returns the highest the object's feet got.</summary>
    public float HighestDuring(SceneObject o, int frames)
    {
        float top = o.Transform.Position.Y;
        for (int i = 0; i < frames; i++)
        {
            Engine.RunFrame();
            top = MathF.Max(top, o.Transform.Position.Y);
        }
        return top;
    }

    public void Dispose() => _runner.Dispose();
}
