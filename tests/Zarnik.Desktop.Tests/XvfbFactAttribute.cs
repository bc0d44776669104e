namespace Zarnik.Desktop.Tests;

/// <summary>A test that needs a virtual screen: skipped, with the reason, where xvfb-run is missing.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window smoke test runs on Linux under xvfb-run";
        else if (!GameProcess.OnPath("xvfb-run")) Skip = "xvfb-run is not installed (apt-get install xvfb xauth), so no virtual screen for the window";
    }
}
