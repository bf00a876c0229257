/*
 * Starts battles on a prepared record and checks which table entries the levels in it select.
 * Levels count from 1 and the tuning tables from 0, so level 5 reads entry 4. The levels go into
 * the record before BattleGame.Start, because the motors keep what was read at the start of the
 * battle, while tyres and weapon follow the record as it changes. The assert helpers at the end
 * look at the buggy's wheel joints and tyres; tests for other vehicles read the drive classes in
 * the shared state instead.
 */
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Garage;

/// <summary>The levels bought in the shop, turned into what the battle drives with: motors, springs, tyres and the weapon's strength.</summary>
public sealed class UpgradeTests
{
    /// <summary>
    /// Tables of vehicle index 0. The helpers below compare against these alone, so they suit only
    /// runs in which the buggy is selected.
    /// </summary>
    private static readonly VehicleTuning Buggy = ChipClash.Game.Content.VehicleCatalogue.Default.Get(0).Upgrades.Tuning;

    [Fact]
    public void A_fresh_record_is_raised_to_level_one_and_the_buggy_drives_on_the_first_entries()
    {
        using var run = BattleGame.Start();

        // Five patterns over seven vehicles give 35 keys, each expected at 1 although the test
        // wrote none of them. The second and third weapon steps must stay absent, not stored as 0,
        // since they are still to be bought.
        var raised = new[] { "v{0}e", "v{0}b", "v{0}t", "Wep{0}_1", "Weapon{0}" }
            .SelectMany(pattern => Enumerable.Range(1, 7).Select(n => string.Format(pattern, n)));
        Assert.All(raised, key => Assert.Equal(1, run.Record.GetInt(key)));
        var later = Enumerable.Range(1, 7).SelectMany(n => new[] { $"Wep{n}_2", $"Wep{n}_3" });
        Assert.All(later, key => Assert.False(run.Record.HasKey(key)));

        var drive = run.Shared.VehicleControll;
        // Backward speed is the forward speed negated, while both directions share one torque.
        // These fields are read before the test steps a frame; the weapon's strength is checked
        // after one.
        Assert.Equal((Buggy.Speed[0], -Buggy.Speed[0], Buggy.Torque[0], Buggy.Torque[0], Buggy.Suspension[0]),
            (drive.speedf, drive.speedb, drive.torf, drive.torb, drive.suspensn));

        run.Game.Step();
        AssertWheels(run, 1, 1, 1);
        Assert.Equal(TuningTables.Default.WeaponStrength[0], run.Record.GetFloat("wl"));
        Assert.Equal(TuningTables.Default.WeaponStrength[0], run.Shared.GameManager.weaponLevel);
    }

