using Zarnik.Game.Core;
using Zarnik.Game.Progress;
using Zarnik.Game.UI;
using Zarnik.Host.Audio;
using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Headless;
using Zarnik.Host.Input;
using Zarnik.Host.Prefs;
using Zarnik.Host.UI;
using Zarnik.Scenes;

namespace Zarnik.Game.Tests.UI;

/// <summary>The real title scene run headless on a store of its own, with a way to seed keys before its first frame.</summary>
public sealed class TitleGame : IDisposable
{
    private readonly TempFolder _folder = new();

    public TitleGame(Action<PrefStore>? seed = null)
    {
        Runner = GameRunner.Headless(SceneIndex.Title, new HeadlessOptions { DataFolder = _folder.Path });
        seed?.Invoke(Engine.Prefs);
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public PrefStore Prefs => Engine.Prefs;
    public Display Display => Engine.GetSystem<Display>();
    public StartMenuNew Menu => Engine.Find("StartMenuNew")!.GetComponent<StartMenuNew>()!;
    public EventSystem Events => Menu.eventSystem!;
    public string SavePath => SaveLoadFile.PathFor(Engine)!;
    public int Frame => Engine.Time.FrameCount;

    /// <summary>Past the menu's quiet first quarter second, so its sounds play.</summary>
    public TitleGame Settled()
    {
        Run(30);
        return this;
    }

    public TitleGame Run(int frames)
    {
        Runner.Run(frames);
        return this;
    }

    public SceneObject Control(string name) => Engine.Find(name)!;

    public string? SelectedName => Events.CurrentSelected?.Name;

    /// <summary>Every start of a menu sound so far, across the menu's sources.</summary>
    public int SoundsPlayed => Menu.audioSources.Sum(s => s.PlayCount);

    public AudioClip? LastClip => Menu.audioSources[(Menu.audioIterator + Menu.audioSources.Length - 1) % Menu.audioSources.Length].Clip;

    /// <summary>A key tapped on the keyboard at the next frame, then one frame for it to act.</summary>
    public TitleGame Tap(Key key)
    {
        Engine.GetSystem<InputSystem>().DeviceScript.TapKey(key, Frame + 1);
        Run(2);
        return this;
    }

    public void Dispose()
    {
        Runner.Dispose();
        _folder.Dispose();
    }
}
