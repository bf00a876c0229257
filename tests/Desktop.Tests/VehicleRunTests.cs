using System.Text.Json;

namespace ChipClash.Desktop.Tests;

/// <summary>
/// The executable with a vehicle chosen on its command line. The bot's battles on every vehicle are played in process
/// (EveryVehicleBotTests); this one run checks that --vehicle reaches the record and the battle in a real process.
/// </summary>
public sealed class VehicleRunTests
{
    /// <summary>The last vehicle, so that the default vehicle cannot pass for the one chosen.</summary>
    private const int Vehicle = 6;

    [Fact]
    public void The_bot_wins_level_one_headless_on_the_vehicle_chosen()
    {
        var folder = Directory.CreateTempSubdirectory("chipclash-vehicle-").FullName;
        try
        {
            var report = Path.Combine(folder, "r.json");
            var run = GameProcess.Run(["--headless", "--autoplay", "--exit-on-score", "--frames", "20000", "--scene", "Level1",
                "--vehicle", Vehicle.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder, "--report", report]);

            Assert.True(run.ExitCode == 0, run.ToString());
            using var json = JsonDocument.Parse(File.ReadAllText(report));
            Assert.Equal("won", json.RootElement.GetProperty("outcome").GetString());
            Assert.Equal(Vehicle, json.RootElement.GetProperty("record").GetProperty("VehicleNumber").GetInt32());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
