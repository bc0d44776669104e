using System.Numerics;

namespace Zarnik.Desktop.Drawing;

/// <summary>One thing the interface pass draws, in window pixels, in the order given.</summary>
public struct UiCommand
{
    public UiKind Kind;
    /// <summary>Left, top, width, height in window pixels.</summary>
    public Vector4 Rect;
    public Vector4 Color;
    /// <summary>An image's picture, drawn tinted by <see cref="Color"/>; null for a plain rectangle.</summary>
    public Zarnik.Host.Rendering.Texture? Picture;
    /// <summary>The part of the picture shown, as fractions (left, top, width, height).</summary>
    public Vector4 Source;
    public string? Text;
    public float FontSize;
    public bool Bold;
    /// <summary>-1 left/top, 0 centre, 1 right/bottom.</summary>
    public int AlignX, AlignY;
    public float LineSpacing;
    /// <summary>Break lines to fit the rectangle's width (retained texts do; immediate labels too).</summary>
    public bool Wrap;
    /// <summary>A frame drawn around the rectangle (a selected button), 0 for none.</summary>
    public float Outline;
    public Vector4 OutlineColor;
}
