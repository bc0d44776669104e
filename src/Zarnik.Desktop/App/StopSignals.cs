/*
 * Turns SIGINT and SIGTERM into a flag that WindowMode.Run polls between frames, and removes the
 * handlers again on disposal.
 */
using System.Runtime.InteropServices;

namespace Zarnik.Desktop.App;

/// <summary>Ctrl+C and SIGTERM end the run at the next frame boundary, so the preferences are flushed.</summary>
public sealed class StopSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> _registrations = new();
    /// <summary>
    /// Volatile because the signal handler sets it on another thread than the loop that reads it.
    /// </summary>
    private volatile bool _requested;

    public StopSignals()
    {
        foreach (var signal in new[] { PosixSignal.SIGINT, PosixSignal.SIGTERM })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, ctx =>
                {
                    // Without this the default handling would end the process before the loop saw
                    // the flag.
                    ctx.Cancel = true;
                    _requested = true;
                }));
            }
            catch (PlatformNotSupportedException) { }
        }
    }

    public bool Requested => _requested;

    public void Dispose()
    {
        foreach (var r in _registrations) r.Dispose();
    }
}
