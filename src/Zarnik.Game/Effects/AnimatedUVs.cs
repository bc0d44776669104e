using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Effects;

/// <summary>
/// Scrolls one texture of one of its renderer's materials by a steady rate, late in the frame.
/// The offset goes on counting while the renderer is switched off, so the texture has moved on
/// when it shows again, as if it had scrolled all along.
/// </summary>
public sealed class AnimatedUVs : Behaviour
{
    public int materialIndex;
    public Vector2 uvAnimationRate = new(1f, 0f);
    public string textureName = Material.MainTextureProperty;
    public Vector2 uvOffset = Vector2.Zero;

    private bool _reportedSlot;

    protected override void OnLateFrame()
    {
        uvOffset += uvAnimationRate * Time.DeltaTime;
        if (GetComponent<Renderer>() is not { Enabled: true } renderer) return;
        if (renderer.MaterialAt(materialIndex) is { } material)
        {
            material.SetTextureOffset(textureName, uvOffset);
            return;
        }
        // A slot the renderer does not have is a placing mistake: said once, not every frame.
        if (_reportedSlot) return;
        _reportedSlot = true;
        Log.Error($"AnimatedUVs on '{Name}': material {materialIndex} does not exist, the renderer has {renderer.MaterialCount}.");
    }
}
