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

    [LibraryImport(Xlib, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string? name);

    [LibraryImport(Xlib)]
    private static partial int XCloseDisplay(nint display);
}
