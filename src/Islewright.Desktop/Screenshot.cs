using Raylib_cs;

namespace Islewright.Desktop;

/// <summary>Saves what the window shows. Call while drawing, before the frame is presented.</summary>
internal static class Screenshot
{
    /// <summary>Null on success, else what went wrong.</summary>
    public static string? Save(string path)
    {
        // TakeScreenshot keeps only the file name; reading the pixels ourselves honours the folder.
        var full = Path.GetFullPath(path);
        try
        {
            var folder = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(folder))
                Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"cannot create the folder for {full}: {e.Message}";
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Raylib.ExportImage(image, full) ? null : $"cannot write the picture to {full}";
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
