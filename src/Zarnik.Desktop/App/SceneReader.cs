/*
 * Turns the engine's live scene into plain lists of things to draw: a WorldFrame for the 3D scene
 * and a UiFrame for the interface. CaptureGameFrame has to run after each game frame, so that
 * Poses holds the last two; Read then places the camera, meshes, texts and trail ends between
 * them, while particles and the interface are taken as they now stand. ReadWorld and ReadUi only
 * add to the lists they are given and do not empty them first. Blob shadows share a list of ground
 * boxes, gathered at most once per world read. Scene objects and materials are only queried.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Zarnik.Desktop.Drawing;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Desktop.App;

/// <summary>
/// Reads the running scene's render and interface model into the frames we draw. Reads only:
/// shared materials are used as they are, so drawing never makes a renderer's own copy.
/// </summary>
public sealed partial class SceneReader
{
    /// <summary>
    /// Names of the values looked up on the skybox material, and for the last one on each mesh's
    /// material. They must match the names the materials are given, or the fallbacks in ReadWorld
    /// apply.
    /// </summary>
    public const string SkyTopProperty = "_SkyTint";
    public const string SkyHorizonProperty = "_HorizonColor";
    public const string SkyGroundProperty = "_GroundColor";
    public const string DissolveProperty = "_Progress";

    /// <summary>
    /// World-space bounds of what can catch a shadow. They hold for one ReadWorld only, since
    /// objects may move before the next; the flag tells AddShadow whether they are already
    /// gathered.
    /// </summary>
    private readonly List<(Vector3 min, Vector3 max)> _ground = new();
    private bool _groundCollected;

    public SceneReader(Engine engine)
    {
        // With the poses forgotten on a scene load, objects are drawn from their live matrices
        // until the next capture.
        Engine = engine;
        engine.SceneLoaded += _ => Poses.Forget();
    }

    public Engine Engine { get; }

    /// <summary>The last two game frames' poses that drawing blends between.</summary>
    public PoseHistory Poses { get; } = new();

    /// <summary>After each game frame, before anything is drawn from it.</summary>
    public void CaptureGameFrame()
    {
        // One call per game frame: a second call without a frame between would make the older and
        // newer pose equal, and motion would no longer blend.
        if (Engine.FindSystem<RenderSystem>() is { } rs) Poses.Capture(rs);
    }

    /// <summary>Tells the host the window's size, so the camera and canvases measure in its pixels.</summary>
    public void ReportScreenSize(int width, int height)
    {
        // A width or height of zero or less is ignored, so the host keeps the last usable size.
        if (width > 0 && height > 0) Engine.GetSystem<RenderSystem>().SetScreenSize(width, height);
    }

    /// <summary>Reads what to draw; <paramref name="blend"/> says how far drawing stands between the last two game frames (1: at the last one).</summary>
    public void Read(WorldFrame world, UiFrame ui, int windowWidth, int windowHeight, RenderQuality quality, float blend = 1f)
    {
        // The two halves are independent: if either system is absent, its frame is left untouched
        // and the other is still read. Quality and blend affect only the world.
        if (Engine.FindSystem<RenderSystem>() is { } rs) ReadWorld(rs, world, quality, blend);
        if (Engine.FindSystem<UISystem>() is { } us) ReadUi(us, ui, windowWidth, windowHeight);
    }

    // ---- the world -----------------------------------------------------------

    private void ReadWorld(RenderSystem rs, WorldFrame f, RenderQuality quality, float blend)
    {
        // The same choice as in PoseHistory.Capture, and the two must agree: for a different
        // camera, Poses.Camera returns the live pose unblended. With no camera at all, HasCamera
        // is not set and nothing of the world is added.
        var camera = rs.MainCamera ?? rs.CamerasByDepth.LastOrDefault();
        if (camera is null) return;
        var settings = rs.Settings;
        var sky = settings.Skybox;
        f.HasCamera = true;
        var (cameraPosition, cameraRotation) = Poses.Camera(camera, blend);
        // The background is the camera's own colour when it clears to a solid colour or there is
        // no skybox; otherwise it is the fog colour, which also serves as the fog's fallback
        // source below.
        f.Camera = new CameraView
        {
            Position = cameraPosition,
            Rotation = cameraRotation,
            FieldOfView = camera.FieldOfView,
            Orthographic = camera.Orthographic,
            OrthographicSize = camera.OrthographicSize,
            Near = camera.NearClip,
            Far = camera.FarClip,
            Background = (camera.Clear == CameraClear.SolidColor || sky is null ? camera.BackgroundColor : settings.FogColor).Clamped.ToVector4(),
        };
        // The nearer of the two limits, used both to skip far meshes and for the fade when the
        // scene has no fog. A far clip of 1000 with a draw distance of 200 gives 200, so the fade
        // runs from 150 to 200.
        float distance = MathF.Min(camera.FarClip, quality.DrawDistance);
        f.Light = new Lighting
        {
            SunDirection = settings.SunDirection,
            SunColor = Rgb(settings.SunColor),
            Ambient = Rgb(settings.AmbientColor),
            FogColor = Rgb(settings.Fog ? settings.FogColor : f.Camera.Background.AsColor()),
            // Without scene fog the world still fades out at the draw distance instead of popping.
            FogStart = settings.Fog ? settings.FogStart : distance * 0.75f,
            FogEnd = settings.Fog ? settings.FogEnd : distance,
        };
        if (camera.Clear == CameraClear.Sky && sky is not null)
        {
            // A sky colour with zero alpha counts as unset and gets the built-in one. Clouds show
            // unless the material sets their value to zero or less.
            f.Sky = new SkyView
            {
                Visible = true,
                Rotation = sky.GetFloat(RenderSettings.SkyRotationProperty),
                Zenith = Rgb(sky.GetColor(SkyTopProperty) is { A: > 0 } top ? top : new Color(0.32f, 0.55f, 0.9f)),
                Horizon = Rgb(sky.GetColor(SkyHorizonProperty) is { A: > 0 } hor ? hor : new Color(0.78f, 0.87f, 0.97f)),
                Ground = Rgb(sky.GetColor(SkyGroundProperty) is { A: > 0 } gr ? gr : new Color(0.45f, 0.5f, 0.45f)),
                Tint = sky.Color.Clamped.ToVector4(),
                Clouds = sky.GetFloat("_Clouds", 1f) > 0f,
            };
        }

        var camPos = f.Camera.Position;
        // Makes the first shadow of this read gather the ground again, at its present place.
        _groundCollected = false;
        foreach (var r in rs.Renderers)
        {
            if (!r.IsVisible || r.Mesh == MeshKind.None) continue;
            var t = r.Transform;
            var world = Poses.World(t, blend);
            var scale = t.LossyScale;
            // A sphere of this radius encloses a scaled unit box, whose half diagonal is about
            // 0.866 of its side. With scales 2, 1 and 4 the radius is 3.48, so a large mesh is
            // skipped only once its near side is past the limit, not when its centre is.
            float radius = 0.87f * MathF.Max(MathF.Abs(scale.X), MathF.Max(MathF.Abs(scale.Y), MathF.Abs(scale.Z)));
            if (Vector3.Distance(camPos, world.Translation) - radius > distance) continue;
            var m = r.SharedMaterial;
            var color = m?.Color.Clamped ?? Color.White;
            // The material's mode decides, not the colour's alpha. A mesh without a material is
            // opaque white; an opaque one has its alpha forced to 1, and a see-through one with no
            // alpha left is skipped.
            bool transparent = m is not null && m.Mode != RenderMode.Opaque;
            if (!transparent) color = color.WithAlpha(1f);
            else if (color.A <= 0f) continue;
            else if (color.A >= 0.999f) color = color.WithAlpha(0.998f); // keeps it in the blended pass
            // The fallbacks leave a mesh without a material unshifted, unscaled and lit. Progress
            // is 1 where the material lacks the property, and is otherwise held to 0 to 1.
            f.Meshes.Add(new MeshDraw
            {
                Shape = ShapeOf(r.Mesh),
                CustomMesh = r.Mesh == MeshKind.Custom ? r.CustomMesh : null,
                World = world,
                Color = color.ToVector4(),
                Picture = m?.MainTexture,
                TextureOffset = m?.MainTextureOffset ?? Vector2.Zero,
                TextureScale = m?.MainTextureScale ?? Vector2.One,
                Detail = m?.GetTexture(Material.DetailTextureProperty),
                DetailOffset = m?.GetTextureOffset(Material.DetailTextureProperty) ?? Vector2.Zero,
                DetailScale = m?.GetTextureScale(Material.DetailTextureProperty) ?? Vector2.One,
                Progress = m is not null && m.HasFloat(DissolveProperty) ? Math.Clamp(m.GetFloat(DissolveProperty), 0f, 1f) : 1f,
                Unlit = m?.Unlit ?? false,
                SortingOrder = r.SortingOrder,
                Additive = m?.Mode == RenderMode.Additive,
            });
            // The caster's blended position is passed on, so the shadow stays under the mesh as
            // drawn.
            if (r.CastsBlobShadow && ShadowWanted(r, quality)) AddShadow(f, r, world.Translation);
        }

        foreach (var tm in rs.TextMeshes)
        {
            if (!tm.IsShown || string.IsNullOrEmpty(tm.Text)) continue;
            var c = tm.ShownColor.Clamped;
            if (c.A <= 0f) continue;
            // The line height scales with font size over 10, and a font size of zero or less
            // counts as 10. A character size of 0.5 at font size 20 gives 1.
            f.Texts.Add(new WorldText
            {
                Text = tm.Text,
                World = Poses.World(tm.Transform, blend),
                LineHeight = tm.CharacterSize * (tm.FontSize > 0 ? tm.FontSize : 10) / 10f,
                Color = c.ToVector4(),
                Alignment = tm.Alignment,
                AnchorX = tm.Anchor.Horizontal(),
                AnchorY = tm.Anchor.Vertical(),
                LineSpacing = tm.LineSpacing,
                Bold = tm.FontStyle.HasFlag(FontStyle.Bold),
                FacesCamera = tm.FacesCamera,
            });
        }

        foreach (var trail in rs.Trails)
        {
            // A trail needs two dropped points to be drawn. Those points stay where they were
            // dropped; only the end added after them follows the blended pose, so it must come
            // last.
            if (!trail.IsLive || trail.Points.Count < 2) continue;
            var tint = trail.Material?.Color.Clamped ?? Color.White;
            var d = f.NewTrail();
            foreach (var p in trail.Points) d.Points.Add((p.Position, trail.WidthOf(p), (trail.ColorOf(p) * tint).Clamped.ToVector4()));
            // The ribbon reaches the object itself, not only the last dropped point.
            d.Points.Add((Poses.World(trail.Transform, blend).Translation, trail.StartWidth, (trail.StartColor * tint).Clamped.ToVector4()));
        }

        // Lower quality draws fewer, larger sparks, so a burst keeps its look.
        int stride = Math.Max(1, (int)MathF.Round(1f / Math.Clamp(quality.ParticleFraction, 0.05f, 1f)));
        // Size grows by the root of the stride, so the covered area stays about the same. A
        // fraction of 0.25 gives a stride of 4: a quarter of the particles, each twice as wide.
        // The clamp to 0.05 avoids a division by zero and caps the stride at 20.
        float grow = MathF.Sqrt(stride);
        foreach (var ps in rs.ParticleSystems)
        {
            if (!ps.IsShown || ps.ParticleCount == 0) continue;
            var tint = ps.ShownTint.Clamped;
            if (tint.A <= 0f) continue;
            var list = ps.Particles;
            // Starting at index 0 means even a system with fewer particles than the stride still
            // offers one to draw.
            for (int i = 0; i < list.Count; i += stride)
            {
                var p = list[i];
                var c = (ps.ColorOf(p) * tint).Clamped;
                if (c.A <= 0f) continue;
                f.Particles.Add((p.Position, ps.SizeOf(p) * grow, c.ToVector4()));
            }
        }
    }

    /// <summary>
    /// A kind without its own case is drawn as a box, so a new MeshKind needs a line here. None
    /// never arrives, as ReadWorld skips it.
    /// </summary>
    private static MeshShape ShapeOf(MeshKind kind) => kind switch
    {
        MeshKind.Sphere => MeshShape.Sphere,
        MeshKind.Capsule => MeshShape.Capsule,
        MeshKind.Cylinder => MeshShape.Cylinder,
        MeshKind.Plane => MeshShape.Plane,
        MeshKind.Quad => MeshShape.Quad,
        MeshKind.Cone => MeshShape.Cone,
        MeshKind.Custom => MeshShape.Custom,
        _ => MeshShape.Box,
    };

    /// <summary>
    /// Detail 0 or less gives no shadows, 1 only those of objects tagged as players, and anything
    /// higher those of every caster.
    /// </summary>
    private static bool ShadowWanted(Renderer r, RenderQuality q) => q.ShadowDetail switch
    {
        <= 0 => false,
        1 => r.Owner.Tag is "Player" or "Player2",
        _ => true,
    };

    // Boxes and planes are what characters stand on; their tops catch the blob shadows.
    private void CollectGround(RenderSystem rs)
    {
        _ground.Clear();
        foreach (var r in rs.Renderers)
        {
            // Casters are left out so that one character's shadow does not land on another's top.
            if (!r.IsVisible || r.CastsBlobShadow || r.Mesh is not (MeshKind.Box or MeshKind.Plane or MeshKind.Cylinder)) continue;
            var world = r.Transform.WorldMatrix;
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            // A plane has no thickness, so its top lies at its own height.
            float h = r.Mesh == MeshKind.Plane ? 0f : 0.5f;
            // The three low bits of i choose the side on x, y and z: 5 is binary 101, giving the
            // corner (0.5, -h, 0.5). The bounds are aligned to the world axes, so a box turned 45
            // degrees about y counts as about 1.41 times as wide, and a tilted one is as high as
            // its highest corner.
            for (int i = 0; i < 8; i++)
            {
                var corner = Vector3.Transform(new Vector3((i & 1) == 0 ? -0.5f : 0.5f, (i & 2) == 0 ? -h : h, (i & 4) == 0 ? -0.5f : 0.5f), world);
                min = Vector3.Min(min, corner);
                max = Vector3.Max(max, corner);
            }
            _ground.Add((min, max));
        }
    }

    private void AddShadow(WorldFrame f, Renderer r, Vector3 at)
    {
        // Gathered on first need, so a read in which no shadow is wanted never walks the renderers
        // for it.
        if (!_groundCollected)
        {
            CollectGround(Engine.GetSystem<RenderSystem>());
            _groundCollected = true;
        }
        // Looks for the highest top under the caster's origin. The 0.05 allowance keeps ground
        // that lies level with the origin or a hair above it. If best is still the starting value,
        // there is nothing below and no shadow is drawn.
        float best = float.MinValue;
        foreach (var (min, max) in _ground)
            if (at.X >= min.X && at.X <= max.X && at.Z >= min.Z && at.Z <= max.Z && max.Y <= at.Y + 0.05f && max.Y > best)
                best = max.Y;
        if (best == float.MinValue) return;
        float height = at.Y - best;
        // The shadow grows fainter as the character rises above the ground.
        float strength = Math.Clamp(1f - height / 6f, 0f, 1f);
        if (strength <= 0f) return;
        // At 3 units up the strength is 0.5 and the radius 1.24 times its base; from 6 units up
        // the shadow is gone.
        f.Shadows.Add(new BlobShadow(new Vector3(at.X, best, at.Z), r.BlobShadowRadius * (1f + height * 0.08f), strength));
    }

    private static Vector3 Rgb(Color c) => new(MathX.Clamp01(c.R), MathX.Clamp01(c.G), MathX.Clamp01(c.B));

    // ---- the interface --------------------------------------------------------

    private static readonly Vector4 s_selectionOutline = new(1f, 0.85f, 0.3f, 1f);

    /// <summary>
    /// Commands keep the order of the draw list, with each selection outline directly after its
    /// graphic and the Gui labels after everything else.
    /// </summary>
    private void ReadUi(UISystem us, UiFrame ui, int width, int height)
    {
        foreach (var item in us.BuildDrawList())
        {
            // Converted to a top-left origin using the window height; from here on X and Y are the
            // corner, Z the width and W the height.
            var rect = item.ScreenRect.ToTopLeft(height);
            var color = item.Color.Clamped.ToVector4();
            switch (item.Graphic)
            {
                case UIText text when !string.IsNullOrEmpty(text.Text):
                    // FitReport.Measure multiplies by the same three factors to judge whether
                    // texts fit, so a change here must be made there too.
                    float scale = item.Canvas.ScaleFactor * item.Canvas.TextScale * TextScale(text);
                    ui.Commands.Add(new UiCommand
                    {
                        Kind = UiKind.Text,
                        Text = text.RichText ? StripTags(text.Text) : text.Text,
                        Rect = rect,
                        FontSize = text.FontSize * scale,
                        Color = color,
                        AlignX = text.Alignment.Horizontal(),
                        AlignY = text.Alignment.Vertical(),
                        Bold = text.FontStyle.HasFlag(FontStyle.Bold),
                        LineSpacing = text.LineSpacing,
                        Wrap = true,
                    });
                    break;
                case UIImage image:
                    ui.Commands.Add(ImageCommand(image, rect, color));
                    break;
            }
            // Only the graphic its Selectable names as target gets the outline, and only while
            // selected and interactable. The outline takes the graphic's alpha, so the two fade
            // together.
            if (item.Graphic.GetComponent<Selectable>() is { } s && s.TargetGraphic == item.Graphic && s.IsSelected && s.IsInteractable())
                ui.Commands.Add(new UiCommand { Kind = UiKind.Rect, Rect = Grow(rect, 3f), Outline = 3f, OutlineColor = s_selectionOutline with { W = color.W } });
        }
        // Label rectangles and font sizes are used as given, with no flip and no canvas scale.
        foreach (var label in us.Gui.Labels)
        {
            if (string.IsNullOrEmpty(label.Text)) continue;
            ui.Commands.Add(new UiCommand
            {
                Kind = UiKind.Text,
                Text = label.Text,
                Rect = new Vector4(label.X, label.Y, label.Width, label.Height),
                FontSize = label.FontSize,
                Color = label.Color.Clamped.ToVector4(),
                AlignX = label.Alignment.Horizontal(),
                AlignY = label.Alignment.Vertical(),
                Bold = label.Style.HasFlag(FontStyle.Bold),
                LineSpacing = 1f,
                Wrap = true,
            });
        }
    }

    // The transform scale of a text element scales its letters along with its rectangle.
    internal static float TextScale(UIText text)
    {
        // Only the vertical scale counts, without its sign, so a mirrored text keeps a positive
        // size. A scale of practically zero is read as 1.
        var s = text.Transform.LossyScale;
        return MathF.Abs(s.Y) > 1e-6f ? MathF.Abs(s.Y) : 1f;
    }

    private static UiCommand ImageCommand(UIImage image, Vector4 rect, Vector4 color)
    {
        // The part of the picture to show, in fractions of its size. It is cut by the same share
        // as the rectangle, so a partly filled image is cropped, not squeezed. The rectangle is a
        // copy, so the caller's selection outline still surrounds the full image.
        var source = new Vector4(0, 0, 1, 1);
        if (image.Filled)
        {
            float amount = MathX.Clamp01(image.FillAmount);
            switch (image.FillMethod)
            {
                case ImageFill.Horizontal:
                    rect.Z *= amount;
                    source.Z = amount;
                    break;
                // With a top of 100, a height of 80 and an amount of 0.25, the rectangle becomes
                // top 160 and height 20, showing the picture's lowest quarter.
                case ImageFill.Vertical:
                    // Filled from the bottom up.
                    rect.Y += rect.W * (1f - amount);
                    rect.W *= amount;
                    source.Y = 1f - amount;
                    source.W = amount;
                    break;
                default:
                    // A radial fill is shown as its share of the height: close enough for a gauge.
                    rect.Y += rect.W * (1f - amount);
                    rect.W *= amount;
                    source.Y = 1f - amount;
                    source.W = amount;
                    break;
            }
        }
        var picture = image.Sprite?.Texture;
        if (picture is not null && image.PreserveAspect && image.Sprite is { } sp && sp.Height > 0)
        {
            // The largest rectangle of the sprite's proportions that fits, centred. A 100 by 50
            // sprite in an 80 by 80 rectangle becomes 80 by 40, moved down by 20. The height check
            // above prevents a division by zero.
            float aspect = sp.Width / (float)sp.Height;
            float w = MathF.Min(rect.Z, rect.W * aspect), h = w / aspect;
            rect = new Vector4(rect.X + (rect.Z - w) / 2, rect.Y + (rect.W - h) / 2, w, h);
        }
        return new UiCommand { Kind = UiKind.Image, Rect = rect, Color = color, Picture = picture, Source = source };
    }

    private static Vector4 Grow(Vector4 r, float by) => new(r.X - by, r.Y - by, r.Z + 2 * by, r.W + 2 * by);

    /// <summary>
    /// Matches a pair of angle brackets and what lies between, whether or not it is a known tag. A
    /// lone bracket, as in "a &lt; b", has no partner and stays.
    /// </summary>
    [GeneratedRegex("<[^<>]*>")]
    private static partial Regex TagPattern();

    public static string StripTags(string text) => TagPattern().Replace(text, "");
}
