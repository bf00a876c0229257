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
    internal void Validate(string source, int vehicleIndex, VehicleUpgrades upgrades)
    {
        PriceTables.Check(source, PriceTables.SpeedName(vehicleIndex), Speed, upgrades.EngineMaximum + 1, "an engine level");
        PriceTables.Check(source, PriceTables.SuspensionName(vehicleIndex), Suspension, upgrades.SuspensionMaximum + 1, "a suspension level");
        PriceTables.Check(source, PriceTables.TyreName(vehicleIndex), Tyre, UpgradeLimits.TyreMaximum + 1, "a tyre level");
    }
}
