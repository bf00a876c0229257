/*
 * Limits one text entry to a fixed list of strings plus its default. Valid swaps other text for
 * the default, and Heal relies on that same check to decide whether the stored text is removed.
 */
using System.Collections.Immutable;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.State.Record;

/// <summary>A text key of the player record: only the listed values (and the default) are valid.</summary>
public sealed class TextKey(string name, string defaultValue, ImmutableArray<string> values) : IRecordKey
{
    public string Name { get; } = name;
    public string Default { get; } = defaultValue;
    public ImmutableArray<string> Values { get; } = values;

    public const RecordKind Kind = RecordKind.Text;

    public RecordKind StoredKind => Kind;

    /// <summary>
    /// Matching is exact, including case; the default passes even when the list lacks it.
    /// </summary>
    public string Valid(string value) => value == Default || Values.Contains(value) ? value : Default;

    public string? Heal(IPlayerRecord store)
    {
        if (!store.TryGet(Name, out var stored) || stored.Kind != Kind) return null;
        // Null text counts as the default, so it passes the check and stays stored.
        var value = stored.Text ?? Default;
        if (Valid(value) == value) return null;
        store.Remove(Name);
        return $"The saved value \"{Name}\" was \"{value}\", which the game does not know; it was taken out, so it reads as its default.";
    }

    public override string ToString() => Name;
}
