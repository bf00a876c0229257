/*
 * Checks the referee's rules: what a new battle resets, how its clock counts, and how shots and
 * rain drain the two robots. The tests call the referee's damage methods directly and read the
 * results from the shared GameManager. Blue's health is a fraction in Health1, while Red's is kept
 * as points in HealthR, with Health2 as a hundredth of them. A deadly hit changes the health at
 * once, but playerlose or playerWon follows at the next step, so tests must step before they read
 * the verdict.
 */
using ChipClash.Game.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Battle;

public sealed class RefereeTests
{
    [Fact]
    public void A_new_battle_resets_what_the_last_one_left_and_makes_later_battles_free_of_battery()
    {
        // The shared callback leaves the state as a finished battle might, with each value unlike
        // the one expected, so that a reset that did not happen shows.
        using var b = BattleGame.Start(level: 3, record: r => r.SetFloat("Coin", 12_345f), shared: s =>
        {
            var gm = s.GameManager;
            (gm.playerWon, gm.playerlose, gm.playerGot, gm.scoreActive, gm.soundPlayable) = (true, true, true, true, false);
            (gm.Health1, gm.Health2, gm.poison) = (0.2f, 0f, 2f);
        });
        var gm = b.Shared.GameManager;

        Assert.Same(b.Referee, gm.instance);
        // These flags are already clear before the first step; the health fractions, poison and
        // time scale are checked after it.
        Assert.False(gm.playerWon || gm.playerlose || gm.playerGot || gm.scoreActive);
        Assert.True(gm.soundPlayable);
        Assert.Equal(12_345f, gm.salli);
        Assert.False(b.IsShown("ScoreImage"));

        b.Game.Services.Time.TimeScale = 0f;
        b.Game.Step();
        Assert.Equal((1f, 1f, 1f), (gm.Health1, gm.Health2, gm.poison));
        Assert.Equal(1f, b.TimeScale);
        Assert.Equal(1, b.Record.GetInt("UnBatteries"));
        // The clock starts at 1 and not at 0, which the later clock test builds on.
        Assert.Equal(1, b.Referee.startTime);
        Assert.Equal(60, b.Game.Services.Time.TargetFrameRate);
        Assert.Equal("12345", b.Text("coinText"));
    }

    [Theory]
    [InlineData(0, 0f, 0f, 1f)]
    [InlineData(1, 1f, 0.46078432f, 0.007843138f)]
    [InlineData(2, 0f, 1f, 0f)]
    [InlineData(3, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(7, 0f, 0f, 1f)]
    public void The_robot_colour_is_published_and_an_unknown_one_reads_as_blue(int robotColor, float r, float g, float bl)
    {
        // The grey put in first matches none of the expected colours, so even the blue of an
        // unknown number such as 7 must have been written by this battle.
        using var b = BattleGame.Start(record: rec => rec.SetInt("RobotColor", robotColor),
            shared: s => s.GameManager.Col = new Color(0.5f, 0.5f, 0.5f, 1f));
        Assert.Equal(new Color(r, g, bl, 1f), b.Shared.GameManager.Col);
    }

    [Fact]
    public void The_battle_clock_counts_seconds_until_the_battle_is_lost()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat());
        b.Game.Step();
        Assert.Equal(1, b.Referee.startTime);
        // Three whole seconds take the clock from 1 to 4, and the extra 0.1 keeps the last tick
        // off the edge of a frame.
        b.Game.StepSeconds(3.1f);
        Assert.Equal(4, b.Referee.startTime);

