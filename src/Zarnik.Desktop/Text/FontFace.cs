namespace Zarnik.Desktop.Text;

/// <summary>One font file and the codepoints it has.</summary>
public sealed class FontFace(string name, string path, FontCoverage coverage)
{
    public string Name { get; } = name;
    public string Path { get; } = path;
    public FontCoverage Coverage { get; } = coverage;
    internal byte[]? Data;
    /// <summary>Codepoints the game has asked this face for; the atlases hold them.</summary>
    internal readonly SortedSet<int> Wanted = new();
    internal bool Changed;

    public override string ToString() => Name;
}
