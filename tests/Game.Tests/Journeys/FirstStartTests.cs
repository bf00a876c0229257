/*
 * Plays the first minutes of the game headless by pressing buttons by name and reading back the
 * scene name, shown texts and record. Each test creates its own game on its own MemoryRecord, so
 * none depends on another. The battle is left to the autopilot, and the walk through the screens
 * to the test.
 */
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Autoplay;
using ChipClash.Game.State;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Journeys;

/// <summary>The way a new player takes through the game's screens, clicked through as a player would.</summary>
public class FirstStartTests
{
    [Fact]
    public void A_fresh_install_opens_in_the_garage_with_a_full_battery_and_reaches_level_one()
    {
        // No scene is given, so the game opens on its own starting scene, which the test expects
        // to be the garage.
        using var game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Record = new MemoryRecord() });
        game.Step(2);
        Assert.Equal("Menu", game.Scene.Name);
        Assert.Equal("100%", game.TextOf("BatteryPercentage"));
        Assert.Equal(1, game.Record.GetInt("uVehicle1"));

        game.Press("Play");
        game.Step();
        Assert.Equal("Level0", game.Scene.Name);
        Assert.Equal(1, game.Record.GetInt("completedLev"));

        game.Press("Level1Button");
        game.Step();
        Assert.Equal("Level1", game.Scene.Name);
        game.Step(2);
        // Starting from 100, entering the battle may use up to 10 of the battery.
        Assert.True(game.Record.GetFloat("Battery") >= 90f);
        Assert.Equal(1, game.SharedAs<SharedState>().GameManager.levelNum);
    }

    [Fact]
    public void Coins_won_in_the_first_battle_buy_an_engine_level_in_the_garage()
    {
        // Without advertisements, so that the way back to the garage is direct.
        var record = new MemoryRecord();
        record.SetInt("ads", 1);
        using var game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Scene = "Level1", Record = record });
        var pilot = new AutoPilot();
        // The pilot steers from inside the condition, so it acts each time the condition is
        // checked. The limit is 7200 steps, two minutes at sixty a second.
        Assert.True(game.StepUntil(() =>
        {
            pilot.Apply(game.Host);
            return RunReport.OnFrozenScore(game.Host);
        }, 60 * 120));
        var coins = game.Record.GetFloat("Coin");
        Assert.True(coins >= 30f, $"the first battle paid {coins}");

        game.CloseHandlingTip();
        game.Press("ScoreMenu");
        game.Step(2);
        Assert.Equal("Menu", game.Scene.Name);
        game.Press("LoadUpgradeVehicle").Press("Engine").Press("Yes");
        // The engine goes to level 2 for exactly 30 coins, which is why the winnings were checked
        // against 30 above.
        Assert.Equal((2, coins - 30f), (game.Record.GetInt("v1e"), game.Record.GetFloat("Coin")));
    }

    [Fact]
    public void A_locked_level_cannot_be_started_from_the_level_select()
    {
        using var game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Scene = "Level0", Record = new MemoryRecord() });
        game.Step(2);
        // On an empty record only level 1 is open, so level 2 is the first locked button.
        game.Press("Level2Button");
        game.Step(2);
        Assert.Equal("Level0", game.Scene.Name);
    }
}
