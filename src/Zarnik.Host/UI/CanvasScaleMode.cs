/*
 * Chooses whether CanvasScaler returns its constant factor or derives one from the screen size.
 */
namespace Zarnik.Host.UI;

public enum CanvasScaleMode { ConstantPixelSize, ScaleWithScreenSize }
