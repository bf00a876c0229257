using System.Text.Json;

namespace ChipClash.Game.Content;

/// <summary>
/// Reads and writes level files. A file the game cannot use is refused with its name, the line and the field at fault,
/// so a hand-edited level is fixed without a debugger.
/// </summary>
public static class LevelFiles
{
    private const string ResourcePrefix = "ChipClash.Game.Content.Levels.";

    /// <summary>The name of level <paramref name="level"/>'s file among those shipped with the game.</summary>
    public static string NameOf(int level) => $"Level{level:00}.json";

    /// <summary>The campaign's levels, from the files built into the game.</summary>
    public static IEnumerable<LevelSettings> BuiltIn()
    {
        var assembly = typeof(LevelFiles).Assembly;
        for (var level = 1; level <= LevelTable.MaxLevel; level++)
        {
            var name = NameOf(level);
            using var stream = assembly.GetManifestResourceStream(ResourcePrefix + name)
                ?? throw new ContentException("built-in levels", LevelTable.TableName, level - 1, $"the file {name} is missing from the game.");
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            yield return Read(name, copy.ToArray());
        }
    }

    public static string Write(LevelSettings level) =>
        JsonSerializer.Serialize(LevelFile.From(level), LevelFileContext.Default.LevelFile) + "\n";

    /// <summary>The level a file describes; <paramref name="file"/> names it in any error.</summary>
    public static LevelSettings Read(string file, byte[] json)
    {
        LevelFile? read;
        try
        {
            read = JsonSerializer.Deserialize(json, LevelFileContext.Default.LevelFile);
        }
        catch (JsonException e)
        {
            throw new LevelFileException(file, (int)(e.LineNumber ?? 0) + 1, Field(e.Path), Reason(e.Message));
        }

        if (read is null) throw new LevelFileException(file, 1, "$", "the file holds no level.");
        CheckColours(file, json, read.Look);
        return read.ToSettings();
    }

    private static void CheckColours(string file, byte[] json, LevelFileLook look)
    {
        foreach (var (name, rgba) in new[] { ("sky", look.Sky), ("sun", look.Sun), ("far", look.Far), ("near", look.Near), ("soil", look.Soil), ("surface", look.Surface) })
        {
            if (rgba.Length == 4) continue;
            throw new LevelFileException(file, LineOf(json, "look", name), $"look.{name}",
                $"a colour needs four numbers (red, green, blue, alpha), not {rgba.Length}.");
        }
    }

    /// <summary>The line of a property inside a top-level object, found by walking the file's tokens.</summary>
    private static int LineOf(byte[] json, string parent, string property)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var inParent = false;
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName) continue;
            if (reader.CurrentDepth == 1) inParent = reader.ValueTextEquals(parent);
            else if (inParent && reader.CurrentDepth == 2 && reader.ValueTextEquals(property)) return LineAt(json, reader.TokenStartIndex);
        }

        return 1;
    }

    private static int LineAt(byte[] json, long index)
    {
        var line = 1;
        for (var i = 0; i < index; i++)
        {
            if (json[i] == (byte)'\n') line++;
        }

        return line;
    }

    private static string Field(string? path) => string.IsNullOrEmpty(path) || path == "$" ? "$" : path.StartsWith("$.", StringComparison.Ordinal) ? path[2..] : path;

    /// <summary>The serialiser's own words, without the position it appends (the message gives that already).</summary>
    private static string Reason(string message)
    {
        var cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        var text = (cut < 0 ? message : message[..cut]).Trim();
        return text.Length == 0 ? "the file cannot be read." : text;
    }
}
