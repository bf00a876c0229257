using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace ChipClash.Desktop.Hosting;

/// <summary>Asks Xlib whether the X server named by DISPLAY answers: Raylib crashes in InitWindow when it does not.</summary>
internal static unsafe partial class X11Display
{
    private const string Xlib = "libX11.so.6";

    private static Action? _lost;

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

    /// <summary>
    /// Has <paramref name="lost"/> run, instead of Xlib's ending of the process, when a connection to the X server
    /// breaks; it must not return (Xlib ends the process if it does).
    /// </summary>
    public static void WhenLost(Action lost)
    {
        _lost = lost;
        try
        {
            _ = XSetIOErrorHandler(&ConnectionBroken);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without Xlib no connection can break.
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int ConnectionBroken(nint display)
    {
        _lost?.Invoke();
        return 0;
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

    [LibraryImport(Xlib)]
    private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
}
