/*
 * Turns lifecycle hook calls into text entries such as R.created, in call order, so a sequence can
 * be compared as plain strings.
 */
using Zarnik.Host.Core;

namespace Zarnik.Host.Tests;

/// <summary>Writes every calling moment it receives into a shared journal.</summary>
internal sealed class Recorder : Behaviour
{
    /// <summary>
    /// Each instance starts with its own list; give several recorders the same one to see their
    /// calls interleaved.
    /// </summary>
    public List<string> journal = new();
    public string label = "R";

    private void Note(string what) => journal.Add($"{label}.{what}");

    protected override void OnCreated() => Note("created");
    protected override void OnEnabled() => Note("enabled");
    protected override void OnDisabled() => Note("disabled");
    protected override void OnStart() => Note("start");
    protected override void OnFrame() => Note("frame");
    protected override void OnLateFrame() => Note("late");
    protected override void OnFixedStep() => Note("fixed");
    protected override void OnDestroyed() => Note("destroyed");
}