        b.ThrowOnGround("PlayerRobot");
        b.Game.Step(2);
        Assert.True(b.Shared.GameManager.playerlose);
        // A running clock would gain two more seconds here, so a steady 4 shows that the loss
        // stopped it.
        b.Game.StepSeconds(2.5f);
        Assert.Equal(4, b.Referee.startTime);
    }

    /// <summary>
    /// The rows fit a body blow of 0.2 × level damage × robot armour and a mask blow of 0.1 × level
    /// damage × mask armour. In the second row each M takes 0.15, down to 0.25; the B takes 0.2,
    /// and as the 0.05 left is less than a blow, the result is 0.
    /// </summary>
    [Theory]
    // robot and mask armour, the level's damage factor, hits (B body, M mask), Blue's health fraction after each hit
    [InlineData(1f, 1f, 1f, "BBBBB", new[] { 0.8f, 0.6f, 0.4f, 0.2f, 0f })]
    [InlineData(1f, 1.5f, 1f, "MMMMMB", new[] { 0.85f, 0.7f, 0.55f, 0.4f, 0.25f, 0f })]
    [InlineData(1f, 1f, 2f, "MBB", new[] { 0.8f, 0.4f, 0f })]
    [InlineData(0.5f, 1f, 1.5f, "B", new[] { 0.85f })]
    public void Each_bullet_on_Blue_takes_one_blow_and_less_than_a_blow_left_is_death(
        float robLev, float maskLev, float levelDamage, string hits, float[] expected)
    {
        using var b = BattleGame.Start(setup: BattleGame.Changed(s => s with { LevelDamage = levelDamage }));
        b.Game.Step();
        // The armour factors as the robot upgrades publish them.
        (b.Shared.GameManager.RobLev, b.Shared.GameManager.MaskLev) = (robLev, maskLev);

        var seen = new List<float>();
        foreach (var hit in hits)
        {
            if (hit == 'B') b.Referee.HealthBlue();
            else b.Referee.HealthBlueMask();
            seen.Add(b.Shared.GameManager.Health1);
        }

        // The fractions are compared without a tolerance, so even a change in how they are rounded
        // fails here.
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Blue_shot_down_loses_the_battle_and_the_restart_panel_says_so()
    {
        using var b = BattleGame.Start();
        b.Game.Step();
        // A higher RobLev makes each blow larger, so at 5 a single body shot is enough to bring
        // Blue down.
        b.Shared.GameManager.RobLev = 5f;
        b.Referee.HealthBlue();
        Assert.False(b.Shared.GameManager.playerlose);

        b.Game.Step();
        Assert.True(b.Shared.GameManager.playerlose);
        Assert.True(b.IsShown("RestartPanel"));
        Assert.Equal("Your robot is down!", b.Text("LostText"));
    }

    [Fact]
    public void Weapon_drain_scales_with_the_level_the_weapon_and_poison()
    {
        using var b = BattleGame.Start(setup: BattleGame.Changed(s => s with { Health = 2f }));
        // The weapon strength is in the record once the tuning has started, and with the referee a frame later.
        b.Game.Step(2);
        var gm = b.Shared.GameManager;
        var weapon = b.Record.GetFloat("wl");
        Assert.True(weapon > 0f, "the garage's tuning gives the weapon its strength");
        Assert.Equal(weapon, gm.weaponLevel);

        for (var i = 0; i < 10; i++) b.Referee.HealthRed1();
        // With the level's Health at 2 and poison at 1, each hit takes exactly the weapon's
        // strength in points.
        Assert.Equal(100f - 10f * weapon, b.Referee.HealthR, 3);
        Assert.Equal(b.Referee.HealthR / 100f, gm.Health2, 4);

        gm.poison = 2f;
        for (var i = 0; i < 10; i++) b.Referee.HealthRed1();
        // Poison 2 doubles each hit: ten hits at single strength and ten at double make 10 + 20 =
        // 30 times the weapon's strength.
        Assert.Equal(100f - 30f * weapon, b.Referee.HealthR, 3);
    }

    [Fact]
    public void Red_drained_below_zero_is_beaten_and_its_fraction_keeps_the_last_value()
    {
        using var b = BattleGame.Start();
        b.Game.Step(2);
        var gm = b.Shared.GameManager;

        var lastShown = gm.Health2;
        // The cap of 10,000 hits ends the loop even if the drain stops working, and the assertion
        // after it then fails.
        for (var i = 0; i < 10_000 && b.Referee.HealthR >= 0f; i++)
        {
            // Read before each hit, so after the loop it holds the fraction from just before the
            // deadly one, which Health2 must still show instead of a negative value.
            lastShown = gm.Health2;
            b.Referee.HealthRed1();
        }

        Assert.True(b.Referee.HealthR < 0f);
        Assert.Equal(lastShown, gm.Health2);
        Assert.InRange(lastShown, 0f, 0.01f);
        Assert.False(gm.playerWon);

        b.Game.Step();
        Assert.True(gm.playerWon);
    }

    [Fact]
    public void No_drain_reaches_Red_once_the_player_has_lost()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat());
        b.Game.Step();
        b.ThrowOnGround("PlayerRobot");
        b.Game.Step(2);
        Assert.True(b.Shared.GameManager.playerlose);
        b.Referee.HealthRed1();
        // Red is still at its full 100 points, so the hit after the loss was dropped whole and not
        // merely reduced.
        Assert.Equal(100f, b.Referee.HealthR);
    }

    [Fact]
    public void Rain_drains_Red_four_points_a_second_until_it_stops()
    {
        using var b = BattleGame.Start();
        b.Game.Step();
        b.Shared.Justing.raining = true;

        // The first drop comes at once, then one every 0.125 s: 8 drops in the first second.
        b.Game.Step(59);
        // Each drop takes half a point, so 8 drops bring 100 down to 96.
        Assert.Equal(96f, b.Referee.HealthR);
        Assert.Equal(0.96f, b.Shared.GameManager.Health2, 4);

        b.Shared.Justing.raining = false;
        b.Game.StepSeconds(0.5f);
        var afterRain = b.Referee.HealthR;
        // One drop may still land after the rain stops, hence half a point of leeway; the further
        // second below must then take nothing.
        Assert.InRange(afterRain, 95.5f, 96f);
        Assert.True(b.Shared.GameManager.rainable);
        b.Game.StepSeconds(1f);
        Assert.Equal(afterRain, b.Referee.HealthR);
    }

    [Fact]
    public void Rain_left_running_by_the_last_battle_ends_with_it_and_drains_nothing_here()
    {
        // The leftover state is rain switched on with rainable false; the new battle has to turn
        // both round before any drop falls.
        using var b = BattleGame.Start(shared: s => (s.Justing.raining, s.GameManager.rainable) = (true, false));
        b.Game.StepSeconds(1f);
        Assert.Equal(100f, b.Referee.HealthR);
        Assert.Equal((false, true), (b.Shared.Justing.raining, b.Shared.GameManager.rainable));

        // A rain of this battle drains from its first drop.
        b.Shared.Justing.raining = true;
        b.Game.Step();
        Assert.Equal(99.5f, b.Referee.HealthR);
    }
}
