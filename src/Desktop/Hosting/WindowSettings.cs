using System.Runtime.InteropServices;
using ChipClash.Desktop.CommandLine;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;
using Raylib_cs;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// The window as the player left it: full screen or the last place and size (unless the command line asks otherwise),
/// the full-screen key (F11 unless rebound), and the frame-rate counter.
/// </summary>
internal sealed class WindowSettings(UserSettings settings)
{
    private const int CounterFontSize = 20;
    private static readonly Color CounterBack = new(0, 0, 0, 150);
    private static readonly Color CounterText = new(120, 255, 140, 255);

    // Made once, so that showing the counter costs no garbage per frame.
    private static readonly string[] Counts = [.. Enumerable.Range(0, 1001).Select(static n => $"{n} FPS")];

    /// <summary>
    /// The size to open with: the command line's when it gives one, else the last size the window had, no larger
    /// than full HD until <see cref="Fitted"/> can see the monitors (a huge window is slow even to open).
    /// </summary>
    public WindowSize OpeningSize(CommandLineOptions options) =>
        Stored(options) is { } w
            ? new WindowSize(
                Math.Clamp(w.Width, WindowSize.Smallest.Width, WindowSize.FullHd.Width),
                Math.Clamp(w.Height, WindowSize.Smallest.Height, WindowSize.FullHd.Height))
            : options.Window;

    /// <summary>Whether the window goes full screen as soon as it opens: asked for, or left so last time.</summary>
    public bool OpensFullscreen(CommandLineOptions options) => options.Fullscreen || (options.Window == WindowSize.Default && settings.Fullscreen);

    /// <summary>
    /// Once the window is open: its last size and place, fitted to the monitors there are now; null when the command
    /// line decides the size, nothing is stored, or no monitor can be seen.
    /// </summary>
    public WindowPlacement? Fitted(CommandLineOptions options)
    {
        if (Stored(options) is not { } w) return null;
        var monitors = new List<MonitorArea>();
        for (var m = 0; m < Raylib.GetMonitorCount(); m++)
        {
            var origin = Raylib.GetMonitorPosition(m);
            var area = new MonitorArea((int)origin.X, (int)origin.Y, Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            if (area.Width > 0 && area.Height > 0) monitors.Add(area);
        }

        return monitors.Count == 0 ? null : WindowFit.Fit(w, CollectionsMarshal.AsSpan(monitors), Raylib.GetCurrentMonitor());
    }

    /// <summary>After the window opened: to its <paramref name="fitted"/> size and place, and to full screen if it was left so.</summary>
    public void AfterOpen(CommandLineOptions options, WindowPlacement? fitted)
    {
        if (fitted is { } w)
        {
            if (Raylib.GetScreenWidth() != w.Width || Raylib.GetScreenHeight() != w.Height) Raylib.SetWindowSize(w.Width, w.Height);
            Raylib.SetWindowPosition(w.X, w.Y);
        }

        if (OpensFullscreen(options)) SetFullscreen(true);
    }

    /// <summary>Once a frame after the game's frame: the full-screen key, and the window's place while it is a window.</summary>
    public void Follow(InputState input)
    {
        if (input.WasActionPressed(input.Bindings.Actions.Fullscreen) && !input.KeysCaptured) settings.Fullscreen = !settings.Fullscreen;
        if (settings.Fullscreen != IsFullscreen) SetFullscreen(settings.Fullscreen);
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        settings.Window = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>
    /// The frame-rate counter at the foot of the window, in the middle, where no screen keeps a control, when the
    /// player has asked for it; inside the drawing.
    /// </summary>
    public void DrawCounter(int screenWidth, int screenHeight)
    {
        if (!settings.ShowFrameRate) return;
        var text = Counts[Math.Clamp(Raylib.GetFPS(), 0, Counts.Length - 1)];
        var width = Raylib.MeasureText(text, CounterFontSize);
        var (x, y) = ((screenWidth - width) / 2, screenHeight - CounterFontSize - 8);
        Raylib.DrawRectangle(x - 8, y - 4, width + 16, CounterFontSize + 8, CounterBack);
        Raylib.DrawText(text, x, y, CounterFontSize, CounterText);
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void SetFullscreen(bool on)
    {
        // Borderless full screen keeps the desktop's video mode, which switches cleanly under X11.
        if (on != IsFullscreen) Raylib.ToggleBorderlessWindowed();
        settings.Fullscreen = on;
    }

    /// <summary>The stored place and size, unless the command line asks for a size or full screen.</summary>
    private WindowPlacement? Stored(CommandLineOptions options) => options.Window == WindowSize.Default && !options.Fullscreen ? settings.Window : null;
}
