using System.Collections.Immutable;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.State.Record;

/// <summary>A text key of the player record: only the listed values (and the default) are valid.</summary>
public sealed class TextKey(string name, string defaultValue, ImmutableArray<string> values)
{
    public string Name { get; } = name;
    public string Default { get; } = defaultValue;
    public ImmutableArray<string> Values { get; } = values;

    public const RecordKind Kind = RecordKind.Text;

    public string Valid(string value) => value == Default || Values.Contains(value) ? value : Default;

    public override string ToString() => Name;
}
