/*
 * Each case runs the game as its own process on autoplay in a fresh temporary folder, then reads
 * the outcome from the JSON report the run wrote there. The folder holds both the game's data and
 * the report, so no case sees another's record.
 */
using System.Text.Json;

namespace ChipClash.Desktop.Tests;

/// <summary>The executable with a vehicle chosen on its command line: the bot wins the first level on each one.</summary>
public sealed class VehicleRunTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void The_bot_wins_level_one_headless_on_the_vehicle_chosen(int vehicle)
    {
        var folder = Directory.CreateTempSubdirectory("chipclash-vehicle-").FullName;
        try
        {
            var report = Path.Combine(folder, "r.json");
            var run = GameProcess.Run(["--headless", "--autoplay", "--exit-on-score", "--frames", "20000", "--scene", "Level1",
                "--vehicle", vehicle.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder, "--report", report]);

            // Checked before the report is opened, so a failed run shows its own output rather
            // than a missing file.
            Assert.True(run.ExitCode == 0, run.ToString());
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            Assert.Equal("won", json.RootElement.GetProperty("outcome").GetString());
            // Winning is not enough: the record must name the vehicle asked for, or an ignored
            // option would go unnoticed.
            Assert.Equal(vehicle, json.RootElement.GetProperty("record").GetProperty("VehicleNumber").GetInt32());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
