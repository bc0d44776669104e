using System.Numerics;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Effects;

/// <summary>
/// Sets the main texture offset of its object's material from the game time alone, along one
/// axis, so that textures with the same speed scroll in step and all stand still in a pause.
/// </summary>
public abstract class ScrollingTexture : Behaviour
{
    public float scrollSpeed = -0.5f;

    /// <summary>The offset per unit of <see cref="scrollSpeed"/> × time: (0, 1) along the texture's height, (1, 0) along its width.</summary>
    protected abstract Vector2 Axis { get; }

    protected override void OnFrame()
    {
        if (GetComponent<Renderer>()?.Material is { } material)
            material.MainTextureOffset = Axis * (Time.Time * scrollSpeed);
    }
}

/// <summary>Scrolls the main texture along its height (a waterfall's fall).</summary>
public sealed class UVAnimation : ScrollingTexture
{
    protected override Vector2 Axis => Vector2.UnitY;
}

/// <summary>Scrolls the main texture along its width.</summary>
public sealed class UVAnimationX : ScrollingTexture
{
    protected override Vector2 Axis => Vector2.UnitX;
}
