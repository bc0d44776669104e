/*
 * Damages an encoded save file in random ways and compares the game's loader with an independent
 * decoder. Every round writes the mutated bytes, gives all progress keys known values, loads, and
 * then sorts the result by the number of log entries above or below Info. One such entry means the
 * file was refused and the keys must be untouched; none means it was accepted and the keys must
 * equal the decoder's reading. One engine and one manager serve all rounds, so keys and log are
 * reset before each load.
 */
using System.Buffers.Binary;
using System.Formats.Nrbf;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Logging;
using Zarnik.Host.Prefs;
using Zarnik.Host.Scenes;

namespace Zarnik.Game.Tests.Progress;

/// <summary>
/// A real save file, mutated a few thousand times with a fixed seed and loaded by the game: no
/// exception escapes, a refused file changes no key and leaves one line saying why, and an
/// accepted one brings exactly the values a plain decoder finds in it.
/// </summary>
public class SaveFileFuzzTests
{
    private const int Mutations = 4000;

    private static readonly int[] s_interestingInts = [-1, int.MinValue, int.MaxValue, 0, 15, 16, 1_000_000, 0x0B];
    private static readonly byte[] s_interestingBytes = [0x00, 0x01, 0x05, 0x08, 0x0B, 0x0C, 0x0F, 0x7F, 0x80, 0xFF];

    /// <summary>
    /// Applies one to three random changes to a copy, stopping early if nothing is left. The same
    /// seed and source give the same sequence of files, so a failing round can be repeated.
    /// </summary>
    private static byte[] Mutate(byte[] source, Random random)
    {
        var bytes = new List<byte>(source);
        int steps = random.Next(1, 4);
        for (int s = 0; s < steps && bytes.Count > 0; s++)
        {
            int at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0: bytes[at] ^= (byte)(1 << random.Next(8)); break;
                case 1: bytes[at] = s_interestingBytes[random.Next(s_interestingBytes.Length)]; break;
                // A step that lands fewer than four bytes from the end changes nothing.
                case 2:
                    // Lengths, counts and ids are 32-bit: negative, huge or off by one.
                    if (at + 4 > bytes.Count) break;
                    var word = new byte[4];
                    BinaryPrimitives.WriteInt32LittleEndian(word, s_interestingInts[random.Next(s_interestingInts.Length)]);
                    for (int i = 0; i < 4; i++) bytes[at + i] = word[i];
                    break;
                // Removes one to eight bytes, cut short at the end of the file.
                case 3: bytes.RemoveRange(at, Math.Min(bytes.Count - at, random.Next(1, 9))); break;
                // Inserts up to 15 bytes taken from the unmutated source, so the addition looks
                // like valid content in the wrong place.
                case 4: bytes.InsertRange(at, source.Skip(random.Next(source.Length)).Take(random.Next(1, 16))); break;
                // Cuts the file off at this position; at position 0 it becomes empty and the loop
                // ends.
                case 5: bytes.RemoveRange(at, bytes.Count - at); break;
                default:
                    // A string length prefix (7-bit) made negative or absurd.
                    bytes.InsertRange(at, random.Next(2) == 0 ? [0xFF, 0xFF, 0xFF, 0xFF, 0x0F] : [0xFF, 0xFF, 0xFF, 0x7F]);
                    break;
            }
        }
        return bytes.ToArray();
    }

    /// <summary>What a decoder that knows nothing of the game reads from the file, or null.</summary>
    private static int[]? PlainDecode(byte[] bytes)
    {
        try
        {
            var record = NrbfDecoder.DecodeClassRecord(new MemoryStream(bytes));
            // The decoder accepts any class record, so the name and the number of members are
            // checked here before values are read in the order of ProgressRecord.Rows.
            if (record.TypeName.FullName != SaveLoadFile.RecordClassName || record.MemberNames.Count() != SaveLoadFile.MemberCount) return null;
            return ProgressRecord.Rows.Select(r => record.GetInt32(r.Member)).ToArray();
        }
        catch (Exception)
        {
            return null;
        }
    }

    [Fact]
    public void No_mutated_save_file_escapes_the_loader_and_a_refused_one_changes_no_key()
    {
        using var folder = new TempFolder();
        SteamManager manager = null!;
        var list = new BuildList([new SceneDefinition("Fixture", s => manager = s.CreateObject("Steam").Add(new SteamManager()))]);
        using var engine = new Engine(new EngineOptions { BuildList = list, Data = DataLocations.InFolder(folder.Path) });
        engine.StartScene(0);
        var original = SaveLoadFile.Encode(new SaveLoadFile.SteamCloudPrefs
        {
            saltolivello6 = 1, punteggiolevel1 = 37, punteggiolevel2 = 12, punteggiolevel8 = 90, attivalevel2 = 1, attivalevel9 = 1,
        });
        var path = SaveLoadFile.PathFor(engine)!;
        var random = new Random(2111);
        int refused = 0, accepted = 0;
        for (int n = 0; n < Mutations; n++)
        {
            var bytes = Mutate(original, random);
            File.WriteAllBytes(path, bytes);
            // Each key gets its own value, and one that differs from the previous round: key 0
            // holds 1000 in round 0 and 1001 in round 1. Leftovers and swapped keys therefore show
            // up in the comparison.
            var before = ProgressRecord.Rows.Select((r, i) => 1000 + n + i).ToArray();
            for (int i = 0; i < before.Length; i++) engine.Prefs.SetInt(ProgressRecord.Rows[i].Key, before[i]);
            // Cleared right before the load, so the entries counted below come from this file
            // alone.
            engine.Log.Clear();
            try
            {
                manager.LoadFile();
            }
            catch (Exception e)
            {
                // The bytes are printed in hex so that the failing file can be rebuilt without
                // running the earlier rounds.
                throw new Xunit.Sdk.XunitException($"mutation {n} ({Convert.ToHexString(bytes)}) escaped the loader: {e}");
            }
            var after = ProgressRecord.Rows.Select(r => engine.Prefs.GetInt(r.Key)).ToArray();
            var why = engine.Log.Entries.Where(e => e.Level != LogLevel.Info).ToList();
            var expected = PlainDecode(bytes);
            if (why.Count == 1)
            {
                refused++;
                Assert.True(before.SequenceEqual(after), $"mutation {n} was refused ({why[0].Message}) yet changed keys");
            }
            else
            {
                accepted++;
                // Two or more entries also end up here and fail, since a refusal must leave
                // exactly one.
                Assert.True(why.Count == 0, $"mutation {n} logged {why.Count} lines: {string.Join(" / ", why.Select(w => w.Message))}");
                Assert.True(expected is not null && expected.SequenceEqual(after), $"mutation {n} ({Convert.ToHexString(bytes)}) was accepted with other values than the file holds");
            }
        }
        // Guards against a test that proves little: more than 2000 of the 4000 files must be
        // refused and at least one accepted, so both branches have run.
        Assert.True(refused > Mutations / 2 && accepted > 0, $"refused {refused}, accepted {accepted}");
    }
}
