/*
 * Plays battles frame by frame and checks what the power-up buttons and number keys do to the
 * stored stocks, the bar on screen and the fight itself. A test writes its stocks into the record
 * before the battle starts, lets the game step, then presses and steps on to chosen moments.
 * Results are read from the record (what is stored), from the shared state (which effects run) and
 * from the scene's objects (what is shown). The step times within a test add up from the press, so
 * changing one of them moves the later checks against the effect's end.
 */
using System.Numerics;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

using static ChipClash.Game.Tests.Combat.CombatMoves;

namespace ChipClash.Game.Tests.Powerups;

public sealed class PowerupBarTests
{
    /// <summary>
    /// The order is that of the keys Digit1 to Digit5: shield, speed, ice, poison, rain.
    /// </summary>
    private static readonly string[] Buttons = ["MegaShieldPowerUp", "SpeedPowerUp", "IcePowerUp", "PoisonPowerUp", "RainPowerUp"];

    /// <summary>
    /// Writes all five keys, with zero for a stock the caller leaves out, so a test does not lean
    /// on what a missing key would read as. Calls without names go by position: (1, 1, 1, 1, 5)
    /// means five units of rain and one of the rest.
    /// </summary>
    private static void Stocks(MemoryRecord r, int shield = 0, int speed = 0, int ice = 0, int poison = 0, int rain = 0)
    {
        r.SetInt("MegaShield", shield);
        r.SetInt("Speed", speed);
        r.SetInt("Ice", ice);
        r.SetInt("Poison", poison);
        r.SetInt("Rain", rain);
    }

    [Fact]
    public void The_bar_copies_the_stocks_and_shows_a_button_only_for_a_stock_above_zero()
    {
        // Two stocks above zero and three at zero put both sides of the rule into one battle; 12
        // also checks a count of two digits.
        using var b = BattleGame.Start(record: r => Stocks(r, speed: 3, rain: 12));
        b.Game.Step(2);

        Assert.Equal((0, 3, 0, 0, 12), (b.Shared.Justing.MS, b.Shared.Justing.SP, b.Shared.Justing.IC, b.Shared.Justing.PS, b.Shared.Justing.RN));
        Assert.True(b.IsShown("SpeedPowerUp"));
        Assert.Equal("3", b.Text("SpeedPowerUpCount"));
        Assert.False(b.IsShown("PoisonPowerUp"));
        Assert.True(b.IsShown("RainPowerUp"));
        Assert.Equal("12", b.Text("RainPowerUpCount"));
    }

    [Fact]
    public void With_every_stock_at_zero_no_button_shows_and_the_keys_do_nothing()
    {
        using var b = BattleGame.Start(record: r => Stocks(r));
        b.Game.Step(2);
        Assert.All(Buttons, name => Assert.False(b.IsShown(name)));

        b.Game.TapKey(Key.Digit1).TapKey(Key.Digit2).TapKey(Key.Digit3).TapKey(Key.Digit4).TapKey(Key.Digit5);
        Assert.False(b.Shared.Justing.magicFuelEnabled || b.Shared.Justing.raining || b.IsShown("MegaShield") || b.IsShown("IceBlock"));
        // A poison factor of 1 is the resting value; a running poison would make it 2.
        Assert.Equal(1f, b.Shared.GameManager.poison);
    }

