namespace ChipClash.Platform.Storage;

/// <summary>
/// Writes a whole file beside its target and moves it into place, so that a crash midway never leaves half a file;
/// a write that fails (a full disk) takes its unfinished file away with it and leaves the old one.
/// </summary>
public static class AtomicFile
{
    /// <exception cref="IOException">the write failed (also when the file outgrew what the system allows)</exception>
    /// <exception cref="UnauthorizedAccessException">the folder or the file may not be written</exception>
    public static void Write(string path, ReadOnlySpan<byte> bytes)
    {
        var temporary = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                stream.Write(bytes);
            }

            File.Move(temporary, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException)
        {
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The write's own error says what went wrong; a leftover that cannot go either adds nothing to it.
            }

            // .NET reports a file grown past the system's size limit (EFBIG) as an argument out of range.
            if (e is ArgumentOutOfRangeException) throw new IOException($"The disk took no more of the file: {e.Message}", e);
            throw;
        }
    }
}
