using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Tests.Storage;

/// <summary>A record in memory whose flushes or checkpoints throw the given error while it is set, counting the tries.</summary>
internal sealed class RefusingRecord : MemoryRecord
{
    public Exception? FlushError { get; set; }
    public Exception? CheckpointError { get; set; }
    public int Flushes { get; private set; }
    public int Checkpoints { get; private set; }

    public override void Flush()
    {
        Flushes++;
        if (FlushError is { } e) throw e;
    }

    public override void Checkpoint()
    {
        Checkpoints++;
        if (CheckpointError is { } e) throw e;
    }
}
