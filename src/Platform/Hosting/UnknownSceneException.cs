namespace ChipClash.Platform.Hosting;

/// <summary>A scene name that the game does not have, with the names it does have.</summary>
public sealed class UnknownSceneException(string name, IEnumerable<string> known)
    : Exception($"There is no scene named \"{name}\". Scenes: {string.Join(", ", known)}.")
{
    public string SceneName { get; } = name;
}
