using System.Diagnostics;

namespace ChipClash.Desktop.Tests;

/// <summary>
/// The X display the smoke tests open windows on: the environment's own, or an Xvfb started here for the tests
/// and stopped after them. Where neither exists the tests that need a window are skipped.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private const string SocketFolder = "/tmp/.X11-unix";
    private const int ScreenWidth = 1280;
    private const int ScreenHeight = 720;

    private readonly Process? _server;

    public VirtualDisplay()
    {
        if (Environment.GetEnvironmentVariable("DISPLAY") is { Length: > 0 } own)
        {
            Display = own;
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

        var number = FreeDisplayNumber();
        var start = new ProcessStartInfo(xvfb) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { $":{number}", "-screen", "0", $"{ScreenWidth}x{ScreenHeight}x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        _server = Process.Start(start);
        if (_server is null || !WaitForSocket(number, _server))
        {
            SkipReason = $"Xvfb did not come up on :{number}";
            Dispose();
            return;
        }

        Display = $":{number}";
        ScreenSize = (ScreenWidth, ScreenHeight);
    }

    /// <summary>The DISPLAY value to give the game, or null when there is none.</summary>
    public string? Display { get; }

    public string? SkipReason { get; }

    /// <summary>The screen's size in pixels when the display is the one started here; unknown for the environment's own.</summary>
    public (int Width, int Height)? ScreenSize { get; }

    public void Dispose()
    {
        if (_server is null) return;
        try
        {
            if (!_server.HasExited)
            {
                _server.Kill();
                _server.WaitForExit(10_000);
            }
        }
        finally
        {
            _server.Dispose();
        }
    }

    private static string? FindOnPath(string program)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, program);
            if (File.Exists(candidate)) return candidate;
        }

        return null;
    }

    private static int FreeDisplayNumber()
    {
        for (var n = 90 + Environment.ProcessId % 50; n < 1000; n++)
        {
            if (!File.Exists(Path.Combine(SocketFolder, $"X{n}")) && !File.Exists($"/tmp/.X{n}-lock")) return n;
        }

        throw new InvalidOperationException("No free X display number.");
    }

    private static bool WaitForSocket(int number, Process server)
    {
        var socket = Path.Combine(SocketFolder, $"X{number}");
        var watch = Stopwatch.StartNew();
        while (watch.Elapsed < TimeSpan.FromSeconds(15))
        {
            if (File.Exists(socket)) return true;
            if (server.HasExited) return false;
            Thread.Sleep(50);
        }

        return false;
    }
}
