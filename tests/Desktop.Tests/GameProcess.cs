using System.Diagnostics;

namespace ChipClash.Desktop.Tests;

/// <summary>Runs the built game (ChipClash.dll, copied beside the tests) as a child process and collects what it said.</summary>
internal static class GameProcess
{
    /// <param name="fileSizeBlocks">
    /// When given, no file the game writes may grow past this many blocks of 512 bytes (1024 where sh is bash), which
    /// is how a disk that refuses to take more looks to the game. Needs a POSIX shell.
    /// </param>
    public static GameRun Run(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int? fileSizeBlocks = null)
    {
        using var game = Start(args, environment, fileSizeBlocks);
        return game.Finish();
    }

    /// <summary>Starts the game and leaves it running, to be watched and sent signals; <see cref="Run"/> tells the parameters.</summary>
    public static RunningGame Start(IEnumerable<string> args, Action<IDictionary<string, string?>>? environment = null, int? fileSizeBlocks = null)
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
        var listed = args.ToList();
        foreach (var arg in listed) start.ArgumentList.Add(arg);
        environment?.Invoke(start.Environment);

        var process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start.");
        return new RunningGame(process, string.Join(' ', listed));
    }

    /// <summary>The dotnet host that runs these tests, so the game runs on the same runtime.</summary>
    private static string DotnetHost() =>
        Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
}
