using System.Text;

namespace Zarnik.Desktop.Text;

/// <summary>
/// Joins Arabic letters by replacing them with their presentation forms (isolated, final,
/// initial, medial) and lam-alef ligatures, because raylib draws one codepoint after the other
/// with no shaping of its own.
/// </summary>
public static class ArabicShaper
{
    // Forms per letter: isolated, final, initial, medial; 0 where the letter has no such form.
    private static readonly Dictionary<char, (char iso, char fin, char ini, char med)> s_forms = BuildForms();

    private const char Lam = '\u0644';

    public static bool HasArabic(string text)
    {
        foreach (char c in text)
            if (IsArabic(c)) return true;
        return false;
    }

    public static bool IsArabic(char c) => c is >= '\u0600' and <= '\u06FF';

    /// <summary>
    /// Shapes text that is already in drawing order (left to right), as the game's text table
    /// gives Arabic: reversed from reading order.
    /// </summary>
    public static string ShapeVisual(string visual)
    {
        if (!HasArabic(visual)) return visual;
        return Reverse(ShapeLogical(Reverse(visual)));
    }

    /// <summary>Shapes text in reading order (the first letter of a word first).</summary>
    public static string ShapeLogical(string text)
    {
        if (!HasArabic(text)) return text;
        var sb = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!s_forms.TryGetValue(c, out var forms)) { sb.Append(c); continue; }
            int prev = Neighbour(text, i, -1);
            bool joinsPrevious = prev >= 0 && JoinsForward(text[prev]);

            int next = Neighbour(text, i, +1);
            if (c == Lam && next >= 0 && LamAlef(text[next]) is { } ligature)
            {
                sb.Append(joinsPrevious ? (char)(ligature + 1) : ligature);
                i = next; // the alef is part of the ligature (marks between them are dropped)
                continue;
            }
            bool joinsNext = forms.ini != 0 && next >= 0 && s_forms.ContainsKey(text[next]);
            char shaped = (joinsPrevious, joinsNext) switch
            {
                (true, true) => forms.med,
                (true, false) => forms.fin,
                (false, true) => forms.ini,
                _ => forms.iso,
            };
            sb.Append(shaped != 0 ? shaped : forms.iso);
        }
        return sb.ToString();
    }

    private static bool JoinsForward(char c) => c == '\u0640' || (s_forms.TryGetValue(c, out var f) && f.ini != 0);

    // Vowel marks sit on a letter and do not break the joining.
    private static bool IsTransparent(char c) => c is >= '\u064B' and <= '\u065F' or '\u0670';

    private static int Neighbour(string text, int i, int step)
    {
        for (int j = i + step; j >= 0 && j < text.Length; j += step)
        {
            char c = text[j];
            if (IsTransparent(c)) continue;
            return s_forms.ContainsKey(c) || c == '\u0640' ? j : -1;
        }
        return -1;
    }

    private static char? LamAlef(char alef) => alef switch
    {
        '\u0622' => '\uFEF5',
        '\u0623' => '\uFEF7',
        '\u0625' => '\uFEF9',
        '\u0627' => '\uFEFB',
        _ => null,
    };

    private static string Reverse(string s)
    {
        var a = s.ToCharArray();
        Array.Reverse(a);
        return new string(a);
    }

    private static Dictionary<char, (char, char, char, char)> BuildForms()
    {
        var d = new Dictionary<char, (char, char, char, char)>();
        void Right(char letter, int first) => d[letter] = ((char)first, (char)(first + 1), '\0', '\0');
        void Dual(char letter, int first) => d[letter] = ((char)first, (char)(first + 1), (char)(first + 2), (char)(first + 3));

        d['\u0621'] = ('\uFE80', '\0', '\0', '\0');
        Right('\u0622', 0xFE81); Right('\u0623', 0xFE83); Right('\u0624', 0xFE85); Right('\u0625', 0xFE87);
        Dual('\u0626', 0xFE89); Right('\u0627', 0xFE8D); Dual('\u0628', 0xFE8F); Right('\u0629', 0xFE93);
        Dual('\u062A', 0xFE95); Dual('\u062B', 0xFE99); Dual('\u062C', 0xFE9D); Dual('\u062D', 0xFEA1);
        Dual('\u062E', 0xFEA5); Right('\u062F', 0xFEA9); Right('\u0630', 0xFEAB); Right('\u0631', 0xFEAD);
        Right('\u0632', 0xFEAF); Dual('\u0633', 0xFEB1); Dual('\u0634', 0xFEB5); Dual('\u0635', 0xFEB9);
        Dual('\u0636', 0xFEBD); Dual('\u0637', 0xFEC1); Dual('\u0638', 0xFEC5); Dual('\u0639', 0xFEC9);
        Dual('\u063A', 0xFECD); Dual('\u0641', 0xFED1); Dual('\u0642', 0xFED5); Dual('\u0643', 0xFED9);
        Dual('\u0644', 0xFEDD); Dual('\u0645', 0xFEE1); Dual('\u0646', 0xFEE5); Dual('\u0647', 0xFEE9);
        Right('\u0648', 0xFEED); Right('\u0649', 0xFEEF); Dual('\u064A', 0xFEF1);
        // The Persian letters that DejaVu Sans also carries.
        Dual('\u067E', 0xFB56); Dual('\u0686', 0xFB7A); Right('\u0698', 0xFB8A); Dual('\u06A9', 0xFB8E);
        Dual('\u06AF', 0xFB92); Dual('\u06CC', 0xFBFC);
        return d;
    }
}
