/*
 * Starts battles from stored levels and checks what the first frame makes of them: two armour
 * factors in the shared state and the height of one robot's shield. Scales reads the four shields,
 * before the step for their built size and after it for the result. Expected numbers come from the
 * default robot tables, where level n is entry n - 1.
 */
using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Garage;

/// <summary>The robot, mask and shield levels, turned into the battle's armour factors and the height of the robot's shield.</summary>
public sealed class RoboUpgradeTests
{
    private static readonly RobotTables Tables = RobotTables.Default;

    [Fact]
    public void A_fresh_record_is_raised_to_level_one_and_the_battle_uses_the_first_entries()
    {
        using var run = BattleGame.Start();
        // Must be read before the first step, which changes the shield's height.
        var built = Scales(run);
        run.Game.Step();

        // The record held none of these keys, so the battle itself wrote the ones.
        Assert.Equal((1, 1, 1), (run.Record.GetInt("rl"), run.Record.GetInt("ml"), run.Record.GetInt("shell")));
        Assert.Equal((Tables.RobotLev[0], Tables.MaskLev[0]), (run.Shared.GameManager.RobLev, run.Shared.GameManager.MaskLev));
        // Only Y is replaced, so the check also fails if the width changes.
        Assert.Equal(built[0] with { Y = Tables.Shield[0] }, Scales(run)[0]);
    }

    /// <summary>Levels as stored and as read: a damaged record's levels read within their range, a colour out of range is blue.</summary>
    [Theory]
    [InlineData(15, 15, 3, 1, 15, 15, 3, 1)]
    [InlineData(4, 7, 2, 2, 4, 7, 2, 2)]
    [InlineData(1, 1, 1, 3, 1, 1, 1, 3)]
    [InlineData(9, 2, 3, 0, 9, 2, 3, 0)]
    [InlineData(99, int.MaxValue, 7, 9, 15, 15, 3, 0)]
    [InlineData(-5, 0, int.MinValue, -1, 1, 1, 1, 0)]
    [InlineData(16, 2, 4, 4, 15, 2, 3, 0)]
    public void The_levels_pick_the_armour_factors_and_only_the_chosen_colours_shield_grows(int robot, int mask, int shield, int colour,
        int robotRead, int maskRead, int shieldRead, int colourRead)
    {
        // Levels clamp to the nearest end while a colour falls back to 0: robot level 16 reads as
        // 15 and shield 4 as 3, but colour 4 becomes 0, not 3.
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("rl", robot);
            r.SetInt("ml", mask);
            r.SetInt("shell", shield);
            r.SetInt("RobotColor", colour);
        });
        var built = Scales(run);
        run.Game.Step();

        Assert.Equal(Tables.RobotLev[robotRead - 1], run.Shared.GameManager.RobLev);
        Assert.Equal(Tables.MaskLev[maskRead - 1], run.Shared.GameManager.MaskLev);
        var scales = Scales(run);
        // The three colours not chosen must keep their built scale exactly.
        for (var c = 0; c < 4; c++) Assert.Equal(c == colourRead ? built[c] with { Y = Tables.Shield[shieldRead - 1] } : built[c], scales[c]);
    }

    [Fact]
    public void Levels_bought_during_a_battle_wait_for_the_next_battle()
    {
        using var run = BattleGame.Start(record: r => r.SetInt("rl", 4));
        run.Game.Step();

        // Written after the first frame, when the battle has already read its levels.
        run.Record.SetInt("rl", 9);
        run.Record.SetInt("shell", 3);
        run.Game.Step(3);

        // Entry 3 belongs to the old level 4; level 9 would give entry 8. The shield likewise
        // stays at level 1, its value on a record without one.
        Assert.Equal(Tables.RobotLev[3], run.Shared.GameManager.RobLev);
        Assert.Equal(Tables.Shield[0], Scales(run)[0].Y);
    }

    /// <summary>
    /// The array index is the colour number, which lets the tests compare it with the stored
    /// RobotColor.
    /// </summary>
    private static Vector2[] Scales(BattleGame run) => [.. Enumerable.Range(0, 4).Select(c => run.Object($"Robot{c}Shield").Transform.LocalScale)];
}
