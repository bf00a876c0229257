using System.Globalization;

namespace ChipClash.Desktop.CommandLine;

/// <summary>A window size in screen pixels, as given by "--window WxH".</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    /// <summary>The smallest window, in which the canvas's smaller texts are still readable.</summary>
    public static WindowSize Smallest => new(480, 270);

    public const int MaxSide = 16384;

    public static WindowSize Default => new(1280, 720);

    public static WindowSize FullHd => new(1920, 1080);

    /// <summary>Reads "1280x720" (or "1280X720"): whole numbers, at least <see cref="Smallest"/>, at most <see cref="MaxSide"/>.</summary>
    public static bool TryParse(string text, out WindowSize size)
    {
        size = default;
        var x = text.IndexOfAny(['x', 'X']);
        if (x <= 0 || x == text.Length - 1) return false;
        if (!TryReadSide(text.AsSpan(0, x), out var width) || !TryReadSide(text.AsSpan(x + 1), out var height)) return false;
        if (width < Smallest.Width || height < Smallest.Height) return false;
        size = new WindowSize(width, height);
        return true;
    }

    private static bool TryReadSide(ReadOnlySpan<char> text, out int value) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value <= MaxSide;
}
