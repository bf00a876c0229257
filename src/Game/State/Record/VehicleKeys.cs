using System.Collections.Immutable;
using System.Globalization;
using System.Runtime.CompilerServices;
using ChipClash.Game.Content;

namespace ChipClash.Game.State.Record;

/// <summary>
/// The player record's keys of each vehicle of a catalogue: which vehicle is chosen, which are owned, and each one's
/// weapon slot and upgrade steps, ranged by its catalogue entry. The names follow one pattern by vehicle number
/// (vehicle index + 1): "uVehicle3", "Weapon3", "v3e", "v3b", "v3t", "Wep3_1" to "Wep3_3".
/// </summary>
public sealed class VehicleKeys
{
    private static readonly ConditionalWeakTable<VehicleCatalogue, VehicleKeys> ByCatalogue = [];

    private VehicleKeys(VehicleCatalogue catalogue)
    {
        var vehicles = catalogue.Vehicles;
        VehicleNumber = new IntKey("VehicleNumber", 0, 0, vehicles.Length - 1, OutOfRange.Default);
        OwnedVehicle = Numbered(vehicles, (n, _) => new IntKey(Name("uVehicle{0}", n), 0, 0, 1));
        Weapon = Numbered(vehicles, (n, _) => new IntKey(Name("Weapon{0}", n), 0, 0, UpgradeLimits.WeaponStepMaximum, OutOfRange.Default));
        Engine = Numbered(vehicles, (n, v) => new IntKey(Name("v{0}e", n), 0, 0, v.Upgrades.EngineMaximum));
        Suspension = Numbered(vehicles, (n, v) => new IntKey(Name("v{0}b", n), 0, 0, v.Upgrades.SuspensionMaximum));
        Tyre = Numbered(vehicles, (n, _) => new IntKey(Name("v{0}t", n), 0, 0, UpgradeLimits.TyreMaximum));
        WeaponUpgrade = [.. Enumerable.Range(0, VehicleCatalogue.WeaponsPerVehicle * vehicles.Length)
            .Select(i => new IntKey(Name("Wep{0}_{1}", i / 3 + 1, i % 3 + 1), 0, 0, UpgradeLimits.WeaponStepMaximum))];
        Declared = [VehicleNumber, .. OwnedVehicle, .. Weapon, .. Engine, .. Suspension, .. Tyre, .. WeaponUpgrade];
    }

    /// <summary>The shipped vehicles' keys.</summary>
    public static VehicleKeys Shipped => Of(VehicleCatalogue.Default);

    /// <summary>The chosen vehicle index; one outside the catalogue reads as the first vehicle.</summary>
    public IntKey VehicleNumber { get; }

    public ImmutableArray<IntKey> OwnedVehicle { get; }

    /// <summary>The weapon slot chosen per vehicle index: 0 until the tuning first runs, then 1 to 3.</summary>
    public ImmutableArray<IntKey> Weapon { get; }

    // Upgrade steps, by vehicle index
    public ImmutableArray<IntKey> Engine { get; }
    public ImmutableArray<IntKey> Suspension { get; }
    public ImmutableArray<IntKey> Tyre { get; }

    /// <summary>Weapon upgrade steps: index 3 × vehicle index + slot − 1 ("Wep3_2" is vehicle index 2, slot 2).</summary>
    public ImmutableArray<IntKey> WeaponUpgrade { get; }

    /// <summary>Every key above, each once.</summary>
    public ImmutableArray<IRecordKey> Declared { get; }

    /// <summary>The keys of a catalogue's vehicles, made once per catalogue.</summary>
    public static VehicleKeys Of(VehicleCatalogue catalogue) => ByCatalogue.GetValue(catalogue, static c => new VehicleKeys(c));

    /// <summary>The weapon upgrade key of one slot (1 to 3) of a vehicle index.</summary>
    public IntKey WeaponStep(int vehicleIndex, int slot) => WeaponUpgrade[3 * vehicleIndex + slot - 1];

    private static string Name(string pattern, params object[] numbers) => string.Format(CultureInfo.InvariantCulture, pattern, numbers);

    private static ImmutableArray<IntKey> Numbered(ImmutableArray<VehicleDesign> vehicles, Func<int, VehicleDesign, IntKey> make) =>
        [.. vehicles.Select((v, i) => make(i + 1, v))];
}
