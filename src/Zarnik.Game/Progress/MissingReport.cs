using Zarnik.Host.Core;
using Zarnik.Host.Logging;

namespace Zarnik.Game.Progress;

/// <summary>
/// Writes "&lt;behaviour&gt; on &lt;object&gt;: no &lt;what&gt;" to the error log once per behaviour,
/// so a piece left unset in a scene is reported without flooding the log every frame.
/// </summary>
internal sealed class MissingReport
{
    private bool _told;

    public void Once(DebugLog log, Behaviour who, string what)
    {
        if (_told) return;
        _told = true;
        log.Error($"{who.GetType().Name} on {who.Object.Name}: no {what}");
    }
}
