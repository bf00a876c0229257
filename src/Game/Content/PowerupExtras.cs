using System.Collections.Immutable;

namespace ChipClash.Game.Content;

/// <summary>
/// What the power-ups add to one vehicle beyond their common effects: a booster flame while magic fuel burns, a smoke
/// trail from the spinning back wheel, a wing that magic fuel drives up, and the weapons that show the poison mark.
/// A vehicle that lists none gets none; the power-up bar itself is the same for every vehicle.
/// </summary>
public sealed record PowerupExtras
{
    public static readonly PowerupExtras None = new();

    /// <summary>A booster flame at the tail shows while magic fuel burns.</summary>
    public bool SpeedLight { get; init; }

    /// <summary>Magic fuel leaves smoke behind while the back wheel spins fast, more often the faster it spins.</summary>
    public bool SmokeTrail { get; init; }

    /// <summary>
    /// The torque with which magic fuel drives the vehicle's wing up when it is fast already; null on a vehicle whose
    /// magic fuel moves no wing. Needs a vehicle built with a wing.
    /// </summary>
    public float? WingBoost { get; init; }

    /// <summary>The weapon steps (1 to 3) whose weapon shows the poison mark while the poison works.</summary>
    public ImmutableArray<int> PoisonMarks { get; init; } = [];

    /// <summary>Every problem with these numbers, each through <paramref name="fail"/>, naming the feature.</summary>
    internal void Validate(Action<string> fail)
    {
        if (WingBoost is { } torque && (!float.IsFinite(torque) || torque is <= 0f or > 1000f))
        {
            fail($"Powerups: WingBoost torque {TableCheck.Show(torque)} must be above 0 and at most 1000 N·m.");
        }

        if (PoisonMarks.IsDefault) fail("Powerups: PoisonMarks must be set (it may be empty).");
        for (var i = 0; i < PoisonMarks.Length; i++)
        {
            var step = PoisonMarks[i];
            if (step is < 1 or > VehicleCatalogue.WeaponsPerVehicle) fail($"Powerups: PoisonMarks entry {i} is weapon step {step}, but steps are 1 to {VehicleCatalogue.WeaponsPerVehicle}.");
            if (PoisonMarks.IndexOf(step) != i) fail($"Powerups: PoisonMarks lists weapon step {step} twice.");
        }
    }

    /// <summary>Whether the weapon of <paramref name="weaponStep"/> shows the poison mark.</summary>
    public bool MarksWeapon(int weaponStep) => PoisonMarks.Contains(weaponStep);
}
