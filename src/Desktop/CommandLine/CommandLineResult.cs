namespace ChipClash.Desktop.CommandLine;

/// <summary>What the command line asked for, or why it could not be understood.</summary>
public sealed record CommandLineResult(CommandLineOptions? Options, string? Error)
{
    public static CommandLineResult Ok(CommandLineOptions options) => new(options, null);
    public static CommandLineResult Fail(string error) => new(null, error);
}
