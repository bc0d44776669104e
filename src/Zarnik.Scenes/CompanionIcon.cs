using System.Numerics;
using Zarnik.Game.Combat;
using Zarnik.Host.Core;
using Zarnik.Host.Maths;
using Zarnik.Host.Rendering;
using Zarnik.Host.UI;

namespace Zarnik.Scenes;

/// <summary>
/// The companion's icon on a level's interface: the beaver's face on a round badge with an arrow
/// beside it pointing the way to the companion. It stays hidden until the second player joins,
/// then shows on the screen edge nearest to the companion whenever the companion is off screen.
/// The pictures are drawn here in code.
/// </summary>
public static class CompanionIcon
{
    public const string IconName = "IconaAiutante";
    public const string FaceName = "Faccia";
    public const string ArrowName = "Freccia";

    /// <summary>The icon's whole square, arrow included, in the interface's reference units.</summary>
    public const float Size = 150f;
    private const float FaceSize = 86f;
    private const float ArrowSize = 38f;
    private const int FacePixels = 128;
    private const int ArrowPixels = 64;

    /// <summary>Places the icon on <paramref name="canvas"/> and the behaviours that move it.</summary>
    public static BeaverIconFollow Place(SceneObject canvas)
    {
        var icon = UIBuilder.CreateElement(canvas, IconName, new Vector2(0.5f, 0.5f), new Vector2(Size, Size), Vector2.Zero);
        UIBuilder.CreateImage(icon.Owner, FaceName, new Vector2(0.5f, 0.5f), new Vector2(FaceSize, FaceSize), Vector2.Zero, sprite: new Sprite(FaceName, Face()));
        var arrows = Enumerable.Range(0, 8).Select(i => new Sprite(ArrowName + i, Arrow(i))).ToArray();
        var arrow = UIBuilder.CreateImage(icon.Owner, ArrowName, new Vector2(0.5f, 0.5f), new Vector2(ArrowSize, ArrowSize), new Vector2(55f, 0f), sprite: arrows[0]);
        var follow = canvas.Add(new BeaverIconFollow { iconTransform = icon });
        icon.Owner.Add(new BeaverIconArrow { follow = follow, arrow = arrow, pictures = arrows, distance = 55f });
        return follow;
    }

    // ---- the pictures ----------------------------------------------------------------------

    private static readonly Color Badge = new(0.12f, 0.16f, 0.3f, 0.92f);
    private static readonly Color Rim = new(1f, 1f, 1f);
    private static readonly Color Fur = new(0.58f, 0.38f, 0.22f);
    private static readonly Color FurDark = new(0.4f, 0.25f, 0.15f);
    private static readonly Color Muzzle = new(0.88f, 0.75f, 0.58f);
    private static readonly Color Dark = new(0.08f, 0.06f, 0.05f);
    private static readonly Color Tooth = new(1f, 0.98f, 0.9f);
    private static readonly Color Pointer = new(1f, 0.86f, 0.3f);

    /// <summary>The beaver's face on a dark round badge with a white rim: ears, brown head, pale muzzle, nose, eyes and two front teeth.</summary>
    private static Texture Face() => Texture.Generate(FaceName, "", FacePixels, FacePixels, (x, y) =>
    {
        // Pixel centres, y growing downward as the rows run.
        var p = new Vector2(x + 0.5f, y + 0.5f);
        var c = Color.Clear;
        c = Over(c, Rim, Circle(p, new(64f, 64f), 63f));
        c = Over(c, Badge, Circle(p, new(64f, 64f), 58f));
        foreach (float side in new[] { -1f, 1f })
        {
            c = Over(c, Fur, Circle(p, new(64f + 31f * side, 36f), 12f));
            c = Over(c, FurDark, Circle(p, new(64f + 31f * side, 37f), 6.5f));
        }
        c = Over(c, Fur, Ellipse(p, new(64f, 68f), new(38f, 34f)));
        c = Over(c, Muzzle, Ellipse(p, new(64f, 84f), new(23f, 15f)));
        foreach (float side in new[] { -1f, 1f })
        {
            c = Over(c, Dark, Circle(p, new(64f + 15f * side, 60f), 5.5f));
            c = Over(c, Rim, Circle(p, new(64f + 15f * side + 1.8f, 58f), 1.8f));
        }
        c = Over(c, Dark, Ellipse(p, new(64f, 77f), new(8f, 5.5f)));
        c = Over(c, Tooth, Box(p, new(64f, 96f), new(7.5f, 7f)));
        c = Over(c, Dark, Box(p, new(64f, 96f), new(0.8f, 7f)));
        return c;
    });

    /// <summary>A yellow arrowhead with a dark edge, pointing <paramref name="eighth"/> eighths of a turn anticlockwise from the right.</summary>
    private static Texture Arrow(int eighth) => Texture.Generate(ArrowName + eighth, "", ArrowPixels, ArrowPixels, (x, y) =>
    {
        float angle = eighth * MathF.PI / 4f;
        // Into the arrow's own frame: x along its point, y up (rows run down).
        var d = new Vector2(x + 0.5f - 32f, 32f - (y + 0.5f));
        var local = new Vector2(d.X * MathF.Cos(angle) + d.Y * MathF.Sin(angle), -d.X * MathF.Sin(angle) + d.Y * MathF.Cos(angle));
        float outside = Triangle(local, new(27f, 0f), new(-17f, 22f), new(-17f, -22f));
        var c = Over(Color.Clear, Dark, MathX.Clamp01(0.5f - outside));
        return Over(c, Pointer, MathX.Clamp01(-2.5f - outside));
    });

    /// <summary>How far outside a point lies, in pixels (negative inside): its coverage is 0.5 minus that.</summary>
    private static float Triangle(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        float worst = float.MinValue;
        foreach (var (from, to) in new[] { (a, b), (b, c), (c, a) })
        {
            var edge = Vector2.Normalize(to - from);
            // The corners run anticlockwise, so the outward normal is the edge turned right.
            var outward = new Vector2(edge.Y, -edge.X);
            worst = MathF.Max(worst, Vector2.Dot(p - from, outward));
        }
        return worst;
    }

    private static float Circle(Vector2 p, Vector2 centre, float radius) => MathX.Clamp01(radius - Vector2.Distance(p, centre) + 0.5f);

    private static float Ellipse(Vector2 p, Vector2 centre, Vector2 radii)
    {
        var q = (p - centre) / radii;
        return MathX.Clamp01((1f - q.Length()) * MathF.Min(radii.X, radii.Y) + 0.5f);
    }

    private static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) - half;
        return MathX.Clamp01(-MathF.Max(q.X, q.Y) + 0.5f);
    }

    /// <summary>Paints <paramref name="top"/> over <paramref name="under"/> with that much coverage.</summary>
    private static Color Over(Color under, Color top, float coverage)
    {
        float a = top.A * coverage;
        float outA = a + under.A * (1f - a);
        if (outA <= 0f) return Color.Clear;
        var rgb = (new Vector3(top.R, top.G, top.B) * a + new Vector3(under.R, under.G, under.B) * under.A * (1f - a)) / outA;
        return new Color(rgb.X, rgb.Y, rgb.Z, outA);
    }
}
