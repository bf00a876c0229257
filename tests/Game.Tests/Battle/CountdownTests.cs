/*
 * Checks the battle's countdown and the power-up bonus that depends on it. The timer runs from 50
 * on the newest level and from 40 on a replay; the seconds left when the chip is collected decide
 * how many of the five stocks grow, and the attempt counter decides by how much. Start prepares a
 * level 3 battle from a given record, and WinAt beats the enemy, waits for a second on the timer
 * and collects the chip. The results are read from the record, from the shared Justing values and
 * from the score card. The other tests cover losses, the timer's colours, its one-time hint and
 * the card's layout.
 */
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Battle;

[CasesAtOnce]
public sealed class CountdownTests
{
    /// <summary>
    /// The tests choose the kind of battle by completedLev against this level: 3 makes it the
    /// newest, 5 a replay, and 1 puts it beyond the newest, without a countdown.
    /// </summary>
    private const int Level = 3;
    /// <summary>
    /// Timer texts are written and parsed without regard to the machine's culture.
    /// </summary>
    private static readonly IFormatProvider Invariant = System.Globalization.CultureInfo.InvariantCulture;
    /// <summary>
    /// The order matters: the bonus fills the stocks from the first on, and the expected arrays
    /// follow the same order.
    /// </summary>
    private static readonly string[] Stocks = ["MegaShield", "Speed", "Ice", "Poison", "Rain"];

    /// <summary>
    /// Level 3 won with the chip collected at a given second: the newest level (completedLev 3) with the attempt
    /// counter as earlier attempts left it, or a replay (completedLev 5). The player already owns 7 mega shields.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int[], int> Wins => new()
    {
        // case, completedLev, Clev, count before, seconds left, stocks after, count after
        { "first attempt, 23 left", 3, 2, 0, 23, [10, 3, 3, 0, 0], 3 },
        { "second attempt, 45 left", 3, 3, 3, 45, [9, 2, 2, 2, 2], 2 },
        { "third attempt, 45 left", 3, 3, 2, 45, [8, 1, 1, 1, 1], 1 },
        { "fifth attempt, 5 left", 3, 3, 1, 5, [8, 0, 0, 0, 0], 1 },
        { "replay, 12 left", 5, 3, 2, 12, [8, 1, 0, 0, 0], 2 },
        { "replay, 39 left", 5, 3, 2, 39, [8, 1, 1, 1, 1], 2 },
        { "newest, time up", 3, 2, 0, 0, [7, 0, 0, 0, 0], 3 },
    };

    [Theory]
    [MemberData(nameof(Wins))]
    public void A_win_adds_the_bonus_of_the_seconds_left_to_the_stocks_and_shows_it_on_the_score_card(
        string @case, int completed, int clev, int count, int secondsLeft, int[] stocks, int countAfter)
    {
        using var b = Start(completed, clev, count);
        // Example, first attempt with 23 left: Clev 2 is not this level, so the counter starts at
        // 3; 23 lies in the band 20 to 29, which rewards three power-ups. Each gets 3 uses, so the
        // stocks go from 7, 0, 0, 0, 0 to 10, 3, 3, 0, 0.
        WinAt(b, secondsLeft);

        Assert.Equal(stocks, Stocks.Select(k => b.Record.GetInt(k)));
        var justing = b.Shared.Justing;
        // The shared values must agree with the record, or the stocks in play would differ from
        // the saved ones.
        Assert.Equal(stocks, new[] { justing.MS, justing.SP, justing.IC, justing.PS, justing.RN });
        Assert.Equal((Level, countAfter), (b.Record.GetInt("Clev"), b.Record.GetInt("count")));

        // The timer stays at the second the chip was collected; the card shows one icon per rewarded power-up.
        Assert.Equal(secondsLeft.ToString(Invariant), b.Text("CountTimer"));
        // On the newest level each rewarded power-up gets as many uses as the counter holds after
        // this attempt, 3, 2, then 1 from there on; a replay gives 1 and leaves the counter alone.
        var uses = completed == Level ? countAfter : 1;
        // The 7 mega shields owned beforehand are taken off, so that only stocks that grew are
        // counted: 8, 1, 0, 0, 0 gives two.
        var rewarded = stocks.Select((s, i) => s - (i == 0 ? 7 : 0)).Count(s => s > 0);
        for (var i = 0; i < 5; i++)
        {
            Assert.True(i < rewarded == b.IsShown($"BonusIcon{i}"), $"{@case}: icon {i}");
            Assert.True(i < rewarded == b.IsShown($"BonusLabel{i}"), $"{@case}: label {i}");
            if (i < rewarded) Assert.Equal($"{uses}X", b.Text($"BonusLabel{i}"));
        }

        Assert.Equal(rewarded > 0, b.IsShown("BonusTitle"));
    }

