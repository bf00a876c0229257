/*
 * Plays battles on level 3, or on level 1 for the handling tip, and checks the score screen that
 * follows: its buttons, their layout and routes, its texts and the counted balance. Tests about an
 * ending go through Play, which turns the ending's wording into a record and a result and returns
 * a battle already at its score screen. The others bring about one result themselves and step the
 * game until the panel they need is up. Each test owns its battle and disposes it.
 */
using ChipClash.Game.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Battle;

public sealed class ScoreScreenTests
{
    /// <summary>
    /// The records in Play are chosen around this number, with 1 below it and 7 above it, so a new
    /// value must stay between them.
    /// </summary>
    private const int Level = 3;

    /// <summary>How each way of ending a battle of level 3 is played, and the buttons its score screen shows.</summary>
    public static TheoryData<string, string[]> Endings => new()
    {
        { "won, earned", ["ScoreMenu", "NextLevel"] },
        { "won, earned nothing", ["ScoreMenu", "TryAgain", "NextLevel"] },
        { "lost, earned", ["ScoreMenu", "Restart"] },
        { "lost, earned nothing", ["ScoreMenu", "TryAgain", "Restart"] },
    };

    /// <summary>
    /// Flattens Endings into one case for each shown button: 2 + 3 + 2 + 3 buttons give 10 pairs,
    /// and a button added there gets its click tested too.
    /// </summary>
    public static TheoryData<string, string> Clicks()
    {
        var data = new TheoryData<string, string>();
        foreach (var row in Endings)
        {
            // Rows come out as object arrays, hence the casts: column 0 is the ending, column 1
            // its buttons.
            foreach (var button in (string[])row[1]) data.Add((string)row[0], button);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Endings))]
    public void Every_ending_shows_its_buttons_side_by_side_on_the_card(string ending, string[] expected)
    {
        using var b = Play(ending);
        string[] all = ["ScoreMenu", "TryAgain", "Restart", "NextLevel"];
        // Where keeps the order of the list above, so Endings must name its buttons in that order;
        // a button shown beyond the expected ones fails here as well.
        Assert.Equal(expected, all.Where(b.IsShown));

        var card = b.Component<ChipClash.Platform.UI.Image>("ScoreCard").CanvasRect;
        var rects = expected.Select(n => b.Component<Button>(n).CanvasRect).ToArray();
        for (var i = 0; i < rects.Length; i++)
        {
            Assert.True(Inside(rects[i], card), $"{expected[i]} lies on the card");
            // Starting j after i takes each pair once: three buttons give 0-1, 0-2 and 1-2.
            for (var j = i + 1; j < rects.Length; j++) Assert.False(Overlap(rects[i], rects[j]), $"{expected[i]} and {expected[j]} overlap");
        }
    }

    /// <summary>
    /// Each card has one way on, larger than the rest and last in the row; after a loss that paid nothing it is
    /// "Try again", and the restart beside the menu says plainly what it does.
    /// </summary>
    [Theory]
    [InlineData("won, earned", "NextLevel")]
    [InlineData("won, earned nothing", "NextLevel")]
    [InlineData("lost, earned nothing", "TryAgain")]
    public void The_card_shows_one_way_on_larger_than_the_other_buttons_and_last_in_the_row(string ending, string main)
    {
        using var b = Play(ending);
        // This is not the order on screen: after a loss that earned nothing, TryAgain must stand
        // to the right of Restart.
        string[] all = ["ScoreMenu", "TryAgain", "Restart", "NextLevel"];
        var shown = all.Where(b.IsShown).Select(n => (Name: n, Rect: b.Component<Button>(n).CanvasRect)).ToList();

        // Single throws if the main button is not shown, so this also checks that it is there.
        var mainRect = shown.Single(x => x.Name == main).Rect;
        foreach (var (name, rect) in shown.Where(x => x.Name != main))
        {
            Assert.True(rect.Width * rect.Height < mainRect.Width * mainRect.Height, $"{name} is smaller than {main}");
            Assert.True(rect.X < mainRect.X, $"{name} stands before {main}");
        }

        if (b.IsShown("Restart")) Assert.Equal("Restart level", b.Text("RestartText"));
    }

    [Fact]
    public void A_level_beyond_the_newest_shows_no_sponsor_money_as_a_zero()
    {
        // Level 3 on a record that has only level 1 open, as the command line starts it.
        using var b = Play("won, earned nothing");
        // The text itself is compared, so a minus sign or decimals would fail too.
        Assert.Equal("0", ScoreCard.ValueOnRow(b, "Sponsor money"));
    }

    [Theory]
    [MemberData(nameof(Clicks))]
    public void A_click_on_the_middle_of_each_shown_button_takes_its_own_route(string ending, string button)
    {
        using var b = Play(ending);
        // Kept from before the click, because a reloaded level has the same scene name and only a
        // new referee tells it from the old one.
        var referee = b.Referee;
        var centre = b.Component<Button>(button).CanvasCenter;
        // Press and release each get a step of their own, so the game sees the button held in one
        // and let go in the next.
        b.Game.Pointer(centre, held: true).Step();
        b.Game.Pointer(centre, held: false).Step();

        // From level 3, NextLevel leads to Level4, while TryAgain and Restart both fall through to
        // Level3.
        var expected = button switch
        {
            "NextLevel" => $"Level{Level + 1}",
            "ScoreMenu" => "Menu",
            _ => $"Level{Level}",
        };
        Assert.Equal(expected, b.Game.Scene.Name);
        if (expected == $"Level{Level}") Assert.NotSame(referee, b.Referee);
    }

    public static TheoryData<LossCause, string, string, string> Losses => new()
    {
        { LossCause.RobotDown, "Your robot is down!", "It ran out of health. Keep clear of the shots!", "Your robot ran out of health." },
        { LossCause.FellOff, "Your robot fell off!", "It touched the ground. Ease off on the bumps!", "Your robot fell off its vehicle." },
        { LossCause.EnemyGotAway, "The enemy got away!", "It reached its home. Catch it sooner!", "The enemy escaped to its home." },
    };

    [Theory]
    [MemberData(nameof(Losses))]
    public void The_restart_panel_and_the_score_heading_say_how_the_battle_was_lost(LossCause cause, string headline, string sub, string reason)
    {
        using var b = BattleGame.Start(level: Level, setup: BattleGame.Flat(), record: r => r.SetInt("ads", 1));
        b.Game.Step();
        b.Defeat(cause);
        // The restart panel comes up before the score screen, so its two texts are read before
        // playing on.
        Assert.True(b.Game.StepUntil(() => b.IsShown("RestartPanel"), 10));
        Assert.Equal((headline, sub), (b.Text("LostText"), b.Text("LostSub")));

        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));
        Assert.Equal(("Defeat", reason), (b.Text("ScoreTitle"), b.Text("ScoreReason")));
    }

    [Theory]
    [InlineData(true, "You knocked the enemy robot off its truck and took its chip.")]
    [InlineData(false, "You wore the enemy robot down and took its chip.")]
    public void The_score_heading_of_a_win_says_how_the_enemy_was_beaten(bool knockedOff, string reason)
    {
        using var b = BattleGame.Start(level: Level, setup: BattleGame.Flat(), record: r => r.SetInt("ads", 1));
        b.Game.Step();
        // Both cases end by collecting the chip, so the way the robot was beaten is what has to
        // change the reason text.
        if (knockedOff) b.ThrowOnGround("EnemyRobot");
        else b.BeatEnemy();
        b.CollectChip();
        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));
        Assert.Equal(("Victory!", reason), (b.Text("ScoreTitle"), b.Text("ScoreReason")));
    }

    [Fact]
    public void The_balance_counts_up_step_by_step_with_a_tick_each_and_ends_on_the_new_balance()
    {
        using var b = BattleGame.Start(level: Level, setup: BattleGame.Flat(), record: r =>
        {
            // Makes level 3 the newest level, so that even a loss pays and the balance has
            // something to count up to.
            r.SetInt("completedLev", Level);
            r.SetInt("ads", 1);
            r.SetFloat("Coin", 1_000f);
        });
        b.Game.Step();
        b.Defeat(LossCause.EnemyGotAway);
        Assert.True(b.Game.StepUntil(() => b.IsShown("ScoreImage"), 400));
        // The sound log covers the whole battle, so ticks are counted as the difference from here.
        var ticksBefore = Ticks(b);
        var shown = new List<float>();
        // Each text is read before its step, so the first entry is the old balance. The loop ends
        // once the score screen sets the time scale to 0, or after 200 steps if it never does.
        for (var i = 0; i < 200 && b.TimeScale != 0f; i++)
        {
            // NumberStyles.Number accepts the group separator, so "1,000" reads as 1000.
            shown.Add(float.Parse(b.Text("coinText"), System.Globalization.NumberStyles.Number, System.Globalization.CultureInfo.InvariantCulture));
            b.Game.Step();
        }

        var final = b.Record.GetFloat("Coin");
        Assert.True(final > 1_000f, "the first loss of the newest level pays the sponsor");
        Assert.Equal(1_000f, shown[0]);
        Assert.Equal(final.ToString("N0", System.Globalization.CultureInfo.InvariantCulture), b.Text("coinText"));
        // Equal to its own sorted copy means the balance never drops; repeats are allowed, since
        // several frames may show one value.
        Assert.Equal(shown.OrderBy(v => v), shown);
        // The starting balance counts as a value but has no tick, hence one more distinct value
        // than ticks.
        Assert.Equal(ScoreScreen.RollSteps + 1, shown.Distinct().Count());
        Assert.Equal(ScoreScreen.RollSteps, Ticks(b) - ticksBefore);
    }

    /// <summary>
    /// Enter and Escape close the tip, so one more Enter leads to Level2. R leaves it up, so that
    /// case needs two: the first closes the tip, the second takes the card's route.
    /// </summary>
    [Theory]
    [InlineData(Key.Enter, true)]
    [InlineData(Key.Escape, true)]
    [InlineData(Key.R, false)]
    public void A_key_with_the_handling_tip_up_at_most_closes_the_tip(Key key, bool closes)
    {
        using var b = WonWithTheTipUp();
        b.Game.TapKey(key).Step();

        Assert.Equal("Level1", b.Game.Scene.Name);
        Assert.Equal(!closes, b.IsShown("HardText"));
        Assert.True(b.IsShown("ScoreImage"));
        Assert.Equal(0, b.Record.GetInt("ponya"));

        // Only once the tip is gone does the card take Enter.
        if (!closes) b.Game.TapKey(Key.Enter).Step();
        b.Game.TapKey(Key.Enter).Step();
        Assert.Equal("Level2", b.Game.Scene.Name);
    }

    [Fact]
    public void The_handling_tip_stands_over_the_dimmed_card_and_keeps_fingers_off_it()
    {
        using var b = WonWithTheTipUp();
        var tip = b.Component<ChipClash.Platform.UI.Image>("HintPanel").CanvasRect;
        var canvas = b.Game.Scene.Canvas.Size;
        Assert.True(Inside(tip, new RectF(0f, 0f, canvas.X, canvas.Y)), "the tip is on the screen");
        // Only the horizontal centres must agree, rounded to one decimal place.
        Assert.Equal(b.Component<ChipClash.Platform.UI.Image>("ScoreCard").CanvasCenter.X, b.Component<ChipClash.Platform.UI.Image>("HintPanel").CanvasCenter.X, 1);

        // A click where the card's way on is lands on the tip's veil.
        b.Game.Press("NextLevel");
        Assert.Equal("Level1", b.Game.Scene.Name);
        Assert.True(b.IsShown("HardText"));

        b.Game.Press("HintOK");
        b.Game.Step();
        // The same press that did nothing above now changes the scene, which shows that the tip
        // was what held it back.
        b.Game.Press("NextLevel");
        Assert.Equal("Level2", b.Game.Scene.Name);
    }

    /// <summary>Level 1 won on a fresh record, played on until the handling tip is up over the score card.</summary>
    private static BattleGame WonWithTheTipUp()
    {
        // The caller owns the returned battle and must dispose it.
        var b = BattleGame.Start(level: 1, setup: BattleGame.Flat(), record: r => r.SetInt("ads", 1));
        b.Game.Step();
        b.Win();
        Assert.True(b.Game.StepUntil(() => b.IsShown("HardText") && b.IsShown("ScoreImage"), 600));
        b.Game.Step();
        return b;
    }

    /// <summary>
    /// Counts from the start of the log, so callers compare two readings.
    /// </summary>
    private static int Ticks(BattleGame b) => b.Game.SoundLog.Count(e => e.Clip == ChipClash.Game.Audio.Sounds.Tick.Name);

    /// <summary>
    /// Plays level 3 to its frozen score screen. A first win or loss of the newest level earns coins; a win on a level
    /// beyond it earns nothing, and so does a replayed loss whose fall costs more than the battle paid.
    /// </summary>
    private static BattleGame Play(string ending)
    {
        // With level 3 played, 1 puts it beyond the newest level, 7 makes it a replay and 3 makes
        // it the newest.
        var completed = ending switch
        {
            "won, earned nothing" => 1,
            "lost, earned nothing" => 7,
            _ => Level,
        };
        var b = BattleGame.Start(level: Level, setup: BattleGame.Flat(), record: r =>
        {
            r.SetInt("completedLev", completed);
            r.SetInt("ads", 1);
        });
        b.Game.Step();
        // The wording drives the setup: an ending must start with "won" or "lost" and end with
        // "nothing" when it pays nothing.
        if (ending.StartsWith("won", StringComparison.Ordinal)) b.Win();
        else b.Lose(ending == "lost, earned" ? LossCause.EnemyGotAway : LossCause.RobotDown);
        // Checks the setup itself: a balance of exactly 5 stands for nothing earned, and any other
        // balance for a paying battle.
        Assert.Equal(ending.EndsWith("nothing", StringComparison.Ordinal), b.Record.GetFloat("Coin") == 5f);
        return b;
    }

    /// <summary>
    /// The comparisons are strict, so buttons that merely touch do not overlap: spans 0 to 10 and
    /// 10 to 20 pass.
    /// </summary>
    private static bool Overlap(RectF a, RectF b) =>
        a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>
    /// Shared edges count as inside.
    /// </summary>
    private static bool Inside(RectF inner, RectF outer) =>
        inner.X >= outer.X && inner.Y >= outer.Y && inner.X + inner.Width <= outer.X + outer.Width && inner.Y + inner.Height <= outer.Y + outer.Height;
}
