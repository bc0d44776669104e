using System.Numerics;
using Zarnik.Game.Progress;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Scenes;

/// <summary>
/// The tear slots in the top right of a level's interface, and the three follow tears they
/// show. The follow tears are what the tears light and the altar tests; they draw nothing
/// themselves (their renderers carry the state and the dissolve), the slots draw them: an empty
/// glass drop with a light rim and a dark shadow, so it reads on sky and on shade alike, and a
/// glowing drop with a highlight over it once the tear is taken.
/// </summary>
public static class TearHudPieces
{
    public const string HudName = "LacrimeHud";
    public const string FollowName = "LacrimaSegue";
    public const int Count = 3;

    /// <summary>The size of one slot on the 1920×1080 interface, and the step from one to the next.</summary>
    public static readonly Vector2 SlotSize = new(72f, 96f);
    public const float SlotStep = 92f;
    /// <summary>Where the first slot's centre sits, from the interface's top right corner.</summary>
    public static readonly Vector2 FirstSlot = new(-46f - 2 * SlotStep, -86f);

    /// <summary>Places the slots on <paramref name="canvas"/> and returns the three follow tears, hidden.</summary>
    public static SceneObject[] Place(SceneObject canvas)
    {
        var scene = canvas.Scene!;
        var hud = UIBuilder.CreateElement(canvas, HudName, new Vector2(1f, 1f), Vector2.Zero, Vector2.Zero).Owner;
        var follow = new SceneObject[Count];
        var drops = new UIImage?[Count];
        var halos = new UIImage?[Count];
        for (int i = 0; i < Count; i++)
        {
            var slot = UIBuilder.CreateElement(hud, "Slot" + (i + 1), new Vector2(1f, 1f), SlotSize, FirstSlot + new Vector2(i * SlotStep, 0f)).Owner;
            var haloSize = SlotSize * new Vector2(TearArt.HaloWidth / (float)TearArt.Width, TearArt.HaloHeight / (float)TearArt.Height);
            halos[i] = UIBuilder.CreateImage(slot, "Luce", new Vector2(0.5f, 0.5f), haloSize, Vector2.Zero, Color.White.WithAlpha(0f), TearArt.Halo);
            UIBuilder.CreateImage(slot, "Vuota", new Vector2(0.5f, 0.5f), SlotSize, Vector2.Zero, Color.White, TearArt.Empty);
            drops[i] = UIBuilder.CreateImage(slot, "Piena", new Vector2(0.5f, 0.5f), SlotSize, Vector2.Zero, Color.White.WithAlpha(0f), TearArt.Filled);
            foreach (var image in slot.GetComponentsInChildren<UIImage>()) image.RaycastTarget = false;

            var tear = scene.CreateObject(FollowName + (i + 1), hud);
            var material = new Material(FollowName, new Color(0.35f, 0.7f, 1f)) { Mode = RenderMode.Transparent, Unlit = true };
            material.SetFloat(WaterTearDissolve.Progress, 1f);
            tear.Add(new Renderer { Mesh = MeshKind.None, SharedMaterial = material, Enabled = false });
            follow[i] = tear;
        }
        hud.Add(new TearHud { followTears = follow, drops = drops, halos = halos });
        return follow;
    }
}

/// <summary>
/// The pictures of a tear slot, made once: a drop outline worked out as a distance from the
/// shape's edge (a round body drawn up to a rounded point), shaded pixel by pixel.
/// </summary>
public static class TearArt
{
    public const int Width = 96, Height = 128;
    public const int HaloWidth = 176, HaloHeight = 208;
    // The drop in picture pixels: the body's radius, the height of the point above the body's
    // centre, the point's own rounding, and where the body's centre sits below the picture's middle.
    private const float Radius = 44f, PointHeight = 1.55f * Radius, PointRadius = 0.12f * Radius;
    private static readonly float s_centreBelowMiddle = (Radius + PointHeight + PointRadius) / 2f - Radius;

    private static readonly Lazy<Sprite> s_filled = new(() => Make("LacrimaPiena", Width, Height, FilledPixel));
    private static readonly Lazy<Sprite> s_empty = new(() => Make("LacrimaVuota", Width, Height, EmptyPixel));
    private static readonly Lazy<Sprite> s_halo = new(() => Make("LacrimaLuce", HaloWidth, HaloHeight, HaloPixel));

    public static Sprite Filled => s_filled.Value;
    public static Sprite Empty => s_empty.Value;
    public static Sprite Halo => s_halo.Value;

    private static readonly Color Deep = new(0.06f, 0.34f, 0.9f);
    private static readonly Color Bright = new(0.55f, 0.93f, 1f);
    private static readonly Color Rim = new(0.03f, 0.12f, 0.36f);
    private static readonly Color Light = new(0.8f, 0.94f, 1f);
    private static readonly Color Shade = new(0f, 0.02f, 0.08f);

