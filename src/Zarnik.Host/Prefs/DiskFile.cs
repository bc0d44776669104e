using System.Runtime.InteropServices;

namespace Zarnik.Host.Prefs;

public enum FileKind { Missing, Regular, Directory, Link, Other }

/// <summary>
/// Reading files a player's disk may hold: a name can stand for a folder, a device, a pipe that
/// never ends or a file of gigabytes, and none of them may hang the game or fill its memory.
/// </summary>
public static partial class DiskFile
{
    /// <summary>What is at the path; a link is followed unless <paramref name="followLinks"/> is false.</summary>
    public static FileKind KindOf(string path, bool followLinks = true)
    {
        if (OperatingSystem.IsLinux() && Statx.TryKind(path, followLinks, out var kind)) return kind;
        var info = new FileInfo(path);
        if (!followLinks && info.LinkTarget is not null) return FileKind.Link;
        if (Directory.Exists(path)) return FileKind.Directory;
        return File.Exists(path) ? FileKind.Regular : FileKind.Missing;
    }

    /// <summary>
    /// The whole file, if it is a regular file of at most <paramref name="maxBytes"/> bytes.
    /// Anything else throws an <see cref="IOException"/> saying why, before more than that was read.
    /// </summary>
    public static byte[] ReadLimited(string path, long maxBytes)
    {
        var kind = KindOf(path);
        if (kind == FileKind.Missing) throw new FileNotFoundException("it does not exist", path);
        if (kind != FileKind.Regular) throw new IOException(kind == FileKind.Directory ? "it is a folder" : "it is not a regular file");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        // The length is a hint only (files under /proc report 0 and still have content): the read itself stops at the limit.
        if (stream.CanSeek && stream.Length > maxBytes) throw TooLarge(maxBytes);
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        int n;
        while ((n = stream.Read(chunk, 0, chunk.Length)) > 0)
        {
            if (buffer.Length + n > maxBytes) throw TooLarge(maxBytes);
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static IOException TooLarge(long maxBytes) => new($"it is larger than {maxBytes} bytes");

    /// <summary>statx(2): its record has the same layout on every architecture, unlike stat's.</summary>
    private static partial class Statx
    {
        private const int AtFdCwd = -100;
        private const int AtSymlinkNoFollow = 0x100;
        private const uint StatxType = 0x1;
        private const int ModeOffset = 28;
        private const int RecordSize = 256;
        private const int NoSuchEntry = 2, NotADirectory = 20;
        private static bool s_unavailable;

        [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
        [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
        private static unsafe partial int Call(int dirfd, string path, int flags, uint mask, byte* record);

        public static unsafe bool TryKind(string path, bool followLinks, out FileKind kind)
        {
            kind = FileKind.Missing;
            if (s_unavailable) return false;
            byte* record = stackalloc byte[RecordSize];
            int result;
            try { result = Call(AtFdCwd, path, followLinks ? 0 : AtSymlinkNoFollow, StatxType, record); }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
            {
                s_unavailable = true;
                return false;
            }
            if (result != 0)
            {
                // ENOENT and ENOTDIR: nothing there. Anything else (no permission, a name too long) is left to the
                // managed look, whose open then fails with the reason.
                int errno = Marshal.GetLastPInvokeError();
                return errno is NoSuchEntry or NotADirectory;
            }
            int mode = *(ushort*)(record + ModeOffset) & 0xF000;
            kind = mode switch
            {
                0x8000 => FileKind.Regular,
                0x4000 => FileKind.Directory,
                0xA000 => FileKind.Link,
                _ => FileKind.Other,
            };
            return true;
        }
    }
}
