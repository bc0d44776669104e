namespace Zarnik.Host.Core;

/// <summary>
/// The clocks the behaviours read. Game time runs at the time scale and stands still at 0;
/// real time always runs. Inside a fixed step, <see cref="Time"/> and <see cref="DeltaTime"/>
/// are those of the step.
/// </summary>
public sealed class GameTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    private double _time;
    private double _fixedTime;
    private double _unscaledTime;
    private double _sceneLoadTime;
    private float _timeScale = 1f;
    private float _deltaTime;
    private float _unscaledDeltaTime;
    private bool _inFixedStep;

    /// <summary>Game seconds since the run started (the step's time inside a fixed step).</summary>
    public float Time => (float)(_inFixedStep ? _fixedTime : _time);
    public double TimeAsDouble => _inFixedStep ? _fixedTime : _time;

    /// <summary>The scaled duration of this frame (the fixed step inside a fixed step).</summary>
    public float DeltaTime => _inFixedStep ? FixedDeltaTime : _deltaTime;

    public float UnscaledTime => (float)_unscaledTime;
    public double UnscaledTimeAsDouble => _unscaledTime;
    public float UnscaledDeltaTime => _unscaledDeltaTime;
    public float RealTimeSinceStartup => (float)_unscaledTime;

    public float FixedDeltaTime { get; set; } = DefaultFixedDeltaTime;
    public float FixedTime => (float)_fixedTime;

    /// <summary>The longest frame the game advances by; a longer stall is cut so physics does not spiral.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    public float TimeSinceSceneLoad => (float)(_time - _sceneLoadTime);

    /// <summary>Frames begun since the run started; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal void BeginFrame(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        FrameCount++;
        _unscaledDeltaTime = (float)realDelta;
        _unscaledTime += realDelta;
        double clamped = Math.Min(realDelta, MaximumDeltaTime);
        _deltaTime = (float)(clamped * _timeScale);
        _time += clamped * _timeScale;
    }

    /// <summary>
    /// Begins the next fixed step if one more fits into the game time reached this frame; until
    /// <see cref="EndFixedStep"/> the clocks read the step's time.
    /// </summary>
    internal bool BeginFixedStep()
    {
        if (_fixedTime + FixedDeltaTime > _time + 1e-9) return false;
        _fixedTime += FixedDeltaTime;
        _inFixedStep = true;
        return true;
    }

    internal void EndFixedStep() => _inFixedStep = false;

    internal void MarkSceneLoaded() => _sceneLoadTime = _time;
}
