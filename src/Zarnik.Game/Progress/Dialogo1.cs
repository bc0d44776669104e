using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>A dialog that starts once the effect <see cref="terraparticles"/> shows, or at once with <see cref="bypass"/>.</summary>
public sealed class Dialogo1 : InterfaceDialog
{
    public SceneObject? terraparticles;
    public bool bypass;

    public Dialogo1()
    {
        lifeTime = 4f;
        lifeTime2 = 7f;
    }

    protected override float FadeOutStep => 0.02f;

    protected override bool? StartConditionHolds()
    {
        if (bypass) return true;
        return EffectShown(this, terraparticles);
    }

    /// <summary>Whether the effect's renderer is switched on; null (and an error) when there is none.</summary>
    internal static bool? EffectShown(InterfaceDialog dialog, SceneObject? effect)
    {
        if (effect?.GetComponent<Renderer>() is not { } renderer)
        {
            dialog.ReportMissing("terraparticles with a renderer");
            return null;
        }
        return renderer.Enabled;
    }
}
