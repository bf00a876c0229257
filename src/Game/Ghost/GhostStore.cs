using ChipClash.Platform.Hosting;

namespace ChipClash.Game.Ghost;

/// <summary>Where each level's ghost is kept: beside the record, as a file of its own. Nothing in it can stop a battle.</summary>
public static class GhostStore
{
    /// <summary>
    /// The ghost kept as <paramref name="name"/>, or null when it has none; a damaged one is ignored with a line in the
    /// log. The file is read every time; a run read before from the same bytes comes from <paramref name="kept"/>.
    /// </summary>
    public static GhostRun? Load(GameServices services, string name, int level, KeptGhost kept)
    {
        string reason;
        try
        {
            if (services.Files.Read(name, GhostFile.MaxBytes) is not { } bytes) return null;
            if (kept.Match(name, level, bytes) is { } same) return same;
            if (GhostFile.Decode(bytes, level, out reason) is { } run)
            {
                kept.Keep(name, level, bytes, run);
                return run;
            }
        }
        catch (IOException e)
        {
            reason = e.Message;
        }

        services.Log.Write($"Ghost \"{services.Files.Where(name)}\" is ignored: {reason.ReplaceLineEndings(" ")}.");
        return null;
    }

    /// <summary>Keeps the run as the ghost named <paramref name="name"/>; a ghost that cannot be saved is a line in the log.</summary>
    public static void Save(GameServices services, string name, GhostRun run)
    {
        try
        {
            services.Files.Write(name, GhostFile.Encode(run));
        }
        catch (IOException e)
        {
            services.Log.Write($"Ghost \"{services.Files.Where(name)}\" could not be saved: {e.Message.ReplaceLineEndings(" ")}");
        }
    }
}
