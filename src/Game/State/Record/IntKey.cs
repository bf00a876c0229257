/*
 * Holds the name, default and usable range of one whole-number entry and applies that range on two
 * paths. Valid corrects a value in passing for GameRecord's reads and writes and leaves the store
 * alone. Heal, run through RecordHealing, changes the store itself.
 */
using System.Globalization;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.State.Record;

/// <summary>An integer key of the player record with its default and the values the game can use.</summary>
public sealed class IntKey(string name, int defaultValue, int min, int max, OutOfRange outOfRange = OutOfRange.Nearest) : IRecordKey
{
    public string Name { get; } = name;
    public int Default { get; } = defaultValue;
    public int Min { get; } = min;
    public int Max { get; } = max;
    public OutOfRange OutOfRange { get; } = outOfRange;

    public const RecordKind Kind = RecordKind.Integer;

    public RecordKind StoredKind => Kind;

    /// <summary>A valid value for <paramref name="value"/>; <paramref name="fallback"/> stands for the default.</summary>
    public int Valid(int value, int fallback)
    {
        if (value >= Min && value <= Max) return value;
        // With a range of 0 to 3, a 9 gives 3 under Nearest but the fallback under Default; the
        // fallback is returned without a range check.
        return OutOfRange == OutOfRange.Nearest ? Math.Clamp(value, Min, Max) : fallback;
    }

    public string? Heal(IPlayerRecord store)
    {
        if (!store.TryGet(Name, out var stored) || stored.Kind != Kind) return null;
        var value = stored.AsInt;
        // Must stay the same test as in Valid, or the store would keep values that reads still
        // correct.
        if (value >= Min && value <= Max) return null;
        var held = $"The saved value \"{Name}\" was {value.ToString(CultureInfo.InvariantCulture)}, outside {Min} to {Max}";
        if (OutOfRange == OutOfRange.Default)
        {
            store.Remove(Name);
            return $"{held}; it was taken out, so it reads as its default.";
        }

        var nearest = Math.Clamp(value, Min, Max);
        store.SetInt(Name, nearest);
        return $"{held}; it is now {nearest}.";
    }

    public override string ToString() => Name;
}
