/*
 * Each enable either clears the renderer's material colour at once or starts a sequence that
 * blends it from white to clear by elapsed time.
 */
using System.Collections;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.UI;

/// <summary>Fades a renderer from opaque white to transparent white over one second, or at once.</summary>
public sealed class FadeOnAwake : Behaviour
{
    public Renderer? renderer;
    public bool instant;

    private static readonly Color OpaqueWhite = new(1f, 1f, 1f, 1f);
    private static readonly Color ClearWhite = new(1f, 1f, 1f, 0f);

    protected override void OnEnabled()
    {
        if (instant) SetColour(ClearWhite);
        else StartSequence(nameof(BeginFade));
    }

    public IEnumerator BeginFade()
    {
        for (float i = 0f; i <= 1f; i += Time.DeltaTime)
        {
            SetColour(Color.Lerp(OpaqueWhite, ClearWhite, i));
            yield return null;
        }
        // The loop can stop short of clear: with 0.3 s frames it draws 0, 0.3, 0.6 and 0.9, then
        // leaves at 1.2.
        SetColour(ClearWhite);
    }

    private void SetColour(Color colour)
    {
        if (renderer?.Material is { } material) material.Color = colour;
    }
}
