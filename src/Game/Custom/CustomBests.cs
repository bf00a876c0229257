using System.Globalization;
using System.Text;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Platform.Hosting;

namespace ChipClash.Game.Custom;

/// <summary>
/// Each custom level's best win, kept as a small file of its own beside the record ("custom-canyon.best"): the fastest
/// time to the chip, the most health left and the best medal, each only ever improved. Custom levels have no medal
/// times of their own: they are judged by the campaign level whose track is nearest in length.
/// </summary>
public static class CustomBests
{
    private const int MaxBytes = 256;

    /// <summary>The level's name as its kept files carry it: the name rule keeps it safe, lower case matches it on every disk.</summary>
    public static string KeyOf(CustomLevel level) => level.Name.ToLowerInvariant().Replace(' ', '_');

    public static string FileName(string key) => "custom-" + key + ".best";

    public static string GhostFileName(string key) => "ghost-custom-" + key + ".ghost";

    /// <summary>The campaign level whose medal times a custom level is judged by: the nearest track length, the earlier level on a tie.</summary>
    public static int MedalLevel(LevelSettings level, LevelTable campaign)
    {
        var nearest = 1;
        for (var n = 2; n <= campaign.Count; n++)
        {
            if (MathF.Abs(campaign.Get(n).TrackLength - level.TrackLength) < MathF.Abs(campaign.Get(nearest).TrackLength - level.TrackLength)) nearest = n;
        }

        return nearest;
    }

    /// <summary>The level's best so far (time, health, medal), or null when it has none or its file is damaged (a line in the log).</summary>
    public static (float Seconds, float Health, Medal Medal)? Of(GameServices services, string key)
    {
        var name = FileName(key);
        string reason;
        try
        {
            if (services.Files.Read(name, MaxBytes) is not { } bytes) return null;
            if (Parse(Encoding.UTF8.GetString(bytes)) is { } best) return best;
            reason = "it does not hold a time, a health and a medal";
        }
        catch (IOException e)
        {
            reason = e.Message;
        }

        services.Log.WriteOnce($"The best of custom level \"{services.Files.Where(name)}\" is ignored: {reason.ReplaceLineEndings(" ")}.");
        return null;
    }

    /// <summary>Keeps what a win of the level in <paramref name="seconds"/> with <paramref name="health"/> left improves.</summary>
    public static BestRun? Keep(GameServices services, PracticeRun run, MedalTable medals, float seconds, float health)
    {
        if (!run.KeepsBests || !(seconds > 0f && float.IsFinite(seconds))) return null;
        health = Math.Clamp(health, 0f, 1f);
        var old = Of(services, run.Key);
        var medal = medals.For(MedalLevel(run.Level.Settings, LevelTable.Default), seconds, health);
        var (bestSeconds, bestHealth, bestMedal) = old ?? (seconds, health, medal);
        var faster = old is null || seconds < bestSeconds;
        var healthier = old is null || health > bestHealth;
        (bestSeconds, bestHealth, bestMedal) = (MathF.Min(bestSeconds, seconds), MathF.Max(bestHealth, health), medal > bestMedal ? medal : bestMedal);
        var name = FileName(run.Key);
        try
        {
            services.Files.Write(name, Encoding.UTF8.GetBytes(Format(bestSeconds, bestHealth, bestMedal)));
        }
        catch (IOException e)
        {
            services.Log.Write($"The best of custom level \"{services.Files.Where(name)}\" could not be saved: {e.Message.ReplaceLineEndings(" ")}");
        }

        return new BestRun(medal, seconds, health, bestSeconds, bestHealth, faster || healthier);
    }

    private static string Format(float seconds, float health, Medal medal) =>
        string.Create(CultureInfo.InvariantCulture, $"{seconds:R}\n{health:R}\n{medal}\n");

    private static (float, float, Medal)? Parse(string text)
    {
        var lines = text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        if (lines.Length != 3) return null;
        if (!float.TryParse(lines[0], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || !(seconds > 0f && float.IsFinite(seconds))) return null;
        if (!float.TryParse(lines[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var health) || health is not (>= 0f and <= 1f)) return null;
        if (!Enum.TryParse<Medal>(lines[2], out var medal) || !Enum.IsDefined(medal)) return null;
        return (seconds, health, medal);
    }
}
