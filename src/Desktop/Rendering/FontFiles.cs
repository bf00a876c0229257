/*
 * Looks for a font file in two steps: it asks fontconfig's fc-match tool first, then tries fixed
 * Windows and macOS paths in order. Each answer must pass IsUsable, and Find returns null when
 * none does, so callers need to handle having no font.
 */
using System.Diagnostics;

namespace ChipClash.Desktop.Rendering;

/// <summary>Finds a regular and a bold sans-serif TrueType font on this system.</summary>
internal static class FontFiles
{
    public static string? Find(bool bold)
    {
        if (FromFontconfig(bold ? "sans:bold" : "sans") is { } found) return found;
        foreach (var candidate in Candidates(bold))
        {
            if (IsUsable(candidate)) return candidate;
        }

        return null;
    }

    /// <summary>Raylib reads TrueType and OpenType files only.</summary>
    public static bool IsUsable(string path) =>
        (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase)) && File.Exists(path);

    private static string? FromFontconfig(string pattern)
    {
        try
        {
            var start = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            // Prints only the matched file's path, without the usual description.
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(pattern);
            using var process = Process.Start(start);
            if (process is null) return null;
            // Reading comes before waiting, since a process can stall on a full output pipe that
            // nobody empties.
            var output = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) return null;
            // fc-match names its closest match, which can be a format such as .ttc that IsUsable
            // turns down; the fixed paths are tried then.
            return process.ExitCode == 0 && IsUsable(output) ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // No fontconfig on this system.
        }
    }

    /// <summary>Where Windows and macOS keep their standard fonts.</summary>
    private static IEnumerable<string> Candidates(bool bold)
    {
        var windows = Environment.GetFolderPath(Environment.SpecialFolder.Fonts);
        // The folder path is empty where the system has none, and the names would then be relative
        // to the working directory.
        if (windows.Length > 0)
        {
            yield return Path.Combine(windows, bold ? "segoeuib.ttf" : "segoeui.ttf");
            yield return Path.Combine(windows, bold ? "arialbd.ttf" : "arial.ttf");
        }

        yield return bold ? "/System/Library/Fonts/Supplemental/Arial Bold.ttf" : "/System/Library/Fonts/Supplemental/Arial.ttf";
    }
}
