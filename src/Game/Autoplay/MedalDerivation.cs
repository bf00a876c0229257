using System.Collections.Immutable;
using System.Globalization;
using System.Text;
using ChipClash.Game.Content;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Hosting;

namespace ChipClash.Game.Autoplay;

/// <summary>
/// Sets each level's medal bars from how the campaign bots win it, so that the bars follow the levels whenever they
/// are retuned. Per level, from the casual and the expert bots' wins on <see cref="Seeds"/> (the middle value of
/// each): gold asks for a tenth less time than the casual bot takes (never less than the expert's) with at most a
/// tenth of full health less than either bot keeps; silver for a quarter more time than the casual bot and half
/// gold's health; bronze for twice the casual bot's time and any health. Times are rounded up to a tenth of a second, health down to 5%.
/// </summary>
public static class MedalDerivation
{
    public static readonly ImmutableArray<int> Seeds = [1, 2, 3];

    public const float GoldTime = 0.9f;
    public const float SilverTime = 1.25f;
    public const float BronzeTime = 2f;

    /// <summary>The health gold may lose beyond what the bots lose: a person takes a stray shot the bots dodge.</summary>
    public const float GoldHealthSlack = 0.1f;

    /// <summary>Plays a whole campaign from a fresh record and reads each level's win from the record's best keys.</summary>
    public static IReadOnlyList<BotWin> Play(Skill skill, int seed)
    {
        using var runner = new CampaignRunner(new CampaignOptions { Seed = seed, Skill = skill });
        var result = runner.Run();
        var record = new GameRecord(runner.PlayerRecord, new GameLog());
        // The campaign moves on at a level's first win, so each level's best is that win.
        return [.. result.Levels.Where(l => l.Wins > 0).Select(l =>
            new BotWin(l.Level, record.Get(RecordKeys.BestTime[l.Level - 1]), record.Get(RecordKeys.BestHealth[l.Level - 1])))];
    }

    /// <summary>
    /// The bars of every level from the two bots' wins. A level one bot never won takes the other's figures, scaled
    /// as the two bots differ on the levels both won; one neither won has no bars, and that is an error.
    /// </summary>
    public static IReadOnlyList<LevelMedals> Derive(IReadOnlyList<BotWin> casual, IReadOnlyList<BotWin> expert)
    {
        var casualBy = Middles(casual);
        var expertBy = Middles(expert);
        var both = casualBy.Keys.Intersect(expertBy.Keys).ToList();
        var timeRatio = both.Count == 0 ? 1f : Middle(both.Select(l => casualBy[l].Seconds / expertBy[l].Seconds));
        var healthRatio = both.Count == 0 ? 1f : Middle(both.Select(l => expertBy[l].Health > 0f ? casualBy[l].Health / expertBy[l].Health : 1f));
        var rows = new List<LevelMedals>();
        for (var level = 1; level <= LevelTable.MaxLevel; level++)
        {
            var hasCasual = casualBy.TryGetValue(level, out var c);
            var hasExpert = expertBy.TryGetValue(level, out var e);
            if (!hasCasual && !hasExpert) throw new InvalidOperationException($"Level {level} was won by neither the casual nor the expert bot: it has nothing to set its medals from.");
            if (!hasCasual) c = (e.Seconds * timeRatio, Math.Min(1f, e.Health * healthRatio));
            if (!hasExpert) e = (c.Seconds / timeRatio, healthRatio > 0f ? Math.Min(1f, c.Health / healthRatio) : c.Health);
            rows.Add(Bars(level, c, e));
        }

        return rows;
    }

    /// <summary>One level's bars from the casual and the expert bots' (time, health).</summary>
    public static LevelMedals Bars(int level, (float Seconds, float Health) casual, (float Seconds, float Health) expert)
    {
        var goldSeconds = UpToTenth(MathF.Max(GoldTime * casual.Seconds, expert.Seconds));
        var slowest = MathF.Max(casual.Seconds, goldSeconds);
        var goldHealth = DownToFivePercent(MathF.Max(0f, MathF.Min(casual.Health, expert.Health) - GoldHealthSlack));
        return new LevelMedals(level,
            new MedalBar(goldSeconds, goldHealth),
            new MedalBar(UpToTenth(SilverTime * slowest), DownToFivePercent(goldHealth / 2f)),
            new MedalBar(UpToTenth(BronzeTime * slowest), 0f));
    }

    /// <summary>The C# source of the built-in table, as the game keeps it.</summary>
    public static string Source(IEnumerable<LevelMedals> rows)
    {
        var text = new StringBuilder();
        text.Append("""
            namespace ChipClash.Game.Content;

            /// <summary>
            /// The medal bars of each level: time to the chip in game seconds, and health left as a fraction. Made from the
            /// campaign bots' wins by "ChipClash --medal-times FILE" (see docs/balance.md); make it again after retuning levels.
            /// </summary>
            internal static class MedalTimes
            {
                public static IEnumerable<LevelMedals> All() =>
                [

            """);
        foreach (var row in rows)
        {
            text.Append(CultureInfo.InvariantCulture,
                $"        new({row.Level}, Gold: {Bar(row.Gold)}, Silver: {Bar(row.Silver)}, Bronze: {Bar(row.Bronze)}),\n");
        }

        text.Append("    ];\n}\n");
        return text.ToString();
    }

    private static string Bar(MedalBar bar) => string.Create(CultureInfo.InvariantCulture, $"new({bar.Seconds:0.0}f, {bar.Health:0.00}f)");

    private static Dictionary<int, (float Seconds, float Health)> Middles(IReadOnlyList<BotWin> wins) =>
        wins.GroupBy(w => w.Level).ToDictionary(g => g.Key, g => (Middle(g.Select(w => w.Seconds)), Middle(g.Select(w => w.Health))));

    /// <summary>The median: the middle value, or the mean of the middle two.</summary>
    private static float Middle(IEnumerable<float> values)
    {
        var sorted = values.Order().ToArray();
        var half = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[half] : (sorted[half - 1] + sorted[half]) / 2f;
    }

    private static float UpToTenth(float seconds) => MathF.Ceiling(MathF.Round(seconds * 10f, 3)) / 10f;

    private static float DownToFivePercent(float health) => MathF.Floor(MathF.Round(health * 20f, 3)) / 20f;
}
