/*
 * Compares the drawing speed of the desktop backend with a hand-written raylib loop. Run opens the
 * window both loops need, warms each up, then alternates timed rounds and prints medians and
 * per-round ratios. Both sides take their objects from Geometry: BareLoop draws them directly,
 * while BackendLoop gets them through BenchScene, an engine, SceneReader and the two renderers.
 * Camera, clip range, background and interface are written out once per side, so a change to one
 * needs the same change in the other.
 */
using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Zarnik.Desktop.CommandLine;
using Zarnik.Desktop.Drawing;
using Zarnik.Desktop.Platform;
using Zarnik.Desktop.Text;
using Zarnik.Host.Core;
using Zarnik.Host.Rendering;
using Zarnik.Host.Scenes;
using Zarnik.Host.UI;
using Color = Raylib_cs.Color;
using HostColor = Zarnik.Host.Rendering.Color;

namespace Zarnik.Desktop.App;

/// <summary>
/// Frames per second of 500 boxes, 50 transparent objects and an interface canvas at 1280×720,
/// through our backend and through a bare raylib loop drawing the same geometry.
/// </summary>
public static class DrawBenchmark
{
    /// <summary>
    /// An odd count gives Median a true middle value: with 9 rounds it takes index 4, with four
    /// values on either side.
    /// </summary>
    public const int Rounds = 9;
    public const int Boxes = 500, Transparent = 50, Width = 1280, Height = 720;

