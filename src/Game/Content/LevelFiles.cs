using System.Text.Json;

namespace ChipClash.Game.Content;

/// <summary>
/// Reads and writes level files. A file the game cannot use is refused with its name, the line and the field at fault,
/// so a hand-edited level is fixed without a debugger.
/// </summary>
public static class LevelFiles
{
    private const string ResourcePrefix = "ChipClash.Game.Content.Levels.";

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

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
        // Editors on some systems start a text file with the byte order mark, which the JSON reader refuses.
        if (json.AsSpan().StartsWith(ByteOrderMark)) json = json[ByteOrderMark.Length..];
        LevelFile? read;
        try
        {
            read = JsonSerializer.Deserialize(json, LevelFileContext.Default.LevelFile);
        }
        catch (JsonException e)
        {
            var at = Field(e.Path);
            throw new LevelFileException(file, (int)(e.LineNumber ?? 0) + 1, at, ReadingFault.Explain(e.Message, at));
        }

        if (read is null) throw new LevelFileException(file, 1, "$", "the file holds no level.");
        CheckColours(file, json, read.Look);
        var level = read.ToSettings();
        if (LevelCheck.Problem(level) is var (field, reason)) throw new LevelFileException(file, LineOf(json, field), field, reason);
        return level;
    }

    private static void CheckColours(string file, byte[] json, LevelFileLook look)
    {
        foreach (var (name, rgba) in new[] { ("sky", look.Sky), ("sun", look.Sun), ("far", look.Far), ("near", look.Near), ("soil", look.Soil), ("surface", look.Surface) })
        {
            if (rgba.Length == 4) continue;
            throw new LevelFileException(file, LineOf(json, $"look.{name}"), $"look.{name}",
                $"a colour needs four numbers (red, green, blue, alpha), not {rgba.Length}.");
        }
    }

    /// <summary>
    /// The line of a field ("track[3].length"), found by walking the file's tokens; a field the file lacks gives the
    /// line of the nearest part of its path it has, and the first line when none.
    /// </summary>
    private static int LineOf(byte[] json, string field)
    {
        for (var path = field; path.Length > 0; path = Parent(path))
        {
            if (FindLine(json, path) is { } line) return line;
        }

        return 1;
    }

    private static string Parent(string path)
    {
        var cut = path.LastIndexOfAny(['.', '[']);
        return cut <= 0 ? "" : path[..cut];
    }

    private static int? FindLine(byte[] json, string field)
    {
        var reader = new Utf8JsonReader(json, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        var frames = new List<PathFrame>();
        while (reader.Read())
        {
            var token = reader.TokenType;
            if (token is JsonTokenType.EndObject or JsonTokenType.EndArray)
            {
                frames.RemoveAt(frames.Count - 1);
                continue;
            }

            if (token == JsonTokenType.PropertyName) frames[^1].Name = reader.GetString();
            else if (frames.Count > 0 && frames[^1].IsArray) frames[^1].Index++;

            if ((token == JsonTokenType.PropertyName || (frames.Count > 0 && frames[^1].IsArray)) && PathOf(frames) == field)
            {
                return LineAt(json, reader.TokenStartIndex);
            }

            if (token is JsonTokenType.StartObject or JsonTokenType.StartArray) frames.Add(new PathFrame { IsArray = token == JsonTokenType.StartArray });
        }

        return null;
    }

    private static string PathOf(List<PathFrame> frames)
    {
        var path = new System.Text.StringBuilder();
        foreach (var frame in frames)
        {
            if (frame.IsArray) path.Append('[').Append(frame.Index).Append(']');
            else if (frame.Name is { } name) path.Append(path.Length > 0 ? "." : "").Append(name);
        }

        return path.ToString();
    }

    /// <summary>One open object or array on the way to a token: the property it is at, or the element.</summary>
    private sealed class PathFrame
    {
        public bool IsArray { get; init; }
        public string? Name { get; set; }
        public int Index { get; set; } = -1;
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
}
