using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Builder;

/// <summary>Prompt pictures drawn in code: letters of a 5×7 pixel font on a key cap or a gamepad button.</summary>
public static class Glyphs
{
    private const int Pixel = 4;
    private const int Pad = 14;

    private static readonly Dictionary<char, string[]> Font = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
    };

    /// <summary><paramref name="onMesh"/>: drawn the other way up, as a mesh's faces take a picture.</summary>
    public static Sprite KeyCap(string word, bool onMesh = false)
        => Draw("Tasto" + word, word, face: new Color(0.93f, 0.92f, 0.95f), edge: new Color(0.62f, 0.6f, 0.68f), ink: new Color(0.15f, 0.13f, 0.2f), round: 6, onMesh);

    /// <summary><paramref name="onMesh"/>: drawn the other way up, as a mesh's faces take a picture.</summary>
    public static Sprite PadButton(string word, bool onMesh = false)
        => Draw("Pulsante" + word, word, face: new Color(0.28f, 0.3f, 0.36f), edge: new Color(0.14f, 0.15f, 0.19f), ink: Color.White, round: 20, onMesh);

    private static Sprite Draw(string name, string word, Color face, Color edge, Color ink, int round, bool upsideDown)
    {
        int textWidth = word.Length * 5 * Pixel + (word.Length - 1) * Pixel;
        int width = textWidth + 2 * Pad;
        int height = 7 * Pixel + 2 * Pad + 4;
        var texture = Texture.Generate(name, "PausePrompt", width, height, (x, row) =>
        {
            int y = upsideDown ? height - 1 - row : row;
            if (!Inside(x, y, width, height, round)) return Color.Clear;
            if (y >= height - 4) return edge; // the cap's lower lip (rows count from the top)
            int gx = x - Pad, gy = y - Pad;
            if (gx < 0 || gy < 0 || gy >= 7 * Pixel) return face;
            int letter = gx / (6 * Pixel), column = gx % (6 * Pixel) / Pixel;
            if (letter >= word.Length || column >= 5) return face;
            return Font.TryGetValue(word[letter], out var rows) && rows[gy / Pixel][column] == '#' ? ink : face;
        });
        return new Sprite(name, texture);
    }

    /// <summary>Inside a rectangle with corners rounded by <paramref name="r"/> pixels.</summary>
    private static bool Inside(int x, int y, int w, int h, int r)
    {
        r = Math.Min(r, Math.Min(w, h) / 2);
        float cx = Math.Clamp(x + 0.5f, r, w - r), cy = Math.Clamp(y + 0.5f, r, h - r);
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return dx * dx + dy * dy <= r * r;
    }
}
