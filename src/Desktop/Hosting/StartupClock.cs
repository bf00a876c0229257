using System.Diagnostics;
using System.Globalization;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// How long the game took to show itself: from the moment the system started the process (its own record, so the
/// runtime's and the loader's work before Main counts) to now.
/// </summary>
internal static class StartupClock
{
    /// <summary>Milliseconds since the process started; the system keeps that moment to about 10 ms on Linux.</summary>
    public static double SinceProcessStart()
    {
        using var process = Process.GetCurrentProcess();
        return (DateTime.UtcNow - process.StartTime.ToUniversalTime()).TotalMilliseconds;
    }

    /// <summary>The line --bench-startup prints.</summary>
    public static string FirstFrameLine(double milliseconds) =>
        string.Create(CultureInfo.InvariantCulture, $"first_frame_ms: {milliseconds:F0}");
}
