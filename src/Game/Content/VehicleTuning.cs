using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>One vehicle's tuning tables, each indexed by level − 1.</summary>
public sealed class VehicleTuning(IEnumerable<float> speed, IEnumerable<float> torque, IEnumerable<float> suspension, IEnumerable<float> tyre)
{
    /// <summary>Wheel motor speed in degrees per second, by engine level.</summary>
    public ImmutableArray<float> Speed { get; } = [.. speed];

    /// <summary>Maximum wheel motor torque in N·m, by engine level.</summary>
    public ImmutableArray<float> Torque { get; } = [.. torque];

    /// <summary>Suspension frequency in Hz, by suspension level.</summary>
    public ImmutableArray<float> Suspension { get; } = [.. suspension];

    /// <summary>Tyre friction, by tyre level.</summary>
    public ImmutableArray<float> Tyre { get; } = [.. tyre];

    /// <summary>Checks one vehicle's four tables against its maxima; throws a <see cref="ContentException"/>.</summary>
    internal void Validate(string source, int vehicleIndex, VehicleUpgrades upgrades)
    {
        var engineMax = upgrades.EngineMaximum;
        Check(source, TableNames.Speed(vehicleIndex), Speed, engineMax, "one per engine level", strict: true, "a higher engine level must drive faster");
        Check(source, TableNames.Torque(vehicleIndex), Torque, engineMax, "one per engine level", strict: false, "a higher engine level must not pull weaker");
        Check(source, TableNames.Suspension(vehicleIndex), Suspension, upgrades.SuspensionMaximum, "one per suspension level",
            strict: false, "a higher suspension level must not be softer");
        Check(source, TableNames.Tyre(vehicleIndex), Tyre, UpgradeLimits.TyreMaximum, "one per tyre level", strict: false,
            "a higher tyre level must not grip less");
    }

    private static void Check(string source, string table, IReadOnlyList<float>? values, int minimum, string why, bool strict, string order)
    {
        TableCheck.Length(source, table, values, minimum, why);
        TableCheck.Positive(source, table, values!);
        TableCheck.Rising(source, table, values!, strict, order);
    }
}
