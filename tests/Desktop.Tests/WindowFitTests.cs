using System.Globalization;
using ChipClash.Desktop.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Desktop.Tests;

/// <summary>The window's last size and place, fitted to the monitors there are at the next start.</summary>
public sealed class WindowFitTests
{
    private const string Laptop = "0,0 1280x720";
    private const string Desk = "0,0 1920x1080 | 1920,0 1280x1024";

    [Theory]
    // Wholly on its monitor, within the margins or filling it (maximised): as it was.
    [InlineData(Laptop, 0, "100,80,800,450", "100,80,800,450")]
    [InlineData(Laptop, 0, "0,0,1280,720", "0,0,1280,720")]
    // Larger than the monitor: shrunk to it less its margins, keeping a corner that was on the monitor.
    [InlineData(Laptop, 0, "0,0,1281,720", "0,0,1200,640")]
    [InlineData(Laptop, 0, "0,0,16384,16384", "0,0,1200,640")]
    [InlineData(Laptop, 0, "600,300,16384,16384", "40,40,1200,640")]
    // Sticking out: moved just far enough in.
    [InlineData(Laptop, 0, "1000,600,800,450", "440,230,800,450")]
    [InlineData(Laptop, 0, "-300,-100,800,450", "40,40,800,450")]
    // Off every monitor (the one it was on unplugged): centred on the current one.
    [InlineData(Laptop, 0, "2000,100,800,450", "240,135,800,450")]
    [InlineData(Desk, 1, "-5000,-5000,800,600", "2160,212,800,600")]
    // Two monitors: it stays on the second, or goes onto the one holding most of it.
    [InlineData(Desk, 0, "2100,100,1000,800", "2100,100,1000,800")]
    [InlineData(Desk, 0, "1500,100,1000,500", "1960,100,1000,500")]
    [InlineData(Desk, 0, "1000,100,1000,500", "880,100,1000,500")]
    [InlineData("0,0 1920x1080 | -1280,0 1280x720", 0, "-1200,50,600,400", "-1200,50,600,400")]
    // A monitor smaller than the smallest window: the smallest window, centred where it cannot fit.
    [InlineData("0,0 500x300", 0, "0,0,800,450", "0,0,480,270")]
    [InlineData("0,0 500x300", 0, "100,100,800,450", "10,15,480,270")]
    public void A_stored_window_is_fitted_to_the_monitors_there_are_now(string monitors, int current, string stored, string expected) =>
        Assert.Equal(Placement(expected), WindowFit.Fit(Placement(stored), Monitors(monitors), current));

    /// <summary>"x,y WxH | x,y WxH".</summary>
    private static MonitorArea[] Monitors(string text) =>
    [
        .. text.Split('|', StringSplitOptions.TrimEntries).Select(static m =>
        {
            var n = m.Split(',', ' ', 'x').Select(static s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            return new MonitorArea(n[0], n[1], n[2], n[3]);
        }),
    ];

    private static WindowPlacement Placement(string text)
    {
        var n = text.Split(',').Select(static s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        return new WindowPlacement(n[0], n[1], n[2], n[3]);
    }
}