    /// <summary>A pixel from its distance to the edge (negative inside) and its place in units of the body's radius (y up, the body's centre at 0).</summary>
    private delegate Color Shader(float distance, Vector2 at);

    private static Sprite Make(string name, int width, int height, Shader shade)
    {
        var texture = Texture.Generate(name, "TearDrop", width, height, (x, y) =>
        {
            var p = new Vector2(x + 0.5f - width / 2f, height / 2f - (y + 0.5f) + s_centreBelowMiddle);
            return shade(Distance(p), p / Radius);
        });
        return new Sprite(name, texture);
    }

    /// <summary>Distance to the edge of a round body of <see cref="Radius"/> joined by straight sides to a small round point above it.</summary>
    private static float Distance(Vector2 p)
    {
        p.X = MathF.Abs(p.X);
        float b = (Radius - PointRadius) / PointHeight;
        float a = MathF.Sqrt(1f - b * b);
        float k = Vector2.Dot(p, new Vector2(-b, a));
        if (k < 0f) return p.Length() - Radius;
        if (k > a * PointHeight) return (p - new Vector2(0f, PointHeight)).Length() - PointRadius;
        return Vector2.Dot(p, new Vector2(a, b)) - Radius;
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, smoothly between.</summary>
    private static float Edge(float from, float to, float x) => MathX.SmoothStep(0f, 1f, MathX.InverseLerp(from, to, x));

    private static float Coverage(float distance) => MathX.Clamp01(0.5f - distance);

    private static float Ellipse(Vector2 at, Vector2 centre, Vector2 radii, float degrees)
    {
        float r = degrees * MathX.Deg2Rad;
        var q = at - centre;
        q = new Vector2(q.X * MathF.Cos(r) + q.Y * MathF.Sin(r), -q.X * MathF.Sin(r) + q.Y * MathF.Cos(r));
        return (q / radii).Length();
    }

    private static Color FilledPixel(float d, Vector2 at)
    {
        // Light gathers low in the drop; the top and the edge stay deep, and a dark rim holds
        // the shape against bright skies.
        float core = MathF.Pow(MathX.Clamp01(1f - (at - new Vector2(0f, -0.3f)).Length() / 1.35f), 1.2f);
        var c = Color.Lerp(Deep, Bright, core);
        c = Color.Lerp(c, Deep * 0.85f, Edge(0.6f, 2.4f, at.Y) * 0.5f);
        c = Color.Lerp(c, Rim, Edge(-6f, -0.5f, d) * 0.85f);
        float shine = 1f - Edge(0.55f, 1f, Ellipse(at, new Vector2(-0.4f, 0.32f), new Vector2(0.19f, 0.36f), -28f));
        float sparkle = 1f - Edge(0.6f, 1f, Ellipse(at, new Vector2(0.38f, -0.46f), new Vector2(0.1f, 0.1f), 0f));
        c = Color.Lerp(c, Color.White, MathF.Max(shine * 0.92f, sparkle * 0.75f));
        return c.WithAlpha(Coverage(d));
    }

    private static Color EmptyPixel(float d, Vector2 at)
    {
        // Dark glass inside a light rim, on a soft dark shadow: readable on any ground.
        var inside = new Color(0.03f, 0.08f, 0.2f, 0.5f);
        float shine = 1f - Edge(0.55f, 1f, Ellipse(at, new Vector2(-0.4f, 0.32f), new Vector2(0.17f, 0.32f), -28f));
        inside = Over(Light.WithAlpha(shine * 0.25f), inside);
        var shadow = Shade.WithAlpha(0.5f * MathF.Exp(-MathF.Max(d, 0f) / 4f));
        var body = d < 0f ? Over(inside.WithAlpha(inside.A * Coverage(d)), shadow.WithAlpha(shadow.A * (1f - Coverage(d)))) : shadow;
        float stroke = 1f - Edge(1.1f, 2.3f, MathF.Abs(d + 2.2f));
        return Over(Light.WithAlpha(stroke * 0.92f), body);
    }

    // Gone well inside the picture's border, so the light has no edge of its own.
    private static Color HaloPixel(float d, Vector2 at)
    {
        float fall = 1f - Edge(0f, 34f, d);
        return Bright.WithAlpha(0.95f * fall * fall);
    }

    /// <summary><paramref name="top"/> drawn over <paramref name="bottom"/>, both with straight alpha.</summary>
    private static Color Over(Color top, Color bottom)
    {
        float a = top.A + bottom.A * (1f - top.A);
        if (a <= 0f) return top.WithAlpha(0f);
        float Mix(float t, float b) => (t * top.A + b * bottom.A * (1f - top.A)) / a;
        return new Color(Mix(top.R, bottom.R), Mix(top.G, bottom.G), Mix(top.B, bottom.B), a);
    }
}
