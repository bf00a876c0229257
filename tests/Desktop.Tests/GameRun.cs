/*
 * Holds the exit code and both output streams of a finished game process, and prints them together
 * as the message of a failed assertion.
 */
namespace ChipClash.Desktop.Tests;

internal sealed record GameRun(int ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit {ExitCode}\nstdout:\n{Output}\nstderr:\n{Error}";
}
