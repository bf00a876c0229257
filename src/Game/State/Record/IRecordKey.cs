using ChipClash.Platform.Storage;

namespace ChipClash.Game.State.Record;

/// <summary>A declared key of the player record, whatever its kind.</summary>
public interface IRecordKey
{
    string Name { get; }
    RecordKind StoredKind { get; }

    /// <summary>
    /// Puts a stored value that reads as corrected into the store as it reads, and says what was done; null when the
    /// stored value is fine, missing or of another kind. A value that reads as the reader's default (not a number,
    /// a choice out of range) is taken out, since the default differs from reader to reader; one that reads as the
    /// nearest valid value is written as that value.
    /// </summary>
    string? Heal(IPlayerRecord store);
}
