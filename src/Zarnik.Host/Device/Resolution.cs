namespace Zarnik.Host.Device;

/// <summary>A full-screen video mode.</summary>
public readonly record struct Resolution(int Width, int Height, int RefreshRate = 60)
{
    /// <summary>As the options menu shows it: width, " x ", height.</summary>
    public override string ToString() => $"{Width} x {Height}";
}
