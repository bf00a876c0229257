using ChipClash.Desktop.CommandLine;
using Raylib_cs;

namespace ChipClash.Desktop.Hosting;

/// <summary>Opens the game's resizable window as the command line asks, for play and for watching a replay alike.</summary>
internal static class GameWindow
{
    /// <summary>Whether the window opened; when it did not, the reason has been written to <paramref name="error"/>.</summary>
    public static bool Open(CommandLineOptions options, string title, TextWriter error) => Open(options, options.Window, title, error, null);

    /// <summary>Opens the window at <paramref name="size"/>; <paramref name="window"/>, when given, puts it where the player left it.</summary>
    public static bool Open(CommandLineOptions options, WindowSize size, string title, TextWriter error, WindowSettings? window)
    {
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(size.Width, size.Height, title);
        if (!Raylib.IsWindowReady())
        {
            error.WriteLine("The window could not be opened: the graphics driver refused it.");
            return false;
        }

        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(WindowSize.Smallest.Width, WindowSize.Smallest.Height);
        if (window is not null) window.AfterOpen(options);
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
}
