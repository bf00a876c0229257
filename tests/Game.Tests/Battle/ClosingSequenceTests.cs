/*
 * Plays battles to their end and checks what follows: money and levels in the record, the win or
 * restart panel, the score card that replaces it, and the freeze at time scale 0. Each test starts
 * on a flat track from its own record, steps a frame, then forces the result by throwing a robot
 * down or through the helpers in BattleMoves. The record is paid when the battle closes, while the
 * coin text shows the old sum until the card has been up for a while. Other tests cover a chip
 * touched after a loss, a restart and the ways out of the score screen.
 */
using ChipClash.Game.Audio;
using ChipClash.Game.Battle;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Battle;

public sealed class ClosingSequenceTests
{
    /// <summary>
    /// A bound of 3600 frames on the wait for the clock, so that a clock that never reaches the
    /// second fails the test instead of hanging it.
    /// </summary>
    private const int MaxFrames = 60 * 60;

    [Fact]
    public void First_win_of_the_newest_level_pays_the_sheet_unlocks_the_next_level_and_freezes_on_the_score()
    {
        // Level 5, first win, vehicle 0, 40 s on the clock, Blue untouched, Red knocked off its vehicle.
        using var b = BattleGame.Start(level: 5, setup: BattleGame.Flat(), record: r =>
        {
            // A completedLev equal to the level played makes it the newest one, which pays sponsor
            // money and can unlock the next; a higher value makes the battle a replay.
            r.SetInt("completedLev", 5);
            r.SetFloat("Coin", 1_000f);
        });
        var gm = b.Shared.GameManager;
        b.Game.Step();
        ShrugOffShots(b);
        b.ThrowOnGround("EnemyRobot");
        b.Game.Step(2);
        Assert.True(gm.playerWon);
        Assert.Equal(0f, gm.Health2);

        // The chip is left lying until the clock reads 40, because collecting it closes the battle
        // and fixes the fuel cost, here 40 coins for 40 seconds.
        Assert.True(b.Game.StepUntil(() => b.Referee.startTime == 40, MaxFrames));
        b.CollectChip();
        Assert.True(gm.scoreActive);
        // The record is paid at once, before the card is shown: 900 - 40 + 225 + 450 + 375 = 1,910
        // earned, on top of the 1,000 owned.
        Assert.Equal(2_910f, b.Record.GetFloat("Coin"));
        Assert.Equal(6, b.Record.GetInt("completedLev"));
        Assert.True(b.IsShown("WinPanel") && b.IsShown("Unlocked") && b.Object("NextLevel").ActiveSelf);
        Assert.Equal("Level 6 unlocked!", b.Text("Unlocked"));
        Assert.False(b.IsShown("ScoreImage") || b.Object("Restart").ActiveSelf);

        // Brackets the change from panel to card: still the panel after 2.9 s, the card at most 20
        // frames later.
        b.Game.StepSeconds(2.9f);
        Assert.True(b.IsShown("WinPanel"));
        Assert.True(b.Game.StepUntil(() => b.IsShown("ScoreImage"), 20));
        Assert.False(b.IsShown("WinPanel"));
        Assert.Equal(
            ["+900", "-40", "-0", "-0", "+225", "+450", "+375", "", "1,910"],
            Rows(b, "Sponsor money", "Fuel", "Robot repairs", "Your falls", "Enemy falls", "Victory bonus", "Damage dealt", "Effort", "Earned"));
        // The coin text still shows the sum from before the battle, although the record already
        // holds 2,910; it has caught up by the time the game freezes.
        Assert.Equal("1,000", b.Text("coinText"));
        Assert.False(b.IsShown("TryAgain"));
        Assert.True(gm.off);

        Assert.True(b.Game.StepUntil(() => b.TimeScale == 0f, 150));
        Assert.Equal("2,910", b.Text("coinText"));
        Assert.Equal(1, CoinSounds(b));

        // The per-frame checks keep seeing the collected chip, but the battle closes once.
        b.Game.Step(300);
        Assert.Equal(0f, b.TimeScale);
        Assert.Equal(1, CoinSounds(b));
        Assert.Equal(6, b.Record.GetInt("completedLev"));
        Assert.Equal(40, b.Referee.startTime);
    }

