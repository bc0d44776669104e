using System.Text;

namespace Zarnik.Desktop.Text;

/// <summary>
/// Breaks a text into lines no wider than a width: between words, and between letters of a
/// word too long for a line (Chinese and Japanese are written without spaces, so a run of
/// them is one long "word"). Line breaks already in the text stay.
/// </summary>
public static class TextWrapper
{
    /// <summary>
    /// Wraps a right-to-left text that is stored reversed (the last word read comes first) and
    /// drawn with its lines stacked upwards. The words are wrapped in reading order, so the top
    /// line is the full one and the short remainder ends the paragraph at the bottom, as a
    /// reader of Arabic expects; the result is reversed again for drawing.
    /// </summary>
    public static string WrapReversed(string reversed, float maxWidth, Func<string, float> measure)
        => Reverse(Wrap(Reverse(reversed), maxWidth, piece => measure(Reverse(piece))));

    private static string Reverse(string s)
    {
        var units = s.ToCharArray();
        Array.Reverse(units);
        return new string(units);
    }

    public static string Wrap(string text, float maxWidth, Func<string, float> measure)
    {
        var sb = new StringBuilder(text.Length + 8);
        float space = measure(" ");
        var lines = text.Split('\n');
        for (int l = 0; l < lines.Length; l++)
        {
            if (l > 0) sb.Append('\n');
            float x = 0f;
            bool started = false;
            foreach (var word in lines[l].Split(' '))
            {
                float w = measure(word);
                if (started && x + space + w > maxWidth)
                {
                    sb.Append('\n');
                    x = 0f;
                    started = false;
                }
                if (started)
                {
                    sb.Append(' ');
                    x += space;
                }
                if (w <= maxWidth - x || word.Length <= 1)
                {
                    sb.Append(word);
                    x += w;
                }
                else x = AppendLetters(sb, word, maxWidth, x, measure);
                started = true;
            }
        }
        return sb.ToString();
    }

    private static float AppendLetters(StringBuilder sb, string word, float maxWidth, float x, Func<string, float> measure)
    {
        for (int i = 0; i < word.Length; i++)
        {
            int n = char.IsHighSurrogate(word[i]) && i + 1 < word.Length ? 2 : 1;
            string letter = word.Substring(i, n);
            float w = measure(letter);
            if (x > 0f && x + w > maxWidth)
            {
                sb.Append('\n');
                x = 0f;
            }
            sb.Append(letter);
            x += w;
            i += n - 1;
        }
        return x;
    }
}
