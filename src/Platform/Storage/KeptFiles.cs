namespace ChipClash.Platform.Storage;

/// <summary>
/// Small files the game keeps beside the last replay (and the record): in that folder when the host keeps files, in
/// memory otherwise, so that headless games keep them as they keep their replays. Names are plain file names.
/// </summary>
public sealed class KeptFiles
{
    private readonly string? _folder;
    private readonly Dictionary<string, byte[]> _memory = new(StringComparer.Ordinal);

    /// <param name="folder">where the files live; null keeps them in memory</param>
    public KeptFiles(string? folder) => _folder = folder;

    /// <summary>The folder the files live in, or null when they live in memory.</summary>
    public string? Folder => _folder;

    /// <summary>How a kept file is named in a message: its path, or its name when it lives in memory.</summary>
    public string Where(string name) => _folder is null ? name : Path.Combine(_folder, Checked(name));

    /// <summary>
    /// The bytes of the named file, or null when there is none. A file larger than <paramref name="maxBytes"/>, a
    /// folder or one that cannot be read throws an <see cref="IOException"/> saying so, before more than that is read.
    /// </summary>
    public byte[]? Read(string name, int maxBytes)
    {
        if (_folder is null) return _memory.TryGetValue(Checked(name), out var kept) ? (byte[])kept.Clone() : null;
        var path = Where(name);
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        try
        {
            var info = new FileInfo(path);
            if (!info.Exists) return null;
            if (info.Length > maxBytes) throw new IOException($"it is larger than the {maxBytes} bytes such a file can be");
            // Never more than the size looked at: a device or a growing file cannot fill the memory.
            using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 1);
            var bytes = new byte[info.Length];
            var read = stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false);
            return read == bytes.Length ? bytes : bytes[..read];
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    /// <summary>
    /// Keeps <paramref name="bytes"/> under the name, written beside the target and moved into place so that a crash
    /// midway never leaves half a file; a write that fails throws an <see cref="IOException"/> and leaves the old file.
    /// </summary>
    public void Write(string name, ReadOnlySpan<byte> bytes)
    {
        if (_folder is null)
        {
            _memory[Checked(name)] = bytes.ToArray();
            return;
        }

        try
        {
            Directory.CreateDirectory(_folder);
            AtomicFile.Write(Where(name), bytes);
        }
        catch (UnauthorizedAccessException e)
        {
            throw new IOException(e.Message, e);
        }
    }

    private static string Checked(string name)
    {
        if (name.Length == 0 || name != Path.GetFileName(name) || name.Contains('\\', StringComparison.Ordinal) || name is "." or "..")
        {
            throw new ArgumentException($"\"{name}\" is no name for a kept file: it must be a plain file name.", nameof(name));
        }

        return name;
    }
}
