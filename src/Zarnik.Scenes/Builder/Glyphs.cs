/*
 * Paints button prompts pixel by pixel into generated textures and wraps each in a Sprite. KeyCap
 * and PadButton pass words through Draw, which sizes the picture to the word; PadFace paints the
 * four face buttons as fixed-size discs, using InSymbol for PlayStation and InLetter for the other
 * families, and hands other buttons to PadButton. The painters reason in rows counted from the top
 * and flip the row first when the picture is for a mesh. Pictures and MeshPictures expose the same
 * static methods through IPromptPictures, differing only in that flip.
 */
using Zarnik.Game.UI.Options;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// Prompt pictures drawn in code: letters of a 5×7 pixel font on a key cap or a gamepad
/// button, and a pad's face buttons in the style of its family: coloured letters on an Xbox
/// pad, the four coloured symbols on a PlayStation one, plain letters on a Nintendo one.
/// </summary>
public sealed class Glyphs : IPromptPictures
{
    /// <summary>
    /// Side of one font dot in texture pixels on caps and word buttons; face buttons pass their own
    /// scale to InLetter.
    /// </summary>
    private const int Pixel = 4;
    /// <summary>
    /// Margin in pixels between the word and the picture's border, on all four sides.
    /// </summary>
    private const int Pad = 14;
    private const int FaceSize = 64;

    /// <summary>The pictures as the prompts that follow the bindings ask for them.</summary>
    public static Glyphs Pictures { get; } = new();

