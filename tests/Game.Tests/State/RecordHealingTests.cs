/*
 * Checks the repair of a real SQLite record file. Bad values are saved first, the game is started
 * and closed on the file, and the rows are then read with plain SQL, so that what is seen is the
 * stored data and not a corrected reading of it. Out-of-range amounts are stored as their limit,
 * values that fall back to a reader's default lose their row, and other rows stay as they were. A
 * second start must find nothing left to correct.
 */
using ChipClash.Game.Scenes;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;
using Microsoft.Data.Sqlite;

namespace ChipClash.Game.Tests.State;

/// <summary>Values the game cannot use are set right in the file itself when the game starts, once.</summary>
public sealed class RecordHealingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-heal-").FullName;

    private string RecordPath => Path.Combine(_folder, RecordFile.FileName);

    /// <summary>
    /// The folder can go only once nothing holds the record file open, so connections and games
    /// have to be closed before a test ends.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Each_value_that_reads_as_corrected_is_stored_as_it_reads_and_the_rest_is_left_alone()
    {
        // The block closes the record before the raw insert and the game open the same file.
        using (var record = RecordFile.Open(RecordPath).Record)
        {
            record.SetFloat("Coin", 1e30f);
            record.SetFloat("hanx", float.PositiveInfinity);
            record.SetInt("completedLev", -7);
            // These read as the reader's own default, which differs from reader to reader (a full battery here).
            record.SetFloat("Battery", float.NaN);
            record.SetInt("VehicleNumber", 9);
            record.SetString("pressedbutton", "Elsewhere");
            // Fine, undeclared, or of another kind than the game keeps: none of the healing's business.
            record.SetInt("Hour", 12);
            record.SetFloat("Custom", float.NaN);
            record.SetString("Speed", "fast");
        }

        // Adds a row of kind 7 by SQL, next to the rows written through the record, to show that
        // healing leaves it in place.
        Execute("INSERT INTO record VALUES ('future', 7, 1, NULL);");

        var log = Run();

        var rows = Rows();
        Assert.Equal(RecordKeys.CoinLimit, Float(rows["Coin"]));
        Assert.Equal(RecordKeys.LayoutSpan, Float(rows["hanx"]));
        Assert.Equal(0, rows["completedLev"].Bits);
        // These rows are gone rather than set to a default, so each reader can go on supplying its
        // own.
        Assert.DoesNotContain("Battery", rows.Keys);
        Assert.DoesNotContain("VehicleNumber", rows.Keys);
        Assert.DoesNotContain("pressedbutton", rows.Keys);
        Assert.Equal(12, rows["Hour"].Bits);
        Assert.True(float.IsNaN(Float(rows["Custom"])));
        Assert.Equal((2L, "fast"), (rows["Speed"].Kind, rows["Speed"].Text));
        Assert.Equal(7, rows["future"].Kind);
        // The name is the text between the first pair of quotes in the log line. Ordinal order
        // puts capitals first, which is why completedLev comes after VehicleNumber.
        Assert.Equal(
            ["Battery", "Coin", "VehicleNumber", "completedLev", "hanx", "pressedbutton"],
            log.Where(l => l.StartsWith("Record: The saved value", StringComparison.Ordinal)).Select(l => l.Split('"')[1]).Order(StringComparer.Ordinal));
        Assert.Contains("Record: The saved value \"Coin\" was 1E+30, outside 0 to 1E+09; it is now 1E+09.", log);

        Assert.DoesNotContain(Run(), l => l.StartsWith("Record: The saved value", StringComparison.Ordinal));
    }

    /// <summary>Starts the game on the file in the sandbox, which writes nothing of its own, and closes it.</summary>
    private List<string> Run()
    {
        var record = RecordFile.Open(RecordPath).Record;
        var game = HeadlessGame.Create(ChipClashGame.Define(SandboxScene.Name), new HostOptions { Record = record });
        // Closing must report no error, and the log is read after disposal so that lines written
        // on the way out are included.
        Assert.Null(game.Host.Close());
        game.Dispose();
        return [.. game.Services.Log.Lines];
    }

    /// <summary>
    /// Floats are kept as their bit pattern in the integer column: 1065353216 stands for 1. The
    /// cast keeps the low 32 bits, which are the whole float.
    /// </summary>
    private static float Float((long Kind, long Bits, string? Text) row) => BitConverter.Int32BitsToSingle((int)row.Bits);

    /// <summary>
    /// An empty integer column reads as 0, so Bits alone cannot tell a missing number from a stored
    /// zero.
    /// </summary>
    private Dictionary<string, (long Kind, long Bits, string? Text)> Rows()
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, int_value, text_value FROM record;";
        using var reader = command.ExecuteReader();
        var rows = new Dictionary<string, (long, long, string?)>(StringComparer.Ordinal);
        while (reader.Read()) rows[reader.GetString(0)] = (reader.GetInt64(1), reader.IsDBNull(2) ? 0 : reader.GetInt64(2), reader.IsDBNull(3) ? null : reader.GetString(3));
        return rows;
    }

    private void Execute(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private SqliteConnection Connect()
    {
        // Without pooling, disposing a connection really closes the file. A pooled one could keep
        // it open and get in the way of deleting the folder.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = RecordPath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
