using Zarnik.Host.Core;

namespace Zarnik.Game.Progress;

/// <summary>Copies the progress keys to the save file and back; a scene binds these to a control or event.</summary>
public sealed class SteamManager : Behaviour
{
    public SaveLoadFile.SteamCloudPrefs SteamStorage = new();

    /// <summary>Copies the fifteen keys into the record and writes it to the file.</summary>
    public void SaveFile()
    {
        ProgressRecord.CopyFromKeys(Prefs, SteamStorage);
        SaveLoadFile.Save(SteamStorage, Engine);
    }

    /// <summary>Reads the file and writes its values to the fifteen keys; nothing changes when there is no usable file.</summary>
    public void LoadFile()
    {
        var loaded = SaveLoadFile.Load(Engine);
        if (loaded is null) return;
        SteamStorage = loaded;
        ProgressRecord.CopyToKeys(SteamStorage, Prefs);
    }

    protected override void OnCopied()
    {
        base.OnCopied();
        SteamStorage = new SaveLoadFile.SteamCloudPrefs();
    }
}
