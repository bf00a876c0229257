using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ChipClash.Desktop.Tests;

/// <summary>
/// The X display a test class opens windows on: the environment's own, or an Xvfb started for the class and stopped
/// after it. Each class has its own, so that classes run at once. Where neither exists the tests that need a window
/// are skipped.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;

    private readonly Process? _server;
    private readonly nint _held;

    public VirtualDisplay()
        : this(own: false, [])
    {
    }

    private VirtualDisplay(bool own, string[] serverArgs)
    {
        if (!own && Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } shared)
        {
            Display = shared;
            // An X server may start over whenever its last client leaves, refusing the next for a moment: held, one
            // game ending cannot fail another starting.
            _held = HoldOpen();
            return;
        }

        if (!OperatingSystem.IsLinux())
        {
            SkipReason = "no DISPLAY, and Xvfb is only started on Linux";
            return;
        }

        if (FindOnPath("Xvfb") is not { } xvfb)
        {
            SkipReason = "no DISPLAY and Xvfb is not installed (apt-get install xvfb)";
            return;
        }

        // Xvfb picks a free display number itself and prints it once it listens: two started at once never pick the
        // same one, as two picking by the lock files can. Without -noreset it starts over whenever its last client
        // leaves, refusing the next for a moment: one game ending would fail another starting.
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-noreset", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" }.Concat(serverArgs))
        {
            start.ArgumentList.Add(arg);
        }

        _server = Process.Start(start);
        _server?.StandardError.ReadToEndAsync();
        var number = _server?.StandardOutput.ReadLineAsync();
        if (number is null || !number.Wait(TimeSpan.FromSeconds(15)) || !int.TryParse(number.Result, out var n))
        {
            SkipReason = "Xvfb did not come up";
            Dispose();
            return;
        }

        Display = $":{n}";
        ScreenSize = (ScreenWidth, ScreenHeight);
    }

    /// <summary>The DISPLAY value to give the game, or null when there is none.</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    /// <summary>The screen's size in pixels when the display is the one started here; unknown for the environment's own.</summary>
    public (int Width, int Height)? ScreenSize { get; }

    /// <summary>An Xvfb of the caller's own, even where the environment has a display, with these extra arguments: to be stopped under a game.</summary>
    public static VirtualDisplay Own(params string[] serverArgs) => new(own: true, serverArgs);

    public void Dispose()
    {
        if (_held != 0) _ = XCloseDisplay(_held);
        if (_server is null) return;
        try
        {
            Stop();
        }
        finally
        {
            _server.Dispose();
        }
    }

    /// <summary>Ends the server at once, as a display that goes away does.</summary>
    public void Stop()
    {
        if (_server is null || _server.HasExited) return;
        _server.Kill();
        _server.WaitForExit(10_000);
    }

    /// <summary>A connection to the display, or 0 where none can be made (the tests then say why they fail).</summary>
    private static nint HoldOpen()
    {
        try
        {
            // Caught starting over, the server answers again within moments.
            for (var tries = 0; tries < 20; tries++)
            {
                if (XOpenDisplay(null) is var display and not 0) return display;
                Thread.Sleep(100);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No Xlib here: nothing to hold.
        }

        return 0;
    }

    [DllImport("libX11.so.6")]
    private static extern nint XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(nint display);

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }
}
