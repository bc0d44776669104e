using System.Globalization;
using System.Numerics;
using Zarnik.Game.Core;
using Zarnik.Game.Player;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Routes.Steps;

namespace Zarnik.Routes;

/// <summary>
/// What a step sees and does before one game frame: the engine, how long the step has run, the
/// characters and the camera, and this frame's input. It also keeps what outlives a step: the
/// jumps and swings still held and the sticks last written.
/// </summary>
internal sealed class StepContext
{
    /// <summary>A full jump: the button held through the whole rise.</summary>
    public const int JumpFrames = 18;
    public const int AttackFrames = 3;
    /// <summary>A way held within this many degrees of the wanted one is kept, so the recording changes the stick only now and then.</summary>
    private const float StickTolerance = 1.5f;
    /// <summary>Getting this much closer counts as progress.</summary>
    private const float ProgressStep = 0.2f;

    private readonly List<(int Player, string Action, int LastFrame)> _held = new();
    private readonly Vector2?[] _lastStick = new Vector2?[InputSystem.PlayerCount];
    private readonly SceneObject?[] _characters = new SceneObject?[InputSystem.PlayerCount];
    private Scene? _charactersOf;
    private readonly int _stuckFrames;
    private float _best;
    private int _lastProgress;

    public StepContext(Engine engine, string routeName, int stuckFrames)
    {
        Engine = engine;
        RouteName = routeName;
        _stuckFrames = stuckFrames;
    }

    public Engine Engine { get; }
    public string RouteName { get; }
    public FrameInput Input { get; } = new();
    public RouteStep? Step { get; private set; }

    /// <summary>The frame about to run (frames count from 1).</summary>
    public int Frame => Engine.Time.FrameCount + 1;

    /// <summary>Frames the current step has run so far.</summary>
    public int FramesInStep { get; set; }

    /// <summary>A step's one-off mark (a go step's jump, once pressed).</summary>
    public bool Flag { get; set; }

    /// <summary>The companion walks Zarnik's trail (<c>p2 follow</c>).</summary>
    public bool Following { get; set; }

    public void Begin(RouteStep step)
    {
        Step = step;
        FramesInStep = 0;
        Flag = false;
        _best = float.PositiveInfinity;
        _lastProgress = 0;
    }

    // ---- the characters and the camera ------------------------------------------

    /// <summary>The player's character in the active scene, looked up again while it is switched off or gone.</summary>
    public SceneObject? Character(int player)
    {
        if (_charactersOf != Engine.ActiveScene)
        {
            _charactersOf = Engine.ActiveScene;
            Array.Clear(_characters);
        }
        if (_characters[player] is { IsDestroyed: true }) _characters[player] = null;
        return _characters[player] ??= Engine.FindWithTag(player == 0 ? Tags.Player : Tags.Player2);
    }

    public PlayerMovement? Movement(int player) => Character(player)?.GetComponent<PlayerMovement>();

    public Vector3 Position(int player) => (Character(player) ?? throw Fail($"there is no {(player == 0 ? "Zarnik" : "companion")} to steer in scene {Engine.ActiveSceneIndex}")).Transform.Position;

    public Vector3 Forward(int player) => Character(player)?.Transform.Forward ?? Vector3.UnitZ;

    /// <summary>The camera the controllers steer by, found as they find it, as the last frame left it.</summary>
    public Vector3 CameraForward()
    {
        var camera = Engine.FindSystem<RenderSystem>()?.MainCamera?.Transform ?? Engine.FindWithTag(Tags.MainCamera)?.Transform;
        return camera?.Forward ?? Vector3.UnitZ;
    }

    // ---- input --------------------------------------------------------------------

    /// <summary>Pushes the player's stick so the character moves along <paramref name="way"/>, relative to the camera's yaw of this moment.</summary>
    public void Steer(int player, Vector2 way, float magnitude, bool run)
    {
        var camera = CameraForward();
        var stick = _lastStick[player];
        bool keep = stick is { } s && MathF.Abs(s.Length() - magnitude) < 0.01f
            && Steering.AngleBetween(Steering.Way(camera, s), way) < StickTolerance;
        if (!keep) stick = Steering.Rounded(Steering.Stick(camera, way, magnitude));
        Input.SetStick(player, stick!.Value);
        if (run) Input.Hold(player, InputActions.Run);
    }

    /// <summary>Holds an action for <paramref name="frames"/> frames from this one on, whatever the steps after do.</summary>
    public void Press(int player, string action, int frames) => _held.Add((player, action, Frame + frames - 1));

    /// <summary>Adds what is still held to this frame's input and writes it; sticks not pushed this frame are let go.</summary>
    public void Flush(InputScript script)
    {
        int frame = Frame;
        _held.RemoveAll(h => h.LastFrame < frame);
        foreach (var (player, action, _) in _held) Input.Hold(player, action);
        for (int p = 0; p < _lastStick.Length; p++) _lastStick[p] = Input.Stick(p);
        script.Clear();
        Input.WriteTo(script, frame);
        Input.Clear();
    }

    // ---- progress and failure -----------------------------------------------------

    /// <summary>Fails the step once the distance to <paramref name="to"/> has not shrunk for the stuck time.</summary>
    public void NoteProgress(float distance, Vector2 to)
    {
        if (distance < _best - ProgressStep)
        {
            _best = distance;
            _lastProgress = FramesInStep;
        }
        else if (FramesInStep - _lastProgress > _stuckFrames)
        {
            throw Fail($"{Who(Step!.Player)} made no progress for {Seconds(_stuckFrames)} s; {Fixed(distance)} short of ({Fixed(to.X)}, {Fixed(to.Y)})");
        }
    }

    public RouteFailedException Fail(string what)
    {
        var where = Character(Step?.Player ?? 0) is { } c ? $"{Who(Step?.Player ?? 0)} at {Describe(c.Transform.Position)}" : "no character";
        var step = Step is null ? "" : $" line {Step.Line} ({Step.Text})";
        return new RouteFailedException($"{RouteName}:{step}: {what}. Scene {Engine.ActiveSceneIndex}, frame {Engine.Time.FrameCount}, {where}.");
    }

    public static string Who(int player) => player == 0 ? "Zarnik" : "the companion";

    public static string Describe(Vector3 v) => $"({Fixed(v.X)}, {Fixed(v.Y)}, {Fixed(v.Z)})";

    public static string Seconds(int frames) => Fixed(frames / 60f);

    // Adding 0 turns a rounded −0 into 0.
    private static string Fixed(float v) => (MathF.Round(v, 2) + 0f).ToString("0.##", CultureInfo.InvariantCulture);
}
