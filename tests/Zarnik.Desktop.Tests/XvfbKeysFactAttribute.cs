namespace Zarnik.Desktop.Tests;

/// <summary>A test that presses real keys at the window on a virtual screen: skipped where xvfb-run or xdotool is missing.</summary>
public sealed class XvfbKeysFactAttribute : FactAttribute
{
    public XvfbKeysFactAttribute()
    {
        if (!OperatingSystem.IsLinux()) Skip = "the window tests run on Linux under xvfb-run";
        else if (!GameProcess.OnPath("xvfb-run")) Skip = "xvfb-run is not installed (apt-get install xvfb xauth), so no virtual screen for the window";
        else if (!GameProcess.OnPath("xdotool")) Skip = "xdotool is not installed (apt-get install xdotool), so no keys can be pressed at the window";
    }
}
