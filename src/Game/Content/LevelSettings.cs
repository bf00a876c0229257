using System.Collections.Immutable;
using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Content;

/// <summary>
/// The settings of one battle level, as the level's scene hands them to its components. Speeds are wheel motor speeds
/// in degrees per second, the enemy's torque is in N·m, lengths are metres.
/// </summary>
/// <param name="Level">The level number, N in "LevelN".</param>
/// <param name="Health">The base drain on the enemy per physics step of weapon contact (the level component's <c>health</c>).</param>
/// <param name="LevelDamage">The factor of hits on the player's robot (the level component's <c>levelDamage</c>).</param>
/// <param name="EnemyMinSpeed">The lower bound of the enemy vehicle's random cruising speed.</param>
/// <param name="EnemyMaxSpeed">The upper bound; the enemy charges at 1.25 times it while it is being hit.</param>
/// <param name="EnemyTorque">The enemy vehicle's maximum motor torque, forward and backward.</param>
/// <param name="EnemyTiltSpeed">The enemy vehicle's backward speed value, from which it recovers when its nose rises.</param>
/// <param name="EnemyFireRate">The enemy gun's shots per second.</param>
/// <param name="EnemyBulletSpeed">The enemy bullets' launch speed in m/s.</param>
/// <param name="TrackLength">The distance from the start to the enemy's home.</param>
public sealed record LevelSettings(
    int Level,
    float Health,
    float LevelDamage,
    float EnemyMinSpeed,
    float EnemyMaxSpeed,
    float EnemyTorque,
    float EnemyTiltSpeed,
    float EnemyFireRate,
    float EnemyBulletSpeed,
    float TrackLength)
{
    /// <summary>The physics step the gun's one-step push acts over.</summary>
    public const float PhysicsStep = 0.02f;

    /// <summary>The level's gimmicks and level-only duties; none by default.</summary>
    public LevelRules Rules { get; init; } = LevelRules.None;

    /// <summary>How the level's battle looks: sky, backdrop and ground.</summary>
    public required LevelLook Look { get; init; }

    /// <summary>The track's ground as designed, feature after feature; the places the gimmicks need are cleared when it is built.</summary>
    public ImmutableArray<TrackFeature> Features { get; init; } = [];

    /// <summary>The speed at which the enemy vehicle charges while its robot is being hit, as it computes it.</summary>
    public float EnemyChargeSpeed => EnemyMaxSpeed * 1.25f;

    /// <summary>
    /// The force the enemy gun gives a bullet of <paramref name="bulletMass"/> kg: it pushes each bullet once, for one
    /// physics step, so the launch speed is force × step ÷ mass.
    /// </summary>
    public float BulletPush(float bulletMass) => EnemyBulletSpeed * bulletMass / PhysicsStep;
}
