using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// The maximum of every upgrade counter. The shop stops at these, the garage's level bars divide by them, and the
/// tuning tables need one entry per level up to them.
/// </summary>
public static class UpgradeLimits
{
    public const int VehicleCount = 7;
    public const int TyreMaximum = 5;
    public const int WeaponStepMaximum = 3;
    public const int RobotMaximum = 15;
    public const int MaskMaximum = 15;
    public const int ShieldMaximum = 3;

    /// <summary>Engine maximum by vehicle index.</summary>
    public static readonly ImmutableArray<int> EngineMaximum = [8, 7, 8, 10, 9, 9, 5];

    /// <summary>Suspension maximum by vehicle index.</summary>
    public static readonly ImmutableArray<int> SuspensionMaximum = [5, 5, 5, 5, 5, 4, 5];
}
