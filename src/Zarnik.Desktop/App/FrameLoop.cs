using System.Diagnostics;

namespace Zarnik.Desktop.App;

/// <summary>Where the window loop reads the time: the wall clock in play, a scripted clock in tests.</summary>
public interface IWallClock
{
    /// <summary>Seconds since some fixed moment; never runs backwards.</summary>
    double Seconds { get; }
}

public sealed class StopwatchClock : IWallClock
{
    private readonly Stopwatch _watch = Stopwatch.StartNew();
    public double Seconds => _watch.Elapsed.TotalSeconds;
}

/// <summary>
/// The window's loop. Each turn reads the devices once, runs the game frames the wall clock has
/// made due (each one 1/60 s of game, as headless and in replays), then draws once with the
/// fraction of a game frame left over, so drawing can blend between the last two game frames.
/// When the game cannot keep up, a turn runs at most <see cref="MaxGameFramesPerDraw"/> frames
/// and lets the rest of the time go: the game slows down instead of falling ever further behind.
/// </summary>
public sealed class FrameLoop
{
    public const double GameFrameSeconds = 1.0 / 60.0;
    public const int MaxGameFramesPerDraw = 5;

    // Sums of uneven wall-clock steps land a hair short of a whole frame; that hair is not a frame late.
    private const double Slack = 1e-7;

    private readonly IWallClock _clock;
    private readonly Action _poll;
    private readonly Func<bool> _step;
    private readonly Action<float> _draw;
    private double _last = double.NaN;
    private double _owed;

    /// <summary>
    /// <paramref name="poll"/> reads the devices into the game's input, once per drawn frame;
    /// <paramref name="step"/> runs one game frame and answers false when the game has asked to end;
    /// <paramref name="draw"/> draws the latest game frame, blended this far (0 to 1) from the one before.
    /// </summary>
    public FrameLoop(IWallClock clock, Action poll, Func<bool> step, Action<float> draw)
    {
        _clock = clock;
        _poll = poll;
        _step = step;
        _draw = draw;
    }

    /// <summary>Stop after this many game frames (the command line's --frames); null runs on.</summary>
    public int? StopAfter { get; init; }

    public int GameFrames { get; private set; }
    public int DrawnFrames { get; private set; }

    /// <summary>The game asked to end, or <see cref="StopAfter"/> frames have run.</summary>
    public bool Done => GameEnded || ReachedLimit;
    public bool GameEnded { get; private set; }
    public bool ReachedLimit => StopAfter is { } n && GameFrames >= n;

    /// <summary>How the last turn went: game frames run and the blend it drew with.</summary>
    public int LastGameFrames { get; private set; }
    public float LastBlend { get; private set; }

    public FrameStats Stats { get; } = new();

    /// <summary>One drawn frame and the game frames due before it.</summary>
    public void Tick()
    {
        double now = _clock.Seconds;
        // The first turn runs a frame at once, so there is a game frame to draw.
        _owed += double.IsNaN(_last) ? GameFrameSeconds : Math.Max(0, now - _last);
        _last = now;

        _poll();

        int due = (int)Math.Floor(_owed / GameFrameSeconds + Slack);
        double dropped = 0;
        if (due > MaxGameFramesPerDraw)
        {
            dropped = (due - MaxGameFramesPerDraw) * GameFrameSeconds;
            _owed -= dropped;
            due = MaxGameFramesPerDraw;
        }
        int ran = 0;
        while (ran < due && !Done)
        {
            double start = _clock.Seconds;
            bool goesOn = _step();
            Stats.AddGameFrame(_clock.Seconds - start);
            _owed = Math.Max(0, _owed - GameFrameSeconds);
            GameFrames++;
            ran++;
            if (!goesOn) GameEnded = true;
        }
        // The last frame of a run is drawn as it stands, so a screenshot shows exactly that frame.
        float blend = Done ? 1f : (float)Math.Clamp(_owed / GameFrameSeconds, 0, 1);
        LastGameFrames = ran;
        LastBlend = blend;

        double drawStart = _clock.Seconds;
        _draw(blend);
        DrawnFrames++;
        double end = _clock.Seconds;
        Stats.AddDrawnFrame(end, end - drawStart, ran, dropped);
    }
}

/// <summary>
/// Figures for the F3 overlay, gathered over about a second of wall time and then published
/// together, so the numbers stand still long enough to be read.
/// </summary>
public sealed class FrameStats
{
    public const double Period = 1.0;

    private double _periodStart = double.NaN;
    private int _draws, _steps, _minSteps = int.MaxValue, _maxSteps;
    private double _drawSeconds, _stepSeconds, _stepMax, _dropped;

    /// <summary>False until the first period has ended.</summary>
    public bool HasFigures { get; private set; }
    public double DrawsPerSecond { get; private set; }
    public double GameFramesPerSecond { get; private set; }
    public double MeanGameFrameMs { get; private set; }
    public double LongestGameFrameMs { get; private set; }
    public double MeanDrawMs { get; private set; }
    public int FewestGameFramesPerDraw { get; private set; }
    public int MostGameFramesPerDraw { get; private set; }
    /// <summary>Wall seconds the game let go in the period because it could not keep up.</summary>
    public double SlowedSeconds { get; private set; }

    internal void AddGameFrame(double seconds)
    {
        _steps++;
        _stepSeconds += seconds;
        _stepMax = Math.Max(_stepMax, seconds);
    }

    internal void AddDrawnFrame(double now, double drawSeconds, int steps, double dropped)
    {
        if (double.IsNaN(_periodStart)) _periodStart = now;
        _draws++;
        _drawSeconds += drawSeconds;
        _minSteps = Math.Min(_minSteps, steps);
        _maxSteps = Math.Max(_maxSteps, steps);
        _dropped += dropped;
        double length = now - _periodStart;
        if (length < Period) return;

        HasFigures = true;
        DrawsPerSecond = _draws / length;
        GameFramesPerSecond = _steps / length;
        MeanGameFrameMs = _steps > 0 ? _stepSeconds / _steps * 1000 : 0;
        LongestGameFrameMs = _stepMax * 1000;
        MeanDrawMs = _drawSeconds / _draws * 1000;
        FewestGameFramesPerDraw = _minSteps;
        MostGameFramesPerDraw = _maxSteps;
        SlowedSeconds = _dropped;

        _periodStart = now;
        _draws = _steps = _maxSteps = 0;
        _minSteps = int.MaxValue;
        _drawSeconds = _stepSeconds = _stepMax = _dropped = 0;
    }
}
