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

    /// <summary>Whether the open window smooths edges by 4x multisampling.</summary>
    public static bool Multisampled { get; private set; }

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
        // it is shows only once a window is open.
        if (!Init(size, title, measuring, options.Msaa ?? true, error)) return false;
        // The stored size can be fitted to the monitors only now that they can be seen.
        var fitted = window?.Fitted(options);
        if (fitted is { } f) size = new WindowSize(f.Width, f.Height);
        var fullscreen = window?.OpensFullscreen(options) ?? options.Fullscreen;
        if (options.Msaa is null && GlRenderer.IsSoftware(Renderer) && ShownPixels(size, fullscreen) > SoftwareMsaaPixels)
        {
            using var connection = X11Display.Hold();
            Raylib.CloseWindow();
            // Raylib crashes in InitWindow rather than report a display that went away.
            if (DisplayCheck.Problem() is { } problem)
            {
                error.WriteLine(problem);
                return false;
            }

            if (!Init(size, title, measuring, msaa: false, error)) return false;
        }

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

    private static bool Init(WindowSize size, string title, bool measuring, bool msaa, TextWriter error)
    {
        var flags = measuring ? (ConfigFlags)0 : ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        if (msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(size.Width, size.Height, title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("The window could not be opened: the graphics driver refused it.");
            return false;
        }

        Multisampled = msaa;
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
