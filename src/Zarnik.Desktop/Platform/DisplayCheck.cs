using System.Runtime.InteropServices;

namespace Zarnik.Desktop.Platform;

/// <summary>
/// Whether the window can be opened here. The window library speaks X11 only and crashes when its
/// display cannot be reached, so we connect once ourselves first and say what is wrong instead.
/// </summary>
public static partial class DisplayCheck
{
    public enum XConnection { Connected, Refused, NoLibrary }

    private const string Advice = "use --headless to run without one";

    /// <summary>What stands in the way of a window on this machine, or null.</summary>
    public static string? Problem() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
        ? Problem(Environment.GetEnvironmentVariable, TryConnect)
        : null;

    public static string? Problem(Func<string, string?> env, Func<string, XConnection> connect)
    {
        string? display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? $"There is no display to open the window on (DISPLAY is not set); {Advice}."
                : $"This is a Wayland session without an X display (DISPLAY is not set): the window needs X, for example through XWayland; {Advice}.";
        }
        return connect(display) switch
        {
            XConnection.Refused => $"The X display \"{display}\" cannot be reached (is DISPLAY right, and may this user open it?); {Advice}.",
            XConnection.NoLibrary => $"The X display \"{display}\" cannot be opened: the X11 client library (libX11.so.6) is not installed; {Advice}.",
            _ => null,
        };
    }

    // Held open for the run: an X server whose last client leaves resets itself, and a window
    // opened during that reset fails (and the window library then crashes).
    private static nint s_connection;

    private static XConnection TryConnect(string display)
    {
        try
        {
            if (s_connection != 0) return XConnection.Connected;
            s_connection = XOpenDisplay(display);
            return s_connection == 0 ? XConnection.Refused : XConnection.Connected;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return XConnection.NoLibrary;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial nint XOpenDisplay(string name);
}
