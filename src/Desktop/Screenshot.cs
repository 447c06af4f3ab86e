using Marksman.Engine;
using Raylib_cs;

namespace Marksman.Desktop;

/// <summary>Writes the frame being drawn as a PNG (call before EndDrawing: after the swap the back buffer is gone).</summary>
public static class Screenshot
{
    /// <summary>"shots/a.png" and frame 42 give "shots/a-000042.png".</summary>
    public static string NumberedPath(string path, int frame)
    {
        var ext = Path.GetExtension(path);
        if (string.IsNullOrEmpty(ext)) ext = ".png";
        var stem = path[..^Path.GetExtension(path).Length];
        return $"{stem}-{frame:D6}{ext}";
    }

    public static bool Write(string path, DebugLog log)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Could not make the folder for the screenshot '{path}': {e.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) log.Error($"Could not write the screenshot '{path}'.");
        return ok;
    }
}
