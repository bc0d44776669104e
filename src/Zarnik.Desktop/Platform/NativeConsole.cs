using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;

namespace Zarnik.Desktop.Platform;

/// <summary>
/// Lines that native libraries write straight to the process's standard output and error (the
/// sound system's "ALSA lib …" lines without a sound card, the window library's own warnings):
/// caught around one call, so the game can put them in its log instead of on the player's console.
/// </summary>
internal static partial class NativeConsole
{
    private const int StandardOutput = 1, StandardError = 2;

    public static IReadOnlyList<string> Capture(Action call)
    {
        if (!OperatingSystem.IsLinux())
        {
            call();
            return [];
        }
        string path = Path.Combine(Path.GetTempPath(), $"zarnik-native-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}.txt");
        using var sink = new FileStream(path, new FileStreamOptions
        {
            Mode = FileMode.CreateNew,
            Access = FileAccess.ReadWrite,
            Share = FileShare.ReadWrite,
            Options = FileOptions.DeleteOnClose,
            UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite,
        });
        Console.Out.Flush();
        Console.Error.Flush();
        _ = FlushAll(0);
        int savedOut = Dup(StandardOutput), savedErr = Dup(StandardError);
        if (savedOut < 0 || savedErr < 0)
        {
            CloseIfOpen(savedOut);
            CloseIfOpen(savedErr);
            call();
            return [];
        }
        int fd = (int)sink.SafeFileHandle.DangerousGetHandle();
        try
        {
            _ = Dup2(fd, StandardOutput);
            _ = Dup2(fd, StandardError);
            call();
        }
        finally
        {
            // C's stdout is buffered when it is not a terminal: what the call printed must land in the file.
            _ = FlushAll(0);
            _ = Dup2(savedOut, StandardOutput);
            _ = Dup2(savedErr, StandardError);
            CloseIfOpen(savedOut);
            CloseIfOpen(savedErr);
        }
        sink.Position = 0;
        using var reader = new StreamReader(sink, Encoding.UTF8, detectEncodingFromByteOrderMarks: false, leaveOpen: true);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
    }

    private static void CloseIfOpen(int fd)
    {
        if (fd >= 0) _ = Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "dup")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Dup(int fd);

    [LibraryImport("libc", EntryPoint = "dup2")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Dup2(int from, int to);

    [LibraryImport("libc", EntryPoint = "close")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int Close(int fd);

    [LibraryImport("libc", EntryPoint = "fflush")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static partial int FlushAll(nint stream);
}
