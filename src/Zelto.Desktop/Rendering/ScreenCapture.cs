using Raylib_cs;

namespace Zelto.Desktop.Rendering;

/// <summary>Saves the frame being drawn as PNG. Call inside the frame, after all drawing, before EndDrawing.</summary>
public static class ScreenCapture
{
    public static bool Save(string path)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            var dir = System.IO.Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            // The 2D batch is still pending; without flushing it the UI would be missing from the picture.
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, full);
            Raylib.UnloadImage(image);
            if (ok) Debug.Log($"Screenshot saved: {full}");
            else Debug.LogError($"Screenshot could not be written: {full}");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>A fresh file name in the data folder for F12.</summary>
    public static string NextPath(string dataDirectory, DateTime now)
    {
        var baseName = $"screenshot-{now:yyyyMMdd-HHmmss}";
        var path = System.IO.Path.Combine(dataDirectory, baseName + ".png");
        for (int i = 2; File.Exists(path); i++) path = System.IO.Path.Combine(dataDirectory, $"{baseName}-{i}.png");
        return path;
    }
}