    /// <summary>The band edges, the full time among them: a chip collected before the first second has passed earns nothing.</summary>
    [Theory]
    [InlineData(true, new[] { -1, 0, 1, 9, 10, 19, 20, 29, 30, 39, 40, 49, 50 }, new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 0 })]
    [InlineData(false, new[] { -1, 0, 1, 7, 8, 15, 16, 23, 24, 31, 32, 39, 40 }, new[] { 0, 0, 1, 1, 2, 2, 3, 3, 4, 4, 5, 5, 0 })]
    public void The_seconds_left_decide_how_many_powerups_get_the_bonus(bool newest, int[] secondsLeft, int[] powerups) =>
        Assert.Equal(powerups, secondsLeft.Select(s => TimeBonus.Powerups(s, newest)));

    [Fact]
    public void A_lost_battle_gives_no_bonus_but_counts_the_attempt()
    {
        using var b = Start(completed: Level, clev: Level, count: 3);
        b.Game.StepSeconds(3f);
        b.Lose(LossCause.RobotDown);

        Assert.Equal([7, 0, 0, 0, 0], Stocks.Select(k => b.Record.GetInt(k)));
        // The counter goes from 3 to 2 although the battle is lost, so the next win at this level
        // is worth less.
        Assert.Equal(2, b.Record.GetInt("count"));
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(b.IsShown($"BonusIcon{i}")));
        Assert.False(b.IsShown("BonusTitle"));
    }

    [Fact]
    public void A_chip_collected_after_the_battle_is_lost_gives_no_bonus()
    {
        // The first attempt at the newest level: a win this early would give all five power-ups 3 uses.
        using var b = Start(completed: Level, clev: 2, count: 0);
        b.Game.StepSeconds(3f);
        b.BeatEnemy();
        b.Defeat(LossCause.RobotDown);
        b.Game.Step();
        Assert.True(b.Shared.GameManager.playerlose);

        // The beaten enemy's chip is still there to touch before the restart panel freezes the game.
        b.CollectChip();
        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));

        Assert.Equal("Defeat", b.Text("ScoreTitle"));
        Assert.Equal([7, 0, 0, 0, 0], Stocks.Select(k => b.Record.GetInt(k)));
        // Both copies of the stocks are checked, since a bonus given to either one would turn the
        // loss into a gain.
        var justing = b.Shared.Justing;
        Assert.Equal([7, 0, 0, 0, 0], new[] { justing.MS, justing.SP, justing.IC, justing.PS, justing.RN });
        Assert.All(Enumerable.Range(0, 5), i => Assert.False(b.IsShown($"BonusIcon{i}") || b.IsShown($"BonusLabel{i}"), $"bonus {i} shown"));
        Assert.False(b.IsShown("BonusTitle"));
    }

    /// <summary>
    /// The colours follow the bonus bands, 10 s wide on the newest level and 8 s on a replay: white
    /// at full time, then a new colour each time one power-up fewer would be rewarded. So 40 is
    /// still in the first band on the newest level, but is the full time on a replay.
    /// </summary>
    public static TheoryData<int, string, Color> Colours => new()
    {
        { Level, "50", Color.White },
        { Level, "49", new Color(1f, 0.92156863f, 0.015686275f, 1f) },
        { Level, "40", new Color(1f, 0.92156863f, 0.015686275f, 1f) },
        { Level, "39", new Color(0f, 1f, 0f, 1f) },
        { Level, "20", new Color(0f, 0f, 1f, 1f) },
        { Level, "10", new Color(1f, 0f, 1f, 1f) },
        { Level, "9", new Color(1f, 0f, 0f, 1f) },
        { 5, "40", Color.White },
        { 5, "32", new Color(1f, 0.92156863f, 0.015686275f, 1f) },
        { 5, "31", new Color(0f, 1f, 0f, 1f) },
        { 5, "16", new Color(0f, 0f, 1f, 1f) },
        { 5, "15", new Color(1f, 0f, 1f, 1f) },
        { 5, "7", new Color(1f, 0f, 0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(Colours))]
    public void The_timer_counts_down_one_second_at_a_time_and_changes_colour_by_band(int completed, string shown, Color colour)
    {
        using var b = Start(completed, clev: Level, count: 3);
        var left = int.Parse(shown, Invariant);
        // For 39 on the newest level this is 50 - 39 = 11: after 10.9 s the timer must still read
        // 40, and 0.1 s later 39. At full time it is 0 and only the first frame is checked.
        var seconds = (completed == Level ? 50 : 40) - left;
        b.Game.Step();
        if (seconds > 0)
        {
            // Each second lasts one second of game time: just before it ends the timer still shows the one above.
            b.Game.StepSeconds(seconds - 0.1f);
            Assert.Equal((left + 1).ToString(Invariant), b.Text("CountTimer"));
            b.Game.StepSeconds(0.1f);
        }

        Assert.Equal(shown, b.Text("CountTimer"));
        Assert.Equal(colour, b.Component<Text>("CountTimer").Color);
        // Readable in every colour: the digits stand on a solid face at least 3:1 against them.
        var face = b.Component<Image>("CountFace").Color;
        // The contrast formula holds for opaque colours only, so the face must not let the track
        // show through.
        Assert.Equal(1f, face.A);
        Assert.True(Contrast(colour, face) >= 3f, $"{shown}: contrast {Contrast(colour, face):0.00}");
    }

    [Fact]
    public void A_level_beyond_the_newest_shows_no_countdown_disc_at_all()
    {
        using var b = Start(completed: 1, clev: 0, count: 0);
        b.Game.Step();
        Assert.False(b.IsShown("CountDown"));
        Assert.False(b.IsShown("ClockHint"));
    }

    [Fact]
    public void The_first_countdown_a_player_meets_is_explained_in_one_line_for_a_few_seconds_and_never_again()
    {
        // Both battles share this store, and the second sets nothing in it, so only what the first
        // battle saved can keep the hint away.
        var record = new Platform.Storage.MemoryRecord();
        using (var first = BattleGame.Start(level: Level, setup: BattleGame.Flat(1500f), store: record, record: r => r.SetInt("completedLev", Level)))
        {
            first.Game.Step();
            Assert.True(first.IsShown("ClockHint"));
            Assert.Equal("Win before the clock runs out for a bonus", first.Text("ClockHintText"));
            first.Game.StepSeconds(countDown.HintSeconds + 0.1f);
            Assert.False(first.IsShown("ClockHint"));
        }

        using var second = BattleGame.Start(level: Level, setup: BattleGame.Flat(1500f), store: record);
        second.Game.Step();
        Assert.True(second.IsShown("CountDown"));
        Assert.False(second.IsShown("ClockHint"));
    }

    /// <summary>The contrast ratio of two opaque colours, from their relative luminance.</summary>
    private static float Contrast(Color a, Color b)
    {
        // Undoes the sRGB encoding, since luminance is a weighted sum of linear channel values.
        static float Channel(float c) => c <= 0.04045f ? c / 12.92f : MathF.Pow((c + 0.055f) / 1.055f, 2.4f);
        static float Luminance(Color c) => 0.2126f * Channel(c.R) + 0.7152f * Channel(c.G) + 0.0722f * Channel(c.B);
        var (la, lb) = (Luminance(a), Luminance(b));
        // The lighter colour goes on top, so the order of the arguments does not matter: the ratio
        // runs from 1 for equal colours to 1.05 / 0.05 = 21 for white on black.
        return (MathF.Max(la, lb) + 0.05f) / (MathF.Min(la, lb) + 0.05f);
    }

    [Fact]
    public void The_countdown_stops_at_zero_and_hides_its_animation()
    {
        using var b = Start(completed: 5, clev: Level, count: 3);
        b.Game.Step();
        Assert.True(b.IsShown("CountAnim"));
        // Five seconds more than a replay's 40, so a timer that ran on below zero would be caught.
        b.Game.StepSeconds(45f);
        Assert.Equal("0", b.Text("CountTimer"));
        Assert.False(b.IsShown("CountAnim"));
        Assert.False(b.IsShown("CountText"));
    }

    [Fact]
    public void The_bonus_icons_and_labels_sit_on_the_card_clear_of_every_other_item()
    {
        using var b = Start(completed: Level, clev: 2, count: 0);
        // A first attempt won with 45 left rewards all five power-ups, which fills the card as far
        // as it goes.
        WinAt(b, 45);

        var card = b.Object("ScoreCard");
        var cardRect = b.Component<Image>("ScoreCard").CanvasRect;
        var shown = new List<Widget>();
        b.Game.Scene.FindComponents(shown);
        // Only visible direct children of the card are compared; the card itself would overlap
        // them all.
        shown = shown.Where(w => w.GameObject.ActiveInHierarchy && w.GameObject != card && w.GameObject.Transform.Parent?.GameObject == card).ToList();
        var bonus = shown.Where(w => w.GameObject.Name.StartsWith("Bonus", StringComparison.Ordinal)).ToList();
        // Five icons, five labels and the title; a missing one would otherwise pass the overlap
        // check unnoticed.
        Assert.Equal(11, bonus.Count);
        foreach (var item in bonus)
        {
            Assert.True(Inside(item.CanvasRect, cardRect), $"{item.GameObject.Name} lies on the card");
            foreach (var other in shown.Where(o => o != item))
            {
                Assert.False(item.CanvasRect.Overlaps(other.CanvasRect), $"{item.GameObject.Name} and {other.GameObject.Name} overlap");
            }
        }
    }

    /// <summary>Level 3 on a flat track long enough that the enemy is still on its way when the countdown ends.</summary>
    private static BattleGame Start(int completed, int clev, int count) =>
        BattleGame.Start(level: Level, setup: BattleGame.Flat(1500f), record: r =>
        {
            r.SetInt("completedLev", completed);
            r.SetInt("Clev", clev);
            r.SetInt("count", count);
            // A stock that is not zero shows that the bonus is added to what the player owns and
            // does not replace it.
            r.SetInt("MegaShield", 7);
            r.SetInt("ads", 1);
        });

    /// <summary>Beats the enemy, holds its chip away until the timer shows the second, then collects it and plays to the score screen.</summary>
    private static void WinAt(BattleGame b, int secondsLeft)
    {
        // The enemy is beaten first because the countdown runs on until the chip is collected,
        // which lets the wait below pick the exact second.
        b.BeatEnemy();
        var text = secondsLeft.ToString(Invariant);
        Assert.True(b.Game.StepUntil(() => b.Text("CountTimer") == text, 60 * 60), $"the timer reaches {text}");
        b.CollectChip();
        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));
    }


    /// <summary>
    /// Touching edges count as inside.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
