using Raylib_cs;
using Zelto.Engine.Prefs;

namespace Zelto.Desktop.Rendering;

/// <summary>
/// Saves the frame being drawn as PNG (F12, --screenshot, the frames of --record). Call inside the frame,
/// after all drawing, before EndDrawing. The picture is encoded in memory and put in place by
/// <see cref="SafeFile"/>, like every other file the game writes: under a temporary name, flushed, then
/// renamed over the name, so a link planted there is replaced, never written through.
/// </summary>
public static class ScreenCapture
{
    public static bool Save(string path)
    {
        // The 2D batch is still pending; without flushing it the UI would be missing from the picture.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        byte[]? png;
        try
        {
            png = Encode(image);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
        if (png == null)
        {
            Debug.LogError($"Screenshot could not be encoded: {path}");
            return false;
        }
        return Write(path, png);
    }

    /// <summary>Puts an encoded picture in place at <paramref name="path"/> (its folder made if missing); false, with the reason logged, when it could not be.</summary>
    public static bool Write(string path, byte[] png)
    {
        try
        {
            var full = System.IO.Path.GetFullPath(path);
            var notes = new List<string>();
            try
            {
                SafeFile.WriteAtomically(full, png, notes, "the screenshot");
            }
            finally
            {
                foreach (var note in notes) Debug.LogWarning(note);
            }
            Debug.Log($"Screenshot saved: {full}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Debug.LogError($"Screenshot could not be written to {path}: {e.Message}");
            return false;
        }
    }

    private static unsafe byte[]? Encode(Image image)
    {
        int size = 0;
        byte* data;
        fixed (byte* type = ".png\0"u8) data = Raylib.ExportImageToMemory(image, (sbyte*)type, &size);
        if (data == null) return null;
        try
        {
            return size > 0 ? new ReadOnlySpan<byte>(data, size).ToArray() : null;
        }
        finally
        {
            Raylib.MemFree(data);
        }
    }

    /// <summary>A fresh file name in the data folder for F12: nothing of any kind (a link to nothing included) is at it.</summary>
    public static string NextPath(string dataDirectory, DateTime now)
    {
        var baseName = $"screenshot-{now:yyyyMMdd-HHmmss}";
        var path = System.IO.Path.Combine(dataDirectory, baseName + ".png");
        for (int i = 2; SafeFile.Kind(path, followLinks: false) != PathKind.Missing; i++)
            path = System.IO.Path.Combine(dataDirectory, $"{baseName}-{i}.png");
        return path;
    }
}