    /// <summary>The bought levels reach the buggy's own wheel joints and tyres: the motors when driving, the springs and the grip at once.</summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(5, 3, 4)]
    [InlineData(8, 5, 5)]
    [InlineData(2, 4, 2)]
    public void The_bought_levels_reach_the_buggys_motors_springs_and_tyres(int engine, int suspension, int tyre)
    {
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("v1e", engine);
            r.SetInt("v1b", suspension);
            r.SetInt("v1t", tyre);
        });
        run.Game.Step();

        AssertWheels(run, engine, suspension, tyre);
    }

    [Fact]
    public void A_higher_engine_level_drives_the_buggy_further_in_the_same_time()
    {
        // Measures one run on flat ground. The first second passes without a key, so that any
        // movement while the vehicle settles is left out, and the two seconds of driving are
        // measured from there.
        float Distance(int engine)
        {
            using var run = BattleGame.Start(record: r => r.SetInt("v1e", engine), setup: BattleGame.Flat());
            var body = run.Component<Rigidbody>("PlayerVehicle");
            run.Game.StepSeconds(1f);
            var start = body.Position.X;
            run.Game.HoldKey(Key.Right).StepSeconds(2f);
            return body.Position.X - start;
        }

        var slow = Distance(1);
        var fast = Distance(8);
        // The margin of a tenth keeps a negligible gain from passing: if level 1 drives 10 m,
        // level 8 must drive more than 11 m.
        Assert.True(fast > slow * 1.1f, $"engine level 8 drove {fast} m, level 1 {slow} m");
    }

    /// <summary>
    /// Uses different levels for engine, springs and tyres in nearly every row, so that a mixed-up
    /// key shows. Indexes 0 and 5 share the class VehicleControll, which therefore has to receive
    /// the tables of whichever of the two is selected.
    /// </summary>
    [Theory]
    [InlineData(0, 3, 2, 4, "VehicleControll")]
    [InlineData(1, 7, 5, 1, "Vehicle2")]
    [InlineData(2, 8, 3, 2, "Vehicle3")]
    [InlineData(3, 10, 5, 5, "Vehicle")]
    [InlineData(4, 9, 1, 3, "Vehicle5")]
    [InlineData(5, 9, 4, 2, "VehicleControll")]
    [InlineData(6, 5, 3, 5, "Vehicle7")]
    public void The_selected_vehicle_writes_its_own_tables_at_its_levels_into_its_drive_class(int v, int engine, int suspension, int tyre, string driveClass)
    {
        var n = v + 1;
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("VehicleNumber", v);
            r.SetInt($"v{n}e", engine);
            r.SetInt($"v{n}b", suspension);
            r.SetInt($"v{n}t", tyre);
        });

        var tables = ChipClash.Game.Content.VehicleCatalogue.Default.Get(v).Upgrades.Tuning;
        var classes = DriveClasses(run.Shared);
        var drive = classes[driveClass];
        Assert.Equal((tables.Speed[engine - 1], -tables.Speed[engine - 1]), (drive.speedf, drive.speedb));
        Assert.Equal((tables.Torque[engine - 1], tables.Torque[engine - 1]), (drive.torf, drive.torb));
        // Vehicle index 6's springs belong to a component of their own.
        var frequency = v == 6 ? run.Shared.vehicle7Suspension.suspensn : drive.suspensn;
        Assert.Equal(tables.Suspension[suspension - 1], frequency);
        // The place not used for springs must stay at 0: the drive class's own field for index 6,
        // the separate component for the rest.
        Assert.Equal(0f, v == 6 ? drive.suspensn : run.Shared.vehicle7Suspension.suspensn);
        // The five classes not selected must be left at speed 0; a value there would mean that a
        // second vehicle's tables had been written as well.
        Assert.All(classes.Where(c => c.Key != driveClass), c => Assert.Equal(0f, c.Value.speedf));
    }

    /// <summary>"wl" index by vehicle, chosen step and its level: the weapon rank of the step at that level, minus one.</summary>
    [Theory]
    [InlineData(0, 1, 1, 0)]
    [InlineData(0, 2, 2, 4)]
    [InlineData(0, 3, 3, 8)]
    [InlineData(1, 1, 2, 5)]
    [InlineData(1, 2, 3, 9)]
    [InlineData(1, 3, 1, 10)]
    [InlineData(2, 1, 3, 10)]
    [InlineData(2, 2, 1, 11)]
    [InlineData(2, 3, 2, 15)]
    [InlineData(3, 1, 1, 11)]
    [InlineData(3, 2, 2, 15)]
    [InlineData(3, 3, 3, 19)]
    [InlineData(4, 1, 2, 17)]
    [InlineData(4, 2, 3, 21)]
    [InlineData(4, 3, 1, 22)]
    [InlineData(5, 1, 3, 23)]
    [InlineData(5, 2, 1, 24)]
    [InlineData(5, 3, 2, 28)]
    [InlineData(6, 1, 1, 25)]
    [InlineData(6, 2, 2, 29)]
    [InlineData(6, 3, 3, 33)]
    public void The_weapon_strength_is_the_entry_of_the_chosen_steps_weapon_rank(int v, int step, int level, int index)
    {
        // Within a vehicle each step adds three to the index and each level one. Index 1 has its
        // first step's level 1 at 4, so step 2 at level 3 gives 4 + 3 + 2 = 9. Neighbouring
        // vehicles overlap: entry 10 serves both index 1 at step 3, level 1 and index 2 at step 1,
        // level 3.
        var n = v + 1;
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("VehicleNumber", v);
            r.SetInt($"Weapon{n}", step);
            r.SetInt($"Wep{n}_{step}", level);
        });
        run.Game.Step(2);

        Assert.Equal(TuningTables.Default.WeaponStrength[index], run.Record.GetFloat("wl"));
        Assert.Equal(TuningTables.Default.WeaponStrength[index], run.Shared.GameManager.weaponLevel);
    }

    [Fact]
    public void Levels_bought_during_a_battle_reach_the_tyres_and_weapon_within_frames_but_the_motors_only_in_the_next_battle()
    {
        using var run = BattleGame.Start(record: r => r.SetInt("ads", 1));
        run.Game.Step();

        // Writes straight to the record, as a purchase would leave it. Tyre level 3 and weapon
        // level 3 must both show entry 2 within two frames, while the motors stay on entry 0
        // although the engine level is now 5.
        run.Record.SetInt("v1t", 3);
        run.Record.SetInt("v1e", 5);
        run.Record.SetInt("Wep1_1", 3);
        run.Game.Step(2);

        AssertTyres(run, Buggy.Tyre[2]);
        Assert.Equal(TuningTables.Default.WeaponStrength[2], run.Record.GetFloat("wl"));
        run.Game.HoldKey(Key.Right).Step(2);
        AssertMotors(run, Buggy.Speed[0], Buggy.Torque[0]);
        run.Game.ReleaseKey(Key.Right);

        // Restarting from the pause menu begins a new battle in the same run, and only there does
        // engine level 5 reach the motors, as entry 4.
        run.Game.Press("PauseButton");
        run.Game.Press("PauseRestart");
        run.Game.HoldKey(Key.Right).Step(2);
        AssertMotors(run, Buggy.Speed[4], Buggy.Torque[4]);
    }

    /// <summary>A damaged record's levels read within their range: beyond the maximum as the maximum, below 1 raised to 1.</summary>
    [Theory]
    [InlineData(99, 99, 99, 8, 5, 5, 8)]
    [InlineData(int.MaxValue, 6, 9, 8, 5, 5, 8)]
    [InlineData(-4, 0, int.MinValue, 1, 1, 1, 5)]
    public void Hostile_levels_drive_on_the_nearest_levels_of_the_tables(int stored, int suspension, int tyre, int engineRead,
        int suspensionRead, int tyreRead, int strengthIndex)
    {
        // The same hostile value stands for the engine level and the level of the chosen weapon step 3.
        using var run = BattleGame.Start(record: r =>
        {
            // Engine and weapon treat a value below 1 differently. At -4 the engine reads as level
            // 1, but the strength expected is entry 5, where level 0 of step 3 would fall, since
            // its level 1 is entry 6. At 99 the step reads as level 3, entry 8.
            r.SetInt("v1e", stored);
            r.SetInt("v1b", suspension);
            r.SetInt("v1t", tyre);
            r.SetInt("Weapon1", 3);
            r.SetInt("Wep1_3", stored);
        });
        run.Game.Step();

        AssertWheels(run, engineRead, suspensionRead, tyreRead);
        Assert.Equal(TuningTables.Default.WeaponStrength[strengthIndex], run.Record.GetFloat("wl"));
    }

    /// <summary>Drives forward for a frame and checks both wheel joints and both tyres.</summary>
    private static void AssertWheels(BattleGame run, int engine, int suspension, int tyre)
    {
        var joints = Joints(run);
        // Checked first because the checks over all joints would pass on an empty list.
        Assert.Equal(2, joints.Count);
        Assert.All(joints, j => Assert.Equal(Buggy.Suspension[suspension - 1], j.Suspension.Frequency));
        AssertTyres(run, Buggy.Tyre[tyre - 1]);

        // The motors are judged while the key is held, since they carry the engine's values when
        // driving. Releasing it and stepping once more leaves the run undriven for whatever the
        // caller does next.
        run.Game.HoldKey(Key.Right).Step(2);
        AssertMotors(run, Buggy.Speed[engine - 1], Buggy.Torque[engine - 1]);
        run.Game.ReleaseKey(Key.Right).Step();
    }

    private static void AssertMotors(BattleGame run, float speed, float torque) =>
        Assert.All(Joints(run), j =>
        {
            Assert.True(j.UseMotor);
            // A negative motor speed turns the wheels clockwise, which drives toward the enemy.
            Assert.Equal(new JointMotor(-speed, torque), j.Motor);
        });

    /// <summary>
    /// Looks the vehicle up at each call instead of keeping the joints, so a check made after a
    /// restart sees the new battle's vehicle.
    /// </summary>
    private static List<WheelJoint> Joints(BattleGame run) => [.. run.Object("PlayerVehicle").Components.OfType<WheelJoint>()];

    private static void AssertTyres(BattleGame run, float friction)
    {
        foreach (var wheel in new[] { "PlayerWheelBack", "PlayerWheelFront" })
        {
            Assert.Equal(friction, run.Component<CircleCollider>(wheel).Material!.Friction);
        }
    }

    /// <summary>
    /// Keys match the class names in the test rows. A class missing here makes its row throw on
    /// lookup and escapes the check that unselected classes stay at 0.
    /// </summary>
    private static Dictionary<string, DriveClassShared> DriveClasses(SharedState s) => new()
    {
        ["VehicleControll"] = s.VehicleControll,
        ["Vehicle2"] = s.Vehicle2,
        ["Vehicle3"] = s.Vehicle3,
        ["Vehicle"] = s.Vehicle,
        ["Vehicle5"] = s.Vehicle5,
        ["Vehicle7"] = s.Vehicle7,
    };
}
