using Zarnik.Game.UI;
using Zarnik.Host.Scenes;

namespace Zarnik.Scenes;

/// <summary>
/// The text table every scene carries, so that its texts, menus and pause screen find
/// <see cref="TextTranslationManager.singleton"/>. Call it from each scene's build.
/// </summary>
public static class SceneTexts
{
    public const string ManagerName = "TextTranslationManager";

    /// <summary>
    /// The desktop draws Arabic with this face (it holds the joined letter forms); the name is
    /// what the Arabic texts carry while the language is Arabic.
    /// </summary>
    public const string ArabicFont = "DejaVuSans";

    /// <summary>
    /// Places the scene's manager. <paramref name="firstRunLanguage"/> also places the first-run
    /// language choice: the game's first scene does, so the language is set before any menu shows.
    /// </summary>
    public static TextTranslationManager Place(Scene scene, bool firstRunLanguage = false)
    {
        var holder = scene.CreateObject(ManagerName);
        var manager = holder.Add(new TextTranslationManager { arabicFont = ArabicFont });
        if (firstRunLanguage) holder.Add(new InitializeLanguages());
        // Wherever texts are shown, they take the player's text size.
        OptionPieces.SceneWide(scene);
        return manager;
    }
}
