using System.Runtime.InteropServices;

namespace ChipClash.Desktop.Hosting;

/// <summary>
/// SIGTERM, SIGINT (Ctrl+C in the console) and SIGHUP ask the game to stop the way closing its window does. The
/// handler runs on a thread of its own, so it only notes the signal; the frame loop reads the note at the end of a
/// frame and leaves as it always does, saving the record, folding the journal and writing the last battle's replay.
/// A second signal while the game is still on its way out takes its default course, so a stuck exit can be ended.
/// </summary>
internal sealed class StopSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;

    // 0 until a signal comes, then that signal (the enum's values are all non-zero); written by the handler's thread.
    private int _received;

    private StopSignals()
    {
        _registrations =
        [
            PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal),
            PosixSignalRegistration.Create(PosixSignal.SIGHUP, OnSignal),
        ];
    }

    /// <summary>From now until disposed, the three signals ask for a stop instead of ending the process.</summary>
    public static StopSignals Listen() => new();

    /// <summary>Whether a signal has asked the game to stop.</summary>
    public bool Requested => Volatile.Read(ref _received) != 0;

    /// <summary>The name of the signal that asked for the stop ("SIGTERM"), or null while none has.</summary>
    public string? Name => Received switch
    {
        PosixSignal.SIGTERM => "SIGTERM",
        PosixSignal.SIGINT => "SIGINT",
        PosixSignal.SIGHUP => "SIGHUP",
        _ => null,
    };

    /// <summary>
    /// For a run whose work a signal cut short: 128 plus the signal's number, as a shell reports a process a signal
    /// ended (130 for Ctrl+C). The numbers are POSIX's, the same on every system the game runs on.
    /// </summary>
    public int InterruptedExitCode => 128 + Received switch
    {
        PosixSignal.SIGHUP => 1,
        PosixSignal.SIGINT => 2,
        PosixSignal.SIGTERM => 15,
        _ => throw new InvalidOperationException("No signal has asked for a stop."),
    };

    private PosixSignal? Received => Volatile.Read(ref _received) is var value and not 0 ? (PosixSignal)value : null;

    public void Dispose()
    {
        foreach (var registration in _registrations) registration.Dispose();
    }

    private void OnSignal(PosixSignalContext context)
    {
        if (Interlocked.CompareExchange(ref _received, (int)context.Signal, 0) != 0) return;
        context.Cancel = true;
    }
}
