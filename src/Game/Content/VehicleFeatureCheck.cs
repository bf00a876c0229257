/*
 * Tests a vehicle's drive and features against their ranges and against its weapons and chassis.
 * VehicleCatalogue calls Drive first and Features after it, because Features reads the drive's
 * Kind without a null check. Problems go to the caller's fail action, which VehicleCatalogue makes
 * throw, so the first one ends the check. Spinner, Arc and Wing are skipped when null, while
 * Sounds must be present.
 */
using System.Numerics;

namespace ChipClash.Game.Content;

/// <summary>
/// Checks a vehicle's drive and features: each feature's numbers, and that the vehicle has what the feature needs
/// (the drive that runs it, the weapons it fires or spins). A failure names the feature.
/// </summary>
internal static class VehicleFeatureCheck
{
    private const float MaxForceFactor = 5f;

    public static void Drive(DriveDesign? drive, Action<string> fail)
    {
        if (drive is null) { fail("Drive is missing."); return; }
        if (!Enum.IsDefined(drive.Kind)) fail($"Drive: Kind {(int)drive.Kind} is not a drive kind.");
        // NaN would pass both range comparisons, so IsFinite has to catch it. A factor of 0 is
        // allowed.
        if (!float.IsFinite(drive.ForceFactor) || drive.ForceFactor is < 0f or > MaxForceFactor)
        {
            fail($"Drive: ForceFactor {Show(drive.ForceFactor)} must be 0 to {Show(MaxForceFactor)}.");
        }

        Angle(drive.FrontAngle, "FrontAngle", fail);
        Angle(drive.BackAngle, "BackAngle", fail);
    }

    public static void Features(VehicleDesign design, float left, float right, Action<string> fail)
    {
        var features = design.Features;
        if (features is null) { fail("Features is missing."); return; }
        var kind = design.Drive.Kind;
        if (features.Spinner is { } spinner)
        {
            // Spinner and the Vehicle5 drive require each other; the else branch below refuses the
            // drive without the feature.
            if (kind != DriveKind.Vehicle5) fail($"Features: Spinner needs the Vehicle5 drive, which spins the weapons, not {kind}.");
            if (!Positive(spinner.Speed) || !Positive(spinner.Torque)) fail("Features: Spinner's Speed and Torque must be finite numbers above 0.");
            Weapons(design, "Spinner", k => k is WeaponKind.Tyre or WeaponKind.Sword or WeaponKind.Star, "a Tyre, Sword or Star", fail);
        }
        else if (kind == DriveKind.Vehicle5)
        {
            fail("Drive: Vehicle5 spins the weapons and needs the Spinner feature.");
        }

        // Shooter is a plain flag without numbers, so only the weapon kinds are checked.
        if (features.Shooter) Weapons(design, "Shooter", k => k == WeaponKind.Cannon, "a Cannon, whose muzzle it fires from", fail);
        if (features.Arc is { } arc)
        {
            if (!Finite(arc.Pivot) || arc.Pivot.X < left || arc.Pivot.X > right) fail("Features: Arc's Pivot must lie over the chassis.");
            if (!Positive(arc.Length) || arc.Length > 8f) fail($"Features: Arc's Length {Show(arc.Length)} must be above 0 and at most 8 m.");
            if (!float.IsFinite(arc.Rest) || arc.Rest is < 0f or > 90f) fail($"Features: Arc's Rest {Show(arc.Rest)} must be 0 to 90 degrees.");
            Weapons(design, "Arc", k => k == WeaponKind.Emitter, "an Emitter, which aims the boom", fail);
        }

        if (features.Wing is { } wing)
        {
            // The wing may be hinged up to 0.5 m beyond either chassis end, whereas the arc's
            // pivot must stay between them.
            if (!Finite(wing.Pivot) || wing.Pivot.X < left - 0.5f || wing.Pivot.X > right + 0.5f) fail("Features: Wing's Pivot must lie at the chassis.");
            if (!float.IsFinite(wing.Lift) || wing.Lift is < 5f or > 90f) fail($"Features: Wing's Lift {Show(wing.Lift)} must be 5 to 90 degrees.");
        }

        Sounds(features.Sounds, fail);
    }

    private static void Sounds(StrikeSounds? sounds, Action<string> fail)
    {
        // StrikeSounds.Index uses the weapon step itself as the position, so the list needs 3 + 1
        // = 4 entries. IsDefault is tested before Length, which throws on an array that was never
        // set.
        if (sounds is null || sounds.ByWeapon.IsDefault || sounds.ByWeapon.Length != VehicleCatalogue.WeaponsPerVehicle + 1)
        {
            fail($"Features: Sounds needs {VehicleCatalogue.WeaponsPerVehicle + 1} entries, one for no weapon chosen and one per weapon step.");
            return;
        }

        foreach (var index in sounds.ByWeapon)
        {
            // With Available at 9, the highest sound index is 8.
            if (index < -1 || index >= StrikeSounds.Available) fail($"Features: Sounds has {index}, but the hit sounds are -1 (none) to {StrikeSounds.Available - 1}.");
        }
    }

    /// <summary>
    /// The fits test decides by weapon kind, and needs only fills the message. One wrong step is
    /// enough to fail: a Spinner vehicle with two Swords and a Cannon is refused.
    /// </summary>
    private static void Weapons(VehicleDesign design, string feature, Func<WeaponKind, bool> fits, string needs, Action<string> fail)
    {
        for (var s = 0; s < design.Weapons.Length; s++)
        {
            var weapon = design.Weapons[s];
            if (!fits(weapon.Kind)) fail($"Features: {feature} needs every weapon to be {needs}; step {s + 1} ({weapon.Name}) is a {weapon.Kind}.");
        }
    }

    private static void Angle(float angle, string name, Action<string> fail)
    {
        // Both ends are refused: 0 and 180 fail, 90 passes.
        if (!float.IsFinite(angle) || angle is <= 0f or >= 180f) fail($"Drive: {name} {Show(angle)} must be above 0 and below 180 degrees.");
    }

    /// <summary>
    /// Infinity is above 0, so the finite test is needed as well.
    /// </summary>
    private static bool Positive(float value) => float.IsFinite(value) && value > 0f;

    private static bool Finite(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);

    private static string Show(float value) => TableCheck.Show(value);
}
