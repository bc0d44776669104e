using Zarnik.Host.Core;
using Zarnik.Host.Device;
using Zarnik.Host.Headless;
using Zarnik.Host.Scenes;
using Zarnik.Scenes;

namespace Zarnik.Routes;

/// <summary>
/// The headless game a route is played in, and its recording replayed in: the fixed frame
/// time and seed, a data folder of its own that starts empty (a first start of the game), and
/// the device language English, so that the length of a text never changes a run.
/// </summary>
public sealed class RouteGame : IDisposable
{
    private readonly DirectoryInfo _data = Directory.CreateTempSubdirectory("zarnik-route-");

    public RouteGame(int startScene, BuildList? buildList = null)
    {
        buildList ??= GameScenes.CreateBuildList();
        if ((uint)startScene >= (uint)buildList.Count)
            throw new ArgumentOutOfRangeException(nameof(startScene), startScene, $"The build list has scenes 0 to {buildList.Count - 1}.");
        Runner = new HeadlessRunner(buildList, startScene, new HeadlessOptions { DataFolder = _data.FullName });
        Engine.GetSystem<DeviceInfo>().SystemLanguage = SystemLanguage.English;
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;

    public void Dispose()
    {
        Runner.Dispose();
        try { _data.Delete(recursive: true); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }
}
