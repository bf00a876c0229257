using ChipClash.Desktop.CommandLine;
using ChipClash.Platform.Storage;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// Fits the window's last size and place to the monitors there are now: a monitor may have been unplugged or made
/// smaller since, or the settings edited by hand, and a window larger than its screen draws slowly and cannot be
/// moved back by the player.
/// </summary>
internal static class WindowFit
{
    /// <summary>
    /// Room kept free at each edge of a monitor for the window's title bar and the desktop's panels, which the window
    /// library cannot see.
    /// </summary>
    public const int Margin = 40;

    /// <summary>
    /// The window on the monitor holding most of it (or, when it lies off every one, centred on
    /// <paramref name="current"/>). A window that lies wholly on its monitor stays as it is; one sticking out is made no
    /// larger than that monitor less <see cref="Margin"/> at each edge and moved just far enough in. There is at least
    /// one monitor.
    /// </summary>
    public static WindowPlacement Fit(WindowPlacement stored, ReadOnlySpan<MonitorArea> monitors, int current)
    {
        var home = MostOverlapped(stored, monitors);
        var monitor = monitors[home ?? Math.Clamp(current, 0, monitors.Length - 1)];
        // A window that fits its monitor is as the player left it (maximised, say), margins or not.
        if (home is not null && Inside(stored, monitor)) return stored;
        var width = Math.Clamp(stored.Width, WindowSize.Smallest.Width, Math.Max(WindowSize.Smallest.Width, monitor.Width - 2 * Margin));
        var height = Math.Clamp(stored.Height, WindowSize.Smallest.Height, Math.Max(WindowSize.Smallest.Height, monitor.Height - 2 * Margin));
        var fitted = stored with { Width = width, Height = height };
        if (home is not null && Inside(fitted, monitor)) return fitted;
        var centre = home is null;
        return fitted with
        {
            X = Place(stored.X, width, monitor.X, monitor.Width, centre),
            Y = Place(stored.Y, height, monitor.Y, monitor.Height, centre),
        };
    }

    /// <summary>The index of the monitor sharing the most pixels with the window; null when it shares none with any.</summary>
    private static int? MostOverlapped(WindowPlacement w, ReadOnlySpan<MonitorArea> monitors)
    {
        int? best = null;
        var most = 0L;
        for (var i = 0; i < monitors.Length; i++)
        {
            var m = monitors[i];
            long across = Math.Min(w.X + w.Width, m.Right) - Math.Max(w.X, m.X);
            long down = Math.Min(w.Y + w.Height, m.Bottom) - Math.Max(w.Y, m.Y);
            if (across <= 0 || down <= 0 || across * down <= most) continue;
            most = across * down;
            best = i;
        }

        return best;
    }

    private static bool Inside(WindowPlacement w, MonitorArea m) => w.X >= m.X && w.Y >= m.Y && w.X + w.Width <= m.Right && w.Y + w.Height <= m.Bottom;

    /// <summary>Along one axis: centred, or the nearest start that keeps the window within the margins.</summary>
    private static int Place(int at, int size, int start, int length, bool centre)
    {
        var first = start + Margin;
        var last = start + length - Margin - size;
        // Only a monitor smaller than the smallest window leaves no room: it is then shared out evenly.
        return centre || last < first ? start + (length - size) / 2 : Math.Clamp(at, first, last);
    }
}
