/*
 * Checks that user settings survive from one headless game to the next through a settings table in
 * the same file as the record. Each test runs a first game to create that table, disposes it, and
 * starts a second one on the same path to see what is loaded. Between the two runs, some tests
 * write a bad row through their own SQLite connection. The second game must then use the default
 * for that setting, keep the others and name the bad row in its log.
 */
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;
using ChipClash.Platform.Tests.Support;

namespace ChipClash.Platform.Tests.Storage;

/// <summary>The desktop settings in their own table of the record's file: kept across starts, and a bad value costs only itself.</summary>
public sealed class UserSettingsTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    /// <summary>
    /// The settings store is built on the very record the game uses, so both work on one file.
    /// Calling this again after disposing the earlier game acts as a restart.
    /// </summary>
    private HeadlessGame Start()
    {
        var record = RecordFile.Open(_folder["record.db"]).Record;
        return TestGame.Create(_ => { }, options: new HostOptions { Record = record, SettingsStore = new SqliteSettingsStore(record) });
    }

    [Fact]
    public void Settings_changed_in_one_run_are_there_in_the_next_and_leave_the_record_keys_alone()
    {
        using (var first = Start())
        {
            var s = first.Services.UserSettings;
            s.MusicVolume = 0.25f;
            s.Muted = true;
            s.ShowFrameRate = true;
            s.EdgeSmoothing = false;
            // The ghost is the one flag that starts on.
            Assert.True(s.Ghost);
            s.Ghost = false;
            s.Window = new WindowPlacement(40, 60, 1600, 900);
            // Replaces the primary key alone; the alternate key must still be its default, D,
            // after the restart.
            s.Bindings.Set(TestActions.DriveForward, ActionBindings.Primary, Key.K);
            first.Record.SetInt("Coin", 5);
            first.Step();
        }

        using var second = Start();
        var again = second.Services.UserSettings;
        // MasterVolume and Fullscreen were not touched in the first run, so 1 and false are their
        // defaults, read alongside the changed values.
        Assert.Equal((0.25f, 1f, true, true, false), (again.MusicVolume, again.MasterVolume, again.Muted, again.ShowFrameRate, again.Fullscreen));
        Assert.Equal(new WindowPlacement(40, 60, 1600, 900), again.Window);
        Assert.False(again.EdgeSmoothing);
        Assert.False(again.Ghost);
        Assert.Equal(Key.K, again.Bindings.Get(TestActions.DriveForward, ActionBindings.Primary));
        Assert.Equal(Key.D, again.Bindings.Get(TestActions.DriveForward, ActionBindings.Alternate));
        // The audio follows the stored volumes from the first frame.
        Assert.Equal((0.25f, true), (second.Services.Audio.MusicVolume, second.Services.Audio.Muted));
        // The record's own keys contain only Coin, which shows that settings do not leak into the
        // data the game saves.
        Assert.Equal(["Coin"], ((MemoryRecord)second.Record).Values.Keys);
    }

    /// <summary>
    /// The bad values fail in different ways. "loud" is no number, while "1.5" and "NaN" parse as
    /// floats but are not accepted as a volume. "10,10,5,5" has the four numbers of a window
    /// placement and is still refused. For the pause key, "Banana" names no key, Escape is a real
    /// key that may not be bound, and Right already belongs to driving forward.
    /// </summary>
    public static TheoryData<string, string> CorruptRows => new()
    {
        { UserSettings.MasterVolumeName, "loud" },
        { UserSettings.MasterVolumeName, "1.5" },
        { UserSettings.MasterVolumeName, "NaN" },
        { UserSettings.MutedName, "yes" },
        { UserSettings.EdgeSmoothingName, "sometimes" },
        { UserSettings.WindowName, "10,10,5,5" },
        { UserSettings.WindowName, "garbage" },
        { "key.pause", "Escape" },
        { "key.pause", "Banana" },
        { "key.pause", "Right" },
    };

    [Theory]
    [MemberData(nameof(CorruptRows))]
    public void A_corrupt_row_falls_back_to_its_default_with_a_log_line_and_the_others_are_kept(string name, string value)
    {
        using (var first = Start())
        {
            // A good value stored beside the bad one, to show that a corrupt row does not take its
            // neighbours with it.
            first.Services.UserSettings.EffectsVolume = 0.5f;
            first.Step();
        }

        // Opened directly because RawSqlite.Execute takes no parameters. With pooling off,
        // disposing the connection really closes the file before the second game starts.
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_folder["record.db"]};Pooling=False"))
        {
            raw.Open();
            using var write = raw.CreateCommand();
            write.CommandText = "INSERT OR REPLACE INTO settings (name, value) VALUES ($n, $v);";
            write.Parameters.AddWithValue("$n", name);
            write.Parameters.AddWithValue("$v", value);
            write.ExecuteNonQuery();
        }

        using var second = Start();
        var s = second.Services.UserSettings;
        Assert.Equal(0.5f, s.EffectsVolume);
        // The same defaults are expected for each corrupt row: the damaged setting falls back to
        // its default and the others were never changed.
        Assert.Equal((1f, false, (WindowPlacement?)null), (s.MasterVolume, s.Muted, s.Window));
        // A key taken by another action is not doubled: Right stays with driving forward.
        Assert.Equal(Key.Right, s.Bindings.Get(TestActions.DriveForward, ActionBindings.Primary));
        Assert.NotEqual(Key.Escape, s.Bindings.Get(TestActions.Pause, ActionBindings.Primary));
        Assert.Contains(second.Services.Log.Lines, l => l.StartsWith("Settings:", StringComparison.Ordinal) && l.Contains(name, StringComparison.Ordinal));
    }

    [Fact]
    public void A_settings_row_without_text_is_skipped_and_logged()
    {
        // An empty run is enough to create the settings table that the insert below needs.
        using (Start()) { }
        using (var raw = new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={_folder["record.db"]};Pooling=False"))
        {
            raw.Open();
            using var write = raw.CreateCommand();
            write.CommandText = $"INSERT INTO settings (name, value) VALUES ('{UserSettings.MutedName}', NULL);";
            write.ExecuteNonQuery();
        }

        using var second = Start();
        // A NULL value counts as no stored value, so Muted keeps its default of false and the
        // start goes on.
        Assert.False(second.Services.UserSettings.Muted);
        Assert.Contains(second.Services.Log.Lines, l => l.Contains(UserSettings.MutedName, StringComparison.Ordinal));
    }
}
