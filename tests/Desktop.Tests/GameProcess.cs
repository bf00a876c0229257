using System.Diagnostics;

namespace ChipClash.Desktop.Tests;

/// <summary>Runs the built game (ChipClash.dll, copied beside the tests) as a child process and collects what it said.</summary>
internal static class GameProcess
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    /// <param name="fileSizeBlocks">
    /// When given, no file the game writes may grow past this many blocks of 512 bytes (1024 where sh is bash), which
    /// is how a disk that refuses to take more looks to the game. Needs a POSIX shell.
    /// </param>
    public static GameRun Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int? fileSizeBlocks = null)
    {
        var start = new ProcessStartInfo(fileSizeBlocks is null ? DotnetHost() : "/bin/sh")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (fileSizeBlocks is { } blocks)
        {
            // Ignored, the signal for an oversized write leaves the write to fail as a full disk's does.
            foreach (var arg in new[] { "-c", "trap '' XFSZ; ulimit -f \"$0\" && exec \"$@\"", $"{blocks}", DotnetHost() }) start.ArgumentList.Add(arg);
            // The runtime's double-mapped code memory is a file too, and would not fit under the limit.
            start.Environment["DOTNET_EnableWriteXorExecute"] = "0";
        }

        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ChipClash.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        environment?.Invoke(start.Environment);

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Timeout.TotalSeconds} s: {string.Join(' ', args)}");
        }

        return new GameRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>The dotnet host that runs these tests, so the game runs on the same runtime.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
