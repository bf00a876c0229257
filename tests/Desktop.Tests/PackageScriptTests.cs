/*
 * Runs scripts/package.sh under bash and checks the archive names it prints, or its refusal of bad
 * arguments. Each test goes through Script, which finds the script by walking up from the test
 * binaries to the solution, and gets back exit code, output and errors as a GameRun. Output is
 * compared as trimmed, non-empty lines, in order.
 */
using System.Diagnostics;
using ChipClash.Game;

namespace ChipClash.Desktop.Tests;

/// <summary>The release script's archive names: one per system, carrying the version the game itself shows.</summary>
public sealed class PackageScriptTests
{
    [Fact]
    public void The_archives_are_named_after_the_games_version_and_system()
    {
        var version = ChipClashGame.Settings.Version;

        var run = Script("--names");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(
            [$"chipclash-{version}-linux-x64.tar.gz", $"chipclash-{version}-win-x64.zip", $"chipclash-{version}-osx-x64.tar.gz", $"chipclash-{version}-osx-arm64.tar.gz"],
            Lines(run.Output));
    }

    [Fact]
    public void The_version_setting_of_a_build_names_its_archives()
    {
        // The systems are asked for in another order than the full list has, so the expected
        // result also shows that the names follow the arguments.
        var run = Script(["--names", "osx-arm64", "win-x64"], env => env["ChipClashVersion"] = "2.3.4");

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Equal(["chipclash-2.3.4-osx-arm64.tar.gz", "chipclash-2.3.4-win-x64.zip"], Lines(run.Output));
    }

    [Theory]
    [InlineData(new[] { "--names", "linux-arm64" }, "unknown argument \"linux-arm64\"; the systems are linux-x64 win-x64 osx-x64 osx-arm64")]
    [InlineData(new[] { "--out" }, "--out needs a folder")]
    public void Bad_arguments_exit_2_with_the_reason(string[] args, string reason)
    {
        var run = Script(args);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains(reason, run.Error);
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);

    private static GameRun Script(params string[] args) => Script(args, null);

    private static GameRun Script(string[] args, Action<IDictionary<string, string?>>? environment)
    {
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(RepositoryRoot(), "scripts", "package.sh"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        // Runs on the environment inherited from the test process, so a caller's change adds to it
        // or overrides a single variable.
        environment?.Invoke(start.Environment);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("bash did not start.");
        // Both streams are read while the script runs. Waiting first could hang, as a child blocks
        // once a redirected pipe is full and nobody empties it.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // The limit turns a hung script into a failed test, and the exit code may only be read
        // once the process has ended.
        Assert.True(process.WaitForExit(TimeSpan.FromMinutes(2)), "the script did not finish");
        return new GameRun(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>The checkout the tests were built from: the folder above them that holds the solution.</summary>
    private static string RepositoryRoot()
    {
        // Starts at the folder of the test binaries and climbs; Parent is null above the root,
        // which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ChipClash.slnx"))) return dir.FullName;
        }

        throw new InvalidOperationException("The tests are not inside the game's checkout.");
    }
}
