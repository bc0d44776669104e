namespace Zarnik.Host.Rendering;

public static class TextAnchors
{
    /// <summary>−1 left, 0 centre, 1 right.</summary>
    public static int Horizontal(this TextAnchor a) => (int)a % 3 - 1;
    /// <summary>−1 upper, 0 middle, 1 lower.</summary>
    public static int Vertical(this TextAnchor a) => (int)a / 3 - 1;
}
