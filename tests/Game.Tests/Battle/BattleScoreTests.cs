/*
 * Checks the money rules of BattleScore with plain numbers, without running a battle. The first
 * tests take sponsor money, fuel and repairs one at a time. Compute then gathers them with the
 * fall and win amounts into a sheet, Earned turns that sheet into the earnings of one battle, and
 * Balance adds the earnings to the player's coins. The same level 5 sheet is used for both Compute
 * and Earned, so its figures can be followed from one step to the next.
 */
using ChipClash.Game.Battle;

namespace ChipClash.Game.Tests.Battle;

public sealed class BattleScoreTests
{
    /// <summary>
    /// Each band of ten levels has its own step. Levels 1 to 10 fit 200 × level − 100, so level 5
    /// gives 900; levels 11 to 20 fit 2,000 × (level − 10); levels 21 to 30 fit 20,000 × (level −
    /// 20). Levels 20 and 21 therefore pay the same, and levels outside 1 to 30 pay nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(5, 900)]
    [InlineData(10, 1_900)]
    [InlineData(11, 2_000)]
    [InlineData(20, 20_000)]
    [InlineData(21, 20_000)]
    [InlineData(30, 200_000)]
    [InlineData(0, 0)]
    [InlineData(31, 0)]
    public void Sponsor_money_follows_the_band_of_the_level(int level, int expected) =>
        Assert.Equal(expected, BattleScore.Sponsor(level));

    /// <summary>
    /// Vehicle 0 burns 1 coin a second and vehicle 1 burns 4, so the doubling starts only from
    /// vehicle 1: vehicle 2 burns 8 a second, and 40 s cost 320.
    /// </summary>
    [Theory]
    [InlineData(0, 40, 40f)]
    [InlineData(1, 40, 160f)]
    [InlineData(2, 40, 320f)]
    [InlineData(6, 40, 5_120f)]
    [InlineData(3, 0, 0f)]
    public void Fuel_burn_doubles_with_each_vehicle_after_the_first(int vehicle, int seconds, float expected) =>
        Assert.Equal(expected, BattleScore.FuelBurn(vehicle, seconds));

    /// <summary>
    /// The cost is the lost share of a full repair, which fits 75 × level up to level 10, 750 ×
    /// (level − 10) up to 20 and 7,500 × (level − 20) up to 30. Level 12 at 0.4 health gives 1,500
    /// × 0.6 = 900.
    /// </summary>
    [Theory]
    [InlineData(12, 0.4f, 900f)]
    [InlineData(5, 0f, 375f)]
    [InlineData(5, 1f, 0f)]
    [InlineData(1, 0.5f, 37.5f)]
    [InlineData(30, 0.9f, 7_500f)]
    [InlineData(0, 0f, 0f)]
    [InlineData(31, 0f, 0f)]
    public void Repair_cost_grows_with_lost_health_and_level(int level, float health, float expected) =>
        Assert.Equal(expected, BattleScore.Repair(level, health), 2);

    /// <summary>
    /// The win bonus is on the sheet whoever fell; leaving it out after a loss is up to Earned.
    /// </summary>
    [Theory]
    // level, Blue fell, Red fell → fall penalty, fall bonus, win bonus (quarters and halves of the sponsor money, in whole coins)
    [InlineData(1, true, false, 25, 0, 50)]
    [InlineData(2, false, true, 0, 75, 150)]
    [InlineData(11, true, true, 500, 500, 1_000)]
    [InlineData(31, true, true, 0, 0, 0)]
    public void Falls_pay_a_quarter_and_the_win_bonus_half_of_the_sponsor_money(int level, bool blueFell, bool redFell, int roll, int rollRed, int rob)
    {
        var score = BattleScore.Compute(level, 0, 10, 1f, 1f, blueFell, redFell);
        Assert.Equal((roll, rollRed, rob), (score.roll, score.rollRed, score.rob));
    }

    /// <summary>
    /// Red lost 0.7 of its health, and 375 × 0.7 = 262.5. The half must go up, where rounding to
    /// the even number would give 262.
    /// </summary>
    [Fact]
    public void Red_beaten_by_drain_at_thirty_percent_rounds_its_reward_up()
    {
        var score = BattleScore.Compute(5, 0, 40, 1f, 0.3f, false, false);
        Assert.Equal(262.5f, score.Dam, 2);
        Assert.Equal(263f, score.RedDamage);
    }

    [Fact]
    public void Level_five_first_win_by_a_fall_pays_the_whole_sheet()
    {
        var score = BattleScore.Compute(5, 0, 40, 1f, 0f, blueFell: false, redFell: true);

        // These add up to the earnings below: 900 − 40 − 0 − 0 + 225 + 450 + 375 = 1,910.
        Assert.Equal((900, 40f, 0f, 375f, 375f, 0, 225, 450),
            (score.spon, score.fuelBurn, score.damage, score.Dam, score.RedDamage, score.roll, score.rollRed, score.rob));
        Assert.Equal(1_910f, score.Earned(won: true, level: 5, completedAtStart: 5, previous: 0f));
    }

    /// <summary>
    /// On a loss Blue falls too, so its penalty of 225 cancels Red's fall: 900 − 40 − 225 + 225 +
    /// 375 = 1,235. A completed level above the one played drops the 900. One below it, as in the
    /// last row, returns the previous earnings of 42 untouched.
    /// </summary>
    [Theory]
    // won, level, completedLev at the start, expected earnings for the sheet below
    [InlineData(true, 5, 5, 1_910f)]
    [InlineData(true, 5, 7, 1_010f)]
    [InlineData(false, 5, 5, 1_235f)]
    [InlineData(false, 5, 7, 335f)]
    [InlineData(true, 5, 3, 42f)]
    public void Earnings_pay_sponsor_money_only_on_the_first_win_and_the_win_bonus_only_on_a_win(
        bool won, int level, int completedAtStart, float expected)
    {
        // Level 5, 40 s, vehicle 0, Blue untouched, Red fell: spon 900, rollRed 225, rob 450, RedDamage 375.
        var score = BattleScore.Compute(level, 0, 40, 1f, 0f, blueFell: !won, redFell: true);
        Assert.Equal(expected, score.Earned(won, level, completedAtStart, previous: 42f));
    }

    /// <summary>
    /// Zero and negative earnings are both replaced by 5, so a loss of 350 still moves 100 to 105.
    /// </summary>
    [Theory]
    [InlineData(100f, 1_910f, 2_010f)]
    [InlineData(100f, 0f, 105f)]
    [InlineData(100f, -350f, 105f)]
    public void A_battle_never_lowers_the_balance_and_pays_five_when_it_earns_nothing(float salli, float earn, float expected) =>
        Assert.Equal(expected, BattleScore.Balance(salli, earn));
}
