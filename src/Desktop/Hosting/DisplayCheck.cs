namespace ChipClash.Desktop.Hosting;

/// <summary>
/// Whether a window can be opened. On Linux and the BSDs the window library needs an X11 or Wayland display, and
/// Raylib crashes inside InitWindow without one, so the host asks first.
/// </summary>
internal static class DisplayCheck
{
    public const string Missing = "No display found: Chip Clash needs a graphical desktop (or run with --headless).";

    /// <summary>Why no window can be opened, or null when one can.</summary>
    public static string? Problem()
    {
        if (!(OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())) return null;
        var x11 = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(x11))
        {
            return X11Display.CanOpen()
                ? null
                : $"The display \"{x11}\" cannot be opened: Chip Clash needs a graphical desktop (or run with --headless).";
        }

        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? Missing : null;
    }
}
