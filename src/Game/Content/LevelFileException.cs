namespace ChipClash.Game.Content;

/// <summary>A level file the game cannot use: "file line N: field: reason".</summary>
public sealed class LevelFileException(string file, int line, string field, string reason)
    : Exception($"{file} line {line}: {field}: {reason}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    public string Field { get; } = field;
}
