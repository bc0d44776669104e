using System.Globalization;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;

namespace Zarnik.Routes;

/// <summary>A route played to its end: the input it took, how many frames it ran, and the state it left.</summary>
public sealed record RouteResult(Route Route, InputRecording Recording, int Frames, StateReport End)
{
    /// <summary>The recording as its file holds it: the header, the route's own comment, how it was made, then the events.</summary>
    public string RecordingText()
    {
        var events = Recording.ToText();
        var head = new System.Text.StringBuilder();
        head.Append(InputRecording.Header).Append('\n');
        foreach (var line in Route.About) head.Append(line.Length == 0 ? "#" : "# " + line).Append('\n');
        head.Append(CultureInfo.InvariantCulture, $"# Made by tools/Zarnik.Routes from recordings/routes/{Route.Name}.route: {Frames} frames, from scene {Route.StartScene} to scene {End.Scene}.\n");
        return head.Append(events.AsSpan(InputRecording.Header.Length + 1)).ToString();
    }
}
