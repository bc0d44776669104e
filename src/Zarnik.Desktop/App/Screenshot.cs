using Raylib_cs;
using Zarnik.Host.Logging;

namespace Zarnik.Desktop.App;

public static class Screenshot
{
    /// <summary>Saves the picture drawn so far this frame (call before the frame ends).</summary>
    public static void Save(string path, DebugLog log)
    {
        Rlgl.DrawRenderBatchActive();
        bool ok = false;
        OutputFile.Write("--screenshot", path, full =>
        {
            var image = Raylib.LoadImageFromScreen();
            ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
        });
        if (ok) log.Info($"Screenshot saved: {path}");
        else log.Error($"Screenshot could not be saved: {path}");
    }
}
