namespace Zarnik.Desktop.App;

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
