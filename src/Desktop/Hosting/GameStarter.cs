using ChipClash.Desktop.CommandLine;
using ChipClash.Game.State.Record;
using ChipClash.Game.Ads;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Storage;

namespace ChipClash.Desktop.Hosting;

/// <summary>Opens the player record and starts the game in the asked-for scene, for the window and headless alike.</summary>
internal static class GameStarter
{
    /// <summary>The running game, or null (with the reason written to <paramref name="error"/>) when the scene does not exist.</summary>
    public static GameHost? Start(GameDefinition definition, CommandLineOptions options, IAudioBackend audio, TextWriter error)
    {
        var directory = options.DataDirectory ?? RecordFile.DefaultDataDirectory();
        var opened = RecordFile.Open(Path.Combine(directory, RecordFile.FileName));
        if (options.Vehicle is { } vehicle) opened.Record.SetInt(RecordKeys.VehicleNumber.Name, vehicle);
        var hostOptions = new HostOptions
        {
            Scene = options.Scene,
            Record = opened.Record,
            Audio = audio,
            Ads = new LocalAdService(new LocalAdOptions { FailLoads = options.AdsFail, Copy = PlaceholderCopy.Deck }),
            Seed = options.Seed,
            SettingsStore = new SqliteSettingsStore(opened.Record),
            ReplayFile = Path.Combine(directory, ReplayFile.FileName),
            LogOutput = error,
        };

        GameHost host;
        try
        {
            host = new GameHost(definition, hostOptions);
        }
        catch (UnknownSceneException e)
        {
            opened.Record.Dispose();
            audio.Dispose();
            error.WriteLine(e.Message);
            return null;
        }

        var log = host.Services.Log;
        if (opened.Record.Repair is { } repair) log.Write($"Record: {repair}");
        foreach (var skipped in opened.Record.SkippedRows) log.Write($"Record: {skipped}");
        if (opened.Notice is { } notice)
        {
            log.Write($"Record: {notice}");
            // Shown on the first screen, and long enough to be read.
            host.Services.Notices.Post(notice, 10f);
        }

        return host;
    }
}
