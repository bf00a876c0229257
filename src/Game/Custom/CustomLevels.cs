using System.Text;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Custom;

/// <summary>
/// The player's own levels: the files of the levels folder beside the record, or kept in memory when the game keeps
/// no files (headless). A file the game cannot use is left out with a line saying why, and never stops the game.
/// The folder is read only when asked (the Custom page opens it), so it costs the first frame nothing.
/// </summary>
public sealed class CustomLevels
{
    public const string FolderName = "levels";
    public const string Extension = ".json";
    public const int MaxNameLength = 40;

    /// <summary>A level file is a few kilobytes; anything this large is no level.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The most files read from the folder, so a folder of thousands cannot stall the page.</summary>
    public const int MaxFiles = 200;

    private readonly string? _folder;
    private readonly GameLog _log;
    private readonly Dictionary<string, byte[]> _memory = new(StringComparer.OrdinalIgnoreCase);
    private readonly List<CustomLevel> _levels = [];
    private readonly List<string> _refusals = [];
    private bool _read;

    /// <param name="dataFolder">the folder of the record, whose levels folder is read; null keeps the levels in memory</param>
    /// <param name="log">where refused files are reported, each once</param>
    public CustomLevels(string? dataFolder, GameLog log)
    {
        _folder = dataFolder is null ? null : Path.Combine(dataFolder, FolderName);
        _log = log;
    }

    /// <summary>The game's levels of its own, kept for the whole run.</summary>
    public static CustomLevels For(Scene scene) => For(scene.Services);

    public static CustomLevels For(GameServices services)
    {
        var shared = (SharedState)services.Shared;
        return shared.CustomLevels ??= new CustomLevels(services.Files.Folder, services.Log);
    }

    /// <summary>The levels the game can play, by name.</summary>
    public IReadOnlyList<CustomLevel> Levels
    {
        get
        {
            ReadOnce();
            return _levels;
        }
    }

    /// <summary>One line per file left out: "levels/canyon.json line 14: track[3].length: a pit ends before it starts".</summary>
    public IReadOnlyList<string> Refusals
    {
        get
        {
            ReadOnce();
            return _refusals;
        }
    }

    /// <summary>The level the Editor opens; null for a new level. The Custom page sets it before the Editor loads.</summary>
    public CustomLevel? Editing { get; set; }

    /// <summary>The practice battle being played, or played last.</summary>
    internal PracticeRun? Playing { get; set; }

    /// <summary>Null when the game would play the level, else the reason ("track[3].length: a pit ends before it starts").</summary>
    public static string? Problem(LevelSettings level) => LevelCheck.Problem(level) is var (field, reason) ? $"{field}: {reason}" : null;

