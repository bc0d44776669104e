/*
 * Draws a UiFrame's commands in list order, later ones over earlier ones. Pictures come from the
 * world renderer's GpuCache, so both passes share one upload. DrawText wraps, measures and aligns
 * a text, then gives FontLibrary the top position and a function for each line's left edge.
 */
using System.Numerics;
using Raylib_cs;
using Zarnik.Desktop.Text;

namespace Zarnik.Desktop.Drawing;

/// <summary>Draws the interface commands on top of the world picture.</summary>
public sealed class UiRenderer(FontLibrary fonts, WorldRenderer world)
{
    public void Draw(UiFrame ui)
    {
        foreach (var c in ui.Commands)
        {
            var r = new Rectangle(c.Rect.X, c.Rect.Y, c.Rect.Z, c.Rect.W);
            switch (c.Kind)
            {
                case UiKind.Rect:
                case UiKind.Image:
                    // The picture decides between image and plain fill, not Kind. Zero alpha skips
                    // the fill, yet the outline below is still drawn.
                    if (c.Picture is { } pic && c.Color.W > 0f)
                    {
                        var tex = world.Gpu.Texture(pic);
                        var src = c.Source == default ? new Vector4(0, 0, 1, 1) : c.Source;
                        // Fractions become texels: (0.5, 0, 0.5, 1) of a 64 by 32 picture is its
                        // right half, (32, 0, 32, 32).
                        var srcRect = new Rectangle(src.X * tex.Width, src.Y * tex.Height, src.Z * tex.Width, src.W * tex.Height);
                        Raylib.DrawTexturePro(tex, srcRect, r, Vector2.Zero, 0f, WorldRenderer.ToColor(c.Color));
                    }
                    else if (c.Color.W > 0f) Raylib.DrawRectangleRec(r, WorldRenderer.ToColor(c.Color));
                    if (c.Outline > 0f) Raylib.DrawRectangleLinesEx(r, c.Outline, WorldRenderer.ToColor(c.OutlineColor));
                    break;
                case UiKind.Text:
                    DrawText(c, r);
                    break;
            }
        }
    }

    private void DrawText(UiCommand c, Rectangle r)
    {
        if (string.IsNullOrEmpty(c.Text) || c.Color.W <= 0f || c.FontSize <= 0f) return;
        // Zero means unset here; a negative value stacks the lines upwards.
        float spacing = c.LineSpacing == 0f ? 1f : c.LineSpacing;
        // Texts wrap inside their rectangle, as the interface lays them out.
        string text = c.Wrap ? fonts.Wrap(c.Text, c.FontSize, c.Bold, r.Width, upwards: spacing < 0f) : c.Text;
        var widths = fonts.LineWidths(text, c.FontSize, c.Bold);
        // Three lines at size 20 and spacing 1.5 take 20 * (1 + 2 * 1.5) = 80 pixels.
        float height = c.FontSize * (1 + (widths.Count - 1) * MathF.Abs(spacing));
        float top = c.AlignY switch { < 0 => r.Y, > 0 => r.Y + r.Height - height, _ => r.Y + (r.Height - height) / 2 };
        // Lines stacked upwards start from the bottom line's place.
        if (spacing < 0f) top += (widths.Count - 1) * c.FontSize * -spacing;
        float LineX(int line)
        {
            // A line without a measured width counts as zero wide instead of failing.
            float w = line < widths.Count ? widths[line] : 0f;
            return c.AlignX switch { < 0 => r.X, > 0 => r.X + r.Width - w, _ => r.X + (r.Width - w) / 2 };
        }
        fonts.Draw(text, new Vector2(r.X, top), c.FontSize, WorldRenderer.ToColor(c.Color), c.Bold, 0f, spacing * 1f, LineX);
    }
}
