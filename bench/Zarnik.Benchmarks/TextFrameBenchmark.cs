using BenchmarkDotNet.Attributes;
using Zarnik.Game.Core;
using Zarnik.Game.UI;
using Zarnik.Host.Core;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;

namespace Zarnik.Benchmarks;

/// <summary>
/// A scene of 500 translated texts (two elements each, a menu text and a dialog): a frame in
/// which nothing changes, where each only compares two stored values, and a frame right after
/// the language changed, where all of them refill.
/// </summary>
[MemoryDiagnoser]
public class TextFrameBenchmark
{
    private Engine _engine = null!;
    private int _language;

    [GlobalSetup]
    public void Setup()
    {
        _engine = new Engine(new EngineOptions { BuildList = new BuildList([new SceneDefinition("Bench", Build)]) });
        _engine.StartScene(0);
        _engine.RunFrames(10);
    }

    private static void Build(Scene scene)
    {
        scene.CreateObject("Testi").Add(new TextTranslationManager { arabicFont = "DejaVuSans" });
        for (int i = 0; i < 500; i++)
        {
            var o = scene.CreateObject("Testo" + i);
            var menu = o.Add(new UIText { FontSize = 30 });
            var dialog = scene.CreateObject("Dialogo" + i, o).Add(new UIText { FontSize = 24 });
            o.Add(new TextToTranslate
            {
                textElements =
                [
                    new TextElement { textObject = menu, textCollection = TextCollection.startMenu, textID = i % 27, makeUpperCase = i % 2 == 0 },
                    new TextElement { textObject = dialog, textCollection = TextCollection.gameplay, textID = i % 7 },
                ],
            });
        }
    }

    [Benchmark]
    public void FrameWithoutChange() => _engine.RunFrame();

    [Benchmark]
    public void FrameAfterLanguageChange()
    {
        _language = (_language + 1) % GameLanguages.Count;
        _engine.Prefs.SetInt(PrefKeys.Language, _language);
        _engine.RunFrame();
    }

    [GlobalCleanup]
    public void Cleanup() => _engine.Dispose();
}
