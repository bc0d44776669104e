/*
 * Selects UiRenderer.Draw's branch; Rect and Image share one.
 */
namespace Zarnik.Desktop.Drawing;

public enum UiKind { Rect, Image, Text }
