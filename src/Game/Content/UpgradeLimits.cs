namespace ChipClash.Game.Content;

/// <summary>
/// The maximum of every upgrade counter that is the same on every vehicle (engine and suspension maxima stand on each
/// vehicle's catalogue entry). The shop stops at these, the garage's level bars divide by them, and the tuning tables
/// need one entry per level up to them.
/// </summary>
public static class UpgradeLimits
{
    public const int TyreMaximum = 5;
    public const int WeaponStepMaximum = 3;
    public const int RobotMaximum = 15;
    public const int MaskMaximum = 15;
    public const int ShieldMaximum = 3;
}
