using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

/// <summary>
/// The dialog that ends a cinematic: once its text has faded to 0.08 it hands control from the
/// cinematic character and camera to the playable ones and reveals the tear, and does so again
/// every frame it runs.
/// </summary>
public sealed class Dialogo2 : InterfaceDialog
{
    public const float HandOverAlpha = 0.08f;

    public SceneObject? terraparticles;
    public SceneObject? maincamera1;
    public SceneObject? maincamera2;
    public SceneObject? zarnikcomandabile;
    public SceneObject? zarniknoncomandabile;
    public SceneObject? waterdrop;

    public Dialogo2()
    {
        lifeTime = 16f;
        lifeTime2 = 7f;
    }

    protected override float FadeOutStep => 0.01f;

    protected override bool? StartConditionHolds() => Dialogo1.EffectShown(this, terraparticles);

    protected override void AfterShownStep()
    {
        if (text!.Color.A > HandOverAlpha) return;
        Switch(zarniknoncomandabile, false, nameof(zarniknoncomandabile));
        Switch(maincamera2, true, nameof(maincamera2));
        Switch(maincamera1, false, nameof(maincamera1));
        Switch(zarnikcomandabile, true, nameof(zarnikcomandabile));
        Switch(waterdrop, true, nameof(waterdrop));
    }

    // The children follow in the hierarchy; a child placed switched off stays so.
    private void Switch(SceneObject? target, bool on, string field)
    {
        if (target is null) ReportMissing(field);
        else target.SetActive(on);
    }
}
