using ChipClash.Game.Powerups;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Powerups;

public sealed class PowerupBarTests
{
    private static readonly string[] Buttons = ["SpeedPowerUp", "PoisonPowerUp", "RainPowerUp"];

    private static void Stocks(MemoryRecord r, int speed, int poison, int rain)
    {
        r.SetInt("Speed", speed);
        r.SetInt("Poison", poison);
        r.SetInt("Rain", rain);
    }

    [Fact]
    public void The_bar_copies_the_stocks_and_shows_a_button_only_for_a_stock_above_zero()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, 3, 0, 12));
        b.Game.Step(2);

        Assert.Equal((3, 0, 12), (b.Shared.Justing.SP, b.Shared.Justing.PS, b.Shared.Justing.RN));
        Assert.True(b.IsShown("SpeedPowerUp"));
        Assert.Equal("3", b.Text("SpeedPowerUpCount"));
        Assert.False(b.IsShown("PoisonPowerUp"));
        Assert.True(b.IsShown("RainPowerUp"));
        Assert.Equal("12", b.Text("RainPowerUpCount"));
    }

    [Fact]
    public void With_every_stock_at_zero_no_button_shows_and_the_keys_do_nothing()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, 0, 0, 0));
        b.Game.Step(2);
        Assert.All(Buttons, name => Assert.False(b.IsShown(name)));

        b.Game.TapKey(Key.Digit2).TapKey(Key.Digit4).TapKey(Key.Digit5);
        Assert.False(b.Shared.Justing.magicFuelEnabled || b.Shared.Justing.raining);
        Assert.Equal(1f, b.Shared.GameManager.poison);
    }

    [Fact]
    public void The_last_unit_is_written_at_once_its_meter_runs_full_to_empty_and_then_the_button_goes()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, 0, 1, 0));
        b.Game.Step(2);
        var meter = b.Component<Image>("PoisonPowerUpMeter");
        var button = b.Component<Button>("PoisonPowerUp");

        b.Game.TapKey(Key.Digit4);
        Assert.Equal(0, b.Record.GetInt("Poison"));
        Assert.Equal(0, b.Shared.Justing.PS);
        Assert.InRange(meter.FillAmount, 0.97f, 1f);
        Assert.False(button.Interactable);
        Assert.True(b.IsShown("PoisonPowerUp"));

        b.Game.StepSeconds(3f);
        Assert.InRange(meter.FillAmount, 0.4f, 0.6f);
        b.Game.StepSeconds(3.1f);
        Assert.Equal(0f, meter.FillAmount);
        Assert.False(b.IsShown("PoisonPowerUp"));
    }

    [Fact]
    public void A_press_while_the_meter_runs_spends_nothing()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, 4, 0, 0));
        b.Game.Step(2);

        b.Game.Press("SpeedPowerUp");
        b.Game.StepSeconds(1f);
        b.Game.Press("SpeedPowerUp").TapKey(Key.Digit2);
        Assert.Equal(3, b.Record.GetInt("Speed"));
        Assert.Equal("3", b.Text("SpeedPowerUpCount"));

        // Once the meter is empty the button is pressable again.
        b.Game.StepSeconds(4.1f);
        Assert.True(b.Component<Button>("SpeedPowerUp").Interactable);
        b.Game.TapKey(Key.Digit2);
        Assert.Equal(2, b.Record.GetInt("Speed"));
    }

    [Fact]
    public void Speed_burns_magic_fuel_with_the_vehicle_light_on_for_five_seconds()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, 1, 0, 0));
        b.Game.Step(2);
        Assert.False(b.IsShown("SpeedLight"));

        b.Game.TapKey(Key.Digit2);
        Assert.True(b.Shared.Justing.magicFuelEnabled);
        b.Game.StepSeconds(4.8f);
        Assert.True(b.Shared.Justing.magicFuelEnabled);
        Assert.True(b.IsShown("SpeedLight"));
        b.Game.StepSeconds(0.3f);
        Assert.False(b.Shared.Justing.magicFuelEnabled);
        Assert.False(b.IsShown("SpeedLight"));
    }

    [Fact]
    public void Poison_then_rain_double_the_weapon_drain_for_six_seconds_and_rain_drains_four_a_second_under_its_cloud()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, 0, 1, 1), setup: BattleGame.Changed(s => s with { Health = 50f }));
        b.Game.Step(2);
        var gm = b.Shared.GameManager;
        var weapon = gm.weaponLevel;

        b.Game.TapKey(Key.Digit4);
        Assert.Equal(2f, gm.poison);
        Assert.True(b.IsShown("PoisonMark"));
        var before = b.Referee.HealthR;
        b.Referee.HealthRed1();
        Assert.Equal(before - 1f * weapon * gm.healthprefix, b.Referee.HealthR, 3);

        b.Game.TapKey(Key.Digit5);
        Assert.True(b.Shared.Justing.raining);
        b.Game.Step(3);
        Assert.True(b.IsShown("RainCloud"));
        Assert.True(b.Count("RainDrop") >= 2);
        var rainStart = b.Referee.HealthR;
        b.Game.StepSeconds(4f);
        // 4 points a second of rain, whatever the weapon does.
        Assert.InRange(rainStart - b.Referee.HealthR, 15f, 17.5f);
        Assert.True(b.Count("RainSplash") >= 1);

        b.Game.StepSeconds(1.2f);
        Assert.False(b.Shared.Justing.raining);
        Assert.False(b.IsShown("RainCloud"));
        Assert.Equal(2f, gm.poison);
        b.Game.StepSeconds(0.8f);
        Assert.Equal(1f, gm.poison);
        Assert.False(b.IsShown("PoisonMark"));
    }

    [Fact]
    public void Level_nine_has_no_rain_button_whatever_the_stock()
    {
        using var b = BattleGame.Start(level: 9, record: r =>
        {
            r.SetInt("completedLev", 9);
            Stocks(r, 1, 1, 5);
        });
        b.Game.Step(2);
        Assert.True(b.IsShown("SpeedPowerUp"));
        Assert.False(b.IsShown("RainPowerUp"));
        b.Game.TapKey(Key.Digit5);
        Assert.False(b.Shared.Justing.raining);
        Assert.Equal(5, b.Record.GetInt("Rain"));
    }

    [Fact]
    public void The_buttons_go_once_the_battle_is_over()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, 2, 2, 2));
        b.Game.Step(2);
        Assert.All(Buttons, name => Assert.True(b.IsShown(name)));

        b.Lose(ChipClash.Game.Battle.LossCause.RobotDown);
        b.Game.Step(2);
        Assert.All(Buttons, name => Assert.False(b.IsShown(name)));
        b.Game.TapKey(Key.Digit2);
        Assert.Equal(2, b.Record.GetInt("Speed"));
    }
}
