using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// The tables that turn bought vehicle and weapon levels into drive values: seven vehicles' speed, torque,
/// suspension and tyre tables, and the weapon strength by weapon rank. Validated when built.
/// </summary>
public sealed class TuningTables
{
    private static readonly Lazy<TuningTables> BuiltIn = new(() => new TuningTables("built-in tuning tables", BuiltInTuning.Vehicles, BuiltInTuning.WeaponStrength));

    public TuningTables(string source, IReadOnlyList<VehicleTuning> vehicles, IEnumerable<float> weaponStrength)
    {
        if (vehicles.Count != UpgradeLimits.VehicleCount)
        {
            throw new ContentException(source, "vehicles", -1, $"has {vehicles.Count} vehicles but the game has {UpgradeLimits.VehicleCount}.");
        }

        Vehicles = [.. vehicles];
        WeaponStrength = [.. weaponStrength];
        for (var v = 0; v < Vehicles.Length; v++) Vehicles[v].Validate(source, v);
        ValidateWeaponStrength(source, WeaponStrength);
    }

    /// <summary>The game's own tables.</summary>
    public static TuningTables Default => BuiltIn.Value;

    /// <summary>By vehicle index.</summary>
    public ImmutableArray<VehicleTuning> Vehicles { get; }

    /// <summary>The weapon's drain factor ("wl") by weapon rank − 1.</summary>
    public ImmutableArray<float> WeaponStrength { get; }

    public static void ValidateWeaponStrength(string source, IReadOnlyList<float>? values)
    {
        TableCheck.Length(source, TableNames.WeaponStrength, values, Ranks.MaxWeaponRank, "one per weapon rank");
        TableCheck.Positive(source, TableNames.WeaponStrength, values!);
        TableCheck.Rising(source, TableNames.WeaponStrength, values!, strict: true, "a higher weapon rank must drain faster");
    }
}
