using System.Collections;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>
/// The dissolves of the tears, run on the interface object so that they outlive the tear that
/// asked for them. Each call runs its own sequence; several may run at once.
/// </summary>
public sealed class WaterTearDissolve : Behaviour
{
    public const string Progress = "_Progress";

    /// <summary>From whole to gone over one second of game time; the tear's object ends inactive.</summary>
    public void DissolveTear(Renderer renderer) => StartSequence(Dissolve(renderer, reversed: false));

    /// <summary>From gone to whole over one second of game time; the object stays active.</summary>
    public void DissolveTearReversed(Renderer renderer) => StartSequence(Dissolve(renderer, reversed: true));

    private IEnumerator Dissolve(Renderer renderer, bool reversed)
    {
        float d = 0f;
        SetProgress(renderer, reversed ? d : 1f - d);
        yield return null;
        while (true)
        {
            // The frame's scaled time is scaled once more, so a pause (scale 0) holds the dissolve.
            d += Time.DeltaTime * Time.TimeScale;
            if (d >= 1f) break;
            SetProgress(renderer, reversed ? d : 1f - d);
            yield return null;
        }
        SetProgress(renderer, reversed ? 1f : 0f);
        if (!reversed && !renderer.IsDestroyed) renderer.Owner.SetActive(false);
    }

    private void SetProgress(Renderer renderer, float value)
    {
        if (renderer.IsDestroyed || renderer.Material is not { } material) return;
        material.SetFloat(Progress, value);
    }
}
