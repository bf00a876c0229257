namespace ChipClash.Platform.Storage;

/// <summary>Settings held in memory: for tests and headless runs, and for a test to plant what a damaged file would hold.</summary>
public sealed class MemorySettingsStore : ISettingsStore
{
    public Dictionary<string, string> Values { get; } = new(StringComparer.Ordinal);

    public IReadOnlyDictionary<string, string> ReadAll(List<string> problems) => new Dictionary<string, string>(Values, StringComparer.Ordinal);

    public void WriteAll(IReadOnlyCollection<KeyValuePair<string, string>> values)
    {
        foreach (var (name, value) in values) Values[name] = value;
    }
}
