using Zarnik.Host.Core;

namespace Zarnik.Host.Rendering;

/// <summary>
/// A text standing in the world, facing along its object's forward axis: it reads right from a
/// camera looking along that axis, and the backend draws it readable from the other side too.
/// One that <see cref="FacesCamera"/> turns about the vertical toward the camera as it is drawn
/// (a label over a globe). When the object also
/// has a <see cref="Renderer"/>, that renderer shows or hides the text and its material colour
/// tints it (dialog signs fade through the material's alpha).
/// </summary>
public sealed class TextMesh : Component
{
    public string Text { get; set; } = "";
    /// <summary>A font family name the backend knows ("DejaVu Sans", …); empty for the default font.</summary>
    public string Font { get; set; } = "";
    public FontStyle FontStyle { get; set; }
    /// <summary>Nominal font size; 0 uses the backend's size. The shown height of one line is <see cref="CharacterSize"/> × <see cref="FontSize"/> / 10 world units, scaled by the object.</summary>
    public int FontSize { get; set; }
    public float CharacterSize { get; set; } = 1f;
    public float LineSpacing { get; set; } = 1f;
    public TextAnchor Anchor { get; set; } = TextAnchor.UpperLeft;
    /// <summary>How lines align to one another: −1 left, 0 centre, 1 right.</summary>
    public int Alignment { get; set; } = -1;
    public Color Color { get; set; } = Color.White;
    /// <summary>Drawn turned about the vertical toward the camera, whatever way its object faces.</summary>
    public bool FacesCamera { get; set; }

    /// <summary>The colour as drawn: own colour times the renderer's material colour, if any.</summary>
    public Color ShownColor => GetComponent<Renderer>()?.SharedMaterial is { } m ? Color * m.Color : Color;

    /// <summary>Hidden while a renderer on the object is switched off.</summary>
    public bool IsShown => IsLive && (GetComponent<Renderer>() is not { } r || r.IsVisible);

    private protected override void HostAttach() => Engine.GetSystem<RenderSystem>().TextMeshes.Add(this);
    private protected override void HostDetach(bool objectDeactivated) => _owner?.Scene?.Engine.FindSystem<RenderSystem>()?.TextMeshes.Remove(this);
}
