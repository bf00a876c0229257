using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// The tuning every vehicle shares: the weapon strength by weapon rank (each vehicle's speed, torque, suspension and
/// tyre tables stand on its catalogue entry). Validated when built.
/// </summary>
public sealed class TuningTables
{
    private static readonly Lazy<TuningTables> BuiltIn = new(() => new TuningTables("built-in tuning tables", BuiltInTuning.WeaponStrength));

    public TuningTables(string source, IEnumerable<float> weaponStrength)
    {
        WeaponStrength = [.. weaponStrength];
        ValidateWeaponStrength(source, WeaponStrength);
    }

    /// <summary>The game's own tables.</summary>
    public static TuningTables Default => BuiltIn.Value;

    /// <summary>The weapon's drain factor ("wl") by weapon rank − 1.</summary>
    public ImmutableArray<float> WeaponStrength { get; }

    private static void ValidateWeaponStrength(string source, IReadOnlyList<float>? values)
    {
        TableCheck.Length(source, TableNames.WeaponStrength, values, Ranks.MaxWeaponRank, "one per weapon rank");
        TableCheck.Positive(source, TableNames.WeaponStrength, values!);
        TableCheck.Rising(source, TableNames.WeaponStrength, values!, strict: true, "a higher weapon rank must drain faster");
    }
}
