using System.Diagnostics;
using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace ChipClash.Desktop.Tests;

/// <summary>The built game while it runs: watched from outside, sent signals, then waited for.</summary>
internal sealed class RunningGame : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly string _args;
    private readonly Task<string> _output;
    private readonly Task<string> _error;
    private readonly StringBuilder _outputSoFar = new();
    private readonly StringBuilder _errorSoFar = new();
    private readonly Stopwatch _clock = Stopwatch.StartNew();

    public RunningGame(Process process, string args)
    {
        _process = process;
        _args = args;
        _output = Collect(process.StandardOutput, _outputSoFar);
        _error = Collect(process.StandardError, _errorSoFar);
    }

    /// <summary>What the game has written to its output so far.</summary>
    public string OutputSoFar => SoFar(_outputSoFar);

    /// <summary>What the game has written to its error stream so far.</summary>
    public string ErrorSoFar => SoFar(_errorSoFar);

    /// <summary>Waits until <paramref name="condition"/> holds; fails, with what the game said, if it ends or times out first.</summary>
    public void WaitUntil(Func<bool> condition, string what)
    {
        while (!condition())
        {
            if (_process.HasExited) throw new InvalidOperationException($"The game ended before {what}: {Finish()}");
            if (_clock.Elapsed > Timeout) throw new TimeoutException($"The game did not get to {what} within {Timeout.TotalSeconds} s: {_args}");
            Thread.Sleep(10);
        }
    }

    /// <summary>Whether the game has a handler of its own for the signal (Linux only: read from /proc).</summary>
    public bool Catches(int signal) => Mask("SigCgt", _process.Id, signal);

    /// <summary>Whether this process ignores the signal, and so a game it starts ignores it too (Linux only).</summary>
    public static bool IgnoredHere(int signal) => Mask("SigIgn", Environment.ProcessId, signal);

    public void Signal(int signal)
    {
        if (kill(_process.Id, signal) != 0) throw new InvalidOperationException($"kill({_process.Id}, {signal}) failed: error {Marshal.GetLastPInvokeError()}.");
    }

    /// <summary>Waits for the game to end, within what is left of the minute it has, and collects what it said.</summary>
    public GameRun Finish()
    {
        var left = Timeout - _clock.Elapsed;
        if (!_process.WaitForExit(left > TimeSpan.Zero ? left : TimeSpan.Zero))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The game did not finish within {Timeout.TotalSeconds} s: {_args}");
        }

        return new GameRun(_process.ExitCode, _output.Result, _error.Result);
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static string SoFar(StringBuilder text)
    {
        lock (text) return text.ToString();
    }

    private static async Task<string> Collect(StreamReader reader, StringBuilder into)
    {
        var buffer = new char[4096];
        int read;
        while ((read = await reader.ReadAsync(buffer)) > 0)
        {
            lock (into) into.Append(buffer, 0, read);
        }

        lock (into) return into.ToString();
    }

    private static bool Mask(string field, int pid, int signal)
    {
        var line = File.ReadLines($"/proc/{pid}/status").First(l => l.StartsWith(field + ":", StringComparison.Ordinal));
        var mask = ulong.Parse(line.AsSpan(field.Length + 1).Trim(), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (mask & (1UL << (signal - 1))) != 0;
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int pid, int signal);
}
