namespace ChipClash.Desktop.Hosting;

internal static class ExitCodes
{
    public const int Success = 0;

    /// <summary>No display, or something went wrong while running.</summary>
    public const int Failure = 1;

    /// <summary>The command line (or the scene it names) cannot be used.</summary>
    public const int Usage = 2;
}
