/*
 * Pins the arithmetic and the win and loss decisions of DeathRule, called directly with numbers
 * and no scene. AfterBlow and AfterDrain lower a health count, Fraction turns the count into the
 * share shown on a bar, and Judge decides from shares, count and falls who is out. EnemyGotAway
 * covers the other way to lose, through the loss zone.
 */
using ChipClash.Game.Battle;

namespace ChipClash.Game.Tests.Battle;

public sealed class DeathRuleTests
{
    /// <summary>
    /// Judge reads Red's count and not its shown share: a count of 0 still stands, and −0.5 is
    /// beaten with the share left at 0.02. A fall sets the share to 0. With losable false neither
    /// empty health nor a fall beats Blue, but Red can still be beaten.
    /// </summary>
    [Theory]
    // health1, health2, Red's count, Blue fell, Red fell, losable → Blue lost, Red beaten, health1, health2 after the rule
    [InlineData(0.5f, 0.5f, 50f, false, false, true, false, false, 0.5f, 0.5f)]
    [InlineData(0f, 0.5f, 50f, false, false, true, true, false, 0f, 0.5f)]
    [InlineData(0f, 0.5f, 50f, false, false, false, false, false, 0f, 0.5f)]
    [InlineData(0.6f, 0.5f, 50f, true, false, true, true, false, 0f, 0.5f)]
    [InlineData(0.6f, 0.5f, 50f, true, false, false, false, false, 0.6f, 0.5f)]
    [InlineData(0.6f, 0.02f, 0f, false, false, true, false, false, 0.6f, 0.02f)]
    [InlineData(0.6f, 0.02f, -0.5f, false, false, true, false, true, 0.6f, 0.02f)]
    [InlineData(0.6f, 0.7f, 70f, false, true, true, false, true, 0.6f, 0f)]
    [InlineData(0.6f, 0.7f, 70f, true, true, true, true, true, 0f, 0f)]
    [InlineData(0.6f, 0.7f, 70f, false, true, false, false, true, 0.6f, 0f)]
    public void Blue_loses_on_no_health_or_a_fall_until_the_chip_is_taken_and_Red_is_beaten_below_zero_or_by_a_fall(
        float health1, float health2, float redHealth, bool blueFell, bool redFell, bool losable,
        bool lost, bool beaten, float health1After, float health2After)
    {
        Assert.Equal(new Verdict(lost, beaten, health1After, health2After),
            DeathRule.Judge(health1, health2, redHealth, blueFell, redFell, losable));
    }

    /// <summary>
    /// What is left is compared with the blow itself: 40 − 20 = 20 is kept, while 25 − 20 = 5 is
    /// less than another blow and becomes 0.
    /// </summary>
    [Theory]
    // health count, blow → count after it
    [InlineData(100f, 20f, 80f)]
    [InlineData(40f, 20f, 20f)]
    [InlineData(20f, 20f, 0f)]
    [InlineData(25f, 20f, 0f)]
    [InlineData(10f, 20f, 0f)]
    [InlineData(100f, 15f, 85f)]
    public void A_blow_takes_its_strength_and_a_robot_left_with_less_than_one_blow_dies(float health, float blow, float expected) =>
        Assert.Equal(expected, DeathRule.AfterBlow(health, blow), 4);

    /// <summary>
    /// One step takes half of the product: 2 × 1.5 × 1 = 3 lowers 100 to 98.5, and poison 2 doubles
    /// the loss to 3. The result may go below zero because Judge needs a negative count to call Red
    /// beaten.
    /// </summary>
    [Theory]
    // count, base drain, weapon, poison → count after one step
    [InlineData(100f, 2f, 1.5f, 1f, 98.5f)]
    [InlineData(100f, 2f, 1.5f, 2f, 97f)]
    [InlineData(1f, 8f, 1f, 1f, -3f)]
    public void Weapon_drain_is_the_base_drain_times_weapon_times_poison_and_is_not_held_at_zero(
        float count, float baseDrain, float weapon, float poison, float expected) =>
        Assert.Equal(expected, DeathRule.AfterDrain(count, baseDrain, weapon, poison), 4);

    /// <summary>
    /// The share is the count out of 100. Below zero the last share stays, so a beaten robot can
    /// keep a sliver such as 0.02 on its bar.
    /// </summary>
    [Theory]
    [InlineData(35f, 0.9f, 0.35f)]
    [InlineData(0f, 0.9f, 0f)]
    [InlineData(-4f, 0.02f, 0.02f)]
    public void A_negative_count_leaves_the_shown_fraction_as_it_was(float count, float shown, float expected) =>
        Assert.Equal(expected, DeathRule.Fraction(count, shown), 4);

    [Theory]
    [InlineData("Vehicle2", false, true)]
    [InlineData("Vehicle2", true, false)]
    [InlineData("Vehicle1", false, false)]
    [InlineData("RedRobot", false, false)]
    public void Only_the_enemy_vehicle_with_its_robot_unbeaten_gets_away_through_the_loss_zone(string tag, bool playerWon, bool expected) =>
        Assert.Equal(expected, DeathRule.EnemyGotAway(tag, playerWon));
}
