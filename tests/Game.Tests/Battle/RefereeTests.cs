using ChipClash.Game.State;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Battle;

public sealed class RefereeTests
{
    [Fact]
    public void A_new_battle_resets_what_the_last_one_left_and_makes_later_battles_free_of_battery()
    {
        using var f = BattleFixture.Create(level: 3, shared: s =>
        {
            var gm = s.GameManager;
            (gm.playerWon, gm.playerlose, gm.playerGot, gm.scoreActive, gm.soundPlayable) = (true, true, true, true, false);
            (gm.Health1, gm.Health2, gm.poison, gm.salli) = (0.2f, 0f, 2f, 12_345f);
        });
        var gm = f.Shared.GameManager;

        Assert.Same(f.Referee, gm.instance);
        Assert.False(gm.playerWon || gm.playerlose || gm.playerGot || gm.scoreActive);
        Assert.True(gm.soundPlayable);
        Assert.False(f.IsShown("ScoreImage"));

        f.Game.Services.Time.TimeScale = 0f;
        f.Game.Step();
        Assert.Equal((1f, 1f, 1f), (gm.Health1, gm.Health2, gm.poison));
        Assert.Equal(1f, f.TimeScale);
        Assert.Equal(1, f.Record.GetInt("UnBatteries"));
        Assert.Equal(1, f.Referee.startTime);
        Assert.Equal(60, f.Game.Services.Time.TargetFrameRate);
        Assert.Equal("12345", f.Text("coinText"));
    }

    [Theory]
    [InlineData(0, 0f, 0f, 1f)]
    [InlineData(1, 1f, 0.46078432f, 0.007843138f)]
    [InlineData(2, 0f, 1f, 0f)]
    [InlineData(3, 1f, 0.92156863f, 0.015686275f)]
    [InlineData(7, 0f, 0f, 1f)]
    public void The_blue_bar_colour_is_the_robot_colour_and_an_unknown_colour_reads_as_blue(int robotColor, float r, float g, float b)
    {
        using var f = BattleFixture.Create(record: rec => rec.SetInt("RobotColor", robotColor),
            shared: s => s.GameManager.Col = new Color(0.5f, 0.5f, 0.5f, 1f));
        Assert.Equal(new Color(r, g, b, 1f), f.Shared.GameManager.Col);
    }

    [Fact]
    public void The_battle_clock_counts_seconds_until_the_battle_is_decided()
    {
        using var f = BattleFixture.Create();
        f.Game.Step();
        Assert.Equal(1, f.Referee.startTime);
        f.Game.StepSeconds(3.1f);
        Assert.Equal(4, f.Referee.startTime);

        f.Shared.GameManager.playerlose = true;
        f.Game.StepSeconds(3f);
        Assert.Equal(4, f.Referee.startTime);
    }

    [Theory]
    // robot and mask armour, level damage, hits (B body, M mask), Blue's health fraction after each hit
    [InlineData(1f, 1f, 1f, "BBBBB", new[] { 0.8f, 0.6f, 0.4f, 0.2f, 0f })]
    [InlineData(1f, 1.5f, 1f, "MMMMMB", new[] { 0.85f, 0.7f, 0.55f, 0.4f, 0.25f, 0f })]
    [InlineData(1f, 1f, 2f, "MBB", new[] { 0.8f, 0.4f, 0f })]
    [InlineData(0.5f, 1f, 1.5f, "B", new[] { 0.85f })]
    public void Each_hit_on_Blue_takes_one_blow_and_less_than_a_blow_left_is_death(
        float robLev, float maskLev, float levelDamage, string hits, float[] expected)
    {
        using var f = BattleFixture.Create(levelDamage: levelDamage, shared: s => (s.GameManager.RobLev, s.GameManager.MaskLev) = (robLev, maskLev));
        f.Game.Step();

        var seen = new List<float>();
        foreach (var hit in hits)
        {
            if (hit == 'B') f.Referee.HealthBlue();
            else f.Referee.HealthBlueMask();
            seen.Add(f.Shared.GameManager.Health1);
        }

        Assert.Equal(expected, seen);
    }

