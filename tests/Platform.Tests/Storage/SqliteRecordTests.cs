/*
 * Checks that a SqliteRecord brings its values through the file unchanged, and when they get
 * there. Setters change the value in memory at once; Flush or Dispose carries the changes to the
 * file. The tests therefore compare two views: the record itself, and the file as seen by
 * RawSqlite or by a second Open. Open also asserts that there is no notice, and several tests use
 * raw SQL to plant rows or a trigger that the record would not write itself.
 */
using ChipClash.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace ChipClash.Platform.Tests.Storage;

public sealed class SqliteRecordTests : IDisposable
{
    private readonly TempFolder _folder = new();

    private string RecordPath => _folder["record.db"];

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The cases are bit patterns and not floats because float equality hides what is tested: -0f
    /// equals 0f, and NaN.Equals accepts a NaN with a different payload.
    /// </summary>
    public static TheoryData<int> FloatBits => new()
    {
        BitConverter.SingleToInt32Bits(0f),
        BitConverter.SingleToInt32Bits(-0f),
        BitConverter.SingleToInt32Bits(float.NaN),
        BitConverter.SingleToInt32Bits(float.PositiveInfinity),
        BitConverter.SingleToInt32Bits(float.NegativeInfinity),
        BitConverter.SingleToInt32Bits(1e-45f),
        BitConverter.SingleToInt32Bits(float.MaxValue),
        BitConverter.SingleToInt32Bits(0.1f),
        0x7FC0_1234, // a quiet NaN with a payload
        unchecked((int)0xFF80_0001), // a negative signalling NaN
    };

    [Theory]
    [MemberData(nameof(FloatBits))]
    public void Floats_survive_a_reopen_bit_for_bit(int bits)
    {
        using (var record = Open()) record.SetFloat("f", BitConverter.Int32BitsToSingle(bits));

        using var reopened = Open();
        // The default of 123f is none of the cases, so a lost row cannot pass for a stored value.
        Assert.Equal(bits, BitConverter.SingleToInt32Bits(reopened.GetFloat("f", 123f)));
    }

    [Theory]
    [InlineData("")]
    [InlineData("Ünïcødé ✓ 日本語 🚗")]
    [InlineData("'); DROP TABLE record;--")]
    [InlineData("it's \"quoted\" $key @p ?1")]
    [InlineData("nul\0inside\nand a line break")]
    public void Strings_and_integers_survive_a_reopen_without_a_flush(string text)
    {
        // Dispose alone must flush: the host's exit path relies on it.
        using (var record = Open())
        {
            record.SetString("s", text);
            record.SetInt("min", int.MinValue);
            record.SetInt("max", int.MaxValue);
            record.SetInt("neg", -1);
        }

        using var reopened = Open();
        Assert.Equal(text, reopened.GetString("s", "default"));
        Assert.Equal((int.MinValue, int.MaxValue, -1), (reopened.GetInt("min"), reopened.GetInt("max"), reopened.GetInt("neg")));
    }

    [Fact]
    public void Only_flushed_writes_reach_the_file_and_a_flush_takes_them_all()
    {
        using var record = Open();
        record.SetInt("Coins", 5);
        record.Flush();
        record.SetInt("Coins", 7);
        record.SetString("Name", "Blue");

        // At this point memory holds 7 and a Name, while the file still holds the flushed 5 and no
        // Name row.
        var before = RawSqlite.Rows(RecordPath);
        Assert.Equal(5, before["Coins"].Int);
        Assert.False(before.ContainsKey("Name"));

        record.Flush();
        var after = RawSqlite.Rows(RecordPath);
        Assert.Equal(7, after["Coins"].Int);
        Assert.Equal("Blue", after["Name"].Text);
    }

    [Fact]
    public void Keys_differing_only_in_case_are_separate_values()
    {
        using (var record = Open())
        {
            record.SetInt("Coin", 1);
            record.SetInt("coin", 2);
            record.SetInt("COIN", 3);
        }

        using var reopened = Open();
        // A comparison that ignored case, in memory or in the table's key, would merge the three
        // writes into one value. The spelling cOIN was never written and must not be found.
        Assert.Equal((1, 2, 3), (reopened.GetInt("Coin"), reopened.GetInt("coin"), reopened.GetInt("COIN")));
        Assert.False(reopened.HasKey("cOIN"));
    }

