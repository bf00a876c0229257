/*
 * Plays one continuous session on a single ScreenGame, from the menu through a purchase, an engine
 * upgrade, a colour change, a test drive and the level select to a won Level1. Each stage works on
 * the record and scene left by the stage before it, so the steps cannot be reordered. AutoPilot
 * fights the battle, and RunReport tells when it has ended and how.
 */
using ChipClash.Game.Autoplay;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Journeys;

/// <summary>A player's way through the garage to a battle: buy, upgrade, choose, try out, then win with it.</summary>
public sealed class GarageJourneyTests
{
    [Fact]
    public void Coins_buy_a_vehicle_and_its_engine_and_the_chosen_vehicle_is_tried_out_and_wins_level_one()
    {
        using var s = ScreenGame.Open("Menu", r =>
        {
            // What a few battles have paid; no advertisements, so that every way out is direct.
            r.SetFloat("Coin", 20_000f);
            r.SetInt("ads", 1);
            r.SetInt("completedLev", 1);
        });

        s.Game.Press("NextVehicle").Press("VehicleButton").Press("Yes").Step();
        // The record counts the same vehicle in two ways: index 1 in VehicleNumber is number 2 in
        // uVehicle2 and v2e.
        Assert.Equal((1, 1), (s.Record.GetInt("uVehicle2"), s.Record.GetInt("VehicleNumber")));
        var afterVehicle = s.Record.GetFloat("Coin");
        Assert.True(afterVehicle < 20_000f);

        s.Game.Press("LoadUpgradeVehicle").Press("Engine").Press("Yes").Press("VehicleBack");
        Assert.Equal(2, s.Record.GetInt("v2e"));
        Assert.True(s.Record.GetFloat("Coin") < afterVehicle);

        s.Game.TapKey(Key.C).Step();
        Assert.Equal(1, s.Record.GetInt("RobotColor"));

        s.Game.TapKey(Key.T).Step();
        Assert.Equal("TestDrive", s.SceneName);
        s.Game.HoldKey(Key.Right).StepSeconds(3f).ReleaseKey(Key.Right).TapKey(Key.Escape).Step();
        Assert.Equal("Menu", s.SceneName);
        Assert.Equal(1, s.Record.GetInt("VehicleNumber"));

        s.Game.TapKey(Key.Enter).Step(2);
        Assert.Equal("Level0", s.SceneName);
        s.Game.TapKey(Key.Enter).Step(2);
        Assert.Equal("Level1", s.SceneName);

        var pilot = new AutoPilot();
        // The pilot acts inside the condition, so it steers whenever StepUntil checks for the end;
        // the limit is 7200 steps.
        Assert.True(s.Game.StepUntil(() =>
        {
            pilot.Apply(s.Game.Host);
            return RunReport.OnFrozenScore(s.Game.Host);
        }, 60 * 120), "the battle ends on its score screen");
        Assert.Equal("won", RunReport.Outcome(s.Shared));
        // The key holds the newest open level, so winning level 1 moves it from 1 to 2.
        Assert.Equal(2, s.Record.GetInt("completedLev"));
    }
}
