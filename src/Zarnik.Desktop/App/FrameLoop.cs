namespace Zarnik.Desktop.App;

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
