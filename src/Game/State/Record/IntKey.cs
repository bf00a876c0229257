using ChipClash.Platform.Storage;

namespace ChipClash.Game.State.Record;

/// <summary>An integer key of the player record with its default and the values the game can use.</summary>
public sealed class IntKey(string name, int defaultValue, int min, int max, OutOfRange outOfRange = OutOfRange.Nearest)
{
    public string Name { get; } = name;
    public int Default { get; } = defaultValue;
    public int Min { get; } = min;
    public int Max { get; } = max;
    public OutOfRange OutOfRange { get; } = outOfRange;

    public const RecordKind Kind = RecordKind.Integer;

    /// <summary>A valid value for <paramref name="value"/>; <paramref name="fallback"/> stands for the default.</summary>
    public int Valid(int value, int fallback)
    {
        if (value >= Min && value <= Max) return value;
        return OutOfRange == OutOfRange.Nearest ? Math.Clamp(value, Min, Max) : fallback;
    }

    public override string ToString() => Name;
}