    public static int Run(GameOptions o, TextWriter output)
    {
        int frames = o.Frames ?? 150;
        // Without a display or a window the result is exit code 1 and a message on the error
        // stream, not in the report.
        try { GameWindow.RequireDisplay(); }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine($"Zarnik: {e.Message}");
            return 1;
        }
        // Set before InitWindow so that raylib's start-up information lines do not mix with the
        // report.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(Width, Height, "Zarnik draw benchmark");
        if (!Raylib.IsWindowReady()) { Console.Error.WriteLine("Zarnik: no window for the benchmark"); return 1; }
        try
        {
            // The machine may be busy with other work: alternate short rounds of the two loops and
            // compare each round's pair, so a change of load hits both sides alike.
            BareLoop(30);
            // The figures of both warm-up runs are dropped; they absorb first-use costs such as
            // JIT compilation.
            BackendLoop(30, null);
            var bare = new List<double>();
            var ours = new List<double>();
            for (int round = 0; round < Rounds; round++)
            {
                bare.Add(BareLoop(frames));
                // Only the last round gets the screenshot file, so at most one of the timed
                // figures includes the cost of saving.
                ours.Add(BackendLoop(frames, round == Rounds - 1 ? o.ScreenshotFile : null));
            }
            // Each ratio pairs two loops run back to back: 850 frames/s against 1000 gives 0.85.
            // The median of these can differ from the ratio of the two medians printed above it.
            var ratios = bare.Select((b, i) => ours[i] / b).ToList();
            output.WriteLine($"{Boxes} boxes, {Transparent} transparent objects, an interface canvas, {Width}x{Height}; {Rounds} rounds of {frames} frames each");
            output.WriteLine($"bare raylib loop: {Median(bare):F1} frames/s (median; best {bare.Max():F1})");
            output.WriteLine($"our backend:      {Median(ours):F1} frames/s (median; best {ours.Max():F1})");
            output.WriteLine($"ratio:            {Median(ratios):F2} median of the rounds (target 0.80); rounds: {string.Join(" ", ratios.Select(r => r.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)))}");
        }
        finally { Raylib.CloseWindow(); }
        // Missing the target does not change the exit code; the ratio is only reported.
        return 0;
    }

    /// <summary>The geometry both loops draw, in the host's world.</summary>
    public static IEnumerable<(Vector3 pos, Vector3 size, Vector4 color, bool transparent)> Geometry()
    {
        // The fixed seed makes each enumeration yield the same sizes, which is what lets both
        // loops, and all rounds, draw identical boxes.
        var rnd = new Random(7);
        for (int i = 0; i < Boxes; i++)
        {
            // Rows of 25 along x, stacked in four layers that each step back by 1, with a new
            // block every 100 boxes. Box 130 has column 5, layer 1 and block 1, so it sits at
            // (-14, 1.7, 8).
            var p = new Vector3((i % 25 - 12) * 2f, 0.5f + (i / 25 % 4) * 1.2f, (i / 100) * 3f + 4f + (i / 25 % 4));
            yield return (p, new Vector3(0.8f + (float)rnd.NextDouble() * 0.4f), new Vector4(0.3f + i % 7 * 0.1f, 0.6f, 0.4f, 1f), false);
        }
        for (int i = 0; i < Transparent; i++)
            yield return (new Vector3((i % 10 - 5) * 2.5f, 2f, 2f + i / 10 * 2f), new Vector3(1.2f), new Vector4(0.4f, 0.7f, 1f, 0.5f), true);
    }

    private static double Median(List<double> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        return sorted[sorted.Count / 2];
    }

    private static double BareLoop(int frames)
    {
        var cube = Raylib.GenMeshCube(1f, 1f, 1f);
        var mat = Raylib.LoadMaterialDefault();
        // Turned into an array before the clock starts, so generating the geometry is not timed.
        var items = Geometry().ToArray();
        var cam = new Camera3D(WorldSpace.ToGl(BareCameraPosition), WorldSpace.ToGl(BareCameraTarget), Vector3.UnitY, 60f, CameraProjection.Perspective);
        // The same range as NearClip and FarClip of the camera in BenchScene.
        Rlgl.SetClipPlanes(0.1, 500);
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(102, 178, 230, 255));
            Raylib.BeginMode3D(cam);
            foreach (var (pos, size, color, transparent) in items)
            {
                if (transparent) continue;
                SetColor(ref mat, color);
                // Scale comes first so that the translation is not scaled. System.Numerics keeps
                // the translation in the last row while raylib expects it in the last column,
                // hence the transpose.
                Raylib.DrawMesh(cube, mat, Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(WorldSpace.ToGl(pos))));
            }
            // Blending depends on order, so transparent objects come after the opaque ones and
            // from far to near. The sort is repeated every frame and is part of the measured cost.
            foreach (var (pos, size, color, transparent) in items.Where(i => i.transparent).OrderByDescending(i => Vector3.Distance(i.pos, BareCameraPosition)))
            {
                SetColor(ref mat, color);
                Raylib.DrawMesh(cube, mat, Matrix4x4.Transpose(Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(WorldSpace.ToGl(pos))));
            }
            Raylib.EndMode3D();
            Raylib.DrawRectangle(20, 20, 300, 80, new Color(0, 0, 0, 120));
            Raylib.DrawText("Berries 42", 40, 40, 40, Color.White);
            Raylib.EndDrawing();
        }
        double fps = frames / watch.Elapsed.TotalSeconds;
        Raylib.UnloadMesh(cube);
        return fps;
    }

    /// <summary>
    /// Maps points to unmanaged memory, so this overwrites the one shared material; it must run
    /// before each DrawMesh that needs another colour.
    /// </summary>
    private static unsafe void SetColor(ref Raylib_cs.Material m, Vector4 c) => m.Maps[(int)MaterialMapIndex.Albedo].Color = WorldRenderer.ToColor(c);

    /// <summary>The same geometry as a host scene: renderers, a camera and a canvas, read and drawn by our backend.</summary>
    public static SceneDefinition BenchScene() => new("DrawBench", scene =>
    {
        var cam = scene.CreateObject("Main Camera");
        cam.Tag = Camera.MainCameraTag;
        cam.Transform.Position = BareCameraPosition;
        cam.Transform.LookAt(BareCameraTarget);
        cam.Add(new Camera { FieldOfView = 60f, NearClip = 0.1f, FarClip = 500f, Clear = CameraClear.SolidColor, BackgroundColor = new HostColor(0.4f, 0.7f, 0.9f) });
        int i = 0;
        foreach (var (pos, size, color, transparent) in Geometry())
        {
            var obj = scene.CreateObject("Item" + i++);
            obj.Transform.Position = pos;
            obj.Transform.LocalScale = size;
            var r = obj.Add(new Renderer { Mesh = MeshKind.Box });
            r.SharedMaterial = new Zarnik.Host.Rendering.Material(obj.Name, HostColor.FromVector4(color)) { Mode = transparent ? RenderMode.Transparent : RenderMode.Opaque };
        }
        var canvas = UIBuilder.CreateCanvas(scene, "Canvas", Width, Height);
        // Anchor and pivot both sit in the top left corner with y pointing up, so an offset of
        // (20, -20) lands at pixel (20, 20), where the bare loop draws its rectangle.
        var top = new Vector2(0f, 1f);
        UIBuilder.CreateImage(canvas.Owner, "Panel", top, new Vector2(300, 80), new Vector2(20, -20), new HostColor(0f, 0f, 0f, 0.5f)).RectTransform!.Pivot = top;
        UIBuilder.CreateText(canvas.Owner, "Berries", "Berries 42", top, new Vector2(260, 40), new Vector2(40, -40), 40, TextAnchor.UpperLeft).RectTransform!.Pivot = top;
    });

    // Both loops look from the same place: the host's point, mirrored for the bare GL loop.
    private static readonly Vector3 BareCameraPosition = new(0, 10, -12);
    private static readonly Vector3 BareCameraTarget = new(0, 0, 10);

    private static double BackendLoop(int frames, string? screenshot)
    {
        using var engine = new Engine(new EngineOptions { BuildList = new BuildList([BenchScene()]) });
        engine.StartScene(0);
        using var fonts = FontLibrary.Open(FontLibrary.DefaultFolder);
        using var world = new WorldRenderer(fonts);
        var ui = new UiRenderer(fonts, world);
        var reader = new SceneReader(engine);
        reader.ReportScreenSize(Width, Height);
        var wf = new WorldFrame();
        var uf = new UiFrame();
        var quality = RenderQuality.ForLevel(5);
        // Started after the engine, fonts and renderers exist, so loading them is not timed.
        var watch = Stopwatch.StartNew();
        for (int f = 0; f < frames; f++)
        {
            // The game frame counts towards the backend's time, although the bare loop has nothing
            // like it.
            engine.RunFrame();
            // Both frame objects are reused, so they are emptied before the reader fills them
            // again.
            wf.Clear();
            uf.Clear();
            reader.Read(wf, uf, Width, Height, quality);
            fonts.LoadPending();
            Raylib.BeginDrawing();
            world.Render(wf, Width, Height, quality, antiAlias: false);
            ui.Draw(uf);
            // Saved before EndDrawing swaps the buffers, while this frame's picture is still the
            // one being drawn.
            if (screenshot is not null && f == frames - 1) Screenshot.Save(screenshot, engine.Log);
            Raylib.EndDrawing();
        }
        // The elapsed time is read before the using declarations dispose the renderer, fonts and
        // engine, so clean-up is not timed.
        return frames / watch.Elapsed.TotalSeconds;
    }
}