    [Fact]
    public void The_last_unit_of_ice_is_written_at_once_its_meter_runs_full_to_empty_and_then_the_button_goes()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, ice: 1));
        b.Game.Step(2);
        var meter = b.Component<Image>("IcePowerUpMeter");
        var button = b.Component<Button>("IcePowerUp");

        b.Game.TapKey(Key.Digit3);
        // The unit is taken off the record at the press, not when the ice ends, so a battle broken
        // off midway has still paid for it. The button outlives its stock of zero because its
        // meter is still running.
        Assert.Equal(0, b.Record.GetInt("Ice"));
        Assert.Equal(0, b.Shared.Justing.IC);
        Assert.Equal(1f, meter.FillAmount, 3);
        Assert.False(button.Interactable);
        Assert.True(b.IsShown("IcePowerUp"));

        // After 3.5 of the 7.2 seconds the meter should stand near 1 - 3.5 / 7.2 = 0.51, the
        // middle of the range. The next 3.7 seconds bring the total to 7.2, where the meter is
        // empty and, with no stock left, the button goes.
        b.Game.StepSeconds(3.5f);
        Assert.InRange(meter.FillAmount, 0.45f, 0.55f);
        Assert.True(b.IsShown("IcePowerUp"));
        b.Game.StepSeconds(3.7f);
        Assert.Equal(0f, meter.FillAmount);
        Assert.False(b.IsShown("IcePowerUp"));
    }

    [Fact]
    public void The_ice_button_takes_no_press_until_the_ice_ends_and_takes_one_right_after()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, ice: 2));
        b.Game.Step(2);
        var button = b.Component<Button>("IcePowerUp");

        // Holding the key over one explicit step fixes the frame in which the press is taken,
        // which the exact frame count below depends on.
        b.Game.HoldKey(Key.Digit3).Step();
        b.Game.ReleaseKey(Key.Digit3);
        var frames = 0;
        // The cap of 1000 ends the loop if the ice never does; the check for 432 frames then fails
        // instead of the test hanging.
        for (; b.IsShown("IceBlock") && frames < 1000; frames++)
        {
            Assert.False(button.Interactable, $"the button takes a press {frames} frames into the ice");
            b.Game.Step();
        }

        // The ice lasts 7.2 s (432 frames); the frame it ends in gives the button back.
        Assert.Equal(432, frames);
        // No step is allowed between the end of the ice and this check: the block's going and the
        // button's return belong to the same frame. The second tap then takes the stock from 1 to
        // 0.
        Assert.True(button.Interactable);
        Assert.Equal(0f, b.Component<Image>("IcePowerUpMeter").FillAmount);
        b.Game.TapKey(Key.Digit3);
        Assert.Equal(0, b.Record.GetInt("Ice"));
        Assert.True(b.IsShown("IceBlock"));
    }

    [Fact]
    public void A_press_while_the_meter_runs_or_the_game_is_paused_spends_nothing()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, speed: 4));
        b.Game.Step(2);

        // The first press takes the stock from 4 to 3. One second later the effect is still
        // running, so neither the click nor the key may bring it to 2.
        b.Game.Press("SpeedPowerUp");
        b.Game.StepSeconds(1f);
        b.Game.Press("SpeedPowerUp").TapKey(Key.Digit2);
        Assert.Equal(3, b.Record.GetInt("Speed"));
        Assert.Equal("3", b.Text("SpeedPowerUpCount"));

        // Nor while the game is paused.
        b.Game.StepSeconds(4.1f);
        // The 1 and 4.1 seconds stepped so far outlast the five seconds of speed, so it is the
        // pause alone, and not a running meter, that refuses this press.
        b.Game.TapKey(Key.P).TapKey(Key.Digit2);
        Assert.Equal(3, b.Record.GetInt("Speed"));
        Assert.False(b.Shared.Justing.magicFuelEnabled);
        b.Game.TapKey(Key.P);

        // Once the meter is empty the button is pressable again.
        Assert.True(b.Component<Button>("SpeedPowerUp").Interactable);
        // With the game running again and the meter empty, the same key is accepted and the stock
        // goes from 3 to 2, which shows the earlier refusals were not lasting.
        b.Game.TapKey(Key.Digit2);
        Assert.Equal(2, b.Record.GetInt("Speed"));
    }

    [Fact]
    public void Speed_burns_magic_fuel_for_five_seconds_with_the_vehicle_light_on_and_stones_thrown_up_on_the_drive()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, speed: 1));
        b.Game.Step(2);
        Assert.False(b.IsShown("SpeedLight"));

        // Settled on the ground, a forward press throws no stones without magic fuel; it is held past its fresh tenth
        // of a second.
        b.Game.StepSeconds(1f);
        // Ground contact is checked first, since a wheel in the air could explain missing stones
        // and the comparison with the magic fuel press would prove nothing.
        Assert.True(b.Shared.BackTyre.wheelCollidedFloor);
        b.Game.Hold("Forward").StepSeconds(0.2f);
        Assert.Equal(0, b.Count("SpeedStone"));
        b.Game.Release("Forward");

        b.Game.TapKey(Key.Digit2);
        Assert.True(b.Shared.Justing.magicFuelEnabled);
        // On magic fuel a fresh forward press throws stones up behind the back wheel, each for 1.5 s.
        b.Game.Hold("Forward").Step(3);
        Assert.True(b.Count("SpeedStone") > 0);
        b.Game.Release("Forward").StepSeconds(1.6f);
        Assert.Equal(0, b.Count("SpeedStone"));
        // Three frames, 1.6 and 3.1 seconds make about 4.75 seconds since the tap, so the fuel
        // must still burn; a further 0.3 passes five seconds and must find both fuel and light
        // gone.
        b.Game.StepSeconds(3.1f);
        Assert.True(b.Shared.Justing.magicFuelEnabled);
        Assert.True(b.IsShown("SpeedLight"));
        b.Game.StepSeconds(0.3f);
        Assert.False(b.Shared.Justing.magicFuelEnabled);
        Assert.False(b.IsShown("SpeedLight"));
    }

    [Fact]
    public void Poison_then_rain_double_the_weapon_drain_for_six_seconds_and_rain_drains_four_a_second_under_its_cloud()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, poison: 1, rain: 1), setup: BattleGame.Changed(s => s with { Health = 50f }));
        b.Game.Step(2);
        var gm = b.Shared.GameManager;
        // Read before the poison starts, so the expected drain below rests on the weapon's level
        // and not on anything the poison might change.
        var weapon = gm.weaponLevel;

        b.Game.TapKey(Key.Digit4);
        Assert.Equal(2f, gm.poison);
        Assert.True(b.IsShown("PoisonMark"));
        var before = b.Referee.HealthR;
        b.Referee.HealthRed1();
        // One call of HealthRed1 with the poison factor at 2 must take exactly the weapon level
        // times healthprefix, to three decimals.
        Assert.Equal(before - 1f * weapon * gm.healthprefix, b.Referee.HealthR, 3);

        b.Game.TapKey(Key.Digit5);
        Assert.True(b.Shared.Justing.raining);
        b.Game.Step(3);
        Assert.True(b.IsShown("RainCloud"));
        Assert.True(b.Count("RainDrop") >= 2);
        // Taken after the rain's first three frames, so four seconds at 4 points should cost about
        // 16; the range leaves room for where single drops fall.
        var rainStart = b.Referee.HealthR;
        b.Game.StepSeconds(4f);
        // 4 points a second of rain, whatever the weapon does.
        Assert.InRange(rainStart - b.Referee.HealthR, 15f, 17.5f);
        Assert.True(b.Count("RainSplash") >= 1);

        // The rain has now run about 5.25 seconds and is over, while the poison, started a little
        // earlier, still has time left. The last 0.8 seconds carry it past six, so the two must
        // end separately.
        b.Game.StepSeconds(1.2f);
        Assert.False(b.Shared.Justing.raining);
        Assert.False(b.IsShown("RainCloud"));
        Assert.Equal(2f, gm.poison);
        b.Game.StepSeconds(0.8f);
        Assert.Equal(1f, gm.poison);
        Assert.False(b.IsShown("PoisonMark"));
    }

    [Theory]
    [InlineData("PauseRestart")]
    [InlineData("PauseMenu")]
    public void A_battle_left_while_it_rains_starts_the_next_one_with_no_rain_and_its_rain_drains(string exit)
    {
        using var b = BattleGame.Start(level: 2, record: r =>
        {
            // Two units are needed: one is spent in the battle that is left, the other in the
            // battle that follows.
            Stocks(r, rain: 2);
            r.SetInt("completedLev", 2);
            r.SetInt("ads", 1);
        });
        b.Game.Step(2);
        b.Game.TapKey(Key.Digit5).StepSeconds(1f);
        Assert.True(b.Shared.Justing.raining);

        b.Game.Press("PauseButton").Press(exit).Step();
        // Restart leads straight back into level 2, while the menu exit has to go through the
        // front screen and the level select. Both ways must arrive in the same scene for the
        // shared checks below.
        if (exit == "PauseMenu")
        {
            Assert.Equal("Menu", b.Game.Scene.Name);
            b.Game.Press("Play").Step();
            b.Game.Press("Level2Button").Step();
        }

        Assert.Equal("Level2", b.Game.Scene.Name);
        b.Game.Step(2);
        // The rain flag belongs to the shared state and not to a scene object, so this would catch
        // one carried over from the battle that was left. Full health shows that no old rain
        // drained the new enemy either.
        Assert.False(b.Shared.Justing.raining);
        Assert.Equal(100f, b.Referee.HealthR);

        b.Game.TapKey(Key.Digit5).StepSeconds(1f);
        Assert.Equal(0, b.Record.GetInt("Rain"));
        // The new rain drains as any rain does: a drop at once, then 4 points a second.
        Assert.InRange(100f - b.Referee.HealthR, 3.5f, 5f);
    }

    [Fact]
    public void Level_nine_has_no_rain_button_whatever_the_stock()
    {
        using var b = BattleGame.Start(level: 9, record: r =>
        {
            r.SetInt("completedLev", 9);
            Stocks(r, 1, 1, 1, 1, 5);
        });
        b.Game.Step(2);
        // The speed button proves that the bar is up, so the missing rain button comes from the
        // level and not from a bar that has yet to appear.
        Assert.True(b.IsShown("SpeedPowerUp"));
        Assert.False(b.IsShown("RainPowerUp"));
        b.Game.TapKey(Key.Digit5);
        Assert.False(b.Shared.Justing.raining);
        Assert.Equal(5, b.Record.GetInt("Rain"));
    }

    [Fact]
    public void The_buttons_go_once_the_battle_is_over()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, 2, 2, 2, 2, 2));
        b.Game.Step(2);
        // All five must show first, or their absence after the loss would prove nothing.
        Assert.All(Buttons, name => Assert.True(b.IsShown(name)));

        b.Lose(ChipClash.Game.Battle.LossCause.RobotDown);
        b.Game.Step(2);
        Assert.All(Buttons, name => Assert.False(b.IsShown(name)));
        b.Game.TapKey(Key.Digit2);
        Assert.Equal(2, b.Record.GetInt("Speed"));
    }

    [Fact]
    public void Ice_holds_the_enemy_vehicle_still_in_its_blocks_for_seven_point_two_seconds()
    {
        using var b = BattleGame.Start(record: r => Stocks(r, ice: 1), setup: BattleGame.Flat());
        b.Game.StepSeconds(2f);
        var enemy = b.Component<ChipClash.Platform.Physics.Rigidbody>("EnemyVehicle");
        // The enemy must be moving before the ice, otherwise standing still under it would be no
        // result.
        Assert.True(enemy.Velocity.X > 1f, "the enemy drives off");
        Assert.False(b.IsShown("IceBlock"));

        b.Game.TapKey(Key.Digit3);
        b.Game.StepSeconds(2f);
        Assert.True(b.IsShown("IceBlock"));
        // The position is taken two seconds into the ice and compared 4.9 seconds later, at 6.9 of
        // 7.2 seconds; it may shift by 0.3 at most. Another 0.5 seconds passes the end, and 1.5
        // more let the enemy pick up speed.
        var frozenAt = b.Object("EnemyVehicle").Transform.Position.X;
        b.Game.StepSeconds(4.9f);
        Assert.True(b.IsShown("IceBlock"));
        Assert.InRange(b.Object("EnemyVehicle").Transform.Position.X - frozenAt, -0.3f, 0.3f);

        b.Game.StepSeconds(0.5f);
        Assert.False(b.IsShown("IceBlock"));
        b.Game.StepSeconds(1.5f);
        Assert.True(enemy.Velocity.X > 1f, "the thawed enemy drives on");
    }

    /// <summary>
    /// The second value is the share of health left after one bullet: without the shield it costs a
    /// fifth, with it nothing.
    /// </summary>
    [Theory]
    [InlineData(false, 0.8f)]
    [InlineData(true, 1f)]
    public void The_mega_shield_rides_on_the_robot_for_five_seconds_and_takes_the_enemy_bullets(bool shielded, float healthLeft)
    {
        using var b = StillEnemy(record: r => Stocks(r, shield: 1));
        if (shielded) b.Game.TapKey(Key.Digit1);
        Assert.Equal(shielded, b.IsShown("MegaShield"));
        var before = b.Shared.GameManager.Health1;

        // At speed 12 the bullet covers the 3.5 units in about 0.3 seconds, some 18 frames, well
        // inside the limit of 60.
        EnemyBullet(b, On(b, "PlayerRobot", new Vector2(-3.5f, 0.7f)), new Vector2(12f, 0f));
        Assert.True(b.Game.StepUntil(() => b.Count("EnemyBullet") == 0, 60), "the bullet ends");
        Assert.Equal(healthLeft * before, b.Shared.GameManager.Health1, 4);
        if (!shielded) return;

        // The bullet's flight counts towards the shield's five seconds: about 0.3 + 4 = 4.3 finds
        // it standing, and one second more finds it gone.
        b.Game.StepSeconds(4f);
        Assert.True(b.IsShown("MegaShield"));
        Assert.InRange(Vector2.Distance(b.Object("MegaShield").Transform.Position, b.Object("PlayerRobot").Transform.Position), 0f, 1.2f);
        b.Game.StepSeconds(1f);
        Assert.False(b.IsShown("MegaShield"));
    }
}