    [Fact]
    public void A_fresh_record_in_a_missing_folder_reads_defaults()
    {
        // Two folder levels are missing, and Open has to create both.
        var path = Path.Combine(_folder.Root, "a", "b", "record.db");
        var opened = RecordFile.Open(path);
        using var record = opened.Record;

        Assert.Null(opened.Notice);
        // SQLite stores the WAL mode in the file, so a separate connection can see it.
        Assert.Equal("wal", RawSqlite.Scalar(path, "PRAGMA journal_mode;"));
        Assert.Equal(path, record.FilePath);
        Assert.Equal((0, 0f, ""), (record.GetInt("x"), record.GetFloat("x"), record.GetString("x")));
        Assert.Equal(9, record.GetInt("x", 9));
        // The reads above, even the one with a default of 9, must not create the key or mark it as
        // written.
        Assert.False(record.HasKey("x"));
        Assert.Empty(record.WrittenKeys);
    }

    [Fact]
    public void A_flush_with_nothing_written_allocates_nothing()
    {
        using var record = Open();
        // These first rounds also get one-time allocations, such as those of compiling Flush, out
        // of the way before measuring starts.
        record.SetInt("a", 1);
        record.Flush();
        record.SetInt("a", 1); // the same value again marks nothing
        record.Flush();

        // The counter covers this thread only, so tests that run in parallel do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) record.Flush();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_failed_flush_writes_nothing_and_keeps_every_key_for_the_next()
    {
        using var record = Open();
        record.SetInt("a", 1);
        record.Flush();
        // The trigger aborts the insert of the one key named poison, which makes a flush fail
        // although its other key is acceptable.
        RawSqlite.Execute(RecordPath, "CREATE TRIGGER refuse BEFORE INSERT ON record WHEN NEW.key = 'poison' BEGIN SELECT RAISE(ABORT, 'refused'); END;");

        record.SetInt("a", 2);
        record.SetInt("poison", 1);
        Assert.Throws<SqliteException>(record.Flush);
        // The file still has 1 although the new value of "a" was fine in itself: a flush is all or
        // nothing. Memory keeps the 2.
        Assert.Equal(1, RawSqlite.Rows(RecordPath)["a"].Int);
        Assert.Equal(2, record.GetInt("a"));

        RawSqlite.Execute(RecordPath, "DROP TRIGGER refuse;");
        // Nothing is set between the two flushes, so both rows can arrive only if the failed one
        // left its keys marked as unsaved.
        record.Flush();
        var rows = RawSqlite.Rows(RecordPath);
        Assert.Equal((2L, 1L), (rows["a"].Int!.Value, rows["poison"].Int!.Value));
    }

    [Fact]
    public void Rows_that_are_not_values_are_skipped_with_a_reason_and_left_in_the_file()
    {
        using (var record = Open()) record.SetInt("good", 42);
        // Each row breaks one rule: a kind that is unknown, a kind 0 without its integer, an
        // integer of 2^40 that does not fit 32 bits, and a kind 2 with an integer where text is
        // needed.
        RawSqlite.Execute(RecordPath, """
            INSERT INTO record VALUES ('future', 7, 1, NULL);
            INSERT INTO record VALUES ('no-payload', 0, NULL, NULL);
            INSERT INTO record VALUES ('too-wide', 1, 1099511627776, NULL);
            INSERT INTO record VALUES ('no-text', 2, 5, NULL);
            """);

        using (var record = Open())
        {
            Assert.Equal(42, record.GetInt("good"));
            Assert.Equal(
                ["future: kind 7", "no-payload: no integer", "no-text: no text", "too-wide: 32 bits"],
                record.SkippedRows.Select(Summary).Order(StringComparer.Ordinal));
            Assert.False(record.HasKey("future"));
            // Saving another key must rewrite that key alone; the skipped rows have to outlive the
            // flush.
            record.SetInt("good", 43);
        }

        var rows = RawSqlite.Rows(RecordPath);
        Assert.Equal((7L, 1L), (rows["future"].Kind, rows["future"].Int!.Value));
        Assert.Equal(43, rows["good"].Int);
    }

    /// <summary>The key and the telling words of a skip message, so the test does not pin its whole wording.</summary>
    private static string Summary(string message)
    {
        // The key is what stands between the first pair of double quotes. Single throws unless
        // exactly one clue occurs, so a message without a reason, or with two, fails the test.
        var key = message.Split('"')[1];
        string[] clues = ["kind 7", "no integer", "no text", "32 bits"];
        return $"{key}: {clues.Single(message.Contains)}";
    }

    private SqliteRecord Open()
    {
        var opened = RecordFile.Open(RecordPath);
        // Without this check, a record that was set aside and replaced by an empty one would
        // surface only as puzzling default values.
        Assert.Null(opened.Notice);
        return opened.Record;
    }
}
