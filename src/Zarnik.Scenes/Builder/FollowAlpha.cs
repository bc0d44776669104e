using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Scenes.Builder;

/// <summary>
/// Shows a dialog whose fade is carried by a renderer's material: late in every frame the
/// interface text and panel take that material's alpha, so the words appear on the framed
/// dialog panel, wrapped and aligned as every dialog is, however the fade drives them.
/// </summary>
public sealed class FollowAlpha : Behaviour
{
    public Renderer? source;
    public UIText? text;
    public UIImage? panel;

    protected override void OnLateFrame()
    {
        if (source?.SharedMaterial is not { } material) return;
        float alpha = material.Color.A;
        if (text is not null) text.Color = text.Color.WithAlpha(alpha);
        if (panel is not null) panel.Color = panel.Color.WithAlpha(alpha);
    }
}
