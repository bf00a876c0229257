/*
 * Wins or loses level 3 on a long flat track and compares the score card and the stored best keys
 * with the level's medal bars. Start builds the battle with whatever bests a test wants stored,
 * and WinAfter then steers the win to a chosen health and time. The expected values come from the
 * same MedalTable that the game's content supplies, so the cases follow the bars if those are
 * changed.
 */
using System.Globalization;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Medals;

/// <summary>A won battle's medal, time and health on the real score card, and the level's best keys they leave behind.</summary>
public sealed class MedalScoreCardTests
{
    private const int Level = 3;
    /// <summary>
    /// Levels count from 1 and the table from 0, so level 3 is entry 2.
    /// </summary>
    private static LevelMedals Bars => MedalTable.Default.All[Level - 1];

    /// <summary>How long before the chip is collected (as a point between the level's bars) and the health left, and the medal earned.</summary>
    public static TheoryData<string, Medal> Runs => new()
    {
        { "quick, unhurt", Medal.Gold },
        { "quick, hurt below gold's health", Medal.Silver },
        { "between gold's and silver's time, unhurt", Medal.Silver },
        { "quick, hurt below silver's health", Medal.Bronze },
        { "between silver's and bronze's time, unhurt", Medal.Bronze },
        { "beyond bronze's time, unhurt", Medal.None },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void A_win_earns_the_medal_of_the_best_bar_its_time_and_health_meet_and_the_card_shows_it(string run, Medal medal)
    {
        using var b = Start();
        // Each case misses a bar in one respect only. A health halfway between gold's and
        // silver's, say 0.6 for bars of 0.8 and 0.4, fails gold but meets silver however quick the
        // win is; the time cases do the same with full health. "quick, unhurt" falls to the last
        // arm.
        var (seconds, health) = run switch
        {
            "quick, hurt below gold's health" => (0f, (Bars.Gold.Health + Bars.Silver.Health) / 2f),
            "between gold's and silver's time, unhurt" => ((Bars.Gold.Seconds + Bars.Silver.Seconds) / 2f, 1f),
            "quick, hurt below silver's health" => (0f, Bars.Silver.Health - 0.01f),
            "between silver's and bronze's time, unhurt" => ((Bars.Silver.Seconds + Bars.Bronze.Seconds) / 2f, 1f),
            "beyond bronze's time, unhurt" => (Bars.Bronze.Seconds + 2f, 1f),
            _ => (0f, 1f),
        };
        WinAfter(b, seconds, health);

        Assert.True(b.IsShown("MedalLines"));
        Assert.Equal(medal == Medal.None ? "No medal" : $"{medal} medal", b.Text("MedalName"));
        Assert.Equal(MedalLook.ColourOf(medal), b.Component<Image>("MedalPlate").Color);
        Assert.Equal((int)medal, b.Record.GetInt($"medal{Level}"));
        var time = b.Record.GetFloat($"bestTime{Level}");
        // The chip is collected only after the wait, so the stored time runs a little over the
        // requested seconds; up to 3 more is accepted.
        Assert.InRange(time, seconds, seconds + 3f);
        // Nothing was stored before this win, so its time is also the best.
        Assert.Equal($"{Seconds(time)}, best {Seconds(time)}", ScoreCard.ValueOnRow(b, "Time"));
    }

    /// <summary>What the record held for the level before the win, what the win was, and whether it is a new best.</summary>
    public static TheoryData<string, float, float, int, bool, float, bool> Bests => new()
    {
        // stored: time, health, medal; the win hurt or not; then: time kept (0 = the win's), "New best!"
        { "a first win", 0f, 0f, 0, false, 0f, true },
        { "slower and more hurt than the best", 0.01f, 1f, (int)Medal.Gold, true, 0.01f, false },
        { "slower but healthier", 0.01f, 0.2f, (int)Medal.Bronze, false, 0.01f, true },
        { "faster but more hurt", 60f, 1f, (int)Medal.Silver, true, 0f, true },
    };

    [Theory]
    [MemberData(nameof(Bests))]
    public void Each_best_is_only_ever_improved_and_New_best_shows_when_and_only_when_one_is(string what, float storedTime, float storedHealth,
        int storedMedal, bool hurt, float keptTime, bool newBest)
    {
        using var b = Start(r =>
        {
            // Zero in the table means that the key is not written at all, which is how a first win
            // finds the record.
            if (storedTime > 0f) r.SetFloat($"bestTime{Level}", storedTime);
            if (storedHealth > 0f) r.SetFloat($"bestHealth{Level}", storedHealth);
            if (storedMedal > 0) r.SetInt($"medal{Level}", storedMedal);
        });
        // A hurt win ends just below silver's health and so earns bronze; an unhurt, quick one
        // earns gold.
        WinAfter(b, 0f, hurt ? Bars.Silver.Health - 0.01f : 1f);

        // The health is read back from the game, because the hits may have taken it below the
        // figure asked for.
        var health = b.Shared.GameManager.Health1;
        var medal = hurt ? Medal.Bronze : Medal.Gold;
        Assert.True(newBest == b.IsShown("NewBest"), $"{what}: \"New best!\" is shown {b.IsShown("NewBest")}");
        Assert.Equal(ScoreScreen.NewBestText, b.Text("NewBest"));
        var time = b.Record.GetFloat($"bestTime{Level}");
        if (keptTime > 0f) Assert.Equal(keptTime, time);
        else Assert.InRange(time, 0.01f, 5f);
        // Time, health and medal are kept independently. In "slower but healthier" the health
        // rises from 0.2 to the win's while the time stays 0.01; in "faster but more hurt" the
        // time improves while the silver medal outlasts the win's bronze. Taking the larger number
        // for the medal relies on Medal's values rising with its worth.
        Assert.Equal(Math.Max(storedHealth, health), b.Record.GetFloat($"bestHealth{Level}"));
        Assert.Equal(Math.Max(storedMedal, (int)medal), b.Record.GetInt($"medal{Level}"));
        Assert.EndsWith($", best {Seconds(time)}", ScoreCard.ValueOnRow(b, "Time"), StringComparison.Ordinal);
        Assert.Equal($"{ScoreScreen.Percent(health)}, best {ScoreScreen.Percent(Math.Max(storedHealth, health))}", ScoreCard.ValueOnRow(b, "Health left"));
    }

    [Fact]
    public void A_lost_battle_keeps_no_best_and_shows_no_medal()
    {
        using var b = Start();
        b.Lose(LossCause.EnemyGotAway);

        Assert.False(b.IsShown("MedalLines"));
        // TryGet tells a missing key from a stored zero, so this proves that the loss wrote
        // nothing.
        foreach (var key in new[] { "bestTime", "bestHealth", "medal" }) Assert.False(b.Record.TryGet(key + Level, out _), key);
    }

    private static BattleGame Start(Action<ChipClash.Platform.Storage.MemoryRecord>? record = null)
    {
        var b = BattleGame.Start(level: Level, setup: BattleGame.Flat(1000f), record: r =>
        {
            r.SetInt("completedLev", Level);
            r.SetInt("ads", 1);
            record?.Invoke(r);
        });
        b.Game.Step();
        return b;
    }

    /// <summary>Hurts the player's robot down to <paramref name="health"/>, beats the enemy, and collects the chip no sooner than <paramref name="seconds"/> into the battle.</summary>
    private static void WinAfter(BattleGame b, float seconds, float health)
    {
        // The wait is measured from here and not from the battle's first frame, which Start has
        // already stepped past.
        var start = b.Game.Services.Time.Time;
        while (b.Shared.GameManager.Health1 > health) b.Referee.HealthBlue();
        // Each hit takes a whole portion of health, so the loop can overshoot the target. The
        // robot must still have some left, or the battle would be lost instead of won.
        Assert.InRange(b.Shared.GameManager.Health1, 0.01f, health);
        b.BeatEnemy();
        // The limit allows the wait at 60 frames a second plus one spare second: 30 seconds gives
        // 1860 frames.
        Assert.True(b.Game.StepUntil(() => b.Game.Services.Time.Time - start >= seconds, (int)(seconds * 60f) + 60));
        b.CollectChip();
        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));
    }

    /// <summary>
    /// The invariant culture keeps the decimal point on any machine, so 12.34 becomes "12.3 s" as
    /// on the card.
    /// </summary>
    private static string Seconds(float seconds) => seconds.ToString("0.0", CultureInfo.InvariantCulture) + " s";
}
