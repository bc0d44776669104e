/*
 * Reads the total from the preference store every frame, so the text follows a change without
 * being told.
 */
using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;

namespace Zarnik.Game.Progress;

/// <summary>Shows the berry total on a 3D text.</summary>
public sealed class GetPunteggioScritta : Behaviour
{
    public SceneObject? punteggioscritta;
    public int punteggio;

    protected override void OnFrame()
    {
        punteggio = PrefKeys.BerryTotal(Prefs);
        // Without the object or its TextMesh, only the punteggio field is refreshed.
        if (punteggioscritta?.GetComponent<TextMesh>() is { } text) text.Text = punteggio.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
