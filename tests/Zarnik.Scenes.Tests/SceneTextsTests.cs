/*
 * Checks that the text table is present in built scenes and that the chosen language reaches both
 * the preferences and the text on screen. The first test reads the table in four scenes, the
 * second follows the device language from the splash into the stored preference, and the third
 * changes that preference while a dialog is showing. Each test starts its own headless run.
 */
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Device;
using Zarnik.Host.Headless;
using Zarnik.Host.Logging;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Scenes.Tests;

public class SceneTextsTests
{
    [Theory]
    [InlineData(SceneIndex.Splash)]
    [InlineData(SceneIndex.House)]
    [InlineData(SceneIndex.Level1)]
    [InlineData(SceneIndex.Hub)]
    public void Every_built_scene_carries_one_text_table_with_the_Arabic_font(int scene)
    {
        using var run = GameRunner.Headless(scene);
        run.Run(2);
        var managers = run.Engine.FindObjectsOfType<TextTranslationManager>();
        Assert.Single(managers);
        // GetText is called statically below, so the singleton has to be this scene's own manager.
        Assert.Same(managers[0], TextTranslationManager.singleton);
        Assert.Equal(SceneTexts.ArabicFont, managers[0].arabicFont);
        Assert.Equal("Exit Level", TextTranslationManager.GetText(TextCollection.pause, 2, GameLanguages.English));
    }

    [Fact]
    public void The_first_start_takes_the_device_language_on_the_splash_and_the_title_finds_it()
    {
        using var run = GameRunner.Headless(SceneIndex.Splash);
        // Set before the first frame runs, since the splash reads the device language once the
        // game is running.
        run.Engine.GetSystem<DeviceInfo>().SystemLanguage = SystemLanguage.Polish;
        Assert.True(run.RunUntil(e => e.Prefs.GetInt(PrefKeys.LanguageInitialised) == 1, 60));
        Assert.Equal(GameLanguages.Polish, run.Engine.Prefs.GetInt(PrefKeys.Language));
        Assert.True(run.Engine.Log.Contains("Polish", LogLevel.Info));
    }

    [Fact]
    public void The_showroom_dialog_follows_the_stored_language()
    {
        using var run = new HeadlessRunner(GameScenes.CreateBuildList(showroom: true), 0);
        run.Run(1);
        var dialog = run.Engine.Find("DialogText")!.GetComponent<UIText>()!;
        Assert.StartsWith("To do this", dialog.Text);
        // The dialog is already on screen, so one frame later it must have picked up the new
        // language without a scene reload.
        run.Engine.Prefs.SetInt(PrefKeys.Language, GameLanguages.Arabic);
        run.Run(1);
        Assert.Equal(TextAnchor.UpperRight, dialog.Alignment);
        Assert.True(dialog.LineSpacing < 0f);
        // The text is stored reversed for drawing left to right, so the sentence's first word
        // stands at the end of the string.
        Assert.EndsWith(TextTranslationManager.ReverseString("لتفعل"), dialog.Text);
    }
}
