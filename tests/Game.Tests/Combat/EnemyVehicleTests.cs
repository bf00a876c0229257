/*
 * Runs whole battles without a screen and reads the enemy truck's state back after stepped frames.
 * Each test builds its own battle, usually on a flat track with changed level settings, steps it,
 * then compares the truck's motors, speed, engine sound or the enemy's health with numbers worked
 * out from those settings. The truck acts only as frames pass, so a flag, tag or object put into
 * the scene needs at least one step before its effect can be read. Pinning both speed bounds to
 * one value takes the randomness out wherever a test needs an exact speed.
 */
using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;
using static ChipClash.Game.Tests.Combat.CombatMoves;

namespace ChipClash.Game.Tests.Combat;

/// <summary>The enemy's self-driving truck in the battle: random speeds, the charge, its tilt rules, the level's gimmicks, the drain and its engine sound.</summary>
public sealed class EnemyVehicleTests
{
    /// <summary>
    /// Tilt just past the point where the drive changes: at 0.8 either way both wheels still turn
    /// alike, at this value they no longer do.
    /// </summary>
    private const float Dif = 0.8387443f;

    private static ColaRoboVehicle Truck(BattleGame run) => run.Component<ColaRoboVehicle>("EnemyVehicle");

    /// <summary>The level's settings with the enemy's speed held at 300 deg/s (a charge of 375).</summary>
    private static LevelSettings Steady(LevelSettings s) => s with { EnemyMinSpeed = 300f, EnemyMaxSpeed = 300f };

    /// <summary>
    /// With speed 300, a raised back gives the front wheel 300 * -30 = -9000 while the back keeps
    /// -300. A raised front gives -45 and -900, which do not scale with the speed: the hill test
    /// expects the same pair at 640 to 720.
    /// </summary>
    [Theory]
    [InlineData(Dif, -9000f, 40f, -300f, 40f)]
    [InlineData(-Dif, -45f, 40f, -900f, 40f)]
    [InlineData(0.8f, -300f, 40f, -300f, 40f)]
    [InlineData(-0.8f, -300f, 40f, -300f, 40f)]
    [InlineData(0f, -300f, 40f, -300f, 40f)]
    public void The_wheels_fight_the_tilt(float backAboveFront, float front, float frontTorque, float back, float backTorque)
    {
        // Level 1: torque 40 both ways, backward speed value 45.
        using var run = BattleGame.Start(setup: BattleGame.Flat(change: Steady));
        run.Game.Step();

        // The tilt is passed in directly, so the rule is checked without needing a slope.
        var (frontMotor, backMotor) = Truck(run).Motors(backAboveFront);

        Assert.Equal(new JointMotor(front, frontTorque), frontMotor);
        Assert.Equal(new JointMotor(back, backTorque), backMotor);
    }

    [Fact]
    public void On_a_steep_hill_the_truck_spins_its_back_wheel_to_climb_and_its_front_wheel_to_come_down()
    {
        // The generated track only supplies the start and end; its own features are replaced by
        // this single hill, so no other slope can set the flags below.
        var hill = new TrackFeature(TrackFeatureKind.Hill, 30f, 14f, 4f);
        using var run = BattleGame.Start(setup: level =>
        {
            // Declaring the hinge gives this level 1 truck a belly wheel, without which the check
            // on it inside the loop would have nothing to read.
            var rules = new LevelRules { Gimmicks = [Gimmick.EnemyHinge] };
            var settings = LevelTable.Default.Get(level) with { TrackLength = 120f, Rules = rules };
            var track = Tracks.For(settings);
            return new BattleSetup(settings, new Track(track.StartX, track.EndX, [hill]));
        });
        var truck = Truck(run);
        var (climbing, descending, level) = (false, false, false);
        // Gives up after 20 s of frames, and stops early once both slopes have been seen.
        for (var frame = 0; frame < 60 * 20 && !(climbing && descending); frame++)
        {
            run.Game.Step();
            var (front, back) = (truck.Wheelf.Motor, truck.Wheelb.Motor);
            var speed = truck.speedf;
            // The three states occur in different frames, so each flag latches once its motor pair
            // has been seen. The speed is read afresh each frame because it is redrawn during the
            // drive.
            level |= front == back && front == new JointMotor(-speed, 40f);
            climbing |= front == new JointMotor(-45f, 40f) && back == new JointMotor(-900f, 40f);
            descending |= front.MotorSpeed == speed * -30f && back == new JointMotor(-speed, 40f);
            // The belly wheel is driven as the back wheel is, tilted or not.
            if (frame > 0) Assert.Equal(back, truck.hg!.Motor);
        }

        Assert.True(level, "on the flat it drives both wheels alike");
        Assert.True(climbing, "nose up it spins the back wheel");
        Assert.True(descending, "nose down it spins the front wheel");
    }

