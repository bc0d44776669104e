/*
 * Feeds randomly damaged copies of one valid preferences file to the store. RealFile has the store
 * itself write the starting bytes, Mutate damages a fresh copy for each round, and the test opens
 * the result and checks the folder, the log and the values according to the reported state. Files
 * that were at least partly usable are then changed, flushed and reopened. All rounds draw from a
 * single Random, so a change to the mutations or tokens alters every round after the first draw it
 * affects.
 */
using System.Text;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;

namespace Zarnik.Host.Tests.Prefs;

/// <summary>
/// A real preferences file, mutated a few thousand times with a fixed seed: whatever comes of it,
/// the store opens, says in its log what it dropped or why it set the file aside, keeps a refused
/// file byte for byte, and writes and reads back what it holds.
/// </summary>
public class PrefFileFuzzTests
{
    /// <summary>
    /// Must stay large enough for the rounds to reach all three file states, which the last assert
    /// demands.
    /// </summary>
    private const int Mutations = 3000;

    /// <summary>
    /// Closing the store is what puts the values on disk, so the bytes are read after the using
    /// block. The file is then deleted, and only its bytes go on to the rounds.
    /// </summary>
    private static byte[] RealFile(string folder)
    {
        var path = Path.Combine(folder, "base.json");
        using (var store = PrefStore.Open(path))
        {
            string[] progress = ["saltolivello6", "punteggiolevel1", "punteggiolevel2", "punteggiolevel3", "punteggiolevel8", "attivalevel2.3", "attivalevel9", "achievementbeaver"];
            for (int i = 0; i < progress.Length; i++) store.SetInt(progress[i], i * 7 + 1);
            foreach (var (key, value) in new[] { ("Resolution", 3), ("ScreenMode", 1), ("Quality", 4), ("VSync", 1), ("AA", 0), ("Language", 12), ("LanguageInitialisedX", 1), ("RunByDefault", 1) })
                store.SetInt(key, value);
            store.SetFloat("MusicVolume", 0.75f);
            store.SetString("InputBindings0", "v1;Jump=k:Space,pb:South");
        }
        var bytes = File.ReadAllBytes(path);
        File.Delete(path);
        return bytes;
    }

    private static readonly string[] s_tokens =
        ["1e39", "-1e39", "1e400", "NaN", "null", "true", "\"x\"", "{}", "[]", "\\ud800", "\\u0000", "99999999999", "3.5", "-0", "\"", ",", ":", "{", "}", "\uFEFF"];

    /// <summary>
    /// Applies one to three changes to a copy and leaves the source alone. The result can be empty,
    /// which ends the loop early, or equal to the source, for instance when a byte is replaced by
    /// the same value.
    /// </summary>
    private static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        int steps = random.Next(1, 4);
        for (int s = 0; s < steps && bytes.Count > 0; s++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(8))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = (byte)random.Next(256); break;
                // Removes one to eight bytes, capped at what is left: three bytes from the end, at
                // most three go.
                case 2: bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 9))); break;
                case 3: bytes.InsertRange(at, Encoding.UTF8.GetBytes(s_tokens[random.Next(s_tokens.Length)])); break;
                case 4:
                    // A line written twice: a doubled key, or a doubled section.
                    var text = Encoding.UTF8.GetString(bytes.ToArray()).Split('\n').ToList();
                    int line = random.Next(text.Count);
                    text.Insert(line, text[line]);
                    // Decoding has turned any invalid bytes from an earlier step into U+FFFD, so
                    // this case can change more than the doubled line.
                    bytes = new List<byte>(Encoding.UTF8.GetBytes(string.Join('\n', text)));
                    break;
                // Cuts the file off at this point, as an interrupted write would; at position 0
                // nothing remains.
                case 5: bytes.RemoveRange(at, bytes.Count - at); break;
                case 6: bytes.InsertRange(0, [0xEF, 0xBB, 0xBF]); break;
                default:
                    // A digit made into another number: out of range, negative, a fraction.
                    int digit = bytes.FindIndex(at, b => b is >= (byte)'0' and <= (byte)'9');
                    // The text goes in front of the digit, so 12 becomes -12, 1e312 or 0.512. With
                    // no digit from this position on, the step changes nothing.
                    if (digit >= 0) bytes.InsertRange(digit, Encoding.ASCII.GetBytes(random.Next(3) switch { 0 => "-", 1 => "1e3", _ => "0.5" }));
                    break;
            }
        }
        return bytes.ToArray();
    }

    [Fact]
    public void No_mutated_file_escapes_the_store_and_every_loss_is_logged()
    {
        using var dir = new TempFolder();
        var original = RealFile(dir.Path);
        var path = dir.File("prefs.json");
        var random = new Random(1107);
        var seen = new Dictionary<PrefFileState, int>();
        for (int n = 0; n < Mutations; n++)
        {
            var bytes = Mutate(original, random);
            // Clears the previous round's file and any copy set aside, so that the single copy
            // expected below can only come from this round.
            foreach (var f in Directory.GetFileSystemEntries(dir.Path)) File.Delete(f);
            File.WriteAllBytes(path, bytes);
            var log = new DebugLog();
            try
            {
                using var store = PrefStore.Open(path, log);
                seen[store.FileState] = seen.GetValueOrDefault(store.FileState) + 1;
                var aside = Directory.GetFiles(dir.Path, "prefs.json.damaged-*");
                switch (store.FileState)
                {
                    case PrefFileState.Unreadable:
                        // A refused file changes no key and is kept as it was.
                        Assert.Equal(0, store.KeyCount);
                        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                        Assert.Single(log.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("set aside as") && e.Message.Contains("because"));
                        continue; // an empty store: nothing of the file to write back
                    case PrefFileState.ReadWithLosses:
                        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(aside)));
                        Assert.Contains(log.Entries, e => e.Level == LogLevel.Warning);
                        // A long key is looked up by its first 60 characters, so a log message
                        // that shortens it still passes.
                        foreach (var key in store.DamagedKeys)
                            Assert.Contains(log.Entries, e => e.Message.Contains(key.Length <= 60 ? key : key[..60], StringComparison.Ordinal));
                        break;
                    default:
                        Assert.Empty(aside);
                        Assert.Empty(log.Entries);
                        break;
                }
                // Taken before the next write, so the comparison after reopening covers every
                // value that survived the damage as well as the new one.
                var held = store.Keys.ToDictionary(k => k, store.GetValue);
                store.SetInt("touched", n);
                Assert.True(store.Flush());
                held["touched"] = n;
                // The first store is still open here, so the values must have reached the disk
                // through Flush and not through closing. Even after a read with losses, the
                // rewritten file has to read cleanly.
                using var reopened = PrefStore.Open(path);
                Assert.Equal(PrefFileState.Read, reopened.FileState);
                Assert.Equal(held, reopened.Keys.ToDictionary(k => k, reopened.GetValue));
            }
            catch (Exception e)
            {
                // Carries the round's number and its exact bytes in hex, so a failing file can be
                // rebuilt without replaying the earlier rounds.
                throw new Xunit.Sdk.XunitException($"mutation {n} ({Convert.ToHexString(bytes)}): {e}\nlog:\n{string.Join('\n', log.Entries.Select(DebugLog.Format))}");
            }
        }
        // The mutations reach every outcome, or the test proves less than it says.
        Assert.True(seen.Count == 3, string.Join(", ", seen));
    }
}
