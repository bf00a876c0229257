/*
 * Builds record files by hand whose "record" is readable but not the keyed table that saving
 * needs, then opens them through RecordFile. The first test expects the rows to be copied into a
 * fresh table without a notice to the player, with the repair reported only through the Repair
 * text. It then saves, closes and opens again to show that the rebuilt table takes writes and
 * needs no second repair. The other test covers a view with no rows to rescue, which is treated as
 * an unreadable file.
 */
using ChipClash.Platform.Storage;

namespace ChipClash.Platform.Tests.Storage;

/// <summary>A record table that cannot be saved to as it stands is rebuilt in place, keeping its progress.</summary>
public sealed class RecordRebuildTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string RecordPath => _folder["record.db"];

    public void Dispose() => _folder.Dispose();

    [Theory]
    [InlineData("a table without a primary key", "CREATE TABLE record (key TEXT, kind INTEGER, int_value INTEGER, text_value TEXT);", "record")]
    [InlineData("a view in its place", "CREATE TABLE progress (key TEXT, kind INTEGER, int_value INTEGER, text_value TEXT); CREATE VIEW record AS SELECT * FROM progress;", "progress")]
    public void A_record_table_that_cannot_take_saves_is_rebuilt_with_its_rows_and_the_last_of_a_repeated_key_wins(string kind, string schema, string rows)
    {
        // Four of these six rows survive: Coin, Name, future and the second completedLev. The
        // first completedLev gives way to the later row with the same key, so 4 replaces 3, and
        // the row with a NULL key is dropped. Kind 1 holds a float as its bits in int_value, which
        // is why 250 is converted here.
        RawSqlite.Execute(RecordPath, schema + $"""
            INSERT INTO {rows} VALUES ('Coin', 1, {BitConverter.SingleToInt32Bits(250f)}, NULL);
            INSERT INTO {rows} VALUES ('Name', 2, NULL, 'Blue');
            INSERT INTO {rows} VALUES ('future', 7, 1, NULL);
            INSERT INTO {rows} VALUES ('completedLev', 0, 3, NULL);
            INSERT INTO {rows} VALUES ('completedLev', 0, 4, NULL);
            INSERT INTO {rows} VALUES (NULL, 0, 5, NULL);
            """);

        var opened = RecordFile.Open(RecordPath);
        using (var record = opened.Record)
        {
            Assert.Null(opened.Notice);
            Assert.Equal(RecordPath, record.FilePath);
            Assert.Equal((250f, "Blue", 4), (record.GetFloat("Coin"), record.GetString("Name"), record.GetInt("completedLev")));
            Assert.Contains("its rows were copied into a fresh table: 4 of 6 kept", record.Repair, StringComparison.Ordinal);
            record.SetInt("completedLev", 5);
        }

        // The key column must now be the primary key, whichever schema the file began with.
        Assert.Equal(["key"], RawSqlite.Column(RecordPath, "SELECT name FROM pragma_table_info('record') WHERE pk > 0;"));
        var saved = RawSqlite.Rows(RecordPath);
        // A row of unknown kind is carried over unchanged, although the game itself cannot read
        // it.
        Assert.Equal((7L, 1L), (saved["future"].Kind, saved["future"].Int!.Value));
        Assert.Equal(5, saved["completedLev"].Int);
        var again = RecordFile.Open(RecordPath);
        using var reopened = again.Record;
        Assert.Equal((null, null), (again.Notice, reopened.Repair));
        Assert.Equal(5, reopened.GetInt("completedLev"));
        // Only the view is replaced; the table it read from stays in the file.
        Assert.Equal(kind == "a view in its place", RawSqlite.Column(RecordPath, "SELECT name FROM sqlite_schema WHERE type = 'table';").Contains("progress"));
    }

    [Fact]
    public void A_view_that_reads_from_nothing_is_no_record_and_is_set_aside()
    {
        // SQLite allows a table to be dropped while a view still names it, so the view remains in
        // the schema but any query on it fails.
        RawSqlite.Execute(RecordPath, "CREATE TABLE gone (key TEXT, kind INTEGER, int_value INTEGER, text_value TEXT); CREATE VIEW record AS SELECT * FROM gone; DROP TABLE gone;");

        var opened = RecordFile.Open(RecordPath);
        opened.Record.Dispose();

        Assert.StartsWith("Your saved progress could not be read, so a new record was started.", opened.Notice, StringComparison.Ordinal);
    }
}
