namespace ChipClash.Game.Tests.Garage;

public sealed class CostomizationTests
{
    private const int Battle = 1;

    [Theory]
    [InlineData(0, 0, 1, 0)]
    [InlineData(1, 3, 3, 5)]
    [InlineData(2, 0, 3, 8)]
    [InlineData(3, 1, 2, 10)]
    [InlineData(4, 2, 1, 12)]
    [InlineData(5, 0, 1, 15)]
    [InlineData(5, 1, 1, 21)]
    [InlineData(5, 2, 1, 24)]
    [InlineData(5, 3, 1, 27)]
    [InlineData(5, 1, 3, 23)]
    [InlineData(6, 2, 2, 19)]
    public void Exactly_the_chosen_vehicle_robot_and_weapon_are_shown_with_the_handle(int v, int colour, int step, int weapon)
    {
        var rig = new AppearanceRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s), ("VehicleNumber", v), ("RobotColor", colour), ($"Weapon{v + 1}", step));

        Assert.Equal([v], AppearanceRig.Shown(rig.Vehicles));
        Assert.Equal([colour], AppearanceRig.Shown(rig.Robots));
        Assert.Equal([weapon], AppearanceRig.Shown(rig.Weapons));
        Assert.True(rig.Handle.ActiveSelf);
        Assert.Equal(weapon, rig.Look.WeaponNum);
        Assert.Equal(colour, rig.Look.RobotIndex);
    }

    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 2, 4, 3)]
    [InlineData(5, 1, 0, 21)]
    public void A_chosen_step_outside_one_to_three_shows_the_vehicles_first_weapon(int v, int colour, int step, int weapon)
    {
        var rig = new AppearanceRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s), ("VehicleNumber", v), ("RobotColor", colour), ($"Weapon{v + 1}", step));

        Assert.Equal([weapon], AppearanceRig.Shown(rig.Weapons));
        Assert.True(rig.Handle.ActiveSelf);
    }

    [Fact]
    public void On_a_fresh_record_the_first_vehicle_gets_its_first_weapon_whichever_component_is_created_first()
    {
        var rig = new AppearanceRig();
        using var g = GarageScene.Create(Battle, s =>
        {
            rig.Build(s);
            new UpgradeRig().Build(s);
        });

        Assert.Equal([0], AppearanceRig.Shown(rig.Weapons));
        Assert.True(rig.Handle.ActiveSelf);
        Assert.Equal(1, g.Record.GetInt("Weapon1"));
    }

    [Fact]
    public void A_vehicle_index_out_of_range_reads_as_the_first_vehicle()
    {
        var rig = new AppearanceRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s), ("VehicleNumber", 7), ("RobotColor", 1));

        Assert.Equal([0], AppearanceRig.Shown(rig.Vehicles));
        Assert.Equal([1], AppearanceRig.Shown(rig.Robots));
    }

    [Fact]
    public void A_colour_out_of_range_reads_as_blue()
    {
        var rig = new AppearanceRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s, sideActive: false), ("VehicleNumber", 5), ("RobotColor", 4), ("Weapon6", 2));

        Assert.Equal([0], AppearanceRig.Shown(rig.Robots));
        Assert.Equal([5], AppearanceRig.Shown(rig.Vehicles));
    }

    [Fact]
    public void A_choice_changed_while_the_scene_runs_waits_for_the_next_scene()
    {
        var rig = new AppearanceRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s), ("VehicleNumber", 2), ("RobotColor", 1), ("Weapon3", 2));

        g.Record.SetInt("VehicleNumber", 4);
        g.Record.SetInt("RobotColor", 3);
        g.Record.SetInt("Weapon3", 3);
        g.Step(5);

        Assert.Equal([2], AppearanceRig.Shown(rig.Vehicles));
        Assert.Equal([1], AppearanceRig.Shown(rig.Robots));
        Assert.Equal([7], AppearanceRig.Shown(rig.Weapons));
    }
}
