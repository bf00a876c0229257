/*
 * Checks that window placement survives from one game process to the next through the settings
 * table of record.db. Each test runs the game once to create the database, then again without
 * --window, so that the second run's size has to come from what was stored. The size is read from
 * the second run's screenshot, and the stored value directly through SQLite between or after runs.
 */
using System.Buffers.Binary;
using Microsoft.Data.Sqlite;

namespace ChipClash.Desktop.Tests;

/// <summary>The window as the player left it: its size comes back at the next start, from the settings beside the record.</summary>
public sealed class WindowSettingsTests(VirtualDisplay display) : IClassFixture<VirtualDisplay>, IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-window-").FullName;

    [SkippableFact]
    public void The_window_opens_at_the_size_it_had_last_time_unless_the_command_line_gives_one()
    {
        Skip.If(display.Display is null, display.SkipReason);
        var data = Path.Combine(_folder, "data");
        var first = GameProcess.Run(["--scene", "Options", "--frames", "10", "--window", "800x450", "--data-dir", data], env => env["DISPLAY"] = display.Display);
        Assert.True(first.ExitCode == 0, first.ToString());
        // The value is "x,y,width,height"; the first two are dropped because the test does not
        // choose where the window is placed.
        Assert.Equal("800,450", string.Join(',', Setting(data, "window")!.Split(',')[2..]));

        var shot = Path.Combine(_folder, "shot.png");
        var second = GameProcess.Run(["--scene", "Options", "--frames", "10", "--screenshot", shot, "--data-dir", data], env => env["DISPLAY"] = display.Display);
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal((800, 450), PngSize(shot));
    }

    [SkippableFact]
    public void A_stored_window_larger_than_the_screen_opens_within_it()
    {
        Skip.If(display.Display is null, display.SkipReason);
        Skip.If(display.ScreenSize is null, "the screen size of a display the tests did not start is not known");
        var (screenWidth, screenHeight) = display.ScreenSize.Value;
        var data = Path.Combine(_folder, "data");
        // This run is only there to create the database and its settings table, which SetSetting
        // needs.
        var first = GameProcess.Run(["--scene", "Options", "--frames", "2", "--data-dir", data], env => env["DISPLAY"] = display.Display);
        Assert.True(first.ExitCode == 0, first.ToString());
        // Far larger than the 1280x720 screen the fixture starts, so it cannot be used as stored.
        SetSetting(data, "window", "0,0,16384,16384");

        var shot = Path.Combine(_folder, "shot.png");
        var second = GameProcess.Run(["--scene", "Options", "--frames", "10", "--screenshot", shot, "--data-dir", data], env => env["DISPLAY"] = display.Display);

        Assert.True(second.ExitCode == 0, second.ToString());
        var (width, height) = PngSize(shot);
        Assert.True(width <= screenWidth && height <= screenHeight, $"the window opened at {width}x{height} on a {screenWidth}x{screenHeight} screen");
        // And it is kept so: the next start has nothing left to fit.
        var kept = Setting(data, "window")!.Split(',').Select(int.Parse).ToArray();
        // Position plus size must stay inside: on 1280x720, x 40 with width 1200 ends at 1240 and
        // passes.
        Assert.True(kept[0] >= 0 && kept[1] >= 0 && kept[0] + kept[2] <= screenWidth && kept[1] + kept[3] <= screenHeight, string.Join(',', kept));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static string? Setting(string data, string name)
    {
        // Without pooling, disposing the connection really closes the file, so no handle outlives
        // the call into the next run or the folder's deletion.
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "record.db")};Mode=ReadOnly;Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT value FROM settings WHERE name = $name;";
        command.Parameters.AddWithValue("$name", name);
        // Null when there is no such row, or when its value is not text.
        return command.ExecuteScalar() as string;
    }

    private static void SetSetting(string data, string name, string value)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(data, "record.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "INSERT OR REPLACE INTO settings (name, value) VALUES ($name, $value);";
        command.Parameters.AddWithValue("$name", name);
        command.Parameters.AddWithValue("$value", value);
        // SQLite does not count the row a REPLACE removes, so one is right for a new name and an
        // existing one.
        Assert.Equal(1, command.ExecuteNonQuery());
    }

    private static (int, int) PngSize(string file)
    {
        // A PNG opens with an 8-byte signature, then the IHDR chunk's 4-byte length and 4-byte
        // type: width starts at byte 16 and height at 20, both big-endian, so 800 is stored as 00
        // 00 03 20.
        var header = File.ReadAllBytes(file).AsSpan(16, 8);
        return (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..]));
    }
}
