using Zarnik.Host.Core;

namespace Zarnik.Host.Device;

/// <summary>
/// Facts about the device the game asks for: for now its language, read from the environment
/// when the engine first asks and settable by tests and the command line.
/// </summary>
public sealed class DeviceInfo : EngineSystem
{
    private SystemLanguage? _language;

    public SystemLanguage SystemLanguage
    {
        get => _language ??= DeviceLanguage.FromEnvironment();
        set => _language = value;
    }

    /// <summary>The language's name as the log shows it, e.g. "Swedish".</summary>
    public string SystemLanguageName => SystemLanguage.ToString();

    /// <summary>The game's language index for the device language.</summary>
    public int GameLanguageIndex => DeviceLanguage.GameLanguageIndex(SystemLanguage);
}
