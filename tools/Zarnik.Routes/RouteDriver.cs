using Zarnik.Host.Input;
using Zarnik.Host.Scenes;

namespace Zarnik.Routes;

/// <summary>
/// Plays a route in a fresh headless game (<see cref="RouteGame"/>): before every frame the
/// current step writes that frame's input into the input script, the companion follows if asked,
/// and the frame runs while the input system records. A step that overruns its time limit, or a
/// character that stops getting closer, fails the route with a message that says where.
/// </summary>
public sealed class RouteDriver
{
    public const float DefaultStuckSeconds = 3f;
    private const int FramesPerSecond = 60;

    private readonly BuildList? _buildList;

    /// <param name="buildList">The scenes to play in; the game's own when null.</param>
    public RouteDriver(BuildList? buildList = null) => _buildList = buildList;

    /// <summary>Seconds without getting closer after which a go step fails.</summary>
    public float StuckSeconds { get; init; } = DefaultStuckSeconds;

    /// <summary>Told of every finished step, with the frame and where Zarnik stands.</summary>
    public Action<string>? StepDone { get; init; }

    public RouteResult Play(Route route)
    {
        using var game = new RouteGame(route.StartScene, _buildList);
        var engine = game.Engine;
        var input = engine.GetSystem<InputSystem>();
        var script = input.Script;
        var recorder = input.StartRecording();
        var step = new StepContext(engine, route.Name, Frames(StuckSeconds));
        var trail = new CompanionTrail();

        for (int index = 0; index < route.Steps.Count;)
        {
            var current = route.Steps[index];
            if (!ReferenceEquals(step.Step, current)) step.Begin(current);
            if (current.Act(step))
            {
                StepDone?.Invoke($"line {current.Line,3}  frame {engine.Time.FrameCount,6}  {Where(step)}  {current.Text}");
                index++;
                continue;
            }
            if (step.FramesInStep >= Frames(current.TimeLimit ?? current.DefaultTimeLimit))
                throw step.Fail($"not done within {StepContext.Seconds(step.FramesInStep)} s");

            if (step.Following) trail.Act(step);
            else trail.Reset();
            step.Flush(script);
            if (engine.Time.FrameCount == 0) script.UseController(0, route.Controller, 1);
            engine.RunFrame();
            step.FramesInStep++;
        }
        return new RouteResult(route, recorder.Stop(), engine.Time.FrameCount, game.Runner.Report());
    }

    private static int Frames(float seconds) => float.IsPositiveInfinity(seconds) ? int.MaxValue : (int)MathF.Round(seconds * FramesPerSecond);

    private static string Where(StepContext step)
        => step.Character(0) is { } zarnik ? $"scene {step.Engine.ActiveSceneIndex,2}  Zarnik {StepContext.Describe(zarnik.Transform.Position),-24}" : $"scene {step.Engine.ActiveSceneIndex,2}";
}
