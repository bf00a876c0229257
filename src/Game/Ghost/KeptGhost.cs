namespace ChipClash.Game.Ghost;

/// <summary>
/// The last ghost read from its file, with the bytes it was read from: the next battle on the level reads the same
/// bytes again, and a run that matches them byte for byte need not be checked and taken apart once more.
/// </summary>
public sealed class KeptGhost
{
    private string _name = "";
    private int _level;
    private byte[] _bytes = [];
    private GhostRun? _run;

    /// <summary>The run read before from exactly these bytes of that file for that level, or null.</summary>
    public GhostRun? Match(string name, int level, ReadOnlySpan<byte> bytes) =>
        _run is not null && _level == level && _name == name && bytes.SequenceEqual(_bytes) ? _run : null;

    /// <summary>Keeps the run just read from the bytes; they are the caller's to keep, unchanged.</summary>
    public void Keep(string name, int level, byte[] bytes, GhostRun run)
    {
        _name = name;
        _level = level;
        _bytes = bytes;
        _run = run;
    }
}
