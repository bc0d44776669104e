using Zarnik.Host.Core;
using Zarnik.Host.Device;

namespace Zarnik.Host.Rendering;

/// <summary>
/// Keeps the live render components for the backend to draw and moves trails and particles on
/// game time after the late frame calls, once objects have reached their places for the frame.
/// The screen they are drawn to is the display's window (1280×720 until set or reported).
/// </summary>
public sealed class RenderSystem : EngineSystem
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    public int ScreenWidth => Engine.GetSystem<Display>().Width;
    public int ScreenHeight => Engine.GetSystem<Display>().Height;

    public List<Renderer> Renderers { get; } = new();
    public List<Camera> Cameras { get; } = new();
    public List<TrailRenderer> Trails { get; } = new();
    public List<ParticleSystem> ParticleSystems { get; } = new();
    public List<TextMesh> TextMeshes { get; } = new();

    /// <summary>The sky, light and fog of the active scene.</summary>
    public RenderSettings Settings => RenderSettings.Of(Engine.ActiveScene);

    /// <summary>The first live camera tagged "MainCamera", in the order they became live.</summary>
    public Camera? MainCamera
    {
        get
        {
            foreach (var c in Cameras)
                if (c.Owner.Tag == Camera.MainCameraTag) return c;
            return null;
        }
    }

    /// <summary>Cameras to draw with, in ascending depth.</summary>
    public IEnumerable<Camera> CamerasByDepth => Cameras.OrderBy(c => c.Depth).ThenBy(c => c.CreationOrder);

    /// <summary>The backend reports the size it really draws at; the display's window size follows.</summary>
    public void SetScreenSize(int width, int height)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), $"A screen of {width}×{height} pixels cannot be drawn to.");
        var display = Engine.GetSystem<Display>();
        display.ReportWindowSize(width, height, display.Mode);
    }

    protected internal override void AfterLateFrame()
    {
        var time = Engine.Time;
        for (int i = 0; i < Trails.Count; i++) Trails[i].Track(time.Time);
        for (int i = 0; i < ParticleSystems.Count; i++)
        {
            var p = ParticleSystems[i];
            p.Simulate(p.UseUnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime);
        }
    }
}