    [Fact]
    public void Winning_a_replayed_level_pays_no_sponsor_money_and_unlocks_nothing()
    {
        using var b = BattleGame.Start(level: 2, setup: BattleGame.Flat(), record: r =>
        {
            // Level 2 lies below completedLev 4, so this is a replay, and the value must still be
            // 4 at the end.
            r.SetInt("completedLev", 4);
            r.SetFloat("Coin", 50f);
        });
        b.Game.Step();
        ShrugOffShots(b);
        b.ThrowOnGround("EnemyRobot");
        b.Game.Step(2);
        b.CollectChip();
        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));

        Assert.Equal("0", ScoreCard.ValueOnRow(b, "Sponsor money"));
        Assert.Equal(4, b.Record.GetInt("completedLev"));
        Assert.False(b.Object("Unlocked").ActiveSelf);
        // Red's reward (100 + 100) × 0.75 = 150, its fall 75 and the win bonus 150, less a second of fuel.
        Assert.Equal(1, b.Referee.startTime);
        Assert.Equal(50f + 150f + 75f + 150f - 1f, b.Record.GetFloat("Coin"));
    }

    [Fact]
    public void A_loss_that_earns_nothing_pays_five_offers_a_retry_and_freezes_on_the_score()
    {
        // Level 3 replayed: the Blue robot falls at once, so the repair and the fall penalty outweigh everything.
        using var b = BattleGame.Start(level: 3, setup: BattleGame.Flat(), record: r =>
        {
            r.SetInt("completedLev", 7);
            r.SetFloat("Coin", 2_000f);
        });
        var gm = b.Shared.GameManager;
        b.Game.Step();
        b.ThrowOnGround("PlayerRobot");
        b.Game.Step(2);

        Assert.True(gm.playerlose);
        Assert.Equal(0f, gm.Health1);
        Assert.True(gm.scoreActive);
        Assert.Equal(2_005f, b.Record.GetFloat("Coin"));
        Assert.True(b.IsShown("RestartPanel"));
        Assert.Equal("Your robot fell off!", b.Text("LostText"));
        Assert.False(b.IsShown("ScoreImage"));

        Assert.True(b.Game.StepUntil(() => b.IsShown("ScoreImage"), 200));
        Assert.False(b.IsShown("WinPanel"));
        // The costs come to 1 + 225 + 125 = 351 with no income against them, yet the player is not
        // charged: the effort row gives 5 and the total is +5, not -346.
        Assert.Equal(
            ["0", "-1", "-225", "-125", "+0", "+0", "+0", "+5", "+5"],
            Rows(b, "Sponsor money", "Fuel", "Robot repairs", "Your falls", "Enemy falls", "Victory bonus", "Damage dealt", "Effort", "Earned"));
        Assert.Equal("2,000", b.Text("coinText"));
        Assert.True(b.IsShown("TryAgain"));
        // The card appears while time still runs; the freeze comes only after the coin text has
        // had time to change.
        Assert.Equal(1f, b.TimeScale);

        Assert.True(b.Game.StepUntil(() => b.TimeScale == 0f, 150));
        Assert.Equal("2,005", b.Text("coinText"));
        Assert.Equal(1, CoinSounds(b));
        Assert.Equal(7, b.Record.GetInt("completedLev"));
    }

    [Fact]
    public void A_chip_collected_after_the_loss_does_not_turn_it_into_a_win()
    {
        using var b = BattleGame.Start(level: 4, setup: BattleGame.Flat(), record: r => r.SetInt("completedLev", 4));
        b.Game.Step();
        b.ThrowOnGround("EnemyRobot");
        // The chip must have dropped before the player's robot is thrown down, so that there is
        // one left to collect once the battle is lost.
        Assert.True(b.Game.StepUntil(() => b.Game.FindWithTag("chip") is not null, 60));
        b.ThrowOnGround("PlayerRobot");
        b.Game.Step(2);
        Assert.True(b.Shared.GameManager.playerlose);
        // CollectChip itself asserts that playerGot becomes true, so the win's flag is set beside
        // playerlose, and the checks below show that the loss stands.
        b.CollectChip();
        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));

        Assert.Equal(4, b.Record.GetInt("completedLev"));
        Assert.False(b.IsShown("WinPanel"));
        Assert.True(b.IsShown("RestartPanel"));
        Assert.Equal("+0", ScoreCard.ValueOnRow(b, "Victory bonus"));
        Assert.Equal(1, CoinSounds(b));
    }

    [Fact]
    public void Restart_unfreezes_and_replays_the_battle_with_fresh_flags()
    {
        using var b = BattleGame.Start(level: 6, setup: BattleGame.Flat(), record: r =>
        {
            r.SetInt("completedLev", 6);
            r.SetInt("ads", 1);
        });
        b.Game.Step();
        b.Lose(LossCause.RobotDown);
        // Kept to prove by identity that the restart builds a new referee rather than resetting
        // this one.
        var first = b.Referee;

        b.Game.Press("Restart");
        Assert.NotSame(first, b.Referee);
        Assert.Equal("Level6", b.Game.Scene.Name);
        Assert.Equal(1f, b.TimeScale);
        var gm = b.Shared.GameManager;
        Assert.False(gm.playerWon || gm.playerGot || gm.playerlose || gm.scoreActive);
        Assert.False(b.Shared.FloorColllision.robotCollidedFloor);
        // The shared state outlives the scene, so it must point to the new referee and not to the
        // one of the finished battle.
        Assert.Same(b.Referee, gm.instance);
        b.Game.Step();
        Assert.Equal((1f, 1f), (gm.Health1, gm.Health2));
        Assert.False(gm.playerlose);
    }

    [Theory]
    [InlineData(8, false, "ScoreMenu", "Menu")]
    [InlineData(8, true, "NextLevel", "Level9")]
    [InlineData(30, true, "NextLevel", null)]
    public void Leaving_the_score_screen_unfreezes_only_when_the_destination_exists(int level, bool won, string operation, string? destination)
    {
        using var b = BattleGame.Start(level: level, setup: BattleGame.Flat(), record: r =>
        {
            r.SetInt("completedLev", level);
            r.SetInt("ads", 1);
        });
        b.Game.Step();
        if (won) b.Win();
        else b.Lose(LossCause.EnemyGotAway);

        // The last level's score screen offers no next level; the operation itself still goes nowhere.
        Assert.Equal(destination is not null, b.IsShown(operation));
        if (destination is null) Assert.Equal("Every level beaten!", b.Text("Unlocked"));
        // The button is hidden here and cannot be pressed as a player would, so the operation is
        // called directly.
        if (destination is null) b.Game.CallOperation(operation);
        else b.Game.Press(operation);
        b.Game.Step();

        Assert.Equal(destination ?? $"Level{level}", b.Game.Scene.Name);
        // With no Level31 to go to, the scene stays Level30 and time stays frozen, and a notice
        // names the missing level.
        Assert.Equal(destination is null ? 0f : 1f, b.TimeScale);
        if (destination is null) Assert.Contains(b.Game.Services.Notices.History, m => m.Contains("Level31"));
    }

    /// <summary>Blue's armour takes nothing from the odd enemy shot, so that its health stays whole.</summary>
    private static void ShrugOffShots(BattleGame b) => (b.Shared.GameManager.RobLev, b.Shared.GameManager.MaskLev) = (0f, 0f);

    private static string[] Rows(BattleGame b, params string[] labels) => labels.Select(l => ScoreCard.ValueOnRow(b, l)).ToArray();

    /// <summary>
    /// Counts over the whole sound log, so a coin sound played twice at any point of the battle
    /// shows up.
    /// </summary>
    private static int CoinSounds(BattleGame b) => b.Game.SoundLog.Count(e => e.Clip == Sounds.Coin.Name);
}
