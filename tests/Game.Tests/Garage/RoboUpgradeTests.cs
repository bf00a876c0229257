using System.Numerics;
using ChipClash.Game.Content;

namespace ChipClash.Game.Tests.Garage;

public sealed class RoboUpgradeTests
{
    private const int Battle = 1;

    [Fact]
    public void A_fresh_record_is_raised_to_level_one_and_the_battle_uses_the_first_entries()
    {
        var rig = new RobotRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s));
        g.Step();

        Assert.Equal(1, g.Record.GetInt("rl"));
        Assert.Equal(1, g.Record.GetInt("ml"));
        Assert.Equal(1, g.Record.GetInt("shell"));
        Assert.Equal(RobotTables.Default.RobotLev[0], g.Shared.GameManager.RobLev);
        Assert.Equal(RobotTables.Default.MaskLev[0], g.Shared.GameManager.MaskLev);
        Assert.Equal(new Vector2(RobotRig.SceneScale.X, RobotTables.Default.Shield[0]), rig.Shields[0].Transform.LocalScale);
    }

    [Theory]
    [InlineData(15, 15, 3, 1)]
    [InlineData(4, 7, 2, 2)]
    [InlineData(1, 1, 1, 3)]
    [InlineData(9, 2, 3, 0)]
    public void The_levels_pick_the_armour_factors_and_only_the_chosen_colours_shield_is_resized(int robot, int mask, int shell, int colour)
    {
        var rig = new RobotRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s), ("rl", robot), ("ml", mask), ("shell", shell), ("RobotColor", colour));
        g.Step();

        var tables = RobotTables.Default;
        Assert.Equal(tables.RobotLev[robot - 1], g.Shared.GameManager.RobLev);
        Assert.Equal(tables.MaskLev[mask - 1], g.Shared.GameManager.MaskLev);
        for (var c = 0; c < 4; c++)
        {
            var expected = c == colour ? new Vector2(RobotRig.SceneScale.X, tables.Shield[shell - 1]) : RobotRig.SceneScale;
            Assert.Equal(expected, rig.Shields[c].Transform.LocalScale);
        }
    }

    [Fact]
    public void A_colour_out_of_range_resizes_the_blue_shield()
    {
        var rig = new RobotRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s), ("RobotColor", 4), ("shell", 3));
        g.Step();

        Assert.NotEqual(RobotRig.SceneScale, rig.Shields[0].Transform.LocalScale);
        Assert.All(rig.Shields.Skip(1), s => Assert.Equal(RobotRig.SceneScale, s.Transform.LocalScale));
    }

    [Fact]
    public void The_garage_shows_the_three_levels_and_follows_a_purchase_on_the_next_frame()
    {
        var rig = new RobotRig();
        using var g = GarageScene.Create(GarageScene.GarageLevel, s => rig.Build(s), ("rl", 4), ("ml", 15), ("shell", 2));

        g.Step();
        Assert.Equal(new[] { 4f / 15f, 1f, 2f / 3f }, rig.Bars.Select(b => b.FillAmount));
        Assert.Equal(new[] { "4/15", "15/15", "2/3" }, rig.Texts.Select(t => t.Value));

        g.Record.SetInt("rl", 5);
        g.Step();
        Assert.Equal(5f / 15f, rig.Bars[0].FillAmount);
        Assert.Equal("5/15", rig.Texts[0].Value);
        Assert.Equal(RobotTables.Default.RobotLev[3], g.Shared.GameManager.RobLev);
    }

    [Fact]
    public void A_battle_scene_leaves_the_garage_display_alone()
    {
        var rig = new RobotRig();
        using var g = GarageScene.Create(Battle, s => rig.Build(s), ("rl", 4));

        g.Step(3);

        Assert.All(rig.Bars, b => Assert.Equal(UpgradeRig.UntouchedFill, b.FillAmount));
        Assert.All(rig.Texts, t => Assert.Equal(UpgradeRig.UntouchedText, t.Value));
    }

    [Fact]
    public void A_scene_table_in_which_a_higher_robot_level_takes_more_damage_stops_the_scene_with_the_entry_named()
    {
        var error = Assert.Throws<ContentException>(() => GarageScene.Create(Battle,
            s => new RobotRig().Build(s, r => r.RobotLev[4] = 0.9f)));

        Assert.Equal("RobotLev", error.Table);
        Assert.Equal(4, error.Entry);
        Assert.Contains("RoboUpgrade on \"RobotUpgrades\"", error.Message);
    }
}