    [Theory]
    [InlineData(25, false)]
    [InlineData(26, true)]
    [InlineData(30, true)]
    public void From_level_26_the_truck_drives_its_belly_wheel_as_it_drives_its_back_wheel(int level, bool belly)
    {
        using var run = BattleGame.Start(level, setup: BattleGame.Flat());
        run.Game.StepSeconds(0.5f);
        var truck = Truck(run);

        Assert.Equal(belly, truck.drivesHinge);
        Assert.Equal(belly, run.Game.Find("EnemyBellyWheel") is not null);
        // Below level 26 there is no belly wheel object, so the motor checks apply only to the
        // other cases.
        if (!belly) return;
        Assert.True(truck.hg!.UseMotor);
        Assert.Equal(truck.Wheelb.Motor, truck.hg.Motor);
        Assert.Equal(-truck.speedf, truck.hg.Motor.MotorSpeed);
    }

    [Fact]
    public void A_level_that_declares_the_belly_wheel_gets_it_whatever_its_number()
    {
        // Level 3 lies below the usual start at 26, and only its gimmick list is replaced; its
        // other rules stay.
        using var run = BattleGame.Start(3, setup: BattleGame.Flat(change: s => s with { Rules = s.Rules with { Gimmicks = [Gimmick.EnemyHinge] } }));
        run.Game.StepSeconds(0.1f);

        Assert.True(Truck(run).drivesHinge);
        Assert.True(Truck(run).hg!.UseMotor);
    }

    [Fact]
    public void Random_speeds_lie_between_the_levels_bounds_and_change_every_two_seconds()
    {
        using var run = BattleGame.Start(setup: BattleGame.Flat(300f));
        var truck = Truck(run);
        run.Game.Step();
        // The charge speed is a quarter above the upper bound: 720 * 1.25 = 900.
        Assert.Equal(900f, truck.colSpeed);

        var seen = new HashSet<float>();
        for (var frame = 0; frame < 20 * 60; frame++)
        {
            run.Game.Step();
            Assert.InRange(truck.speedf, 640f, 720f);
            seen.Add(truck.speedf);
        }

        // A draw every 2 s over 20 s gives 10 different speeds, or 11 when the window's edges cut
        // into one more interval.
        Assert.InRange(seen.Count, 10, 11);
    }

