namespace Zarnik.Desktop.Text;

/// <summary>A text made ready to draw: shaped, and each codepoint given the face that has it.</summary>
public sealed class PreparedText
{
    internal PreparedText(int[] codepoints, FontFace?[] faces) { Codepoints = codepoints; Faces = faces; }
    public int[] Codepoints { get; }
    /// <summary>The face per codepoint; null where no font has it (or for a line break).</summary>
    public FontFace?[] Faces { get; }
}
