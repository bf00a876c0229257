using ChipClash.Desktop.Rendering;

namespace ChipClash.Desktop.Hosting;

/// <summary>Writes the game's icon as a PNG file, for the release packages' desktop entry.</summary>
internal static class IconExport
{
    public static int Write(string path, TextWriter error)
    {
        try
        {
            var png = PngFile.Encode(GameIcon.Pixels(GameIcon.FileSize), GameIcon.FileSize, GameIcon.FileSize);
            File.WriteAllBytes(path, png);
            return ExitCodes.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"The icon could not be written to \"{path}\": {e.Message}");
            return ExitCodes.Failure;
        }
    }
}
