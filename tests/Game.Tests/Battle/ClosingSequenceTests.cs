namespace ChipClash.Game.Tests.Battle;

public sealed class ClosingSequenceTests
{
    private const int MaxFrames = 60 * 60;

    [Fact]
    public void First_win_of_the_newest_level_pays_the_sheet_unlocks_the_next_level_and_freezes_on_the_score()
    {
        // Level 5, first win, vehicle 0, 40 s on the clock, Blue untouched, Red knocked off its vehicle.
        using var f = BattleFixture.Create(level: 5, record: r =>
        {
            r.SetInt("completedLev", 5);
            r.SetFloat("Coin", 1_000f);
        },
            shared: s => s.GameManager.salli = 1_000f);
        var gm = f.Shared.GameManager;
        Assert.True(f.Game.StepUntil(() => f.Referee.startTime == 40, MaxFrames));
        f.Shared.FloorColllision.RedrobotCollidedFloor = true;
        f.Game.Step();
        Assert.True(gm.playerWon);
        Assert.Equal(0f, gm.Health2);

        gm.playerGot = true;
        f.Game.Step();
        Assert.True(gm.scoreActive);
        Assert.Equal(2_910f, f.Record.GetFloat("Coin"));
        Assert.Equal(6, f.Record.GetInt("completedLev"));
        Assert.Equal(["Chip"], f.Triggers);
        Assert.True(f.IsShown("winPanel") && f.IsShown("nextLevel"));
        Assert.False(f.IsShown("ScoreImage") || f.IsShown("restartButt"));

        f.Game.StepSeconds(2.9f);
        Assert.True(f.IsShown("winPanel"));
        Assert.True(f.Game.StepUntil(() => f.IsShown("ScoreImage"), 20));
        Assert.False(f.IsShown("winPanel"));
        Assert.Equal(
            ["1,000", "+900", "-40", "-0", "-0", "+225", "+450", "+375", "1,910"],
            Texts(f, "coinText", "sponser", "fuel", "robotDamage", "rolling", "rollEnimy", "robbery", "Reddamage", "earning"));
        Assert.False(f.IsShown("tryAgain"));
        Assert.True(gm.off);

        Assert.True(f.Game.StepUntil(() => f.TimeScale == 0f, 150));
        Assert.Equal("2,910", f.Text("coinText"));
        Assert.Equal(1, f.CoinSounds);

        // The per-frame checks keep seeing the collected chip, but the battle closes once.
        f.Game.Step(300);
        Assert.Equal(0f, f.TimeScale);
        Assert.Equal(1, f.CoinSounds);
        Assert.Single(f.Triggers);
        Assert.Equal(6, f.Record.GetInt("completedLev"));
        Assert.Equal(40, f.Referee.startTime);
    }

    [Fact]
    public void Winning_a_replayed_level_pays_no_sponsor_money_and_unlocks_nothing()
    {
        using var f = BattleFixture.Create(level: 2, record: r => r.SetInt("completedLev", 4), shared: s => s.GameManager.salli = 50f);
        f.Game.Step();
        f.Shared.FloorColllision.RedrobotCollidedFloor = true;
        f.Game.Step();
        f.Shared.GameManager.playerGot = true;
        Assert.True(f.Game.StepUntil(() => f.TimeScale == 0f, MaxFrames));

        Assert.Equal("0", f.Text("sponser"));
        Assert.Equal(4, f.Record.GetInt("completedLev"));
        Assert.Empty(f.Triggers);
        // Red's reward (100 + 100) × 0.75 = 150, its fall 75 and the win bonus 150, less 1 s of fuel.
        Assert.Equal(50f + 150f + 75f + 150f - 1f, f.Record.GetFloat("Coin"));
    }

