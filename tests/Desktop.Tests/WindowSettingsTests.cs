/*
 * The game is run twice on one data folder: the first run is given a window size and must store
 * it, the second is given none and must open at the stored size. The stored value is read straight
 * from the SQLite record, and the opened size from the header of a screenshot, so neither check
 * relies on what the game reports.
 */
using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace ChipClash.Desktop.Tests;

/// <summary>The window as the player left it: its size comes back at the next start, from the settings beside the record.</summary>
[Collection(DisplayCollection.Name)]
public sealed class WindowSettingsTests(VirtualDisplay display) : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-window-").FullName;

    [SkippableFact]
    public void The_window_opens_at_the_size_it_had_last_time_unless_the_command_line_gives_one()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var data = Path.Combine(_folder, "data");
        var first = GameProcess.Run(["--scene", "Options", "--frames", "10", "--window", "800x450", "--data-dir", data], env => env["DISPLAY"] = display.Display);
        Assert.True(first.ExitCode == 0, first.ToString());
        // The size is what follows the first two comma-separated fields of the setting.
        Assert.Equal("800,450", string.Join(',', Setting(data, "window")!.Split(',')[2..]));

        var shot = Path.Combine(_folder, "shot.png");
        // No --window here, so 800 by 450 can only come from the data folder.
        var second = GameProcess.Run(["--scene", "Options", "--frames", "10", "--screenshot", shot, "--data-dir", data], env => env["DISPLAY"] = display.Display);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal((800, 450), PngSize(shot));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string? Setting(string data, string name)
    {
        // Read-only mode keeps the check from creating a database that the game failed to write,
        // and without pooling the file is closed along with the connection, before the folder is
        // deleted.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "record.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE name = $name;";
        command.Parameters.AddWithValue("$name", name);
        return command.ExecuteScalar() as string;
    }

    private static (int, int) PngSize(string file)
    {
        // A PNG has an 8-byte signature, then the header chunk's 4-byte length and 4-byte type, so
        // width sits at byte 16 and height at 20, both big-endian.
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