    [Fact]
    public void Crossed_speed_bounds_are_taken_as_an_interval_either_way_round()
    {
        using var run = BattleGame.Start(setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 850f, EnemyMaxSpeed = 750f }));
        var truck = Truck(run);
        run.Game.Step();
        // The charge follows the setting named maximum even when it is the smaller one: 750 * 1.25
        // = 937.5, not 850 * 1.25 = 1062.5.
        Assert.Equal(937.5f, truck.colSpeed);
        for (var draw = 0; draw < 5; draw++)
        {
            Assert.InRange(truck.speedf, 750f, 850f);
            run.Game.StepSeconds(2f);
        }
    }

    /// <summary>A body with this tag dropped onto the truck's front; level 10 declares the cart.</summary>
    [Theory]
    [InlineData(Tags.horn, 1, 375f)]
    [InlineData(Tags.cart, 10, 0f)]
    [InlineData(Tags.cart, 9, 300f)]
    [InlineData("Untagged", 10, 300f)]
    public void Contacts_charge_or_stop_the_truck(string tag, int level, float speed)
    {
        using var run = BattleGame.Start(level, setup: BattleGame.Flat(change: Steady));
        run.Game.StepSeconds(0.5f);
        var box = run.Game.Scene.CreateObject("Dropped", tag: tag);
        box.Layer = tag == Tags.horn ? BattleLayers.PlayerGear : BattleLayers.Ground;
        box.Transform.Position = On(run, "EnemyVehicle", new Vector2(1.6f, 0.9f));
        box.AddComponent<Rigidbody>().Mass = 0.5f;
        box.AddComponent<BoxCollider>().Size = new Vector2(0.4f, 0.4f);

        // Waiting must succeed exactly when a change is expected; for the 300 cases it has to run
        // out its 30 frames. Both bounds are 300, so a redraw cannot pass for a contact.
        Assert.True(run.Game.StepUntil(() => Truck(run).speedf != 300f, 30) == (speed != 300f));
        Assert.Equal(speed, Truck(run).speedf);
        run.Game.Step(10);
        var above = run.Object("EnemyVehicle").Transform.InverseTransformPoint(box.Transform.Position);
        // Shows that the box, released at height 0.9, really came down, so an unchanged speed is
        // not just a missed contact.
        Assert.True(above.Y < 0.6f, $"the box came to rest on the truck, {above} from its middle");
    }

    [Fact]
    public void The_cart_stop_is_the_levels_declaration_not_its_number()
    {
        // The cart is declared on level 3 and taken from level 10, which normally has it, so the
        // number alone can explain neither result.
        using var run = BattleGame.Start(3, setup: BattleGame.Flat(change: s => Steady(s) with { Rules = s.Rules with { Gimmicks = [Gimmick.Cart] } }));
        Assert.True(Truck(run).stopsOnCart);

        using var tenth = BattleGame.Start(10, setup: BattleGame.Flat(change: s => s with { Rules = LevelRules.None }));
        Assert.False(tenth.Component<ColaRoboVehicle>("EnemyVehicle").stopsOnCart);
    }

    [Fact]
    public void Reaching_its_home_after_the_win_brings_the_cover_down_behind_it()
    {
        using var run = BattleGame.Start(setup: BattleGame.Flat(60f));
        run.Game.Step();
        // Beaten but not collected: the truck drives on home.
        run.Shared.GameManager.playerWon = true;
        Assert.Equal(0, run.Count("Cover"));

        Assert.True(run.Game.StepUntil(() => run.Count("Cover") == 1, 60 * 20), "the cover comes down");
        var home = run.Object("RoboHome").Transform.Position;
        Assert.Equal(home, run.Object("Cover").Transform.Position);
    }

    [Fact]
    public void A_strike_charges_the_truck_and_drains_the_enemy_every_physics_step_of_its_second()
    {
        // Steady is applied after the helper's own settings, so it replaces the crawl of 1 with
        // 300 while the gun stays almost silent.
        using var run = StillEnemy(change: Steady);
        var gm = run.Shared.GameManager;
        PlayerShot(run, InHitArea(run));
        Assert.True(run.Game.StepUntil(() => run.Shared.ColaRoboVehicle.collided, 10));
        // The flag is set by the contact; one more frame lets the truck turn it into the charge
        // speed, 300 * 1.25 = 375.
        run.Game.Step();
        Assert.Equal(375f, Truck(run).speedf);

        run.Game.StepSeconds(1.5f);

        // One referee portion each of the 50 physics steps of the window.
        var portion = 0.5f * gm.healthprefix * gm.weaponLevel * gm.poison;
        // Health starts at 100, and one step of slack either way allows for where the window falls
        // between physics steps. The 1.5 s run outlasts the window, so the drain has ended by now.
        Assert.InRange(100f - run.Referee.HealthR, 49 * portion, 51 * portion);
        Assert.Equal(run.Referee.HealthR / 100f, gm.Health2);
    }

    [Fact]
    public void The_engine_grows_louder_as_the_player_closes_in_and_keeps_its_volume_once_out_of_earshot()
    {
        using var run = BattleGame.Start(setup: BattleGame.Flat());
        var engine = Truck(run).vehicleSound;
        var truck = run.Object("EnemyVehicle").Transform;
        var player = run.Object("PlayerVehicle").Transform;
        var last = 0f;
        for (var frame = 0; frame < 60 * 6; frame++)
        {
            run.Game.Step();
            var h = truck.Position.X - player.Position.X;
            // At 10 units this gives (600 - 267 + 350) / 1000 = 0.683. It peaks near 11 units and
            // drops to zero near 27.3, after which the volume must equal the previous frame's.
            var curve = (h * 60f - 2.67f * h * h + 350f) / 1000f;
            if (curve is > 0f and < 1f) Assert.Equal(curve, engine.Volume, 2);
            else Assert.Equal(last, engine.Volume);
            last = engine.Volume;
        }

        Assert.True(truck.Position.X - player.Position.X > 26f, "the enemy got out of earshot");
    }

    [Fact]
    public void The_engine_pitch_follows_the_back_wheel_falls_silent_when_paused_and_rests_after_the_win()
    {
        using var run = BattleGame.Start(setup: BattleGame.Flat());
        var truck = Truck(run);
        var engine = truck.vehicleSound;
        run.Game.StepSeconds(1.5f);

        // A wheel turning at 300 gives (300 + 200) / 1000 = 0.5, so a pitch near 1.5; the 0.11
        // margin leaves room for a pitch not exactly on its target.
        var target = (MathF.Abs(run.Component<Rigidbody>("EnemyWheelBack").AngularVelocity) + 200f) / 1000f;
        Assert.InRange(truck.Pitch, 1f + target - 0.11f, 1f + target + 0.11f);
        Assert.True(engine.IsPlaying);

        run.Game.TapKey(Key.P);
        Assert.Equal(0f, truck.Pitch);
        Assert.False(engine.IsPlaying);

        // The second tap resumes the battle, so the resting pitch of 1 is read from a running game
        // and not from the pause, where it is 0.
        run.Game.TapKey(Key.P);
        run.Shared.GameManager.playerWon = true;
        run.Game.Step();
        Assert.Equal(1f, truck.Pitch);
        Assert.True(engine.IsPlaying);
        Assert.Equal(Sounds.EnemyEngine, engine.Clip);
    }
}
