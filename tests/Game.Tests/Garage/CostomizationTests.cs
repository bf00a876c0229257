/*
 * Starts a battle from a prepared record, steps it so the appearance component applies the choice,
 * and looks up scene objects by name to see what resulted. AssertShown holds the check common to
 * all the tests. The cases cover valid choices, out-of-range values, an empty record, and a choice
 * altered while a battle runs, which must wait until the scene is built again.
 */
using ChipClash.Game.Garage;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Garage;

/// <summary>The battle shows the robot and the weapon the player chose, on the buggy (vehicle index 0).</summary>
public sealed class CostomizationTests
{
    /// <summary>
    /// The index is the stored RobotColor, so the order matters.
    /// </summary>
    private static readonly string[] Robots = ["Robot0", "Robot1", "Robot2", "Robot3"];
    /// <summary>
    /// In order of weapon step: step 1 is the Spear, step 3 the Hammer.
    /// </summary>
    private static readonly string[] BuggyWeapons = ["Spear", "Saw", "Hammer"];

    [Theory]
    [InlineData(0, 1, "Spear")]
    [InlineData(1, 2, "Saw")]
    [InlineData(2, 3, "Hammer")]
    [InlineData(3, 2, "Saw")]
    [InlineData(2, 1, "Spear")]
    public void The_battle_shows_the_chosen_colour_and_weapon_in_the_robots_hand(int colour, int step, string weapon)
    {
        // The stored step counts from 1 and WeaponNum from 0, so a stored 2 gives WeaponNum 1, the
        // Saw. Colours are stored from 0 and need no shift.
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("RobotColor", colour);
            r.SetInt("Weapon1", step);
        });
        run.Game.Step();

        AssertShown(run, colour, weapon);
        Assert.Equal(colour, run.Component<Costomization>().RobotIndex);
        Assert.Equal(step - 1, run.Component<Costomization>().WeaponNum);
    }

    /// <summary>Whatever a damaged record holds, the battle has the buggy, one robot and a weapon in its hand.</summary>
    [Theory]
    [InlineData("Weapon1", 4, 0, "Spear")]
    [InlineData("Weapon1", 99, 0, "Spear")]
    [InlineData("Weapon1", int.MaxValue, 0, "Spear")]
    [InlineData("Weapon1", 0, 0, "Spear")]
    [InlineData("Weapon1", -3, 0, "Spear")]
    [InlineData("RobotColor", 4, 0, "Spear")]
    [InlineData("RobotColor", -1, 0, "Spear")]
    [InlineData("RobotColor", int.MinValue, 0, "Spear")]
    [InlineData("VehicleNumber", 7, 0, "Spear")]
    [InlineData("VehicleNumber", -1, 0, "Spear")]
    [InlineData("VehicleNumber", int.MaxValue, 0, "Spear")]
    public void A_hostile_choice_reads_as_the_first_robot_colour_and_weapon(string key, int value, int colour, string weapon)
    {
        // Only one key is damaged per case. A step above the range falls back to the first weapon
        // and is not clamped to the last: 4 gives the Spear, not the Hammer.
        using var run = BattleGame.Start(record: r => r.SetInt(key, value));
        run.Game.Step();

        AssertShown(run, colour, weapon);
    }

    [Fact]
    public void On_a_fresh_record_the_buggy_gets_its_first_weapon_and_the_choice_is_raised_to_it()
    {
        using var run = BattleGame.Start();
        run.Game.Step();

        AssertShown(run, 0, "Spear");
        // The record held no Weapon1 before, so this 1 was written by the battle itself.
        Assert.Equal(1, run.Record.GetInt("Weapon1"));
    }

    [Fact]
    public void A_choice_changed_during_a_battle_shows_in_the_next_battle()
    {
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("ads", 1);
            r.SetInt("RobotColor", 1);
            r.SetInt("Weapon1", 2);
        });
        run.Game.Step();

        // Changed after the first frame, when the battle has already taken its choice. Five frames
        // later it must still show colour 1 and the Saw.
        run.Record.SetInt("RobotColor", 3);
        run.Record.SetInt("Weapon1", 3);
        run.Game.Step(5);
        AssertShown(run, 1, "Saw");

        run.Game.Press("PauseButton");
        run.Game.Press("PauseRestart");
        run.Game.Step();
        // Confirms that the restart led back into a battle, so the next check looks at a newly
        // built scene.
        Assert.Equal("Level1", run.Game.Scene.Name);
        AssertShown(run, 3, "Hammer");
    }

    private static void AssertShown(BattleGame run, int colour, string weapon)
    {
        Assert.True(run.IsShown("PlayerVehicle"));
        // Comparing the filtered list with a list of one fails both when no robot is shown and
        // when a second one is.
        Assert.Equal([Robots[colour]], Robots.Where(run.IsShown));
        // Only the chosen weapon is built; it is in the robot's hand.
        Assert.Equal([weapon], BuggyWeapons.Where(w => run.Game.Find(w) is not null));
        // Being found above only proves that the weapon exists; this proves that it is visible.
        Assert.True(run.IsShown(weapon));
        Assert.True(run.IsShown("Handle"));
    }
}
