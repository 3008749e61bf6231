using Raylib_cs;

namespace WinterCamp.Desktop.Hosting;

/// <summary>Writes what has been drawn so far this frame to a PNG at an exact path.</summary>
public static class ScreenshotWriter
{
    public static bool Write(string path)
    {
        var folder = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
