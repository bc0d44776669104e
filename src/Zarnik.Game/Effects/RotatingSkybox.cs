using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Effects;

/// <summary>Turns the scene's sky by <see cref="adjustment"/> degrees per second of game time.</summary>
public sealed class RotatingSkybox : Behaviour
{
    public float adjustment;

    protected override void OnFrame()
    {
        // No sky in this scene: nothing to turn.
        if (Object.Scene is not { } scene || RenderSettings.Of(scene).Skybox is not { } sky) return;
        sky.SetFloat(RenderSettings.SkyRotationProperty, Time.Time * adjustment);
    }
}
