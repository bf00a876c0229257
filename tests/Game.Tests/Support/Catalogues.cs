using ChipClash.Game.Content;

namespace ChipClash.Game.Tests.Support;

/// <summary>Vehicle catalogues made from the shipped one: with one entry changed, or with entries added.</summary>
internal static class Catalogues
{
    public static VehicleCatalogue Shipped => VehicleCatalogue.Default;

    /// <summary>The shipped catalogue with vehicle index <paramref name="index"/> changed; built (and so checked) at once.</summary>
    public static VehicleCatalogue With(int index, Func<VehicleDesign, VehicleDesign> change, string source = "test vehicles") =>
        new(source, [.. Shipped.Vehicles.Select((v, i) => i == index ? change(v) : v)]);

    /// <summary>The shipped catalogue with vehicle index <paramref name="index"/>'s upgrades changed.</summary>
    public static VehicleCatalogue WithUpgrades(int index, Func<VehicleUpgrades, VehicleUpgrades> change, string source = "test vehicles") =>
        With(index, v => v with { Upgrades = change(v.Upgrades) }, source);

    /// <summary>The shipped catalogue and <paramref name="extra"/> after it.</summary>
    public static VehicleCatalogue Plus(params VehicleDesign[] extra) => new("test vehicles", [.. Shipped.Vehicles, .. extra]);
}
