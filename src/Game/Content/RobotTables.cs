using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// The robot's armour tables: the body and mask damage factors by robot and mask level, and the shield's vertical
/// scale by shield level. Validated when built.
/// <para>
/// The referee's blow is factor × 20 × the level's damage factor on the body (× 10 on the mask), and a robot left with
/// less than one blow dies, so a fresh robot on level 1 survives four body hits and dies on the fifth. Each robot level
/// takes 7 % off the blow (0.36 at level 15) and each mask level 8 % (0.31), against the levels' damage factor that
/// grows by 3 % per level (2.36 at level 30): a robot upgraded about one level for every two battle levels keeps
/// five body hits to the end of the game, while one never upgraded dies in two by level 30. The shield grows by a
/// fifth of its height per level.
/// </para>
/// </summary>
public sealed class RobotTables
{
    private static readonly Lazy<RobotTables> BuiltIn = new(() => new RobotTables("built-in robot tables",
        robotLev: [1f, 0.93f, 0.865f, 0.804f, 0.748f, 0.696f, 0.647f, 0.602f, 0.56f, 0.52f, 0.484f, 0.45f, 0.419f, 0.389f, 0.362f],
        maskLev: [1f, 0.92f, 0.846f, 0.779f, 0.716f, 0.659f, 0.606f, 0.558f, 0.513f, 0.472f, 0.434f, 0.4f, 0.368f, 0.338f, 0.311f],
        shield: [1f, 1.2f, 1.4f]));

    public RobotTables(string source, IEnumerable<float> robotLev, IEnumerable<float> maskLev, IEnumerable<float> shield)
    {
        RobotLev = [.. robotLev];
        MaskLev = [.. maskLev];
        Shield = [.. shield];
        Validate(source, RobotLev, MaskLev, Shield);
    }

    public static RobotTables Default => BuiltIn.Value;

    /// <summary>Body damage factor by robot level − 1.</summary>
    public ImmutableArray<float> RobotLev { get; }

    /// <summary>Mask damage factor by mask level − 1.</summary>
    public ImmutableArray<float> MaskLev { get; }

    /// <summary>Vertical scale of the shield by shield level − 1.</summary>
    public ImmutableArray<float> Shield { get; }

    public static void Validate(string source, IReadOnlyList<float>? robotLev, IReadOnlyList<float>? maskLev, IReadOnlyList<float>? shield)
    {
        Armour(source, TableNames.Robot, robotLev, UpgradeLimits.RobotMaximum, "one per robot level", "a higher robot level must take less damage");
        Armour(source, TableNames.Mask, maskLev, UpgradeLimits.MaskMaximum, "one per mask level", "a higher mask level must take less damage");
        TableCheck.Length(source, TableNames.Shield, shield, UpgradeLimits.ShieldMaximum, "one per shield level");
        TableCheck.Positive(source, TableNames.Shield, shield!);
        TableCheck.Rising(source, TableNames.Shield, shield!, strict: false, "a higher shield level must not shrink the shield");
    }

    private static void Armour(string source, string table, IReadOnlyList<float>? values, int minimum, string why, string order)
    {
        TableCheck.Length(source, table, values, minimum, why);
        TableCheck.Positive(source, table, values!);
        TableCheck.Falling(source, table, values!, order);
    }
}
