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
            return X11Display.CanOpen() ? null : Unreachable();
        }

        return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")) ? Missing : null;
    }

    /// <summary>For a display that was there a moment ago and cannot be reached now.</summary>
    public static string Unreachable() =>
        $"The display \"{Name()}\" cannot be opened: Chip Clash needs a graphical desktop (or run with --headless).";

    /// <summary>For a display that went away under the open window.</summary>
    public static string Gone() =>
        $"The display \"{Name()}\" went away: Chip Clash needs a graphical desktop (or run with --headless).";

    private static string Name() =>
        Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } x11 ? x11 : Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") ?? "";
}
