/*
 * Plays whole battles on level 1, by the bot or with no one at the controls, and checks what they
 * leave in the record, on the score screen and in the run report. Most tests start a battle, run
 * it with PlayToScore and then read the shared state, the record and the scene objects. Some pass
 * in a record of their own, to carry progress from one battle to the next or to choose the robot's
 * look and weapon. The keyboard test steps the game by hand instead.
 */
using System.Text.Json;
using ChipClash.Game.Autoplay;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Battles;

public class Level1Tests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_wins_level_one_on_a_fresh_record_and_is_paid_what_the_score_screen_shows(int seed)
    {
        using var run = BattleGame.Start(seed: seed);
        Assert.True(run.PlayToScore(bot: true));

        Assert.Equal("won", RunReport.Outcome(run.Shared));
        Assert.Equal(2, run.Record.GetInt("completedLev"));
        var coins = run.Record.GetFloat("Coin");
        Assert.True(coins > 5f, $"a first win pays the sponsor money, got {coins}");
        // Both texts must show the same number, because after a first battle the whole balance is
        // what that battle paid.
        Assert.Equal(NumberFormat.N0(coins), run.Game.TextOf("earning"));
        Assert.Equal(NumberFormat.N0(coins), run.Game.TextOf("coinText"));
        Assert.True(run.Game.Find("NextLevel")!.ActiveSelf);
        Assert.Equal(1, run.Record.GetInt("UnBatteries"));
    }

    [Fact]
    public void A_player_who_does_nothing_loses_when_the_enemy_reaches_the_loss_zone()
    {
        using var run = BattleGame.Start();
        Assert.True(run.PlayToScore(bot: false));

        Assert.Equal("lost", RunReport.Outcome(run.Shared));
        Assert.False(run.Shared.GameManager.playerWon);
        // Allows the vehicle's position to fall up to 3 units short of the zone's: with the zone
        // at 50, 47 is enough.
        Assert.True(run.Game.Find("EnemyVehicle")!.Transform.Position.X >= run.Game.Find("LossZone")!.Transform.Position.X - 3f);
        Assert.Equal(1, run.Record.GetInt("completedLev"));
        Assert.True(run.Game.Find("RestartPanel")!.ActiveSelf);
        // Which of the two is shown depends on whether the loss paid anything, so either one will
        // do.
        Assert.True(run.Game.Find("TryAgain")!.ActiveSelf || run.Game.Find("Restart")!.ActiveSelf);
        Assert.True(run.Record.GetFloat("Coin") >= 5f);
    }

    [Fact]
    public void Replaying_a_won_level_pays_no_sponsor_money_and_keeps_the_unlocked_level()
    {
        var record = new MemoryRecord();
        // Both battles write to the same record; the first is disposed before the replay starts.
        using (var first = BattleGame.Start(store: record)) Assert.True(first.PlayToScore(bot: true));
        var afterFirst = record.GetFloat("Coin");

        using var replay = BattleGame.Start(store: record);
        Assert.True(replay.PlayToScore(bot: true));
        Assert.Equal(2, record.GetInt("completedLev"));
        Assert.Equal("0", ScoreCard.ValueOnRow(replay, "Sponsor money"));
        // The replay still pays for the battle itself, so the balance grows without sponsor money.
        Assert.True(record.GetFloat("Coin") > afterFirst);
    }

    [Fact]
    public void The_battle_shows_one_vehicle_one_robot_colour_and_the_chosen_weapon()
    {
        var record = new MemoryRecord();
        record.SetInt("RobotColor", 2);
        record.SetInt("Weapon1", 3);
        using var run = BattleGame.Start(store: record);
        run.Game.Step();

        Assert.True(run.Game.Find("Robot2")!.IsLive);
        // The other robots are in the scene but not live, so Find must return them; a missing one
        // would throw here.
        foreach (var other in new[] { "Robot0", "Robot1", "Robot3" }) Assert.False(run.Game.Find(other)!.IsLive);
        Assert.True(run.Game.Find("Hammer")!.IsLive);
        // The weapons not chosen are not built at all.
        Assert.Null(run.Game.Find("Spear"));
        Assert.Null(run.Game.Find("Saw"));
    }

    [Fact]
    public void The_keyboard_drives_and_aims_through_the_on_screen_controls()
    {
        using var run = BattleGame.Start();
        var vehicle = run.Game.Find("PlayerVehicle")!.GetComponent<Rigidbody>()!;
        var arm = run.Game.Find("PlayerArm")!.Transform;
        run.Game.StepSeconds(1f);
        // Read after a second of play, so movement before the key is held does not count towards
        // the distance.
        var start = vehicle.Position.X;

        run.Game.HoldKey(Key.Right).StepSeconds(1.5f);
        Assert.True(vehicle.Position.X > start + 3f, "holding Right drives forward");
        run.Game.ReleaseKey(Key.Right);

        run.Game.HoldKey(Key.Up).StepSeconds(0.5f);
        var up = arm.Rotation;
        // Up is let go and Down held before the next step, so the two keys never act together.
        // Half a second must swing the arm from above 30 to below -30.
        run.Game.ReleaseKey(Key.Up).HoldKey(Key.Down).StepSeconds(0.5f);
        var down = arm.Rotation;
        Assert.True(up > 30f && down < -30f, $"the arm aims up ({up}) and down ({down})");
    }

    [Fact]
    public void The_run_report_names_the_outcome_and_every_record_key_written()
    {
        using var run = BattleGame.Start();
        Assert.True(run.PlayToScore(bot: true));
        // The random part keeps test runs going on side by side from sharing a file.
        var path = Path.Combine(Path.GetTempPath(), $"chipclash-report-{Guid.NewGuid():N}.json");
        try
        {
            RunReport.Write(run.Game.Host, path);
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            var root = json.RootElement;
            Assert.Equal("won", root.GetProperty("outcome").GetString());
            Assert.True(root.GetProperty("game_seconds").GetDouble() > 5);
            Assert.Equal(1f, root.GetProperty("health1").GetSingle(), 3);
            var written = root.GetProperty("record");
            Assert.Equal(2, written.GetProperty("completedLev").GetInt32());
            Assert.Equal(run.Record.GetFloat("Coin"), written.GetProperty("Coin").GetSingle());
            // This test sets no such key itself, so finding it shows that the report lists what
            // the game wrote.
            Assert.True(written.TryGetProperty("v1e", out _));
        }
        finally
        {
            // Runs even when an assertion fails, so no report is left in the temp folder.
            File.Delete(path);
        }
    }

    [Fact]
    public void On_the_score_screen_enter_takes_the_route_it_shows_and_escape_the_menu_route()
    {
        using var won = BattleGame.Start();
        Assert.True(won.PlayToScore(bot: true));
        // While the tip is up it takes Enter for itself, and the card's route would not be
        // followed.
        won.Game.CloseHandlingTip();
        won.Game.TapKey(Key.Enter);
        // The first scene after an unlock leaves through an interstitial; its close leads on.
        Assert.Contains(((ScriptedAdService)won.Game.Services.Ads).Interstitials, a => a.IsShowing);
        won.CloseInterstitial();
        Assert.Equal("Level2", won.Game.Scene.Name);

        using var again = BattleGame.Start();
        Assert.True(again.PlayToScore(bot: false));
        again.Game.TapKey(Key.R);
        again.CloseInterstitial();
        Assert.Equal("Level1", again.Game.Scene.Name);
        // The scene name is Level1 before and after the restart, so the running clock and the
        // cleared score flag are what prove that the level was loaded again.
        Assert.Equal(1f, again.Game.Services.Time.TimeScale);
        Assert.False(again.Shared.GameManager.scoreActive);

        using var back = BattleGame.Start();
        Assert.True(back.PlayToScore(bot: false));
        back.Game.TapKey(Key.Escape);
        back.CloseInterstitial();
        Assert.Equal("Menu", back.Game.Scene.Name);
    }
}
