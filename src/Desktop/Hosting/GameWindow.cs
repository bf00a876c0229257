using ChipClash.Desktop.CommandLine;
using ChipClash.Desktop.Rendering;
using Raylib_cs;

namespace ChipClash.Desktop.Hosting;

/// <summary>Opens the game's resizable window as the command line asks, for play and for watching a replay alike.</summary>
internal static class GameWindow
{
    /// <summary>
    /// The most pixels a software renderer multisamples by default: at 1280x720 it still holds 60 frames per second
    /// with smooth edges, at 1920x1080 multisampling alone takes half of each frame.
    /// </summary>
    public const int SoftwareMsaaPixels = 1280 * 720;

    /// <summary>
    /// The samples per pixel the open window really has, as its GL context reports them (0 without multisampling), or
    /// null when they cannot be read.
    /// </summary>
    public static int? Samples { get; private set; }

    /// <summary>The OpenGL renderer of the open window, when it could be read.</summary>
    public static string? Renderer { get; private set; }

    /// <summary>Whether the window opened; when it did not, the reason has been written to <paramref name="error"/>.</summary>
    /// <param name="measuring">
    /// For the renderer's benchmark: a window of fixed size with no vertical sync, so that frames come as fast as
    /// they can be drawn.
    /// </param>
    public static bool Open(CommandLineOptions options, string title, TextWriter error, bool measuring = false) =>
        Open(options, options.Window, title, error, null, measuring);

    /// <summary>Opens the window at <paramref name="size"/>; <paramref name="window"/>, when given, puts it where the player left it.</summary>
    public static bool Open(CommandLineOptions options, WindowSize size, string title, TextWriter error, WindowSettings? window, bool measuring = false)
    {
        // Unless told, multisampling is on where a graphics card does it almost for free, and off under a software
        // renderer drawing more than SoftwareMsaaPixels, where it costs more than its edges are worth. Which renderer
        // it is shows only once a window is open, and Raylib's window flags can be added to but never cleared: the
        // first window has no multisampling unless asked for, and is opened again with it where it is worth having.
        // Until that is settled the window stays hidden, so that the player sees one window open, not two.
        var choosing = options.Msaa is null;
        if (!Init(size, title, measuring, options.Msaa == true, hidden: choosing, error)) return false;
        // The stored size can be fitted to the monitors only now that they can be seen.
        var fitted = window?.Fitted(options);
        if (fitted is { } f) size = new WindowSize(f.Width, f.Height);
        var fullscreen = window?.OpensFullscreen(options) ?? options.Fullscreen;
        if (choosing && !(GlRenderer.IsSoftware(Renderer) && ShownPixels(size, fullscreen) > SoftwareMsaaPixels))
        {
            // Xvfb starts over when its last client leaves and refuses connections meanwhile.
            using var connection = X11Display.Hold();
            Raylib.CloseWindow();
            if (!Init(size, title, measuring, msaa: true, hidden: true, error)) return false;
        }

        if (choosing) Raylib.ClearWindowState(ConfigFlags.HiddenWindow);

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        if (window is not null) window.AfterOpen(options, fitted);
        // Borderless full screen keeps the desktop's video mode, which switches cleanly under X11.
        else if (options.Fullscreen) Raylib.ToggleBorderlessWindowed();
        return true;
    }

    /// <summary>Follows the frame rate the game asks for; returns the rate now set.</summary>
    public static int FollowFrameRate(int current, int wanted)
    {
        if (wanted != current) Raylib.SetTargetFPS(wanted);
        return wanted;
    }

    /// <summary>The pixels the window will show: the monitor's when it starts full screen.</summary>
    private static long ShownPixels(WindowSize size, bool fullscreen)
    {
        if (!fullscreen) return (long)size.Width * size.Height;
        var monitor = Raylib.GetCurrentMonitor();
        return (long)Raylib.GetMonitorWidth(monitor) * Raylib.GetMonitorHeight(monitor);
    }

    private static bool Init(WindowSize size, string title, bool measuring, bool msaa, bool hidden, TextWriter error)
    {
        // Held until the window is open, so that the display checked is still the one the window opens on.
        using var connection = X11Display.Hold();
        if (DisplayCheck.Problem() is { } problem)
        {
            error.WriteLine(problem);
            return false;
        }

        var flags = measuring ? (ConfigFlags)0 : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        if (hidden) flags |= ConfigFlags.HiddenWindow;
        Raylib.SetConfigFlags(flags);
        DisplayLoss.InitWindow(size.Width, size.Height, title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine(DisplayLoss.WindowRefused);
            return false;
        }

        Samples = GlExports.Samples();
        Renderer = GlRenderer.Name();
        SetIcon();
        return true;
    }

    private static unsafe void SetIcon()
    {
        var size = GameIcon.WindowSize;
        var pixels = GameIcon.Pixels(size);
        // The window keeps its own copy of the pixels.
        fixed (byte* data = pixels)
        {
            Raylib.SetWindowIcon(new Image { Data = data, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 });
        }
    }
}
