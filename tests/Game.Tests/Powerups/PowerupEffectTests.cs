/*
 * Checks how power-ups act on particular vehicles, when their sounds start and stop, and how the
 * bot spends them. A test picks the vehicle and stocks through the record before the battle
 * starts, then presses keys itself or lets an AutoPilot act before each step. Effects are read
 * from the vehicle's own components, from objects counted by name, and from the audio service's
 * play counts. Several tests first show that an effect stays away while its condition is missing,
 * and only then bring the condition about.
 */
using System.Numerics;
using ChipClash.Game.Autoplay;
using ChipClash.Game.Powerups;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Storage;

using static ChipClash.Game.Tests.Combat.CombatMoves;

namespace ChipClash.Game.Tests.Powerups;

/// <summary>The vehicles' own speed effects, the marks and lights by vehicle, the effects' sounds and the bot's use of the bar.</summary>
public sealed class PowerupEffectTests
{
    /// <summary>
    /// These are values of VehicleNumber in the record and rows of the Vehicles table, where speed
    /// lights neither of the two.
    /// </summary>
    private const int Truck = 3;
    private const int GunCar = 5;

    /// <summary>
    /// The vehicle has no default because the effects checked here depend on it; stocks left out
    /// are written as zero.
    /// </summary>
    private static void Stocks(MemoryRecord r, int vehicle, int shield = 0, int speed = 0, int ice = 0, int poison = 0, int rain = 0)
    {
        r.SetInt("VehicleNumber", vehicle);
        r.SetInt("MegaShield", shield);
        r.SetInt("Speed", speed);
        r.SetInt("Ice", ice);
        r.SetInt("Poison", poison);
        r.SetInt("Rain", rain);
    }

