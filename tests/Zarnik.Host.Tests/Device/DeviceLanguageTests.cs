/*
 * Checks how locale variables become a device language, and how that language becomes the index
 * the game uses. Each row of the table fills four variables, feeds them to FromEnvironment through
 * a lookup and passes the language found on to GameLanguageIndex. Both results are compared
 * because index 0 alone says little: English, Hungarian, plain Chinese and Unknown share it. A
 * last test sets the language on a running engine's DeviceInfo instead of reading it from
 * variables.
 */
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Scenes;

namespace Zarnik.Host.Tests.Device;

public class DeviceLanguageTests
{
    /// <summary>
    /// Two rows show how a list of wishes is read. In "hu:de:fr" Hungarian has only index 0, so the
    /// search goes on to German and gives 8. In "hu:fi" no wish has an index of its own, so the
    /// first one, Hungarian, is kept with index 0. For Chinese, a script or region leads to index
    /// 4, while a bare "zh" stays at 0.
    /// </summary>
    [Theory]
    // LANGUAGE, LC_ALL, LC_MESSAGES, LANG  →  device language, game index
    [InlineData(null, null, null, "sv_SE.UTF-8", SystemLanguage.Swedish, 15)]
    [InlineData(null, null, null, "hu_HU.UTF-8", SystemLanguage.Hungarian, 0)]
    [InlineData(null, null, null, "en_US.UTF-8", SystemLanguage.English, 0)]
    [InlineData(null, null, null, "ru_RU.KOI8-R", SystemLanguage.Russian, 1)]
    [InlineData(null, null, null, "es_MX", SystemLanguage.Spanish, 2)]
    [InlineData(null, null, null, "it_IT@euro", SystemLanguage.Italian, 3)]
    [InlineData(null, null, null, "fr_CA.UTF-8", SystemLanguage.French, 5)]
    [InlineData(null, null, null, "pt_BR.UTF-8", SystemLanguage.Portuguese, 6)]
    [InlineData(null, null, null, "nl_BE", SystemLanguage.Dutch, 7)]
    [InlineData(null, null, null, "de_AT.UTF-8", SystemLanguage.German, 8)]
    [InlineData(null, null, null, "ja_JP.eucJP", SystemLanguage.Japanese, 9)]
    [InlineData(null, null, null, "tr_TR.UTF-8", SystemLanguage.Turkish, 10)]
    [InlineData(null, null, null, "ar_EG.UTF-8", SystemLanguage.Arabic, 11)]
    [InlineData(null, null, null, "pl_PL", SystemLanguage.Polish, 12)]
    [InlineData(null, null, null, "da_DK.UTF-8", SystemLanguage.Danish, 13)]
    [InlineData(null, null, null, "ko_KR.UTF-8", SystemLanguage.Korean, 14)]
    [InlineData(null, null, null, "zh_CN.UTF-8", SystemLanguage.ChineseSimplified, 4)]
    [InlineData(null, null, null, "zh_SG.GB2312", SystemLanguage.ChineseSimplified, 4)]
    [InlineData(null, null, null, "zh_TW.Big5", SystemLanguage.ChineseTraditional, 4)]
    [InlineData(null, null, null, "zh_HK.UTF-8", SystemLanguage.ChineseTraditional, 4)]
    [InlineData(null, null, null, "zh_MO", SystemLanguage.ChineseTraditional, 4)]
    [InlineData(null, null, null, "zh_Hant_CN", SystemLanguage.ChineseTraditional, 4)]   // the script decides over the region
    [InlineData("zh-Hans", null, null, "en_US.UTF-8", SystemLanguage.ChineseSimplified, 4)]
    [InlineData(null, null, null, "zh", SystemLanguage.Chinese, 0)]
    [InlineData(null, null, null, "zh.UTF-8", SystemLanguage.Chinese, 0)]
    [InlineData(null, null, null, "C.UTF-8", SystemLanguage.Unknown, 0)]
    [InlineData(null, null, null, "POSIX", SystemLanguage.Unknown, 0)]
    [InlineData(null, null, null, "xx_YY", SystemLanguage.Unknown, 0)]
    [InlineData(null, null, null, null, SystemLanguage.Unknown, 0)]
    // Precedence: LC_ALL over LC_MESSAGES over LANG; empty counts as unset.
    [InlineData(null, "de_DE.UTF-8", "fr_FR.UTF-8", "it_IT.UTF-8", SystemLanguage.German, 8)]
    [InlineData(null, "", "fr_FR.UTF-8", "it_IT.UTF-8", SystemLanguage.French, 5)]
    [InlineData(null, null, null, "it_IT.UTF-8", SystemLanguage.Italian, 3)]
    // LANGUAGE is a list of wishes and comes first; the first one the game has wins.
    [InlineData("sv", null, null, "en_US.UTF-8", SystemLanguage.Swedish, 15)]
    [InlineData("hu:de:fr", null, null, "en_US.UTF-8", SystemLanguage.German, 8)]
    [InlineData("hu:fi", null, null, "en_US.UTF-8", SystemLanguage.Hungarian, 0)]
    [InlineData("pt_BR:pt", "ru_RU.UTF-8", null, null, SystemLanguage.Portuguese, 6)]
    [InlineData("", null, null, "ko_KR.UTF-8", SystemLanguage.Korean, 14)]
    // A "C" locale switches translations off, LANGUAGE included.
    [InlineData("de", null, null, "C", SystemLanguage.Unknown, 0)]
    [InlineData("de", null, null, null, SystemLanguage.German, 8)]
    public void The_environment_maps_to_the_games_language(string? language, string? lcAll, string? lcMessages, string? lang, SystemLanguage expected, int index)
    {
        // A null in a row stands for a variable that is not set, and an empty string for one set
        // to nothing. The two must give the same result.
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        // The lookup is passed in, so the row decides the outcome and not the locale of the
        // machine running the tests. Names outside the dictionary read as null, just like unset
        // ones.
        var found = DeviceLanguage.FromEnvironment(name => env.GetValueOrDefault(name));
        Assert.Equal(expected, found);
        Assert.Equal(index, DeviceLanguage.GameLanguageIndex(found));
    }

    [Fact]
    public void The_device_language_can_be_set_for_a_run()
    {
        using var engine = new Engine(new EngineOptions { BuildList = new BuildList([new SceneDefinition("Empty", _ => { })]) });
        var device = engine.GetSystem<DeviceInfo>();
        // Name and index are both derived from this one property, so setting it is enough to
        // change them together.
        device.SystemLanguage = SystemLanguage.Swedish;
        Assert.Equal("Swedish", device.SystemLanguageName);
        Assert.Equal(15, device.GameLanguageIndex);
    }
}
