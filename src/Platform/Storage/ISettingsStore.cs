namespace ChipClash.Platform.Storage;

/// <summary>Where the desktop settings live: named text values, apart from the player's record.</summary>
public interface ISettingsStore
{
    /// <summary>Every stored value by name; rows that cannot be read are left out and described in <paramref name="problems"/>.</summary>
    IReadOnlyDictionary<string, string> ReadAll(List<string> problems);

    /// <summary>Stores the values together; a failing disk throws and stores none of them.</summary>
    void WriteAll(IReadOnlyCollection<KeyValuePair<string, string>> values);
}
