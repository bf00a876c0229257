using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;

namespace ChipClash.Game.Battle;

/// <summary>
/// Keeps each level's best win in the record: the fastest time to the chip, the most health left and the best medal,
/// each only ever improved. Only a battle level's win counts.
/// </summary>
public static class LevelBests
{
    /// <summary>The file a level's best gold run is kept in, beside the last battle's replay.</summary>
    public static string ReplayName(int level) => "best-" + SceneNames.Level(level) + ".replay";

    /// <summary>The best medal earned on <paramref name="level"/> so far.</summary>
    public static Medal MedalOf(GameRecord record, int level) => (Medal)record.Get(RecordKeys.BestMedal[level - 1]);

    /// <summary>
    /// Stores what a win of <paramref name="level"/> in <paramref name="seconds"/> with <paramref name="health"/> left
    /// improves; null for a level without bests (or a time no battle takes), which stores nothing.
    /// <paramref name="goldReplay"/> says whether the battle is the level's best gold run, whose replay is worth keeping.
    /// </summary>
    public static BestRun? Keep(GameRecord record, MedalTable medals, int level, float seconds, float health, out bool goldReplay)
    {
        goldReplay = false;
        if (level < 1 || level > LevelTable.MaxLevel || !(seconds > 0f && seconds < RecordKeys.BestTimeLimit)) return null;
        var (timeKey, healthKey, medalKey) = (RecordKeys.BestTime[level - 1], RecordKeys.BestHealth[level - 1], RecordKeys.BestMedal[level - 1]);
        health = Math.Clamp(health, 0f, 1f);
        var bestSeconds = record.Get(timeKey);
        var bestHealth = record.Get(healthKey);
        var hadGold = MedalOf(record, level) == Medal.Gold;
        var faster = bestSeconds <= 0f || seconds < bestSeconds;
        var healthier = health > bestHealth;
        var medal = medals.For(level, seconds, health);

        if (faster) record.Set(timeKey, bestSeconds = seconds);
        if (healthier) record.Set(healthKey, bestHealth = health);
        if (medal > MedalOf(record, level)) record.Set(medalKey, (int)medal);
        goldReplay = medal == Medal.Gold && (faster || !hadGold);
        return new BestRun(medal, seconds, health, bestSeconds, bestHealth, faster || healthier);
    }
}
