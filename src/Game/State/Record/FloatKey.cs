using System.Globalization;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.State.Record;

/// <summary>A 32-bit float key of the player record with its default and the values the game can use.</summary>
public sealed class FloatKey(string name, float defaultValue, float min, float max, OutOfRange outOfRange = OutOfRange.Nearest) : IRecordKey
{
    public string Name { get; } = name;
    public float Default { get; } = defaultValue;
    public float Min { get; } = min;
    public float Max { get; } = max;
    public OutOfRange OutOfRange { get; } = outOfRange;

    public const RecordKind Kind = RecordKind.Float;

    public RecordKind StoredKind => Kind;

    /// <summary>
    /// A valid value for <paramref name="value"/>: NaN is no value and gives <paramref name="fallback"/> (the default or
    /// the reader's own); infinities and other values out of range follow the key's rule.
    /// </summary>
    public float Valid(float value, float fallback)
    {
        if (float.IsNaN(value)) return fallback;
        if (value >= Min && value <= Max) return value;
        return OutOfRange == OutOfRange.Nearest ? Math.Clamp(value, Min, Max) : fallback;
    }

    public string? Heal(IPlayerRecord store)
    {
        if (!store.TryGet(Name, out var stored) || stored.Kind != Kind) return null;
        var value = stored.AsFloat;
        if (value >= Min && value <= Max) return null;
        var held = $"The saved value \"{Name}\" was {value.ToString("R", CultureInfo.InvariantCulture)}";
        if (float.IsNaN(value) || OutOfRange == OutOfRange.Default)
        {
            store.Remove(Name);
            return $"{held}, which is no value the game can use; it was taken out, so it reads as its default.";
        }

        var nearest = Math.Clamp(value, Min, Max);
        store.SetFloat(Name, nearest);
        return $"{held}, outside {Min.ToString(CultureInfo.InvariantCulture)} to {Max.ToString(CultureInfo.InvariantCulture)}; it is now {nearest.ToString("R", CultureInfo.InvariantCulture)}.";
    }

    public override string ToString() => Name;
}
