using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Content;

/// <summary>
/// The game's thirty levels: level 1 as tuned, the others rising from it by a fixed rule, to be tuned by hand per
/// level where a level's track asks for it.
/// <para>
/// Level 1's enemy cruises at 640 to 720 deg/s (5.6 to 6.3 m/s on 0.5 m wheels) and charges at 900 when hit, which is
/// the first vehicle's speed at engine level 1: a fresh player closes in, strikes, and sees the enemy pull away for a
/// second. Each level adds 30 deg/s to the enemy, less than the 40 that a speed rank adds to the player, so a player
/// whose speed rank keeps up with the level number stays faster than the enemy's cruise, and one far behind cannot
/// catch it. Four levels push back above that rule (<see cref="Peaks"/>): level 6, the last of the green hills, whose
/// enemy a first vehicle never upgraded cannot catch or outlast, and levels 16, 20 and 25, each a faster enemy whose gun
/// fires about three times as often with faster bullets, whose hits are harder and who takes longer to drain; each stays within what a player
/// keeping pace with the levels can win. The base drain falls by 5 % and the damage factor grows by 3 % per level
/// (see <see cref="BuiltInTuning"/> and <see cref="RobotTables"/> for the upgrades that answer them). The gun fires
/// from 0.8 to 2 shots per second by the rule (up to 5.3 at a peak) and its bullets leave at 14 to 20 m/s (up to 27 at a
/// peak). Each level's track has a length of its own, from 300 m on level 1 to 580 m on level 30,
/// so the enemy cruises home in about 50 s on level 1, the battle countdown, tightening to about 40 s by level 30.
/// Each band of six levels has a scenery of its own (see <see cref="BuiltInLooks"/>).
/// </para>
/// <para>
/// Level 1 measures the handle for the tuning screen; level 2's near mountains drift; clouds follow the player over
/// levels 3 to 5 and far mountains over levels 12 to 14; leaves lie along the green hills of levels 1 to 6 and float
/// in level 9's pool; level 9 has water, level 10 the cart, level 11 the ball,
/// levels 15, 16 and 24 a turning obstacle; from level 26 on the enemy's truck
/// carries a driven belly wheel that takes it over the steeper crests of the last levels.
/// </para>
/// </summary>
internal static class BuiltInLevels
{
    private static readonly LevelSettings First = new(
        Level: 1,
        Health: 1f,
        LevelDamage: 1f,
        EnemyMinSpeed: 640f,
        EnemyMaxSpeed: 720f,
        EnemyTorque: 40f,
        EnemyTiltSpeed: 45f,
        EnemyFireRate: 0.8f,
        EnemyBulletSpeed: 14f,
        TrackLength: 300f);

    /// <summary>The distance from the start to the enemy's home, level 1 first: longer as the levels rise, not evenly.</summary>
    private static readonly float[] TrackLengths =
    [
        300f, 310f, 330f, 320f, 345f, 360f,
        350f, 375f, 390f, 380f, 400f, 410f,
        395f, 420f, 440f, 430f, 455f, 470f,
        460f, 480f, 500f, 490f, 510f, 525f,
        515f, 540f, 550f, 545f, 565f, 580f,
    ];

    /// <summary>
    /// The levels where the game pushes back, above the rule: extra enemy speed (deg/s), a factor on its hits, extra
    /// shots per second, a factor on the player's drain on it and extra bullet speed (m/s).
    /// </summary>
    private static readonly Dictionary<int, (float Speed, float Damage, float Fire, float Drain, float Bullet)> Peaks = new()
    {
        [6] = (55f, 1.24f, 1.6f, 0.62f, 3f),
        [16] = (90f, 1.33f, 3.5f, 0.6f, 8f),
        [20] = (105f, 1.37f, 3.5f, 0.6f, 8f),
        [25] = (125f, 1.46f, 3.5f, 0.56f, 8f),
    };

    /// <summary>The levels that ask more than the rule.</summary>
    public static IReadOnlyCollection<int> PeakLevels => Peaks.Keys;

    public static IEnumerable<LevelSettings> All()
    {
        for (var level = 1; level <= LevelTable.MaxLevel; level++)
        {
            yield return Peak(level == 1 ? First : Following(level)) with { Rules = RulesOf(level), Features = [.. Tracks.Design(level)] };
        }
    }

    private static LevelRules RulesOf(int level) => new()
    {
        MeasuresHandle = level == 1,
        Gimmicks = level switch
        {
            1 or 6 => [Gimmick.Leaves],
            2 => [Gimmick.DriftingMountains, Gimmick.Leaves],
            3 or 4 or 5 => [Gimmick.Clouds, Gimmick.Leaves],
            9 => [Gimmick.Water, Gimmick.Leaves],
            10 => [Gimmick.Cart],
            11 => [Gimmick.Ball],
            12 or 13 or 14 => [Gimmick.MountainRange],
            15 => [Gimmick.PaddleWheel],
            16 => [Gimmick.SweepingBar],
            24 => [Gimmick.TurningCross],
            >= 26 => [Gimmick.EnemyHinge],
            _ => [],
        },
    };

    private static LevelSettings Peak(LevelSettings level) => Peaks.TryGetValue(level.Level, out var peak)
        ? level with
        {
            EnemyMinSpeed = level.EnemyMinSpeed + peak.Speed,
            EnemyMaxSpeed = level.EnemyMaxSpeed + peak.Speed,
            LevelDamage = level.LevelDamage * peak.Damage,
            EnemyFireRate = level.EnemyFireRate + peak.Fire,
            EnemyBulletSpeed = level.EnemyBulletSpeed + peak.Bullet,
            Health = level.Health * peak.Drain,
        }
        : level;

    private static LevelSettings Following(int level)
    {
        var n = level - 1;
        return First with
        {
            Level = level,
            Health = First.Health * MathF.Pow(0.95f, n),
            LevelDamage = First.LevelDamage * MathF.Pow(1.03f, n),
            EnemyMinSpeed = First.EnemyMinSpeed + 30f * n,
            EnemyMaxSpeed = First.EnemyMaxSpeed + 30f * n,
            EnemyTorque = First.EnemyTorque + 1.5f * n,
            EnemyFireRate = First.EnemyFireRate + 0.04f * n,
            EnemyBulletSpeed = First.EnemyBulletSpeed + 0.2f * n,
            TrackLength = TrackLengths[n],
            Look = BuiltInLooks.For(level),
        };
    }
}
