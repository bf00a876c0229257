using System.Text.Json;

namespace ChipClash.Desktop.Tests;

/// <summary>
/// One bot battle of Level 1 played by the real executable headless, to its score screen: the replay it saved in its
/// data folder and the report it wrote.
/// </summary>
public sealed class RecordedReplayFile : IDisposable
{
    public RecordedReplayFile()
    {
        Folder = Directory.CreateTempSubdirectory("chipclash-replay-").FullName;
        var report = Path.Combine(Folder, "report.json");
        var run = GameProcess.Run(["--headless", "--autoplay", "--exit-on-score", "--frames", "20000", "--scene", "Level1", "--seed", "4", "--data-dir", Folder, "--report", report]);
        if (run.ExitCode != 0 || !File.Exists(Replay)) throw new InvalidOperationException($"The recording run failed: {run}");
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Outcome = json.RootElement.GetProperty("outcome").GetString()!;
        Coins = json.RootElement.GetProperty("record").GetProperty("Coin").GetDouble();
    }

    public string Folder { get; }
    public string Replay => Path.Combine(Folder, "last-battle.replay");
    public string Outcome { get; }
    public double Coins { get; }

    /// <summary>A copy of the replay changed by <paramref name="change"/>, in the same folder.</summary>
    public string CopyChanged(string name, Func<byte[], byte[]> change)
    {
        var path = Path.Combine(Folder, name);
        File.WriteAllBytes(path, change(File.ReadAllBytes(Replay)));
        return path;
    }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
