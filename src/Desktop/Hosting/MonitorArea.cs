namespace ChipClash.Desktop.Hosting;

/// <summary>A monitor's rectangle on the desktop, in screen pixels.</summary>
internal readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    public int Right => X + Width;

    public int Bottom => Y + Height;
}
