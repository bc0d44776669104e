using Zarnik.Host.Core;
using Zarnik.Host.UI;

namespace Zarnik.Game.Player;

/// <summary>Holds the on-screen touch controls; one lives for the whole run and the others remove themselves.</summary>
public sealed class MobileTouchControls : Behaviour
{
    // One value per thread, since tests run games side by side; RunState sets it back for each new engine.
    [ThreadStatic] public static MobileTouchControls? instace;

    /// <summary>The group that holds the on-screen controls.</summary>
    public CanvasGroup? canvasGroup;

    protected override void OnCreated()
    {
        // A destroyed or sleeping instance, or one of another engine alive on this thread, gives way.
        if (instace is null || instace.IsDestroyed || !instace.IsLive || instace.Owner.Scene?.Engine != Engine)
        {
            instace = this;
            Engine.KeepAcrossLoads(Owner);
        }
        else
        {
            Log.Info("Destroy");
            Engine.Destroy(Owner);
            return;
        }
        canvasGroup ??= GetComponent<CanvasGroup>();
    }

    public void ActivateMobileGUI()
    {
        Log.Info("Attiviamo l'interfaccia mobile");
        SetShown(true);
    }

    public void DeactivateMobileGUI()
    {
        Log.Info("Disattiviamo l'interfaccia Mobile");
        SetShown(false);
    }

    private void SetShown(bool shown)
    {
        if (canvasGroup is null) return;
        canvasGroup.Alpha = shown ? 1f : 0f;
        canvasGroup.Interactable = shown;
        canvasGroup.BlocksRaycasts = shown;
    }
}
