namespace Zarnik.Host.Device;

/// <summary>
/// Reads the device's language from the POSIX locale variables and maps it to the game's
/// sixteen languages (0 English … 15 Swedish).
/// </summary>
public static class DeviceLanguage
{
    private static readonly Dictionary<string, SystemLanguage> s_byCode = new(StringComparer.Ordinal)
    {
        ["af"] = SystemLanguage.Afrikaans,
        ["ar"] = SystemLanguage.Arabic,
        ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian,
        ["bg"] = SystemLanguage.Bulgarian,
        ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech,
        ["da"] = SystemLanguage.Danish,
        ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English,
        ["et"] = SystemLanguage.Estonian,
        ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish,
        ["fr"] = SystemLanguage.French,
        ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek,
        ["he"] = SystemLanguage.Hebrew,
        ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian,
        ["is"] = SystemLanguage.Icelandic,
        ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian,
        ["it"] = SystemLanguage.Italian,
        ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean,
        ["lv"] = SystemLanguage.Latvian,
        ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian,
        ["nb"] = SystemLanguage.Norwegian,
        ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish,
        ["pt"] = SystemLanguage.Portuguese,
        ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian,
        ["sh"] = SystemLanguage.SerboCroatian,
        ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian,
        ["bs"] = SystemLanguage.SerboCroatian,
        ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian,
        ["es"] = SystemLanguage.Spanish,
        ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai,
        ["tr"] = SystemLanguage.Turkish,
        ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese,
        ["zh"] = SystemLanguage.Chinese,
    };

    /// <summary>The language from the process environment.</summary>
    public static SystemLanguage FromEnvironment() => FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The language from LANGUAGE, LC_ALL, LC_MESSAGES and LANG, in that order of precedence.
    /// LANGUAGE is a colon-separated list of preferences; its first entry the game can show
    /// wins. As in gettext, LANGUAGE is not consulted when the locale itself is "C" or "POSIX"
    /// (the untranslated default), and an empty variable counts as unset.
    /// </summary>
    public static SystemLanguage FromEnvironment(Func<string, string?> variable)
    {
        string? locale = null;
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var v = variable(name);
            if (!string.IsNullOrWhiteSpace(v)) { locale = v.Trim(); break; }
        }
        bool plainLocale = locale is null || IsPlainLocale(locale);
        var preferences = variable("LANGUAGE");
        if (!string.IsNullOrWhiteSpace(preferences) && !(locale is not null && plainLocale))
        {
            SystemLanguage first = SystemLanguage.Unknown;
            foreach (var entry in preferences.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            {
                var lang = FromLocale(entry);
                if (first == SystemLanguage.Unknown) first = lang;
                if (GameLanguageIndex(lang) != 0 || lang == SystemLanguage.English) return lang;
            }
            if (first != SystemLanguage.Unknown) return first;
        }
        return locale is null || plainLocale ? SystemLanguage.Unknown : FromLocale(locale);
    }

    private static bool IsPlainLocale(string locale)
    {
        string basePart = locale.Split('.', '@')[0];
        return basePart is "C" or "POSIX";
    }

    /// <summary>
    /// One locale name: "sv_SE.UTF-8", "pt_BR", "zh_TW.Big5", "zh_CN.GB18030", "zh-Hant",
    /// "zh_Hans_CN", "sr_RS@latin". Chinese is told apart by script (Hans, Hant) or region
    /// (CN, SG simplified; TW, HK, MO traditional); "zh" alone stays <see cref="SystemLanguage.Chinese"/>.
    /// </summary>
    public static SystemLanguage FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return SystemLanguage.Unknown;
        string s = locale.Trim();
        string? modifier = null;
        int at = s.IndexOf('@');
        if (at >= 0) { modifier = s[(at + 1)..]; s = s[..at]; }
        int dot = s.IndexOf('.');
        if (dot >= 0) s = s[..dot];
        var parts = s.Split('_', '-');
        string code = parts[0].ToLowerInvariant();
        if (!s_byCode.TryGetValue(code, out var lang)) return SystemLanguage.Unknown;
        if (lang != SystemLanguage.Chinese) return lang;

        string? script = null, region = null;
        foreach (var p in parts.Skip(1))
        {
            if (p.Length == 4) script = p.ToLowerInvariant();
            else if (p.Length is 2 or 3) region = p.ToUpperInvariant();
        }
        if (modifier is { Length: 4 }) script ??= modifier.ToLowerInvariant();
        return script switch
        {
            "hans" => SystemLanguage.ChineseSimplified,
            "hant" => SystemLanguage.ChineseTraditional,
            _ => region switch
            {
                "CN" or "SG" => SystemLanguage.ChineseSimplified,
                "TW" or "HK" or "MO" => SystemLanguage.ChineseTraditional,
                _ => SystemLanguage.Chinese,
            },
        };
    }

    /// <summary>The game's language index (0–15) for a device language; anything the game does not have is 0, English.</summary>
    public static int GameLanguageIndex(SystemLanguage language) => language switch
    {
        SystemLanguage.Russian => 1,
        SystemLanguage.Spanish => 2,
        SystemLanguage.Italian => 3,
        SystemLanguage.ChineseSimplified or SystemLanguage.ChineseTraditional => 4,
        SystemLanguage.French => 5,
        SystemLanguage.Portuguese => 6,
        SystemLanguage.Dutch => 7,
        SystemLanguage.German => 8,
        SystemLanguage.Japanese => 9,
        SystemLanguage.Turkish => 10,
        SystemLanguage.Arabic => 11,
        SystemLanguage.Polish => 12,
        SystemLanguage.Danish => 13,
        SystemLanguage.Korean => 14,
        SystemLanguage.Swedish => 15,
        _ => 0,
    };
}
