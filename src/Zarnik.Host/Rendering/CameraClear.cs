/*
 * Selects a camera's background through Camera.Clear, which starts as Sky.
 */
namespace Zarnik.Host.Rendering;

public enum CameraClear { Sky, SolidColor }
