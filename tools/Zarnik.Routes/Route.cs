using Zarnik.Host.Input;
using Zarnik.Routes.Steps;

namespace Zarnik.Routes;

/// <summary>
/// A way through the game, as a level builder writes it in <c>recordings/routes/</c>: the scene
/// the run starts in, the controller player 1 is seen to use, and the steps in order.
/// </summary>
/// <param name="Name">The route's name, the file name without its extension; the recording takes it.</param>
/// <param name="StartScene">The build index the run starts in.</param>
/// <param name="Controller">The controller player 1 is seen to use from the first frame.</param>
/// <param name="Steps">The steps, in order.</param>
/// <param name="About">The route's opening comment lines, copied to the head of its recording.</param>
public sealed record Route(string Name, int StartScene, Controller Controller, IReadOnlyList<RouteStep> Steps, IReadOnlyList<string> About);
