using ChipClash.Game.Content;

namespace ChipClash.Game.Tests.Content;

/// <summary>
/// The built-in tables make a fair game: a player who upgrades along with the levels can always catch the enemy,
/// beat it in a handful of strikes and survive a handful of hits, with the referee's rules applied to the tables.
/// </summary>
public sealed class FairnessTests
{
    public static TheoryData<int> AllLevels => [.. Enumerable.Range(1, LevelTable.MaxLevel)];

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void A_player_keeping_pace_with_the_levels_can_win_each_one(int level)
    {
        var settings = LevelTable.Default.Get(level);

        // The cheapest vehicle whose engine reaches a speed rank equal to the level.
        var speed = SpeedAtRank(level);
        Assert.True(speed > settings.EnemyMaxSpeed, $"level {level}: the player's {speed} deg/s does not outrun the enemy's {settings.EnemyMaxSpeed}");
        Assert.True(speed >= settings.EnemyChargeSpeed * 0.95f, $"level {level}: a struck enemy escapes at {settings.EnemyChargeSpeed} deg/s");

        var weapon = TuningTables.Default.WeaponStrength[Math.Min(level + 4, Ranks.MaxWeaponRank) - 1];
        var perStrike = 50 * settings.Health * 0.5f * weapon;
        Assert.InRange(100f / perStrike, 4f, 10f);

        var robotLevel = Math.Min(1 + (level - 1) / 2, UpgradeLimits.RobotMaximum);
        var blow = RobotTables.Default.RobotLev[robotLevel - 1] * 20f * settings.LevelDamage;
        Assert.InRange(HitsToDie(blow), 4, 6);
    }

    [Fact]
    public void A_player_who_never_upgrades_falls_behind_by_the_last_levels()
    {
        var last = LevelTable.Default.Get(LevelTable.MaxLevel);

        Assert.True(VehicleCatalogue.Default.Get(0).Upgrades.Tuning.Speed[^1] < last.EnemyMinSpeed);
        Assert.True(HitsToDie(RobotTables.Default.RobotLev[0] * 20f * last.LevelDamage) <= 2);
    }

    private static float SpeedAtRank(int rank)
    {
        foreach (var vehicle in VehicleCatalogue.Default.Vehicles)
        {
            var upgrades = vehicle.Upgrades;
            var engine = rank - upgrades.RankOffset;
            if (engine >= 1 && engine <= upgrades.EngineMaximum) return upgrades.Tuning.Speed[engine - 1];
        }

        throw new InvalidOperationException($"No vehicle reaches speed rank {rank}.");
    }

    /// <summary>The referee's rule: a blow is taken while it fits, and a robot left with less than one blow dies.</summary>
    private static int HitsToDie(float blow)
    {
        var health = 100f;
        var hits = 0;
        while (health > 0f)
        {
            if (health >= blow) health -= blow;
            if (health < blow) health = 0f;
            hits++;
        }

        return hits;
    }
}
