namespace Zarnik.Host.Device;

/// <summary>The device's language as the environment reports it; the name is what the log shows.</summary>
public enum SystemLanguage
{
    Unknown,
    Afrikaans, Arabic, Basque, Belarusian, Bulgarian, Catalan,
    /// <summary>Chinese reported without a script or region that tells which.</summary>
    Chinese,
    ChineseSimplified, ChineseTraditional,
    Czech, Danish, Dutch, English, Estonian, Faroese, Finnish, French, German, Greek, Hebrew,
    Hungarian, Icelandic, Indonesian, Italian, Japanese, Korean, Latvian, Lithuanian, Norwegian,
    Polish, Portuguese, Romanian, Russian, SerboCroatian, Slovak, Slovenian, Spanish, Swedish,
    Thai, Turkish, Ukrainian, Vietnamese,
}
