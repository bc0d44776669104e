using Zarnik.Game.UI.Texts;
using Zarnik.Host.Core;

namespace Zarnik.Game.UI;

/// <summary>
/// Holds the game's texts in sixteen languages and answers look-ups by collection, row and
/// language. One manager lives per scene; the first one created keeps <see cref="singleton"/>.
/// </summary>
public sealed class TextTranslationManager : Behaviour
{
    public const string NoManagerMessage = "Singleton is null! Aborting.";
    public const string OutOfArray = "OUT OF ARRAY";

    // One value per thread, since tests run games side by side; RunState sets it back for each new engine.
    [ThreadStatic] private static TextTranslationManager? t_singleton;

    /// <summary>The live manager; one destroyed with its scene counts as none.</summary>
    public static TextTranslationManager? singleton
    {
        get => t_singleton is { IsDestroyed: false } live ? live : null;
        internal set => t_singleton = value;
    }

    /// <summary>The font every text uses while the language is Arabic.</summary>
    public string arabicFont = "";

    // Filled as the manager is made, so no text can be asked for before they exist.
    public string[,] startMenuTexts = StartMenuTexts.Build();
    public string[,] pauseMenuTexts = PauseMenuTexts.Build();
    public string[,] creditsTexts = CreditsTexts.Build();
    public string[,] gameplayTexts = GameplayTexts.Build();
    public string[,] hintTexts = HintTexts.Build();
    public string[,] powerupTexts = PowerupTexts.Build();
    public string[,] optionTexts = OptionTexts.Build();

    protected override void OnCreated()
    {
        if (singleton is not null && singleton != this)
        {
            Enabled = false;
            Engine.Destroy(this);
            return;
        }
        singleton = this;
    }

    protected override void OnDestroyed()
    {
        if (t_singleton == this) t_singleton = null;
    }

    /// <summary>
    /// The text in the given language through the live manager; Arabic comes reversed, ready
    /// to be drawn left to right. Without a manager: the empty string and an error in the log.
    /// </summary>
    public static string GetText(TextCollection collection, int row, int language)
    {
        var manager = singleton;
        if (manager is null)
        {
            Engine.Current?.Log.Error(NoManagerMessage);
            return "";
        }
        return manager.Lookup(collection, row, language);
    }

    /// <summary>The look-up on this manager's own table; "OUT OF ARRAY" for a row or collection it does not have.</summary>
    public string Lookup(TextCollection collection, int row, int language)
    {
        var table = Table(collection);
        string text = "";
        // A language the game never stores (a damaged preference file) reads as English.
        int column = GameLanguages.IsValid(language) ? language : GameLanguages.English;
        if (table is not null && row >= 0 && row < table.GetLength(0))
            text = table[row, column];
        if (string.IsNullOrEmpty(text)) return OutOfArray;
        return language == GameLanguages.Arabic ? ReverseString(text) : text;
    }

    /// <summary>The table of a collection; null for a value that is none of the collections.</summary>
    public string[,]? Table(TextCollection collection) => collection switch
    {
        TextCollection.startMenu => startMenuTexts,
        TextCollection.pause => pauseMenuTexts,
        TextCollection.credits => creditsTexts,
        TextCollection.gameplay => gameplayTexts,
        TextCollection.hints => hintTexts,
        TextCollection.powerups => powerupTexts,
        TextCollection.options => optionTexts,
        _ => null,
    };

    /// <summary>The same 16-bit text units in reverse order.</summary>
    public static string ReverseString(string s)
    {
        if (string.IsNullOrEmpty(s)) return s ?? "";
        var units = s.ToCharArray();
        Array.Reverse(units);
        return new string(units);
    }
}
