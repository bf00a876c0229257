/*
 * Checks what RecordFile.Open does with files it cannot read, cannot write or cannot create, using
 * real files in a temporary folder per test. Most tests follow one path: put the disk into a bad
 * state, take its bytes or names, open the record, then compare the notice, the values and the
 * disk afterwards. An unreadable file is renamed and replaced by a fresh record, while a readable
 * one that cannot be written is loaded into memory. A fixed clock value is passed to Open so that
 * the name of a kept file is known in advance. Passing SqliteOpenMode.ReadOnly stands for a place
 * that refuses writes.
 */
using ChipClash.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Tests.Storage;

public sealed class RecordFileTests : IDisposable
{
    /// <summary>
    /// The suffix is built from Now, with each part padded to two digits: hour 9, minute 30 and
    /// second 5 give 093005. The two fields have to change together.
    /// </summary>
    private const string KeptName = "record.db.corrupt-20250314-093005";
    private static readonly DateTime Now = new(2025, 3, 14, 9, 30, 5);

    private readonly TempFolder _folder = new();

    private string RecordPath => _folder["record.db"];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("garbage")]
    [InlineData("zero-filled")]
    [InlineData("truncated record")]
    [InlineData("unrelated database")]
    [InlineData("record table of another shape")]
    public void An_unreadable_file_is_kept_aside_byte_for_byte_and_a_fresh_record_starts(string kind)
    {
        WriteBadFile(kind);
        // Read before the open, since opening moves this file to its kept name and puts a new one
        // in its place.
        var original = File.ReadAllBytes(RecordPath);

        var opened = RecordFile.Open(RecordPath, Now);
        using (var record = opened.Record)
        {
            Assert.Equal($"Your saved progress could not be read, so a new record was started. The old file was kept as {KeptName}.", opened.Notice);
            Assert.Equal(0, record.GetInt("Coins"));
            record.SetInt("Coins", 3);
        }

        Assert.Equal(original, File.ReadAllBytes(_folder[KeptName]));
        // The second open shows that the replacement is a sound record: it gives no notice and
        // still has the 3 saved before.
        var reopened = RecordFile.Open(RecordPath, Now);
        using var again = reopened.Record;
        Assert.Null(reopened.Notice);
        Assert.Equal(3, again.GetInt("Coins"));
    }

    [Fact]
    public void Companion_files_go_with_the_kept_file_and_a_taken_name_is_numbered()
    {
        // Takes the first-choice name, so the damaged file has to go to the same name with -2
        // added.
        File.WriteAllText(_folder[KeptName], "someone else's");
        File.WriteAllText(RecordPath, "not a database, and longer than the sixteen bytes of a header");
        File.WriteAllText(RecordPath + "-wal", "stale wal");
        File.WriteAllText(RecordPath + "-shm", "stale shm");

        var opened = RecordFile.Open(RecordPath, Now);
        opened.Record.Dispose();

        Assert.EndsWith($"kept as {KeptName}-2.", opened.Notice);
        // The number comes before -wal and -shm because SQLite finds these files by adding the
        // ending to the database's full name. A kept file named ...-2 therefore needs ...-2-wal
        // beside it to stay a matching set.
        Assert.Equal(["record.db", KeptName, $"{KeptName}-2", $"{KeptName}-2-shm", $"{KeptName}-2-wal"], _folder.FileNames());
        Assert.Equal("stale wal", File.ReadAllText(_folder[$"{KeptName}-2-wal"]));
        Assert.Equal("someone else's", File.ReadAllText(_folder[KeptName]));
    }

    [Fact]
    public void A_damaged_file_is_kept_aside_even_where_no_new_record_can_be_written_and_the_notice_says_both()
    {
        WriteBadFile("garbage");
        var original = File.ReadAllBytes(RecordPath);

        // Read-only mode cannot create a database, so once the damaged file has been moved there
        // is no way to start a new one. The folder then holds the kept file alone, and the notice
        // joins both messages.
        var opened = RecordFile.Open(RecordPath, Now, SqliteOpenMode.ReadOnly);
        opened.Record.Dispose();

        Assert.Equal(
            $"Your saved progress could not be read, so a new record was started. The old file was kept as {KeptName}. "
            + $"Your progress cannot be saved this time: {RecordPath} could not be opened (the file or its journal cannot be opened).",
            opened.Notice);
        Assert.Equal(original, File.ReadAllBytes(_folder[KeptName]));
        Assert.Equal([KeptName], _folder.FileNames());
    }

    [Fact]
    public void An_empty_file_is_a_fresh_record_not_a_damaged_one()
    {
        // What a crash before the first commit leaves: nothing to keep, so nothing to tell the player.
        File.WriteAllBytes(RecordPath, []);

        var opened = RecordFile.Open(RecordPath, Now);
        opened.Record.SetInt("a", 1);
        opened.Record.Dispose();

        Assert.Null(opened.Notice);
        // The names show that no kept copy was made and that no companion file outlives the
        // dispose.
        Assert.Equal(["record.db"], _folder.FileNames());
    }

    [Theory]
    [InlineData("the folder is a file")]
    [InlineData("the record is a folder")]
    public void A_path_that_cannot_hold_a_record_leaves_it_in_memory_and_the_disk_untouched(string kind)
    {
        string path;
        if (kind == "the folder is a file")
        {
            File.WriteAllText(_folder["blocker"], "keep me");
            // The path runs through an ordinary file, so its parent folder can neither exist nor
            // be created.
            path = Path.Combine(_folder["blocker"], "record.db");
        }
        else
        {
            Directory.CreateDirectory(RecordPath);
            path = RecordPath;
        }

        var before = _folder.FileNames();
        var opened = RecordFile.Open(path, Now);
        using (var record = opened.Record)
        {
            Assert.StartsWith($"Your progress cannot be saved this time: {path} could not be opened (", opened.Notice);
            // A null path marks a record that lives in memory only; setting, flushing and reading
            // it must still work without an error.
            Assert.Null(record.FilePath);
            record.SetInt("Coins", 4);
            record.Flush();
            Assert.Equal(4, record.GetInt("Coins"));
        }

        Assert.Equal(before, _folder.FileNames());
    }

    [Theory]
    [InlineData("its -wal cannot be opened")]
    [InlineData("its -shm is a folder")]
    [InlineData("the file is write-protected")]
    [InlineData("the file is write-protected after a crash left writes in its -wal")]
    public void A_record_that_cannot_be_written_is_loaded_into_memory_and_the_disk_is_left_as_it_was(string kind)
    {
        // Characters that an SQLite URI reserves, in the folder's name.
        var path = Path.Combine(_folder.Root, "saves #1 100%", "record.db");
        var saveMode = SqliteOpenMode.ReadWriteCreate;
        using (var earlier = RecordFile.Open(path, Now).Record)
        {
            earlier.SetInt("Coin", 1234);
            earlier.SetString("Name", "Blue");
            earlier.Flush();
            // Kind 7 is one the loader does not know, so this row becomes the single entry
            // expected in SkippedRows. It is written through a separate connection while the
            // record is open.
            RawSqlite.Execute(path, "INSERT INTO record VALUES ('future', 7, 1, NULL);");
            // Only the crash case ends in "-wal"; "its -wal cannot be opened" merely contains it.
            // The same test picks the expected value and the -shm exception further down.
            if (kind.EndsWith("-wal", StringComparison.Ordinal))
            {
                // Committed after 1234 and then present only in the copied -wal, so reading 1500
                // later proves that the -wal was taken into account.
                earlier.SetInt("Coin", 1500);
                earlier.Flush();
                // What a crash leaves: the file, and the -wal holding the last commit.
                path = CopyAsCrashed(path);
                saveMode = SqliteOpenMode.ReadOnly;
            }
        }

        // A folder under a companion's name keeps SQLite from opening a file there. It is made
        // only after the earlier record has closed, because that record uses the same names for
        // its own files.
        if (kind == "its -wal cannot be opened") Directory.CreateDirectory(path + "-wal");
        if (kind == "its -shm is a folder") Directory.CreateDirectory(path + "-shm");
        if (kind == "the file is write-protected") saveMode = SqliteOpenMode.ReadOnly;
        var before = Snapshot(Path.GetDirectoryName(path)!);
        // Confirms the setup before the real check. A -wal entry exists in two cases, as the
        // blocking folder and as the crash copy; in the other two the clean close has removed it.
        Assert.Equal(kind is not ("the file is write-protected" or "its -shm is a folder"), before.ContainsKey("record.db-wal"));

        var opened = RecordFile.Open(path, Now, saveMode);
        using (var record = opened.Record)
        {
            Assert.StartsWith($"Your saved progress is loaded, but progress made now cannot be saved: {path} cannot be written (", opened.Notice);
            Assert.Null(record.FilePath);
            Assert.Equal((kind.EndsWith("-wal", StringComparison.Ordinal) ? 1500 : 1234, "Blue"), (record.GetInt("Coin"), record.GetString("Name")));
            Assert.Single(record.SkippedRows);
            record.SetInt("Coin", 1);
            // Both calls have to pass quietly on a record without a file; the snapshot comparison
            // below shows that they wrote nothing.
            record.Flush();
            record.Checkpoint();
            Assert.Equal(1, record.GetInt("Coin"));
        }

        var after = Snapshot(Path.GetDirectoryName(path)!);
        // Reading a -wal needs its index beside it; SQLite makes one, and the files that hold progress stay as they were.
        if (kind.EndsWith("-wal", StringComparison.Ordinal)) after.Remove("record.db-shm");
        Assert.Equal(before, after);
    }

    [Fact]
    public void The_data_folder_follows_xdg_data_home_even_before_it_exists()
    {
        if (!OperatingSystem.IsLinux()) return;
        // The variable belongs to the whole process, so the finally block puts it back even when
        // the assertion fails. A previous value of null removes it again.
        var previous = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var home = _folder["not-created-yet"];
        try
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", home);
            Assert.Equal(Path.Combine(home, "SprocketWorks", "ChipClash"), RecordFile.DefaultDataDirectory());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", previous);
        }
    }

    /// <summary>Copies the record and its -wal while the record is still open, into a folder of their own.</summary>
    private string CopyAsCrashed(string path)
    {
        // A separate folder keeps the copy out of reach of the open record, whose closing would
        // fold the -wal into its own file. The -shm is not copied, so SQLite has to build it anew
        // when it reads the copy.
        var copy = Path.Combine(_folder.Root, "crashed #2", "record.db");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        File.Copy(path, copy);
        File.Copy(path + "-wal", copy + "-wal");
        return copy;
    }

    /// <summary>Every entry of a folder: a file's bytes, a folder's name alone.</summary>
    private static Dictionary<string, string> Snapshot(string folder) =>
        Directory.GetFileSystemEntries(folder).ToDictionary(
            p => Path.GetFileName(p),
            p => Directory.Exists(p) ? "folder" : Convert.ToHexString(File.ReadAllBytes(p)));

    private void WriteBadFile(string kind)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[5000];
                // The fixed seed gives the same bytes on every run, so a failure can be repeated.
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(RecordPath, bytes);
                break;
            case "zero-filled":
                File.WriteAllBytes(RecordPath, new byte[8192]);
                break;
            case "truncated record":
                // Disposing the record before the file is read puts the rows into the main file.
                // With 500 values of 200 characters there are at least 100,000 bytes of text, so
                // cutting the file in half keeps its header but loses many pages.
                using (var record = RecordFile.Open(RecordPath).Record)
                {
                    for (var i = 0; i < 500; i++) record.SetString($"key{i}", new string('x', 200));
                }

                var whole = File.ReadAllBytes(RecordPath);
                File.WriteAllBytes(RecordPath, whole[..(whole.Length / 2)]);
                break;
            case "unrelated database":
                // A valid database that has no record table at all.
                RawSqlite.Execute(RecordPath, "CREATE TABLE scores (id INTEGER PRIMARY KEY, points INTEGER); INSERT INTO scores VALUES (1, 10);");
                break;
            case "record table of another shape":
                // The table name matches, but the kind, int_value and text_value columns are
                // absent.
                RawSqlite.Execute(RecordPath, "CREATE TABLE record (key TEXT PRIMARY KEY, value BLOB);");
                break;
            default:
                // Makes a misspelt case name fail the test at once instead of leaving no file
                // behind.
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such bad file.");
        }
    }
}
