using Raylib_cs;
using Zarnik.Desktop.CommandLine;
using Zarnik.Desktop.Drawing;
using Zarnik.Desktop.Platform;
using Zarnik.Desktop.Text;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Input;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Desktop.App;

/// <summary>Everything that lives as long as the window: fonts, renderers, sound and devices.</summary>
public sealed class DesktopSession : IDisposable
{
    private readonly Engine _engine;
    private readonly GameWindow _window;
    private readonly WorldRenderer _world;
    private readonly UiRenderer _ui;
    private readonly AudioOutput _audio;
    private readonly WorldFrame _worldFrame = new();
    private readonly UiFrame _uiFrame = new();
    private readonly SceneReader _reader;
    private readonly Display _display;
    private readonly DisplayApplier _displayApplier;
    private readonly DeviceFeeder _devices = new();
    private readonly InputSystem _input;
    private readonly FiguresOverlay _figures = new();

    public DesktopSession(Engine engine, GameWindow window, GameOptions options)
    {
        _engine = engine;
        _window = window;
        Fonts = FontLibrary.Open(FontLibrary.DefaultFolder, engine.Log.Error);
        Fonts.LoadPending();
        _world = new WorldRenderer(Fonts);
        _ui = new UiRenderer(Fonts, _world);
        _audio = AudioOutput.Start(engine.Log);
        _reader = new SceneReader(engine);
        _display = engine.GetSystem<Display>();
        _displayApplier = new DisplayApplier(window, _display, engine.Prefs);
        _displayApplier.Start(options.Windowed);
        _displayApplier.Apply(true);
        if (engine.Data is { } data) GameWindow.LoadGamepadMappings(data.ConfigDirectory, engine.Log.Info);
        _input = engine.GetSystem<InputSystem>();
        Fonts.Prepare(FiguresOverlay.Alphabet);
        engine.GetSystem<PointerDriver>();
        _reader.ReportScreenSize(window.Width, window.Height);
        engine.SceneLoaded += _ => PrepareSceneTexts();
    }

    /// <summary>
    /// Every text a new scene holds (also on objects still hidden) gets its glyphs before the
    /// scene's first frame is drawn, rather than a font atlas being rebuilt during play.
    /// </summary>
    private void PrepareSceneTexts()
    {
        foreach (var scene in new[] { _engine.ActiveScene, _engine.PersistentScene })
            foreach (var obj in scene.AllObjects(includeInactive: true))
                foreach (var c in obj.Components)
                {
                    if (c is UIText { Text.Length: > 0 } t) Fonts.Prepare(t.Text, t.FontStyle.HasFlag(FontStyle.Bold));
                    else if (c is TextMesh { Text.Length: > 0 } m) Fonts.Prepare(m.Text, m.FontStyle.HasFlag(FontStyle.Bold));
                }
        Fonts.LoadPending();
    }

    /// <summary>Once per drawn frame, after the window took in its events: the devices as they stand, for the next game frame.</summary>
    public void PollDevices()
    {
        _devices.Poll(_input.Devices);
        if (_devices.FiguresKeyPressed) _figures.Shown = !_figures.Shown;
    }

    /// <summary>After each game frame: its poses for drawing, the display settings it changed, its sound.</summary>
    public void AfterGameStep()
    {
        _reader.CaptureGameFrame();
        _displayApplier.Apply(_engine.FindSystem<UISystem>()?.CursorVisible ?? true);
        _audio.AfterFrame(_engine);
        _reader.ReportScreenSize(_window.Width, _window.Height);
    }

    public FontLibrary Fonts { get; }

    public RenderQuality Quality => RenderQuality.ForLevel(_display.QualityLevel);

    /// <summary>The loop whose figures F3 shows.</summary>
    public FrameStats? Stats { get; set; }

    /// <summary>Draws the game, <paramref name="blend"/> of the way from the game frame before the last to the last (1: the last as it is).</summary>
    public void DrawFrame(float blend, string? screenshotFile)
    {
        var quality = Quality;
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        _worldFrame.Clear();
        _uiFrame.Clear();
        _reader.Read(_worldFrame, _uiFrame, w, h, quality, blend);
        if (Stats is not null) _figures.AddTo(_uiFrame, Stats, _window.VSync);
        Fonts.LoadPending();
        Raylib.BeginDrawing();
        // The anti-aliasing pass reads the option every frame and passes the picture through otherwise.
        _world.Render(_worldFrame, w, h, quality, _engine.Prefs.GetInt("AA", 1) == 1);
        _ui.Draw(_uiFrame);
        if (screenshotFile is not null) Screenshot.Save(screenshotFile, _engine.Log);
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        _audio.Dispose();
        _world.Dispose();
        Fonts.Dispose();
    }
}
