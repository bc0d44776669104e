using Raylib_cs;

namespace Zarnik.Desktop.Text;

/// <summary>The picture of one glyph in an atlas, and where it sits on the line.</summary>
internal readonly record struct Glyph(Texture2D Texture, Rectangle Source, float OffsetX, float OffsetY, float Advance, int BaseSize, int Padding);
