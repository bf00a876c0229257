namespace ChipClash.Platform.Hosting;

/// <summary>
/// The game's diagnostic log: lines kept for tests and tools, and copied to the host's error stream when it gives one.
/// Nothing in the game reads it back to decide anything.
/// </summary>
public sealed class GameLog
{
    private readonly List<string> _lines = [];
    private readonly HashSet<string> _once = new(StringComparer.Ordinal);
    private readonly TextWriter? _output;

    public GameLog(TextWriter? output = null) => _output = output;

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        _lines.Add(line);
        _output?.WriteLine(line);
    }

    /// <summary>Writes the line the first time it is given, so a fault met every frame is reported once.</summary>
    public void WriteOnce(string line)
    {
        if (_once.Add(line)) Write(line);
    }

    /// <summary>True the first time a topic is asked about: lets a caller build its message only when it will be written.</summary>
    public bool IsFirst(string topic) => _once.Add(topic);
}