    /// <summary>Vehicle index, whether speed lights it, whether its weapon carries the poison mark.</summary>
    public static TheoryData<int, bool, bool> Vehicles => new()
    {
        { 0, true, true }, { 1, true, true }, { 2, true, true }, { 3, false, true }, { 4, true, true }, { 5, false, false }, { 6, false, false },
    };

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void Speed_lights_vehicles_0_1_2_and_4_and_poison_marks_every_weapon_but_those_of_vehicles_5_and_6(int vehicle, bool lit, bool marked)
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat(400f), record: r => Stocks(r, vehicle, speed: 1, poison: 1));
        b.Game.Step(2);
        // The scene's object list includes the hidden light, while the fixture's Count leaves it
        // out. So a lit vehicle gives 1 here and 0 on the next line, and an unlit one has no such
        // object at all.
        Assert.Equal(lit ? 1 : 0, b.Game.Scene.Objects.Count(o => o.Name == "SpeedLight"));
        Assert.Equal(0, b.Count("SpeedLight"));
        Assert.Equal(0, b.Count("PoisonMark"));

        b.Game.TapKey(Key.Digit2).TapKey(Key.Digit4).Step();
        Assert.Equal(lit, b.Count("SpeedLight") == 1);
        Assert.Equal(marked, b.Count("PoisonMark") == 1);
        // 6.1 seconds outlast both the five of speed and the six of poison.
        b.Game.StepSeconds(6.1f);
        Assert.Equal(0, b.Count("SpeedLight") + b.Count("PoisonMark"));
    }

    [Fact]
    public void The_trucks_spinning_wheel_leaves_smoke_on_magic_fuel_and_every_press_adds_a_chain_that_never_ends()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat(1500f), record: r => Stocks(r, Truck, speed: 2));
        var smokeTrail = b.Component<SmokeForV4>();
        var wheel = b.Component<Rigidbody>("PlayerWheelBack");
        b.Game.StepSeconds(1f);

        // Standing still on magic fuel: the chain runs, but a wheel that does not spin makes no smoke.
        b.Game.TapKey(Key.Digit2).Step(10);
        // The chain count follows the key press and not the smoke: it is already 1 while the wheel
        // stands still and no puff exists.
        Assert.Equal(1, smokeTrail.Chains);
        Assert.Equal(0, b.Count("SpeedSmoke"));

        b.Game.Hold("Forward");
        // Driving forward turns the wheel in the negative direction, so faster means a smaller
        // number. The limit of 120 frames gives it two seconds.
        Assert.True(b.Game.StepUntil(() => wheel.AngularVelocity < -1100f, 120), "the wheel spins up past 1,100 degrees a second");
        b.Game.Step(6);
        var smoke = b.Game.Scene.Objects.First(o => o.IsLive && o.Name == "SpeedSmoke");
        Assert.True(b.Count("SpeedSmoke") >= 2);
        Assert.InRange(Vector2.Distance(smoke.Transform.Position, b.Object("PlayerVehicle").Transform.Position), 0f, 6f);

        // Each puff lives 0.8 s; once the fuel is spent no more come, though the wheel still spins and the chain runs.
        Assert.True(b.Game.StepUntil(() => !b.Shared.Justing.magicFuelEnabled, 300));
        b.Game.StepSeconds(0.85f);
        // The wheel is checked again because a slowed wheel would also explain the missing smoke;
        // with it still past the threshold, only the spent fuel can.
        Assert.True(wheel.AngularVelocity < -1100f);
        Assert.Equal(0, b.Count("SpeedSmoke"));
        Assert.Equal(1, smokeTrail.Chains);

        b.Game.Release("Forward").StepSeconds(0.5f);
        b.Game.TapKey(Key.Digit2);
        // The first chain is still counted, so the second press makes 2 and does not start again
        // at 1.
        Assert.Equal(2, smokeTrail.Chains);
    }

    [Fact]
    public void Magic_fuel_above_twelve_metres_a_second_drives_the_gun_cars_wing_up_and_lets_it_fall_after_five_seconds()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat(1500f, s => s with { EnemyMinSpeed = 3000f, EnemyMaxSpeed = 3000f }),
            record: r => Stocks(r, GunCar, speed: 2));
        var wing = b.Component<HingeBoost>();
        var hinge = wing.hg1;
        var chassis = b.Component<Rigidbody>("PlayerVehicle");
        b.Game.StepSeconds(1f);

        // Too slow: magic fuel, but the wing stays down.
        b.Game.TapKey(Key.Digit2).Step();
        Assert.True(b.Shared.Justing.magicFuelEnabled);
        Assert.False(wing.WingUp);
        // A motor speed of -300 is what drives the wing up, so the motor must not have it yet
        // while the car is slow.
        Assert.NotEqual(-300f, hinge.Motor.MotorSpeed);

        b.Game.Hold("Forward");
        // Waits for both conditions at once: the first unit must be burnt out or the next tap
        // would be refused, and 13 leaves a margin above the threshold of 12. The limit is 600
        // frames, ten seconds.
        Assert.True(b.Game.StepUntil(() => chassis.Velocity.X > 13f && !b.Shared.Justing.magicFuelEnabled, 60 * 10), "the car passes 12 m/s");
        b.Game.Release("Forward").Hold("Forward");
        b.Game.TapKey(Key.Digit2);
        Assert.True(wing.WingUp);
        Assert.Equal(new JointMotor(-300f, wing.toe), hinge.Motor);
        b.Game.StepSeconds(1f);
        // Up is the negative direction of the hinge, so standing up means an angle below -45
        // degrees.
        Assert.True(hinge.JointAngle < -45f, $"the wing stands up ({hinge.JointAngle:F0})");

        // Together with the second above this makes 5.1 seconds, just past the fuel's end. The
        // motor then has neither speed nor force, so the wing is not driven down but falls, and
        // gets 1.5 seconds to do so.
        b.Game.StepSeconds(4.1f);
        Assert.False(wing.WingUp);
        Assert.False(b.Shared.Justing.magicFuelEnabled);
        Assert.Equal(new JointMotor(0f, 0f), hinge.Motor);
        b.Game.StepSeconds(1.5f);
        Assert.True(hinge.JointAngle > -15f, $"the wing lies back down ({hinge.JointAngle:F0})");
    }

    [Fact]
    public void The_shield_and_the_ice_sound_once_as_they_start_and_the_rain_loops_while_it_falls()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat(400f), record: r => Stocks(r, 0, shield: 1, ice: 1, rain: 1));
        var audio = b.Game.Services.Audio;
        var rain = b.Component<RainEffect>().rainSound;
        b.Game.Step(2);
        // Zero plays before the taps make the counts of one below belong to these presses and not
        // to the start of the battle.
        Assert.Equal((0, 0, 0), (audio.CountPlayed("shield"), audio.CountPlayed("ice"), audio.CountPlayed("rain")));

        b.Game.TapKey(Key.Digit1).TapKey(Key.Digit3).TapKey(Key.Digit5);
        Assert.Equal((1, 1, 1), (audio.CountPlayed("shield"), audio.CountPlayed("ice"), audio.CountPlayed("rain")));
        Assert.True(rain.IsPlaying && rain.Loop);
        // Rain is tapped last, so its time starts there: at 4.5 seconds the loop must still sound,
        // at 5.1 it must have stopped.
        b.Game.StepSeconds(4.5f);
        Assert.True(rain.IsPlaying);
        b.Game.StepSeconds(0.6f);
        Assert.False(rain.IsPlaying);
    }

    [Fact]
    public void The_shield_hums_from_once_started_while_it_stands_and_falls_silent_when_it_goes()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat(400f), record: r => Stocks(r, 0, shield: 1));
        var audio = b.Game.Services.Audio;
        // The sound is fetched while the shield is still hidden, so the same source can be
        // followed through its start and its end.
        var hum = b.Component<testing>("MegaShield").shieldSound!;
        b.Game.Step(2);
        Assert.False(hum.IsPlaying);

        b.Game.TapKey(Key.Digit1);
        b.Game.StepSeconds(3f);
        Assert.True(hum.IsPlaying && hum.Loop);
        // After three seconds a count of one shows that the hum sounds on as a loop and is not
        // started afresh.
        Assert.Equal(1, audio.CountPlayed("shield-hum"));

        b.Game.StepSeconds(2.5f);
        Assert.False(b.IsShown("MegaShield"));
        Assert.False(hum.IsPlaying);
    }

    [Fact]
    public void The_bot_drives_on_magic_fuel_when_it_has_fallen_behind_tapping_the_key_a_player_would()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat(400f), record: r => Stocks(r, 0, speed: 1));
        var pilot = new AutoPilot();
        // Stops as soon as the unit is spent, or after 30 frames, half a second; a bot that never
        // taps leaves the stock at 1 and fails below.
        for (var i = 0; i < 30 && b.Record.GetInt("Speed") == 1; i++)
        {
            // The bot acts before the step, so its input is there for the frame that follows.
            pilot.Apply(b.Game.Host);
            b.Game.Step();
        }

        Assert.Equal(0, b.Record.GetInt("Speed"));
        Assert.True(b.Shared.Justing.magicFuelEnabled);
        // Confirms the situation the test is about: the enemy really is more than 5 units ahead.
        Assert.True(b.Object("EnemyRobot").Transform.Position.X - b.Object("PlayerRobot").Transform.Position.X > 5f);
    }

    [Fact]
    public void The_bot_raises_the_shield_against_a_bullet_flying_at_its_robot_and_never_presses_a_hidden_button()
    {
        // Level 9 has no rain button: the bot holds its stock of rain whatever the gap.
        using var b = StillEnemy(level: 9, record: r =>
        {
            r.SetInt("completedLev", 9);
            Stocks(r, 0, shield: 1, rain: 3);
        });
        var pilot = new AutoPilot();
        void Play(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                pilot.Apply(b.Game.Host);
                b.Game.Step();
            }
        }

        Play(60);
        // One second without a bullet must leave both stocks alone, so the shield spent later can
        // be put down to the bullet.
        Assert.Equal((1, 3), (b.Record.GetInt("MegaShield"), b.Record.GetInt("Rain")));

        // The bot looks for bullets every tenth of a second, as a player reacts: well before this one arrives.
        EnemyBullet(b, On(b, "PlayerRobot", new Vector2(-4f, 0.9f)), new Vector2(10f, 0f));
        // The bullet needs about 0.4 seconds, 24 frames, for its 4 units. Eight frames hold at
        // least one look of the bot, which comes every six, and end long before the hit.
        Play(8);
        Assert.Equal(0, b.Record.GetInt("MegaShield"));
        Assert.True(b.IsShown("MegaShield"));
        Play(120);
        // The stock of rain is checked again two seconds later, so a late press would show as
        // well.
        Assert.Equal(3, b.Record.GetInt("Rain"));
        Assert.False(b.Shared.Justing.raining);
    }
}
