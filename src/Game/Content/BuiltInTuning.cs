using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// The game's vehicle and weapon tuning.
/// <para>
/// Speeds and torques follow the speed rank (rank offset + engine level, 1 to 30), so a vehicle's first engine level
/// overlaps the upper levels of the one before it, as the garage's speed figures do. Speed = 900 + 40 × (rank − 1)
/// deg/s: on wheels of about 0.5 m radius that is 7.9 m/s at rank 1 and 18 m/s at rank 30, fast enough to catch the
/// enemy of a level matching the rank (see the level files in Content/Levels) yet slow enough for a view 10 m high.
/// Torque = 36 + 1.5 × (rank − 1) N·m per driven wheel: two wheels of 0.5 m push a 15 kg vehicle at about 9 m/s², and
/// climb a 30° slope with a robot on board, without lifting the nose. Vehicle indexes 1 and 6 drive a single wheel,
/// so they get 1.5 times that.
/// </para>
/// <para>
/// Suspension rises from a soft 2.4 Hz (the body wallows and the robot rocks) to a firm 4.4 Hz (the long, heavy seventh
/// vehicle starts firmer, at 3.4 Hz: softer, it rode up onto the enemy's truck in its first battles); steps stay at or below
/// about 4.5 Hz because the physics step at 50 Hz gives less stiffness than asked above 4 Hz, and a bought level should
/// be felt. Tyre friction rises by 0.14 per level from 0.8 + 0.04 × vehicle index, 0.8 to 1.6 over the game (mixed
/// with the ground's friction as a geometric mean).
/// </para>
/// <para>
/// Weapon strength = 0.5 × 1.06^(rank − 1). A strike opens a one-second hit window of 50 physics steps that drain
/// health × 0.5 × strength each, so 25 × health × strength per strike: 12.5 at level 1 with rank 1, eight strikes to
/// beat the enemy. The levels' base drain falls by 5 % per level, so a weapon whose rank keeps up with the level number
/// needs six to eight strikes throughout, while one left at rank 15 needs sixteen by level 30.
/// </para>
/// </summary>
internal static class BuiltInTuning
{
    /// <summary>Each built-in vehicle's tuning tables, in catalogue order.</summary>
    public static readonly ImmutableArray<VehicleTuning> Vehicles =
    [
        new(speed: [900, 940, 980, 1020, 1060, 1100, 1140, 1180],
            torque: [36, 37.5f, 39, 40.5f, 42, 43.5f, 45, 46.5f],
            suspension: [2.4f, 2.9f, 3.4f, 3.9f, 4.4f],
            tyre: [0.8f, 0.94f, 1.08f, 1.22f, 1.36f]),
        new(speed: [1060, 1100, 1140, 1180, 1220, 1260, 1300],
            torque: [63, 65.25f, 67.5f, 69.75f, 72, 74.25f, 76.5f],
            suspension: [2.4f, 2.9f, 3.4f, 3.9f, 4.4f],
            tyre: [0.84f, 0.98f, 1.12f, 1.26f, 1.4f]),
        new(speed: [1220, 1260, 1300, 1340, 1380, 1420, 1460, 1500],
            torque: [48, 49.5f, 51, 52.5f, 54, 55.5f, 57, 58.5f],
            suspension: [2.4f, 2.9f, 3.4f, 3.9f, 4.4f],
            tyre: [0.88f, 1.02f, 1.16f, 1.3f, 1.44f]),
        new(speed: [1340, 1380, 1420, 1460, 1500, 1540, 1580, 1620, 1660, 1700],
            torque: [52.5f, 54, 55.5f, 57, 58.5f, 60, 61.5f, 63, 64.5f, 66],
            suspension: [2.4f, 2.9f, 3.4f, 3.9f, 4.4f],
            tyre: [0.92f, 1.06f, 1.2f, 1.34f, 1.48f]),
        new(speed: [1540, 1580, 1620, 1660, 1700, 1740, 1780, 1820, 1860],
            torque: [60, 61.5f, 63, 64.5f, 66, 67.5f, 69, 70.5f, 72],
            suspension: [2.4f, 2.9f, 3.4f, 3.9f, 4.4f],
            tyre: [0.96f, 1.1f, 1.24f, 1.38f, 1.52f]),
        new(speed: [1740, 1780, 1820, 1860, 1900, 1940, 1980, 2020, 2060],
            torque: [67.5f, 69, 70.5f, 72, 73.5f, 75, 76.5f, 78, 79.5f],
            suspension: [2.6f, 3.2f, 3.8f, 4.4f],
            tyre: [1, 1.14f, 1.28f, 1.42f, 1.56f]),
        new(speed: [1900, 1940, 1980, 2020, 2060],
            torque: [110.25f, 112.5f, 114.75f, 117, 119.25f],
            suspension: [3.4f, 3.65f, 3.9f, 4.15f, 4.4f],
            tyre: [1.04f, 1.18f, 1.32f, 1.46f, 1.6f]),
    ];

    public static readonly ImmutableArray<float> WeaponStrength =
    [
        0.5f, 0.53f, 0.562f, 0.596f, 0.631f, 0.669f, 0.709f, 0.752f, 0.797f, 0.845f,
        0.895f, 0.949f, 1.006f, 1.066f, 1.13f, 1.198f, 1.27f, 1.346f, 1.427f, 1.513f,
        1.604f, 1.7f, 1.802f, 1.91f, 2.024f, 2.146f, 2.275f, 2.411f, 2.556f, 2.709f,
        2.872f, 3.044f, 3.227f, 3.42f,
    ];
}
