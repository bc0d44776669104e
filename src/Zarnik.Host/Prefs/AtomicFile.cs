using System.Security.Cryptography;
using System.Text.RegularExpressions;
using Zarnik.Host.Logging;

namespace Zarnik.Host.Prefs;

/// <summary>Replaces a file whole: a crash leaves the old file or the new one, never a torn one.</summary>
public static partial class AtomicFile
{
    /// <summary>
    /// Writes a sibling temporary file, syncs it to disk, then renames it over the target. The
    /// temporary file has a name nobody can guess and is created exclusively, so a link planted
    /// in the folder is never followed; the rename replaces a link at the target, never what it points to.
    /// </summary>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full)!;
        Directory.CreateDirectory(dir);
        var temp = Path.Combine(dir, $".{Path.GetFileName(full)}.{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))}.tmp");
        var options = new FileStreamOptions { Mode = FileMode.CreateNew, Access = FileAccess.Write, Share = FileShare.None };
        if (!OperatingSystem.IsWindows()) options.UnixCreateMode = UnixFileMode.UserRead | UnixFileMode.UserWrite;
        try
        {
            using (var fs = new FileStream(temp, options))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
                // Renamed while still locked, so a start that clears leftovers never takes a file being written.
                if (!OperatingSystem.IsWindows()) File.Move(temp, full, overwrite: true);
            }
            if (OperatingSystem.IsWindows()) File.Move(temp, full, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); } catch (IOException) { } catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>
    /// Removes the temporary files that writes of <paramref name="fileName"/> in that folder left
    /// when their run was killed between writing and renaming. A write under way elsewhere holds
    /// its file locked and keeps it.
    /// </summary>
    public static void ClearLeftovers(string directory, string fileName, DebugLog? log = null)
    {
        IEnumerable<string> candidates;
        try
        {
            if (!Directory.Exists(directory)) return;
            candidates = Directory.EnumerateFiles(directory, $".{fileName}.*.tmp").ToList();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return; }
        foreach (var path in candidates)
        {
            string middle = Path.GetFileName(path)[(fileName.Length + 2)..^4];
            if (!LeftoverTag().IsMatch(middle)) continue;
            try
            {
                if (DiskFile.KindOf(path, followLinks: false) == FileKind.Regular)
                {
                    using var held = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None);
                    File.Delete(path);
                }
                else
                {
                    File.Delete(path); // a link or anything else under our name: only the name goes
                }
                log?.Info($"Removed {Path.GetFileName(path)}, left by an interrupted write of {fileName}");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        }
    }

    // Our random tag, or the process number that earlier versions of the game used.
    [GeneratedRegex("^([0-9a-f]{16}|[0-9]{1,10})$")]
    private static partial Regex LeftoverTag();
}
