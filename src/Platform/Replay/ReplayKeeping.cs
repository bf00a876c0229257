namespace ChipClash.Platform.Replay;

/// <summary>
/// What the running scene asks of its replay besides being the last one: to be kept also under a name of its own,
/// beside the last replay's file, when the scene ends. A host that keeps no replay file keeps none of these either.
/// </summary>
public sealed class ReplayKeeping
{
    private string? _asked;

    /// <summary>
    /// Asks that the replay of the scene now running be kept also as <paramref name="fileName"/>, a plain file name
    /// ending in ".replay", in the last replay's folder; the last such ask of a scene counts.
    /// </summary>
    public void KeepAlso(string fileName)
    {
        if (fileName.Length == 0 || fileName != Path.GetFileName(fileName) || fileName.Contains('\\', StringComparison.Ordinal)
            || !fileName.EndsWith(".replay", StringComparison.Ordinal) || fileName == ReplayFile.FileName)
        {
            throw new ArgumentException($"\"{fileName}\" is no name for a kept replay: it must be a plain file name ending in .replay, not the last replay's own.", nameof(fileName));
        }

        _asked = fileName;
    }

    /// <summary>The name the ending scene asked for, if any; the ask ends with its scene.</summary>
    internal string? Take()
    {
        var asked = _asked;
        _asked = null;
        return asked;
    }
}