    [Fact]
    public void A_loss_that_earns_nothing_pays_five_offers_a_retry_and_freezes_on_the_score()
    {
        // Level 3 replayed: the Blue robot falls at once, so the repair and the fall penalty outweigh everything.
        using var f = BattleFixture.Create(level: 3, record: r => r.SetInt("completedLev", 7), shared: s => s.GameManager.salli = 2_000f);
        var gm = f.Shared.GameManager;
        f.Game.Step();
        f.Shared.FloorColllision.robotCollidedFloor = true;
        f.Game.Step();

        Assert.True(gm.playerlose);
        Assert.Equal(0f, gm.Health1);
        Assert.True(gm.scoreActive);
        Assert.Equal(2_005f, f.Record.GetFloat("Coin"));
        Assert.True(f.IsShown("pannelRestart"));
        Assert.False(f.IsShown("ScoreImage"));

        Assert.True(f.Game.StepUntil(() => f.IsShown("ScoreImage"), 200));
        Assert.False(f.IsShown("winPanel"));
        Assert.Equal(
            ["2,000", "0", "-1", "-225", "-125", "+0", "+0", "+0", "+5", "+5"],
            Texts(f, "coinText", "sponser", "fuel", "robotDamage", "rolling", "rollEnimy", "robbery", "Reddamage", "effort", "earning"));
        Assert.True(f.IsShown("tryAgain"));
        Assert.Equal(1f, f.TimeScale);

        Assert.True(f.Game.StepUntil(() => f.TimeScale == 0f, 150));
        Assert.Equal("2,005", f.Text("coinText"));
        Assert.Equal(1, f.CoinSounds);
        Assert.Equal(7, f.Record.GetInt("completedLev"));
    }

    [Fact]
    public void A_chip_collected_after_the_loss_does_not_turn_it_into_a_win()
    {
        using var f = BattleFixture.Create(level: 4, record: r => r.SetInt("completedLev", 4));
        f.Game.Step();
        f.Shared.FloorColllision.RedrobotCollidedFloor = true;
        f.Shared.FloorColllision.robotCollidedFloor = true;
        f.Game.Step();
        f.Shared.GameManager.playerGot = true;
        Assert.True(f.Game.StepUntil(() => f.TimeScale == 0f, MaxFrames));

        Assert.Equal(4, f.Record.GetInt("completedLev"));
        Assert.False(f.IsShown("winPanel"));
        Assert.Equal("+0", f.Text("robbery"));
        Assert.Equal(1, f.CoinSounds);
    }

    [Fact]
    public void Restart_unfreezes_and_replays_the_battle_with_fresh_flags()
    {
        using var f = BattleFixture.Create(level: 6, record: r => r.SetInt("completedLev", 6));
        f.Game.Step();
        f.Shared.FloorColllision.robotCollidedFloor = true;
        Assert.True(f.Game.StepUntil(() => f.TimeScale == 0f, MaxFrames));
        var first = f.Referee;

        f.Game.Press("restartButt");
        Assert.NotSame(first, f.Referee);
        Assert.Equal("Level6", f.Game.Scene.Name);
        Assert.Equal(1f, f.TimeScale);
        var gm = f.Shared.GameManager;
        Assert.False(gm.playerWon || gm.playerGot || gm.playerlose || gm.scoreActive);
        Assert.False(f.Shared.FloorColllision.robotCollidedFloor);
        Assert.Same(f.Referee, gm.instance);
        f.Game.Step();
        Assert.Equal((1f, 1f), (gm.Health1, gm.Health2));
        Assert.False(gm.playerlose);
    }

    [Theory]
    [InlineData("Menu", true)]
    [InlineData("NextLevel", true)]
    [InlineData("NextLevel", false)]
    public void Leaving_the_score_screen_unfreezes_only_when_the_destination_exists(string operation, bool exists)
    {
        using var f = BattleFixture.Create(level: 8, record: r => r.SetInt("completedLev", 8), registerNext: exists);
        f.Game.Step();
        f.Shared.FloorColllision.robotCollidedFloor = true;
        Assert.True(f.Game.StepUntil(() => f.TimeScale == 0f, MaxFrames));

        f.Game.CallOperation(operation);
        f.Game.Step();

        var destination = operation == "Menu" ? "Menu" : "Level9";
        Assert.Equal(exists ? destination : "Level8", f.Game.Scene.Name);
        Assert.Equal(exists ? 1f : 0f, f.TimeScale);
        if (!exists) Assert.Contains(f.Game.Services.Notices.History, m => m.Contains("Level9"));
    }

    private static string[] Texts(BattleFixture f, params string[] names) => names.Select(f.Text).ToArray();
}
