using Zarnik.Game.Core;
using Zarnik.Host.Core;
using Zarnik.Host.Input;
using Zarnik.Host.UI;

namespace Zarnik.Game.UI.Options;

/// <summary>
/// The first time a gamepad comes that the window library seems to have no mapping for (it
/// lies perfectly still, giving no input), a notice names it and says where its mapping line
/// goes. Each pad's name is kept under "UnmappedPadsNoticed", so the notice shows once per pad
/// and not on every start. It goes after <see cref="showFor"/> seconds of real time, or as soon
/// as the pad shows it works after all.
/// </summary>
public sealed class UnmappedPadNotice : Behaviour
{
    public const string MappingsFile = "gamecontrollerdb.txt";

    public SceneObject? panel;
    public UIText? title, help;
    public float showFor = 12f;

    /// <summary>The slot whose pad the notice is about, or −1.</summary>
    public int slot = -1;
    public float shownFor;
    private string _padName = "";
    private int _language = -1;

    protected override void OnStart() => panel?.SetActive(false);

    protected override void OnLateFrame()
    {
        var devices = Engine.GetSystem<InputSystem>().Devices;
        if (slot >= 0)
        {
            var pad = devices.Gamepad(slot);
            shownFor += Time.UnscaledDeltaTime;
            if (pad is not { IsConnected: true, SeemsUnmapped: true } || pad.Name != _padName || shownFor >= showFor) Hide();
            else if (Prefs.GetInt(PrefKeys.Language, 0) != _language) Fill();
            return;
        }
        foreach (var pad in devices.Gamepads)
        {
            if (!pad.IsConnected || !pad.SeemsUnmapped || Noticed(pad.Name)) continue;
            Show(pad);
            break;
        }
    }

    private void Show(GamepadDevice pad)
    {
        slot = pad.Slot;
        _padName = pad.Name;
        shownFor = 0f;
        string seen = Prefs.GetString(PrefKeys.UnmappedPadsNoticed, "");
        Prefs.SetString(PrefKeys.UnmappedPadsNoticed, seen.Length == 0 ? pad.Name : seen + "\n" + pad.Name);
        Log.Info($"The gamepad \"{pad.Name}\" gives no input: it may need a line in {MappingsPath}");
        Fill();
        panel?.SetActive(true);
    }

    private void Hide()
    {
        slot = -1;
        panel?.SetActive(false);
    }

    private void Fill()
    {
        _language = Prefs.GetInt(PrefKeys.Language, 0);
        if (title is not null) ShownText.Set(title, OptionRows.Format(OptionRows.UnknownPad, _language, _padName), _language, Host.Rendering.FontStyle.Bold);
        if (help is not null) ShownText.Set(help, OptionRows.Format(OptionRows.UnknownPadHelp, _language, MappingsPath), _language);
    }

    private bool Noticed(string name) => Prefs.GetString(PrefKeys.UnmappedPadsNoticed, "").Split('\n').Contains(name);

    /// <summary>Where the mapping lines go: beside the preferences.</summary>
    public string MappingsPath => Engine.Data is { } data ? Path.Combine(data.ConfigDirectory, MappingsFile) : MappingsFile;
}
