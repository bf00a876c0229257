using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>One vehicle's shop prices, each table indexed by the level that buying reaches (entries 0 and 1 are never charged).</summary>
public sealed class VehiclePrices(IEnumerable<float> speed, IEnumerable<float> suspension, IEnumerable<float> tyre)
{
    /// <summary>Price of reaching engine level i.</summary>
    public ImmutableArray<float> Speed { get; } = [.. speed];

    /// <summary>Price of reaching suspension level i.</summary>
    public ImmutableArray<float> Suspension { get; } = [.. suspension];

    /// <summary>Price of reaching tyre level i.</summary>
    public ImmutableArray<float> Tyre { get; } = [.. tyre];

    /// <summary>Checks one vehicle's three price tables against its maxima; throws a <see cref="ContentException"/>.</summary>
    public static void Validate(string source, int vehicleIndex, IReadOnlyList<float>? speed, IReadOnlyList<float>? suspension, IReadOnlyList<float>? tyre)
    {
        PriceTables.Check(source, PriceTables.SpeedName(vehicleIndex), speed, UpgradeLimits.EngineMaximum[vehicleIndex] + 1, "an engine level");
        PriceTables.Check(source, PriceTables.SuspensionName(vehicleIndex), suspension, UpgradeLimits.SuspensionMaximum[vehicleIndex] + 1, "a suspension level");
        PriceTables.Check(source, PriceTables.TyreName(vehicleIndex), tyre, UpgradeLimits.TyreMaximum + 1, "a tyre level");
    }

    internal void Validate(string source, int vehicleIndex) => Validate(source, vehicleIndex, Speed, Suspension, Tyre);
}
