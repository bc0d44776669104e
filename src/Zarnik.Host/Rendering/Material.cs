using System.Numerics;

namespace Zarnik.Host.Rendering;

/// <summary>
/// How a surface looks: colour with alpha, a main texture and a detail texture laid over it,
/// texture offsets and scales by property name ("_MainTex", "_DetailTex", …), float properties by name ("_Progress", "_Rotation", …) and
/// colours by name ("_Color" is the main colour). Materials are shared between renderers
/// unless a renderer asks for its own copy.
/// </summary>
public sealed class Material
{
    public const string MainTextureProperty = "_MainTex";
    /// <summary>A second texture over the main one, with its own offset and scale: mid grey leaves the surface as it is.</summary>
    public const string DetailTextureProperty = "_DetailTex";
    public const string ColorProperty = "_Color";

    private readonly Dictionary<string, float> _floats = new();
    private readonly Dictionary<string, Color> _colors = new();
    private readonly Dictionary<string, Vector2> _offsets = new();
    private readonly Dictionary<string, Vector2> _scales = new();
    private readonly Dictionary<string, Texture?> _textures = new();

    public Material(string name, Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    public string Name { get; set; }
    public RenderMode Mode { get; set; } = RenderMode.Opaque;
    /// <summary>Drawn without light (signs, overlays, the sky).</summary>
    public bool Unlit { get; set; }

    public Color Color
    {
        get => _colors.TryGetValue(ColorProperty, out var c) ? c : Color.White;
        set => _colors[ColorProperty] = value;
    }

    public Texture? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    public Vector2 MainTextureOffset
    {
        get => GetTextureOffset(MainTextureProperty);
        set => SetTextureOffset(MainTextureProperty, value);
    }

    public Vector2 MainTextureScale
    {
        get => GetTextureScale(MainTextureProperty);
        set => SetTextureScale(MainTextureProperty, value);
    }

    public float GetFloat(string property, float fallback = 0f) => _floats.TryGetValue(property, out var v) ? v : fallback;
    public void SetFloat(string property, float value) => _floats[property] = value;
    public bool HasFloat(string property) => _floats.ContainsKey(property);
    public IReadOnlyDictionary<string, float> Floats => _floats;

    public Color GetColor(string property) => _colors.TryGetValue(property, out var c) ? c : property == ColorProperty ? Color.White : Color.Clear;
    public void SetColor(string property, Color value) => _colors[property] = value;

    public Texture? GetTexture(string property) => _textures.TryGetValue(property, out var t) ? t : null;
    public void SetTexture(string property, Texture? texture) => _textures[property] = texture;

    public Vector2 GetTextureOffset(string property) => _offsets.TryGetValue(property, out var v) ? v : Vector2.Zero;
    public void SetTextureOffset(string property, Vector2 offset) => _offsets[property] = offset;

    public Vector2 GetTextureScale(string property) => _scales.TryGetValue(property, out var v) ? v : Vector2.One;
    public void SetTextureScale(string property, Vector2 scale) => _scales[property] = scale;

    /// <summary>A copy with every property; the texture pictures themselves are shared.</summary>
    public Material Clone(string? name = null)
    {
        var m = new Material(name ?? Name) { Mode = Mode, Unlit = Unlit };
        foreach (var p in _floats) m._floats[p.Key] = p.Value;
        foreach (var p in _colors) m._colors[p.Key] = p.Value;
        foreach (var p in _offsets) m._offsets[p.Key] = p.Value;
        foreach (var p in _scales) m._scales[p.Key] = p.Value;
        foreach (var p in _textures) m._textures[p.Key] = p.Value;
        return m;
    }

    public override string ToString() => Name;
}
