using System.Runtime.InteropServices;

namespace ChipClash.Desktop.Hosting;

/// <summary>Asks Xlib whether the X server named by DISPLAY answers: Raylib crashes in InitWindow when it does not.</summary>
internal static partial class X11Display
{
    private const string Xlib = "libX11.so.6";

    public static bool CanOpen()
    {
        try
        {
            var display = XOpenDisplay(null);
            if (display == 0) return false;
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false; // Without Xlib the window library cannot reach X either.
        }
    }

    /// <summary>
    /// A connection to the X server held until disposed (none without X). Xvfb starts over when its last client
    /// leaves and refuses connections meanwhile, so one is held while the window is closed and opened again.
    /// </summary>
    public static IDisposable Hold()
    {
        try
        {
            return new Connection(XOpenDisplay(null));
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return new Connection(0);
        }
    }

    private sealed class Connection(nint display) : IDisposable
    {
        private nint _display = display;

        public void Dispose()
        {
            if (_display != 0) _ = XCloseDisplay(_display);
            _display = 0;
        }
    }

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
