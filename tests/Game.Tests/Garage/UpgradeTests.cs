using ChipClash.Game.Content;
using ChipClash.Game.State;

namespace ChipClash.Game.Tests.Garage;

public sealed class UpgradeTests
{
    private const int Battle = 1;

    [Fact]
    public void A_fresh_record_is_raised_to_level_one_and_vehicle_zero_drives_on_the_first_entries()
    {
        var rig = new UpgradeRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s));

        var raised = new[] { "v{0}e", "v{0}b", "v{0}t", "Wep{0}_1", "Weapon{0}" }
            .SelectMany(pattern => Enumerable.Range(1, 7).Select(n => string.Format(pattern, n)));
        Assert.All(raised, key => Assert.Equal(1, g.Record.GetInt(key)));
        var later = Enumerable.Range(1, 7).SelectMany(n => new[] { $"Wep{n}_2", $"Wep{n}_3" });
        Assert.All(later, key => Assert.False(g.Record.HasKey(key)));

        var tables = TuningTables.Default.Vehicles[0];
        var drive = g.Shared.VehicleControll;
        Assert.Equal(tables.Speed[0], drive.speedf);
        Assert.Equal(-tables.Speed[0], drive.speedb);
        Assert.Equal(tables.Torque[0], drive.torf);
        Assert.Equal(tables.Torque[0], drive.torb);
        Assert.Equal(tables.Suspension[0], drive.suspensn);
        Assert.Equal(tables.Tyre[0], rig.Materials[0].Friction);

        g.Step();
        Assert.Equal(TuningTables.Default.WeaponStrength[0], g.Record.GetFloat("wl"));
    }

    [Theory]
    [InlineData(0, 3, 2, 4, "VehicleControll")]
    [InlineData(1, 7, 5, 1, "Vehicle2")]
    [InlineData(2, 8, 3, 2, "Vehicle3")]
    [InlineData(3, 10, 5, 5, "Vehicle")]
    [InlineData(4, 9, 1, 3, "Vehicle5")]
    [InlineData(5, 9, 4, 2, "VehicleControll")]
    [InlineData(6, 5, 3, 5, "Vehicle7")]
    public void The_selected_vehicle_writes_its_own_tables_at_its_levels_into_its_drive_class(int v, int engine, int susp, int tyre, string driveClass)
    {
        var rig = new UpgradeRig();
        var n = v + 1;
        using var g = GarageScene.Create(Battle, s => rig.Build(s, MarkerTables.Apply),
            ("VehicleNumber", v), ($"v{n}e", engine), ($"v{n}b", susp), ($"v{n}t", tyre));

        var classes = DriveClasses(g.Shared);
        var drive = classes[driveClass];
        Assert.Equal(MarkerTables.Speed(v, engine), drive.speedf);
        Assert.Equal(-drive.speedf, drive.speedb);
        Assert.Equal(MarkerTables.Torque(v, engine), drive.torf);
        Assert.Equal(drive.torf, drive.torb);
        var frequency = v == 6 ? g.Shared.vehicle7Suspension.suspensn : drive.suspensn;
        Assert.Equal(MarkerTables.Suspension(v, susp), frequency);
        if (v == 6) Assert.Equal(0f, drive.suspensn);
        else Assert.Equal(0f, g.Shared.vehicle7Suspension.suspensn);
        Assert.All(classes.Where(c => c.Key != driveClass), c => Assert.Equal(0f, c.Value.speedf));

        for (var i = 0; i < 7; i++)
        {
            Assert.Equal(i == v ? MarkerTables.Tyre(v, tyre) : 0.4f, rig.Materials[i].Friction);
        }
    }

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
        var n = v + 1;
        using var g = GarageScene.Create(Battle, s => new UpgradeRig().Build(s, MarkerTables.Apply),
            ("VehicleNumber", v), ($"Weapon{n}", step), ($"Wep{n}_{step}", level));

        g.Step();

        Assert.Equal(MarkerTables.Weapon(index), g.Record.GetFloat("wl"));
    }

    [Fact]
    public void A_chosen_slot_outside_one_to_three_reads_as_none_and_is_raised_to_the_first()
    {
        using var g = GarageScene.Create(Battle, s => new UpgradeRig().Build(s), ("Weapon1", 4));
        using var first = GarageScene.Create(Battle, s => new UpgradeRig().Build(s), ("Weapon1", 1));

        g.Step(3);
        first.Step(3);

        Assert.Equal(1, g.Record.GetInt("Weapon1"));
        Assert.Equal(first.Record.GetFloat("wl"), g.Record.GetFloat("wl"));
    }

    [Fact]
    public void Levels_bought_after_creation_reach_the_tyre_and_weapon_within_frames_but_the_drive_values_only_at_the_next_creation()
    {
        var rig = new UpgradeRig();
        using var g = GarageScene.Create(GarageScene.GarageLevel, s => rig.Build(s, MarkerTables.Apply));
        g.Step();

        g.Record.SetInt("v1t", 3);
        g.Record.SetInt("v1e", 5);
        g.Record.SetInt("Wep1_1", 3);
        g.Step(2);

        Assert.Equal(MarkerTables.Tyre(0, 3), rig.Materials[0].Friction);
        Assert.Equal(MarkerTables.Weapon(2), g.Record.GetFloat("wl"));
        Assert.Equal(MarkerTables.Speed(0, 1), g.Shared.VehicleControll.speedf);

        g.Record.SetInt("VehicleNumber", 3);
        g.Record.SetInt("v4t", 2);
        g.Step(2);

        Assert.Equal(MarkerTables.Tyre(3, 2), rig.Materials[3].Friction);
        Assert.Equal(MarkerTables.Weapon(11), g.Record.GetFloat("wl"));
        Assert.Equal(0f, g.Shared.Vehicle.speedf);
    }

    [Theory]
    [InlineData(3, 10, 5, 5, 1f, 1f, 1f, "10/10", "5/5", "5/5")]
    [InlineData(5, 9, 4, 2, 1f, 1f, 0.4f, "9/9", "4/4", "2/5")]
    [InlineData(0, 3, 1, 1, 0.375f, 0.2f, 0.2f, "3/8", "1/5", "1/5")]
    [InlineData(6, 2, 3, 4, 0.4f, 0.6f, 0.8f, "2/5", "3/5", "4/5")]
    public void The_garage_shows_the_selected_vehicles_levels_over_its_maxima(int v, int engine, int susp, int tyre,
        float engineFill, float suspFill, float tyreFill, string engineText, string suspText, string tyreText)
    {
        var rig = new UpgradeRig();
        var n = v + 1;
        using var g = GarageScene.Create(GarageScene.GarageLevel, s => rig.Build(s),
            ("VehicleNumber", v), ($"v{n}e", engine), ($"v{n}b", susp), ($"v{n}t", tyre));

        g.Step();

        Assert.Equal(new[] { engineFill, suspFill, tyreFill }, rig.LevelBars.Select(b => b.FillAmount));
        Assert.Equal(new[] { engineText, suspText, tyreText }, rig.LevelTexts.Select(t => t.Value));
    }

    [Fact]
    public void The_garage_fills_the_weapon_bars_and_enables_only_the_bought_steps()
    {
        var rig = new UpgradeRig();
        using var g = GarageScene.Create(GarageScene.GarageLevel, s => rig.Build(s),
            ("VehicleNumber", 2), ("Wep3_1", 3), ("Wep3_3", 2));

        g.Step();
        Assert.Equal(new[] { 1f, 0f, 2f / 3f }, rig.WeaponBars.Select(b => b.FillAmount));
        Assert.Equal(new[] { true, false, true }, rig.WeaponButtons.Select(b => b.Interactable));

        g.Record.SetInt("Wep3_2", 1);
        g.Step();
        Assert.Equal(new[] { 1f, 1f / 3f, 2f / 3f }, rig.WeaponBars.Select(b => b.FillAmount));
        Assert.True(rig.WeaponButtons[1].Interactable);
    }

    [Fact]
    public void A_battle_scene_leaves_the_garage_display_alone()
    {
        var rig = new UpgradeRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s), ("v1e", 3), ("Wep1_1", 2));

        g.Step(3);

        Assert.All(rig.WeaponBars.Concat(rig.LevelBars), b => Assert.Equal(UpgradeRig.UntouchedFill, b.FillAmount));
        Assert.All(rig.LevelTexts, t => Assert.Equal(UpgradeRig.UntouchedText, t.Value));
        Assert.All(rig.WeaponButtons, b => Assert.True(b.Interactable));
        Assert.Equal(TuningTables.Default.WeaponStrength[1], g.Record.GetFloat("wl"));
    }

    [Fact]
    public void Levels_beyond_the_tables_in_a_damaged_record_use_the_last_entries()
    {
        var rig = new UpgradeRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s, MarkerTables.Apply),
            ("VehicleNumber", 6), ("v7e", 12), ("v7b", 9), ("v7t", 8), ("Weapon7", 3), ("Wep7_3", 9));

        g.Step();

        Assert.Equal(MarkerTables.Speed(6, 5), g.Shared.Vehicle7.speedf);
        Assert.Equal(MarkerTables.Suspension(6, 5), g.Shared.vehicle7Suspension.suspensn);
        Assert.Equal(MarkerTables.Tyre(6, 5), rig.Materials[6].Friction);
        Assert.Equal(MarkerTables.Weapon(33), g.Record.GetFloat("wl"));
    }

    [Fact]
    public void A_scene_table_too_short_for_the_vehicles_engine_levels_stops_the_scene_with_the_table_named()
    {
        var error = Assert.Throws<ContentException>(() => GarageScene.Create(Battle,
            s => new UpgradeRig().Build(s, u => u.V4Speed = [.. u.V4Speed.Take(9)])));

        Assert.Equal("V4Speed", error.Table);
        Assert.Contains("Upgrade on \"Tuning\"", error.Message);
        Assert.Contains("has 9 entries but needs at least 10", error.Message);
    }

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