    [Fact]
    public void Blue_at_zero_health_loses_the_battle()
    {
        using var f = BattleFixture.Create(shared: s => s.GameManager.RobLev = 5f);
        f.Game.Step();
        f.Referee.HealthBlue();
        Assert.False(f.Shared.GameManager.playerlose);

        f.Game.Step();
        Assert.True(f.Shared.GameManager.playerlose);
        Assert.True(f.IsShown("pannelRestart"));
    }

    [Fact]
    public void Weapon_drain_scales_with_the_level_the_weapon_and_poison()
    {
        using var f = BattleFixture.Create(health: 2f, record: r => r.SetFloat("wl", 1.5f));
        f.Game.Step();
        var gm = f.Shared.GameManager;
        Assert.Equal(1.5f, gm.weaponLevel);

        for (var i = 0; i < 10; i++) f.Referee.HealthRed1();
        Assert.Equal(85f, f.Referee.HealthR, 3);
        Assert.Equal(0.85f, gm.Health2, 4);

        gm.poison = 2f;
        for (var i = 0; i < 10; i++) f.Referee.HealthRed1();
        Assert.Equal(55f, f.Referee.HealthR, 3);
    }

    [Fact]
    public void Red_drained_below_zero_is_beaten_and_its_bar_keeps_the_last_fraction()
    {
        using var f = BattleFixture.Create(health: 8f, record: r => r.SetFloat("wl", 1f));
        f.Game.Step();
        var gm = f.Shared.GameManager;

        // Each call drains 4: 25 calls leave exactly 0, the 26th goes below.
        for (var i = 0; i < 26; i++) f.Referee.HealthRed1();
        Assert.Equal(-4f, f.Referee.HealthR, 3);
        Assert.Equal(0f, gm.Health2, 4);
        Assert.False(gm.playerWon);

        f.Game.Step();
        Assert.True(gm.playerWon);
    }

    [Fact]
    public void No_drain_reaches_Red_once_the_player_has_lost()
    {
        using var f = BattleFixture.Create(record: r => r.SetFloat("wl", 1f));
        f.Game.Step();
        f.Shared.GameManager.playerlose = true;
        f.Referee.HealthRed1();
        Assert.Equal(100f, f.Referee.HealthR);
    }

    [Fact]
    public void Rain_drains_Red_four_points_a_second_until_it_stops()
    {
        using var f = BattleFixture.Create();
        f.Game.Step();
        f.Shared.Justing.raining = true;

        // The first tick comes at once, then one every 0.125 s: 8 ticks in the first second.
        f.Game.Step(59);
        Assert.Equal(96f, f.Referee.HealthR);
        Assert.Equal(0.96f, f.Shared.GameManager.Health2, 4);

        f.Shared.Justing.raining = false;
        f.Game.StepSeconds(0.5f);
        var afterRain = f.Referee.HealthR;
        Assert.InRange(afterRain, 95.5f, 96f);
        Assert.True(f.Shared.GameManager.rainable);
        f.Game.StepSeconds(1f);
        Assert.Equal(afterRain, f.Referee.HealthR);
    }

    [Fact]
    public void Rain_left_running_by_the_last_battle_waits_until_a_rain_here_has_ended()
    {
        using var f = BattleFixture.Create(shared: s => (s.Justing.raining, s.GameManager.rainable) = (true, false));
        f.Game.StepSeconds(1f);
        Assert.Equal(100f, f.Referee.HealthR);

        f.Shared.Justing.raining = false;
        f.Game.Step();
        f.Shared.Justing.raining = true;
        f.Game.StepSeconds(0.5f);
        Assert.True(f.Referee.HealthR < 100f);
    }
}