    /// <summary>
    /// Null when <paramref name="name"/> may name a level file (saved as "name.json" in the levels folder), else why not:
    /// 1 to 40 letters, digits, spaces, '-' and '_', not starting or ending with a space, so no name reaches outside
    /// the folder.
    /// </summary>
    public static string? NameProblem(string name)
    {
        if (name.Length == 0) return "The name is empty: give the level a name.";
        if (name.Length > MaxNameLength) return $"The name is {name.Length} characters long: at most {MaxNameLength} may be used.";
        foreach (var c in name)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c is ' ' or '-' or '_')) return $"The name may not hold '{c}': use letters, digits, spaces, '-' and '_'.";
        }

        if (name[0] == ' ' || name[^1] == ' ') return "The name may not start or end with a space.";
        return IsDeviceName(name) ? $"\"{name}\" is a name some systems keep for a device: choose another." : null;
    }

    /// <summary>CON, PRN, AUX, NUL, COM1 to COM9 and LPT1 to LPT9 name devices on Windows, whatever follows them.</summary>
    private static bool IsDeviceName(string name)
    {
        var upper = name.ToUpperInvariant();
        if (upper is "CON" or "PRN" or "AUX" or "NUL") return true;
        return upper.Length == 4 && (upper.StartsWith("COM", StringComparison.Ordinal) || upper.StartsWith("LPT", StringComparison.Ordinal)) && upper[3] is >= '1' and <= '9';
    }

    /// <summary>Reads the levels folder afresh.</summary>
    public void Reload()
    {
        _read = true;
        _levels.Clear();
        _refusals.Clear();
        foreach (var (fileName, bytes, problem) in Files())
        {
            var shown = FolderName + "/" + fileName;
            if (problem is not null)
            {
                Refuse($"{shown}: {problem}");
                continue;
            }

            var name = fileName[..^Extension.Length];
            if (_levels.Find(l => string.Equals(l.Name, name, StringComparison.OrdinalIgnoreCase)) is { } twin)
            {
                Refuse($"{shown}: {FolderName}/{twin.FileName} has the same name but for its case; rename one of them.");
                continue;
            }

            try
            {
                _levels.Add(new CustomLevel(name, fileName, LevelFiles.Read(shown, bytes!)));
            }
            catch (LevelFileException e)
            {
                Refuse(e.Message);
            }
        }

        _levels.Sort((a, b) => StringComparer.OrdinalIgnoreCase.Compare(a.Name, b.Name));
    }

    /// <summary>Writes the level as "name.json" in the levels folder, whole or not at all; the folder is read again when next asked for.</summary>
    public CustomSaveResult Save(string name, LevelSettings level, bool overwrite)
    {
        if (NameProblem(name) is { } badName) return new CustomSaveResult.Refused(badName);
        if (Problem(level) is { } badLevel) return new CustomSaveResult.Refused(badLevel);
        var fileName = name + Extension;
        var bytes = Encoding.UTF8.GetBytes(LevelFiles.Write(level));
        if (_folder is null)
        {
            if (!overwrite && _memory.ContainsKey(fileName)) return new CustomSaveResult.Exists();
            _memory[fileName] = bytes;
        }
        else
        {
            try
            {
                // Names are one level whatever their case, as its best and ghost are, on every disk.
                var existing = Directory.Exists(_folder) ? Directory.GetFiles(_folder).Select(Path.GetFileName)
                    .FirstOrDefault(f => string.Equals(f, fileName, StringComparison.OrdinalIgnoreCase)) : null;
                if (existing is not null && !overwrite) return new CustomSaveResult.Exists();
                Directory.CreateDirectory(_folder);
                AtomicFile.Write(Path.Combine(_folder, fileName), bytes);
                // On a disk that tells case apart the old spelling is a file of its own, left to go; elsewhere it was this one.
                if (existing is not null && existing != fileName)
                {
                    var names = Directory.GetFiles(_folder).Select(Path.GetFileName).ToArray();
                    if (names.Contains(existing) && names.Contains(fileName)) File.Delete(Path.Combine(_folder, existing));
                }
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return new CustomSaveResult.Failed($"{FolderName}/{fileName} could not be written: {e.Message}");
            }
        }

        // Read again when next asked for, not now: the page that lists them reads the folder as it opens anyway.
        _read = false;
        return new CustomSaveResult.Saved();
    }

    private void ReadOnce()
    {
        if (!_read) Reload();
    }

    private void Refuse(string line)
    {
        _refusals.Add(line);
        _log.WriteOnce("A custom level is left out: " + line);
    }

    /// <summary>Each file of the folder in name order, with its bytes, or why it is not read.</summary>
    private IEnumerable<(string Name, byte[]? Bytes, string? Problem)> Files()
    {
        if (_folder is null)
        {
            foreach (var (name, bytes) in _memory.OrderBy(f => f.Key, StringComparer.OrdinalIgnoreCase)) yield return (name, bytes, null);
            yield break;
        }

        string[] entries;
        try
        {
            entries = Directory.Exists(_folder) ? Directory.GetFileSystemEntries(_folder) : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _refusals.Add($"{FolderName}/: the folder cannot be read: {e.Message}");
            yield break;
        }

        // Names that differ only in case keep one order, so the same one of them is always the one left out.
        Array.Sort(entries, static (a, b) => StringComparer.OrdinalIgnoreCase.Compare(a, b) is var c and not 0 ? c : string.CompareOrdinal(a, b));
        var read = 0;
        foreach (var path in entries)
        {
            var name = Path.GetFileName(path);
            // Left from an interrupted save: the level it was replacing is still there whole.
            if (name.EndsWith(".tmp", StringComparison.OrdinalIgnoreCase)) continue;
            if (read == MaxFiles)
            {
                Refuse($"{FolderName}/: more than {MaxFiles} entries; {name} and those after it are not read.");
                yield break;
            }

            read++;
            yield return Entry(name, path);
        }
    }

    private static (string, byte[]?, string?) Entry(string name, string path)
    {
        if (Directory.Exists(path)) return (name, null, "a folder, not a level file.");
        if (!name.EndsWith(Extension, StringComparison.Ordinal)) return (name, null, $"not a level file: level files end in \"{Extension}\".");
        if (NameProblem(name[..^Extension.Length]) is { } problem) return (name, null, problem);
        try
        {
            var info = new FileInfo(path);
            if (info.Length > MaxBytes) return (name, null, $"{info.Length} bytes is larger than the {MaxBytes} a level file may be.");
            return (name, File.ReadAllBytes(path), null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (name, null, $"the file cannot be read: {e.Message}");
        }
    }
}
