using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Tests.Storage;

public sealed class RecordFileTests : IDisposable
{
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
        var original = File.ReadAllBytes(RecordPath);

        var opened = RecordFile.Open(RecordPath, Now);
        using (var record = opened.Record)
        {
            Assert.Equal($"Your saved progress could not be read, so a new record was started. The old file was kept as {KeptName}.", opened.Notice);
            Assert.Equal(0, record.GetInt("Coins"));
            record.SetInt("Coins", 3);
        }

        Assert.Equal(original, File.ReadAllBytes(_folder[KeptName]));
        var reopened = RecordFile.Open(RecordPath, Now);
        using var again = reopened.Record;
        Assert.Null(reopened.Notice);
        Assert.Equal(3, again.GetInt("Coins"));
    }

    [Fact]
    public void Companion_files_go_with_the_kept_file_and_a_taken_name_is_numbered()
    {
        File.WriteAllText(_folder[KeptName], "someone else's");
        File.WriteAllText(RecordPath, "not a database, and longer than the sixteen bytes of a header");
        File.WriteAllText(RecordPath + "-wal", "stale wal");
        File.WriteAllText(RecordPath + "-shm", "stale shm");

        var opened = RecordFile.Open(RecordPath, Now);
        opened.Record.Dispose();

        Assert.EndsWith($"kept as {KeptName}-2.", opened.Notice);
        Assert.Equal(["record.db", KeptName, $"{KeptName}-2", $"{KeptName}-2-shm", $"{KeptName}-2-wal"], _folder.FileNames());
        Assert.Equal("stale wal", File.ReadAllText(_folder[$"{KeptName}-2-wal"]));
        Assert.Equal("someone else's", File.ReadAllText(_folder[KeptName]));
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
            Assert.StartsWith("Your progress cannot be saved this time", opened.Notice);
            Assert.Contains(path, opened.Notice);
            Assert.Null(record.FilePath);
            record.SetInt("Coins", 4);
            record.Flush();
            Assert.Equal(4, record.GetInt("Coins"));
        }

        Assert.Equal(before, _folder.FileNames());
    }

    [Fact]
    public void The_data_folder_follows_xdg_data_home_even_before_it_exists()
    {
        if (!OperatingSystem.IsLinux()) return;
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

    private void WriteBadFile(string kind)
    {
        switch (kind)
        {
            case "garbage":
                var bytes = new byte[5000];
                new Random(7).NextBytes(bytes);
                File.WriteAllBytes(RecordPath, bytes);
                break;
            case "zero-filled":
                File.WriteAllBytes(RecordPath, new byte[8192]);
                break;
            case "truncated record":
                using (var record = RecordFile.Open(RecordPath).Record)
                {
                    for (var i = 0; i < 500; i++) record.SetString($"key{i}", new string('x', 200));
                }

                var whole = File.ReadAllBytes(RecordPath);
                File.WriteAllBytes(RecordPath, whole[..(whole.Length / 2)]);
                break;
            case "unrelated database":
                RawSqlite.Execute(RecordPath, "CREATE TABLE scores (id INTEGER PRIMARY KEY, points INTEGER); INSERT INTO scores VALUES (1, 10);");
                break;
            case "record table of another shape":
                RawSqlite.Execute(RecordPath, "CREATE TABLE record (key TEXT PRIMARY KEY, value BLOB);");
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(kind), kind, "No such bad file.");
        }
    }
}
