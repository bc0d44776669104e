using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

/// <summary>A development switch: when set on the placed object, wipes every key of the store before the first frame.</summary>
public sealed class DeleteAllPrefs : Behaviour
{
    public bool deleteallprefs;

    protected override void OnStart()
    {
        if (deleteallprefs) Prefs.DeleteAll();
    }
}
