/*
 * Builds the set of codepoints that a font maps to a real glyph. Parse finds the character map in
 * the table directory, picks one Unicode subtable and hands it to the reader for its format, which
 * adds the codepoints whose glyph is not 0. The set is filled before the object exists, so Has and
 * Count are plain lookups.
 */
using System.Buffers.Binary;

namespace Zarnik.Desktop.Text;

/// <summary>
/// Which codepoints a TrueType font has, read from its character map. raylib answers a
/// missing glyph with an empty picture and no error, so we ask the font file ourselves.
/// </summary>
public sealed class FontCoverage
{
    private readonly HashSet<int> _codepoints;

    private FontCoverage(HashSet<int> codepoints) => _codepoints = codepoints;

    public int Count => _codepoints.Count;

    public bool Has(int codepoint) => _codepoints.Contains(codepoint);

    public static FontCoverage Read(string path) => Parse(File.ReadAllBytes(path));

    public static FontCoverage Parse(ReadOnlySpan<byte> font)
    {
        if (font.Length < 12) throw new InvalidDataException("too short for a font file");
        int tableCount = U16(font, 4);
        int cmap = -1;
        for (int i = 0; i < tableCount; i++)
        {
            // Records of 16 bytes follow a 12-byte header, so record 2 starts at byte 44 and its
            // table offset is read at 52.
            int rec = 12 + 16 * i;
            if (rec + 16 > font.Length) break;
            if (font[rec] == 'c' && font[rec + 1] == 'm' && font[rec + 2] == 'a' && font[rec + 3] == 'p')
                cmap = (int)U32(font, rec + 8);
        }
        if (cmap < 0) throw new InvalidDataException("the font has no character map");

        // Prefer the full-Unicode map (format 12) over the basic-plane one (format 4).
        int best = -1, bestRank = 0;
        int subtables = U16(font, cmap + 2);
        for (int i = 0; i < subtables; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(font, rec), encoding = U16(font, rec + 2);
            int offset = cmap + (int)U32(font, rec + 4);
            int format = U16(font, offset);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Rank 0 can never beat the starting bestRank, so other formats are passed over;
            // between equal ranks the first one stays.
            int rank = format == 12 ? 2 : format == 4 ? 1 : 0;
            if (rank > bestRank) { best = offset; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("the font has no Unicode character map");

        var set = new HashSet<int>();
        if (bestRank == 2) ReadFormat12(font, best, set); else ReadFormat4(font, best, set);
        return new FontCoverage(set);
    }

    private static void ReadFormat4(ReadOnlySpan<byte> f, int at, HashSet<int> set)
    {
        int segX2 = U16(f, at + 6);
        // Four parallel arrays, with a 2-byte pad after the first: with segX2 = 8 they start at
        // 14, 24, 32 and 40 from the subtable.
        int ends = at + 14, starts = ends + segX2 + 2, deltas = starts + segX2, rangeOffsets = deltas + segX2;
        for (int s = 0; s < segX2 / 2; s++)
        {
            int end = U16(f, ends + 2 * s), start = U16(f, starts + 2 * s);
            int delta = (short)U16(f, deltas + 2 * s);
            int roAt = rangeOffsets + 2 * s, ro = U16(f, roAt);
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (ro == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The range offset counts from its own position: ro = 4 and the fourth
                    // codepoint of the segment give roAt + 10.
                    int g = roAt + ro + 2 * (c - start);
                    glyph = g + 2 <= f.Length ? U16(f, g) : 0;
                    // 0 means no glyph, so it is tested before delta is added; otherwise a missing
                    // glyph would look present.
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) set.Add(c);
            }
        }
    }

    private static void ReadFormat12(ReadOnlySpan<byte> f, int at, HashSet<int> set)
    {
        long groups = U32(f, at + 12);
        for (long g = 0; g < groups; g++)
        {
            int rec = at + 16 + (int)(12 * g);
            uint start = U32(f, rec), end = U32(f, rec + 4), glyph = U32(f, rec + 8);
            // Glyph numbers rise with the codepoints, so a group starting at glyph 0 loses only
            // its first codepoint.
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) set.Add((int)c);
        }
    }

    /// <summary>
    /// Slice throws when the bytes run past the end, which is why ReadFormat4 checks its computed
    /// glyph position first.
    /// </summary>
    private static int U16(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt16BigEndian(f.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> f, int at) => BinaryPrimitives.ReadUInt32BigEndian(f.Slice(at, 4));
}
