namespace Zarnik.Desktop.Drawing;

/// <summary>The backend's own textures; the game's come as <see cref="MeshDraw.Picture"/>.</summary>
public enum TexturePattern { None, Clouds, Soft }