    /// <summary>
    /// Seven rows per character, top row first, five columns each, with '#' for ink. Both lookups
    /// index rows and columns without checking lengths, so a new entry must keep that exact shape.
    /// Letters exist in upper case only; a character missing here, a space included, leaves its
    /// cell blank instead of failing.
    /// </summary>
    private static readonly Dictionary<char, string[]> Font = new()
    {
        ['A'] = [".###.", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['B'] = ["####.", "#...#", "#...#", "####.", "#...#", "#...#", "####."],
        ['C'] = [".###.", "#...#", "#....", "#....", "#....", "#...#", ".###."],
        ['D'] = ["####.", "#...#", "#...#", "#...#", "#...#", "#...#", "####."],
        ['E'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#####"],
        ['F'] = ["#####", "#....", "#....", "####.", "#....", "#....", "#...."],
        ['G'] = [".###.", "#...#", "#....", "#.###", "#...#", "#...#", ".####"],
        ['H'] = ["#...#", "#...#", "#...#", "#####", "#...#", "#...#", "#...#"],
        ['I'] = [".###.", "..#..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['J'] = ["..###", "...#.", "...#.", "...#.", "...#.", "#..#.", ".##.."],
        ['K'] = ["#...#", "#..#.", "#.#..", "##...", "#.#..", "#..#.", "#...#"],
        ['L'] = ["#....", "#....", "#....", "#....", "#....", "#....", "#####"],
        ['M'] = ["#...#", "##.##", "#.#.#", "#.#.#", "#...#", "#...#", "#...#"],
        ['N'] = ["#...#", "#...#", "##..#", "#.#.#", "#..##", "#...#", "#...#"],
        ['O'] = [".###.", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['P'] = ["####.", "#...#", "#...#", "####.", "#....", "#....", "#...."],
        ['Q'] = [".###.", "#...#", "#...#", "#...#", "#.#.#", "#..#.", ".##.#"],
        ['R'] = ["####.", "#...#", "#...#", "####.", "#.#..", "#..#.", "#...#"],
        ['S'] = [".####", "#....", "#....", ".###.", "....#", "....#", "####."],
        ['T'] = ["#####", "..#..", "..#..", "..#..", "..#..", "..#..", "..#.."],
        ['U'] = ["#...#", "#...#", "#...#", "#...#", "#...#", "#...#", ".###."],
        ['V'] = ["#...#", "#...#", "#...#", "#...#", "#...#", ".#.#.", "..#.."],
        ['W'] = ["#...#", "#...#", "#...#", "#.#.#", "#.#.#", "#.#.#", ".#.#."],
        ['X'] = ["#...#", "#...#", ".#.#.", "..#..", ".#.#.", "#...#", "#...#"],
        ['Y'] = ["#...#", "#...#", ".#.#.", "..#..", "..#..", "..#..", "..#.."],
        ['Z'] = ["#####", "....#", "...#.", "..#..", ".#...", "#....", "#####"],
        ['0'] = [".###.", "#...#", "#..##", "#.#.#", "##..#", "#...#", ".###."],
        ['1'] = ["..#..", ".##..", "..#..", "..#..", "..#..", "..#..", ".###."],
        ['2'] = [".###.", "#...#", "....#", "...#.", "..#..", ".#...", "#####"],
        ['3'] = ["####.", "....#", "....#", ".###.", "....#", "....#", "####."],
        ['4'] = ["...#.", "..##.", ".#.#.", "#..#.", "#####", "...#.", "...#."],
        ['5'] = ["#####", "#....", "####.", "....#", "....#", "#...#", ".###."],
        ['6'] = [".###.", "#....", "#....", "####.", "#...#", "#...#", ".###."],
        ['7'] = ["#####", "....#", "...#.", "..#..", ".#...", ".#...", ".#..."],
        ['8'] = [".###.", "#...#", "#...#", ".###.", "#...#", "#...#", ".###."],
        ['9'] = [".###.", "#...#", "#...#", ".####", "....#", "....#", ".###."],
        ['+'] = [".....", "..#..", "..#..", "#####", "..#..", "..#..", "....."],
        ['-'] = [".....", ".....", ".....", "#####", ".....", ".....", "....."],
        ['/'] = ["....#", "....#", "...#.", "..#..", ".#...", "#....", "#...."],
        ['.'] = [".....", ".....", ".....", ".....", ".....", ".##..", ".##.."],
    };

    /// <summary>
    /// Fills the disc behind the letter or symbol, while FaceEdge paints the ring around it.
    /// </summary>
    private static readonly Color FaceDark = new(0.16f, 0.17f, 0.21f);
    private static readonly Color FaceEdge = new(0.08f, 0.08f, 0.1f);

    /// <summary><paramref name="onMesh"/>: drawn the other way up, as a mesh's faces take a picture.</summary>
    public static Sprite KeyCap(string word, bool onMesh = false)
        => Draw("Tasto" + word, word.ToUpperInvariant(), face: new Color(0.93f, 0.92f, 0.95f), edge: new Color(0.62f, 0.6f, 0.68f), ink: new Color(0.15f, 0.13f, 0.2f), round: 6, onMesh);

    /// <summary><paramref name="onMesh"/>: drawn the other way up, as a mesh's faces take a picture.</summary>
    public static Sprite PadButton(string word, bool onMesh = false)
        => Draw("Pulsante" + word, word.ToUpperInvariant(), face: new Color(0.28f, 0.3f, 0.36f), edge: new Color(0.14f, 0.15f, 0.19f), ink: Color.White, round: 20, onMesh);

    /// <summary>
    /// A pad button as its family shows it: a face button as a round button with its letter or
    /// symbol in the family's colour, any other button as a word on a rounded one.
    /// </summary>
    public static Sprite PadFace(GamepadButton button, PadFamily family, bool onMesh = false)
    {
        // Past this return the button is one of the four face buttons, which lets Ink and InSymbol
        // treat their last arm as North.
        if (button is not (GamepadButton.South or GamepadButton.East or GamepadButton.West or GamepadButton.North))
            return PadButton(ButtonNames.PadButton(button, family, Zarnik.Game.UI.GameLanguages.English), onMesh);
        // Family, button and orientation all enter the name, so differing pictures never share
        // one.
        string name = $"Faccia{family}{button}" + (onMesh ? "Mesh" : "");
        var ink = Ink(button, family);
        var texture = Texture.Generate(name, "PausePrompt", FaceSize, FaceSize, (x, row) =>
        {
            int y = onMesh ? FaceSize - 1 - row : row;
            // Measures from the picture's centre to the pixel's centre: with 64 pixels, column 0
            // gives -31.5 and column 63 gives 31.5, so the disc is symmetrical.
            float cx = x + 0.5f - FaceSize / 2f, cy = y + 0.5f - FaceSize / 2f;
            float r = MathF.Sqrt(cx * cx + cy * cy);
            if (r > FaceSize / 2f) return Color.Clear;
            // The outer 4 pixels of the radius, from 28 to 32, form the ring; symbols and letters
            // have to fit inside 28.
            if (r > FaceSize / 2f - 4f) return FaceEdge;
            if (family == PadFamily.PlayStation) return InSymbol(button, cx, cy) ? ink : FaceDark;
            string letter = ButtonNames.PadButton(button, family, Zarnik.Game.UI.GameLanguages.English);
            // Only the first character is drawn, so the name must not be empty. At scale 5 the
            // letter covers 25 by 35 pixels.
            return InLetter(letter[0], cx, cy, scale: 5) ? ink : FaceDark;
        });
        return new Sprite(name, texture);
    }

    /// <summary>
    /// The interface has no parameter for orientation, so the instance supplies it from its own
    /// field.
    /// </summary>
    Sprite IPromptPictures.Key(string label) => KeyCap(label, onMesh: _onMesh);
    Sprite IPromptPictures.Pad(GamepadButton button, PadFamily family) => PadFace(button, family, onMesh: _onMesh);

    private readonly bool _onMesh;
    /// <summary>
    /// Being private, it limits the instances to the two shared ones this class creates.
    /// </summary>
    private Glyphs(bool onMesh = false) => _onMesh = onMesh;

    /// <summary>The same pictures the other way up, for the faces of a mesh.</summary>
    public static Glyphs MeshPictures { get; } = new(onMesh: true);

    /// <summary>
    /// The last arm of each inner switch is North. Families other than Xbox and PlayStation get
    /// white for every button.
    /// </summary>
    private static Color Ink(GamepadButton button, PadFamily family) => family switch
    {
        PadFamily.Xbox => button switch
        {
            GamepadButton.South => new Color(0.42f, 0.8f, 0.3f),
            GamepadButton.East => new Color(0.92f, 0.3f, 0.28f),
            GamepadButton.West => new Color(0.3f, 0.55f, 0.95f),
            _ => new Color(0.98f, 0.8f, 0.2f),
        },
        PadFamily.PlayStation => button switch
        {
            GamepadButton.South => new Color(0.5f, 0.65f, 0.98f),
            GamepadButton.East => new Color(0.95f, 0.38f, 0.38f),
            GamepadButton.West => new Color(0.92f, 0.55f, 0.8f),
            _ => new Color(0.35f, 0.85f, 0.65f),
        },
        _ => Color.White,
    };

    /// <summary>The PlayStation symbols: a cross, a ring, a square and a triangle, drawn as strokes about the centre.</summary>
    private static bool InSymbol(GamepadButton button, float x, float y)
    {
        // Distances in pixels from the centre: size is the symbol's rough half extent, and stroke
        // is half the line's thickness, since it is tested on either side of the line.
        const float size = 15f, stroke = 2.6f;
        switch (button)
        {
            case GamepadButton.South:
                // The distance to a diagonal is |x - y| / √2, so the limit is multiplied by about
                // √2 to keep the stroke's thickness: 2.6 becomes about 3.67. Point (10, 7) differs
                // by 3 and is inked, (10, 6) differs by 4 and is not. The last two tests cut the
                // arms off at the size.
                return (MathF.Abs(x - y) < stroke * 1.41f || MathF.Abs(x + y) < stroke * 1.41f) && MathF.Abs(x) < size && MathF.Abs(y) < size;
            case GamepadButton.East:
                float r = MathF.Sqrt(x * x + y * y);
                // Inks radii between 12.4 and 17.6.
                return MathF.Abs(r - size) < stroke;
            case GamepadButton.West:
                // The larger of the two coordinates is constant along a centred square's outline,
                // so this acts as a square's radius; with 13.5 as the middle, values between 10.9
                // and 16.1 are inked.
                float m = MathF.Max(MathF.Abs(x), MathF.Abs(y));
                return MathF.Abs(m - size * 0.9f) < stroke;
            default:
                // Pointing up: picture rows count downward.
                float top = -size, bottom = size * 0.8f;
                if (y < top - stroke || y > bottom + stroke) return false;
                // The base: a horizontal stroke around y = 12 reaching 27 * 0.62 = 16.74 to each
                // side, where the slanted sides end.
                if (MathF.Abs(y - bottom) < stroke && MathF.Abs(x) <= (bottom - top) * 0.62f) return true;
                // Half the triangle's width at this row, growing from 0 at the tip. At y = -1.5 it
                // is 13.5 * 0.62 = 8.37, so the sides are inked where |x| lies within 3.12 of
                // that. Just above the tip it turns negative, which narrows the ink to a small
                // point.
                float half = (y - top) * 0.62f;
                return MathF.Abs(MathF.Abs(x) - half) < stroke * 1.2f && y <= bottom;
        }
    }

    private static bool InLetter(char c, float x, float y, int scale)
    {
        if (!Font.TryGetValue(c, out var rows)) return false;
        // Shifts the origin to the letter's top left corner, then divides by the dot size; the
        // centre falls in column 2, row 3. Floor matters just outside the left and top edges: -0.2
        // must become -1 and be rejected, where a plain cast would give 0 and widen the first
        // column or row.
        int gx = (int)MathF.Floor((x + 2.5f * scale) / scale), gy = (int)MathF.Floor((y + 3.5f * scale) / scale);
        return gx >= 0 && gx < 5 && gy >= 0 && gy < 7 && rows[gy][gx] == '#';
    }

    private static Sprite Draw(string name, string word, Color face, Color edge, Color ink, int round, bool upsideDown)
    {
        // Five dots per letter plus a one-dot gap between letters: "ESC" takes 3 * 20 + 2 * 4 = 68
        // pixels, making the picture 96 wide. The height is always 60, of which the last 4 are the
        // lip.
        int textWidth = word.Length * 5 * Pixel + (word.Length - 1) * Pixel;
        int width = textWidth + 2 * Pad;
        int height = 7 * Pixel + 2 * Pad + 4;
        var texture = Texture.Generate(name, "PausePrompt", width, height, (x, row) =>
        {
            int y = upsideDown ? height - 1 - row : row;
            // Tested before the lip, so that the bottom corners are rounded too.
            if (!Inside(x, y, width, height, round)) return Color.Clear;
            if (y >= height - 4) return edge; // the cap's lower lip (rows count from the top)
            int gx = x - Pad, gy = y - Pad;
            // Negative offsets must leave here, because integer division rounds toward zero and
            // would count the pixels just left of the word as its first column.
            if (gx < 0 || gy < 0 || gy >= 7 * Pixel) return face;
            // A letter and its gap take 24 pixels: offset 50 is letter 2, column 0, while offset
            // 45 is letter 1, column 5, which is the gap. The right margin runs past the last
            // letter and is caught by the next test.
            int letter = gx / (6 * Pixel), column = gx % (6 * Pixel) / Pixel;
            if (letter >= word.Length || column >= 5) return face;
            return Font.TryGetValue(word[letter], out var rows) && rows[gy / Pixel][column] == '#' ? ink : face;
        });
        return new Sprite(name, texture);
    }

    /// <summary>Inside a rectangle with corners rounded by <paramref name="r"/> pixels.</summary>
    private static bool Inside(int x, int y, int w, int h, int r)
    {
        // Capping the radius at half the shorter side keeps each lower bound of the clamps below
        // from passing its upper one, which would throw.
        r = Math.Min(r, Math.Min(w, h) / 2);
        // The point nearest to the pixel's centre within the rectangle shrunk by r. Away from the
        // corners at least one offset is zero, so only corners are cut. With r = 6, pixel (0, 0)
        // is 5.5 off on both axes, 60.5 against 36, and falls outside; pixel (2, 2) gives 24.5 and
        // stays.
        float cx = Math.Clamp(x + 0.5f, r, w - r), cy = Math.Clamp(y + 0.5f, r, h - r);
        float dx = x + 0.5f - cx, dy = y + 0.5f - cy;
        return dx * dx + dy * dy <= r * r;
    }
}
