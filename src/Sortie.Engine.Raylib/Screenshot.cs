using Sortie.Engine.Diagnostics;
using static Raylib_cs.Raylib;

namespace Sortie.Engine.Raylib;

/// <summary>Writes the frame being drawn to a PNG at a full path (raylib's own screenshot only writes beside the working directory).</summary>
internal static class Screenshot
{
    /// <summary>Call after everything of the frame was drawn and before EndDrawing (the back buffer is undefined after the swap).</summary>
    public static bool Write(string fullPath)
    {
        try
        {
            var directory = Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            var ok = ExportImage(image, fullPath);
            UnloadImage(image);
            if (ok) Log.Info($"Screenshot written to {fullPath}.");
            else Log.Error($"Could not write the screenshot to {fullPath}.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Could not write the screenshot to {fullPath}: {e.Message}");
            return false;
        }
    }
}
