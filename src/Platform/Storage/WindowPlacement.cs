namespace ChipClash.Platform.Storage;

/// <summary>Where the window last stood and how big it was, in screen pixels.</summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height)
{
    public const int MinSide = 200;
    public const int MaxSide = 16384;
    public const int MaxOffset = 32768;

    public bool IsSensible =>
        Width is >= MinSide and <= MaxSide && Height is >= MinSide and <= MaxSide && Math.Abs(X) <= MaxOffset && Math.Abs(Y) <= MaxOffset;
}
