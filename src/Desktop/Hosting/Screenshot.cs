using Raylib_cs;

namespace ChipClash.Desktop.Hosting;

/// <summary>Saves the window's picture as a PNG file, saying why when it cannot.</summary>
internal static class Screenshot
{
    /// <summary>Reads back the frame just shown; this has to come after EndDrawing, or it holds only the clear colour.</summary>
    public static bool Save(string file, TextWriter error)
    {
        var path = Path.GetFullPath(file);
        try
        {
            if (Path.GetDirectoryName(path) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The screenshot could not be saved to {path}: {e.Message}");
            return false;
        }

        var image = Raylib.LoadImageFromScreen();
        try
        {
            if (Raylib.ExportImage(image, path)) return true;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }

        error.WriteLine($"The screenshot could not be saved to {path}.");
        return false;
    }
}
