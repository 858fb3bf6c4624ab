using Raylib_cs;

namespace Kerbside.Desktop.Hosting;

/// <summary>Saves what has been drawn this frame as a PNG (call before EndDrawing swaps the buffers).</summary>
public static class Screenshot
{
    /// <summary>True when the file was written; the folder is created when missing.</summary>
    public static bool Save(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive();
        // TakeScreenshot would drop the directory part of the path.
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>A fresh file name in <paramref name="folder"/> for a screenshot taken now.</summary>
    public static string NewPathIn(string folder, DateTime now)
    {
        string stamp = now.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        string path = Path.Combine(folder, $"screenshot-{stamp}.png");
        for (int i = 2; File.Exists(path); i++) path = Path.Combine(folder, $"screenshot-{stamp}-{i}.png");
        return path;
    }
}
