using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Dustline.Platform.Desktop;

/// <summary>Saves what has been drawn this frame as a PNG (call before EndDrawing).</summary>
internal static class ScreenCapture
{
    /// <summary>Writes the frame to <paramref name="path"/>, creating its folder; returns an error text or null.</summary>
    public static string? Save(string path)
    {
        try
        {
            var full = Path.GetFullPath(path);
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            // Batched 2D (texts, overlays) reaches the framebuffer only at a flush.
            Rlgl.DrawRenderBatchActive();
            var image = LoadImageFromScreen();
            var ok = RaylibFileGuard.WriteOnly(full, () => ExportImage(image, full));
            UnloadImage(image);
            return ok ? null : $"could not write {full}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
