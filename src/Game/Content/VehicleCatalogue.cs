/*
 * Holds the checked list of vehicles, read by index. The constructor runs each entry through
 * Validate and then VehicleUpgradeCheck, copies the list, and lets Models claim the weapon model
 * slots. Validate hands its throwing Fail to the Wheel, Flap and Weapon helpers and to
 * VehicleFeatureCheck, so the first broken rule ends construction. Order matters inside Validate:
 * the chassis outline is measured early, and the later position checks use its left and right
 * ends. Default builds the built-in catalogue on first use and then hands out the same instance.
 */
using System.Collections.Immutable;
using System.Numerics;

namespace ChipClash.Game.Content;

/// <summary>
/// The player vehicles by vehicle index, with their weapons, drives, features, prices and tuning: the garage sells them in
/// this order. Validated when built: a wrong entry fails with a <see cref="ContentException"/> naming the catalogue, the
/// vehicle index and the field.
/// </summary>
public sealed class VehicleCatalogue
{
    public const string Table = "vehicles";
    /// <summary>
    /// Other code counts on this number: Ranks.WeaponSpan is 3 * (3 - 1) + 3 = 9, and a
    /// StrikeSounds list needs one entry more than it.
    /// </summary>
    public const int WeaponsPerVehicle = 3;

    /// <summary>The vehicle every player owns from the start: the first entry, the one that costs nothing.</summary>
    public const int Starter = 0;

    private const float MinLength = 3f;
    private const float MaxLength = 8f;
    private const float MinWheel = 0.2f;
    private const float MaxWheel = 1.2f;
    /// <summary>
    /// Upper limits only; Weapon holds the lower ones, 0.3 for reach and 0.1 for size, which are
    /// themselves refused.
    /// </summary>
    private const float MaxReach = 2.5f;
    private const float MaxWeaponSize = 1.2f;

    /// <summary>
    /// Lazy puts off the checks until Default is first read; if they throw, it keeps the exception
    /// and throws it again on later reads.
    /// </summary>
    private static readonly Lazy<VehicleCatalogue> BuiltIn = new(() => new VehicleCatalogue("built-in vehicles", BuiltInVehicles.All));

    public VehicleCatalogue(string source, IReadOnlyList<VehicleDesign> vehicles)
    {
        // Index -1 blames the table as a whole. Get falls back to entry 0, so an empty catalogue
        // would have nothing to give.
        if (vehicles.Count == 0) throw new ContentException(source, Table, -1, "has no vehicles: the player needs at least one.");
        // One set for the whole catalogue, so a weapon name must be unique across vehicles; names
        // differing only in case count as different.
        var weaponNames = new HashSet<string>(StringComparer.Ordinal);
        for (var v = 0; v < vehicles.Count; v++)
        {
            Validate(source, v, vehicles[v], weaponNames);
            // Runs after Validate, which has already refused a null entry. Each vehicle is paired
            // with the one before it; the first has none.
            VehicleUpgradeCheck.Check(source, v, vehicles[v].Upgrades, v == 0 ? null : vehicles[v - 1].Upgrades);
        }

        // The copy keeps later changes to the caller's list out of the catalogue.
        Vehicles = [.. vehicles];
        WeaponModelCount = Models(source, Vehicles);
    }

    /// <summary>The game's own vehicles.</summary>
    public static VehicleCatalogue Default => BuiltIn.Value;

    public ImmutableArray<VehicleDesign> Vehicles { get; }

    public int Count => Vehicles.Length;

    /// <summary>How many weapon models the appearance holds: every vehicle's three, per robot colour where it has them.</summary>
    public int WeaponModelCount { get; }

    /// <summary>The vehicle of an index; an index outside the catalogue gives the first vehicle, as the record reads it.</summary>
    public VehicleDesign Get(int vehicleIndex) => Vehicles[vehicleIndex >= 0 && vehicleIndex < Vehicles.Length ? vehicleIndex : 0];

    /// <summary>Whether an index names a vehicle of the catalogue.</summary>
    public bool Has(int vehicleIndex) => vehicleIndex >= 0 && vehicleIndex < Vehicles.Length;

    private static void Validate(string source, int v, VehicleDesign? design, HashSet<string> weaponNames)
    {
        // Always throws, so each check below can rely on the earlier ones having passed. The
        // compiler does not know this, hence the null-forgiving marks.
        void Fail(string problem) => throw new ContentException(source, Table, v, problem);

        if (design is null) Fail("is missing.");
        if (string.IsNullOrWhiteSpace(design!.Name)) Fail("Name must not be empty.");
        if (design.Chassis.IsDefault || design.Chassis.Length < 3) Fail("Chassis needs at least 3 outline points.");
        if (!AllFinite(design.Chassis)) Fail("Chassis has a point that is not a finite number.");
        // Measured only once the points are known to be finite: a NaN would spread through Min and
        // Max, then slip past the range checks, because every ordering comparison with it is
        // false.
        var (left, right, bottom, top) = Bounds(design.Chassis);
        if (right - left is < MinLength or > MaxLength)
        {
            Fail($"Chassis is {Show(right - left)} m long but must be {Show(MinLength)} to {Show(MaxLength)} m.");
        }

        if (top - bottom is < 0.2f or > 2f) Fail($"Chassis is {Show(top - bottom)} m high but must be 0.2 to 2 m.");
        if (!float.IsFinite(design.Mass) || design.Mass is < 2f or > 60f) Fail($"Mass {Show(design.Mass)} must be 2 to 60 kg.");

        Wheel(design.Back, "Back", left, right, Fail);
        Wheel(design.Front, "Front", left, right, Fail);
        if (design.Back.Offset.X >= design.Front.Offset.X) Fail("Back wheel must sit behind the Front wheel.");
        // A missing drive counts as not hinged here; VehicleFeatureCheck.Drive reports it further
        // down.
        var hinged = design.Drive?.Kind == DriveKind.Vehicle7;
        if (hinged)
        {
            if (design.Middle is null) Fail("Middle wheel is required: the Vehicle7 drive rides on three wheels.");
            Wheel(design.Middle!, "Middle", left, right, Fail);
            // Throws directly instead of through Fail so that the compiler accepts pivot as
            // assigned on the next line.
            if (design.SwingPivot is not { } pivot) throw new ContentException(source, Table, v, "SwingPivot is required: the Vehicle7 drive turns the back wheel on a sprung arm.");
            if (!Finite(pivot) || pivot.X <= design.Back.Offset.X || pivot.X > right) Fail("SwingPivot must lie on the chassis, ahead of the Back wheel.");
        }
        else if (design.Middle is not null || design.SwingPivot is not null)
        {
            Fail("Middle and SwingPivot belong to the Vehicle7 drive only.");
        }

        if (!Finite(design.Seat) || design.Seat.X < left || design.Seat.X > right) Fail("Seat must lie over the chassis.");
        if (design.Flaps is { } flaps)
        {
            Flap(flaps.Front, "Front", left, right, Fail);
            Flap(flaps.Back, "Back", left, right, Fail);
            if (flaps.Back.Hinge.X >= flaps.Front.Hinge.X) Fail("Flaps: the Back flap must hang behind the Front flap.");
        }

        if (design.Roof.IsDefault) Fail("Roof must be set (it may be empty).");
        if (design.Roof.Length > 0)
        {
            if (design.Roof.Length < 3 || !AllFinite(design.Roof)) Fail("Roof needs at least 3 finite outline points.");
            var (roofLeft, roofRight, roofBottom, _) = Bounds(design.Roof);
            // The roof may overhang either end by 0.5 m: above a chassis from -2 to 2 it may span
            // -2.5 to 2.5. Its lowest point may touch the chassis top.
            if (roofBottom < top || roofLeft < left - 0.5f || roofRight > right + 0.5f) Fail("Roof must stand above the chassis, within its length.");
        }

        if (!Finite(design.Light)) Fail("Light is not a finite point.");
        design.Powerups.Validate(Fail);
        if (design.Art.IsDefault) Fail("Art must be set (it may be empty).");
        for (var i = 0; i < design.Art.Length; i++)
        {
            var piece = design.Art[i];
            if (piece.Outline.IsDefault || piece.Outline.Length < 3 || !AllFinite(piece.Outline)) Fail($"Art piece {i} needs at least 3 finite outline points.");
        }

        if (design.Weapons.IsDefault || design.Weapons.Length != WeaponsPerVehicle)
        {
            Fail($"Weapons must hold exactly {WeaponsPerVehicle} weapons, one per weapon step.");
        }

        for (var s = 0; s < WeaponsPerVehicle; s++) Weapon(design.Weapons[s], s + 1, weaponNames, Fail);
        // The weapons and the drive must pass before Features runs, since it reads each weapon's
        // Kind and Drive.Kind without null checks.
        VehicleFeatureCheck.Drive(design.Drive, Fail);
        VehicleFeatureCheck.Features(design, left, right, Fail);
    }

    private static void Wheel(WheelDesign wheel, string which, float left, float right, Action<string> fail)
    {
        if (!float.IsFinite(wheel.Radius) || wheel.Radius is < MinWheel or > MaxWheel)
        {
            fail($"{which} wheel radius {Show(wheel.Radius)} must be {Show(MinWheel)} to {Show(MaxWheel)} m.");
        }

        // Y must be 0 or less, which puts the wheel's centre level with the chassis origin or
        // below it. X may pass either chassis end by 0.5 m.
        if (!Finite(wheel.Offset) || wheel.Offset.X < left - 0.5f || wheel.Offset.X > right + 0.5f || wheel.Offset.Y > 0f)
        {
            fail($"{which} wheel must sit under the chassis, within its length.");
        }
    }

    private static void Flap(FlapDesign flap, string which, float left, float right, Action<string> fail)
    {
        if (!Finite(flap.Hinge) || flap.Hinge.X < left - 0.3f || flap.Hinge.X > right + 0.3f) fail($"Flaps: the {which} flap's hinge must lie at the chassis.");
        if (!float.IsFinite(flap.Length) || flap.Length is < 0.2f or > 1.2f) fail($"Flaps: the {which} flap's length {Show(flap.Length)} must be 0.2 to 1.2 m.");
        if (!float.IsFinite(flap.Mass) || flap.Mass is < 0.3f or > 6f) fail($"Flaps: the {which} flap's mass {Show(flap.Mass)} must be 0.3 to 6 kg.");
        if (!float.IsFinite(flap.Swing) || flap.Swing is < 5f or > 85f) fail($"Flaps: the {which} flap's swing {Show(flap.Swing)} must be 5 to 85 degrees.");
    }

    private static void Weapon(WeaponDesign? weapon, int step, HashSet<string> names, Action<string> fail)
    {
        if (weapon is null) { fail($"Weapons step {step} is missing."); return; }
        if (string.IsNullOrWhiteSpace(weapon.Name)) fail($"Weapons step {step}: Name must not be empty.");
        // Add both tests and records: it returns false when this vehicle or an earlier one has
        // already used the name.
        if (!names.Add(weapon.Name)) fail($"Weapons step {step}: Name \"{weapon.Name}\" is already used by another weapon.");
        if (!Enum.IsDefined(weapon.Kind)) fail($"Weapons step {step}: Kind {(int)weapon.Kind} is not a weapon kind.");
        if (!float.IsFinite(weapon.Reach) || weapon.Reach is <= 0.3f or > MaxReach)
        {
            fail($"Weapons step {step}: Reach {Show(weapon.Reach)} must be above 0.3 and at most {Show(MaxReach)} m.");
        }

        if (!float.IsFinite(weapon.Size) || weapon.Size is <= 0.1f or > MaxWeaponSize)
        {
            fail($"Weapons step {step}: Size {Show(weapon.Size)} must be above 0.1 and at most {Show(MaxWeaponSize)} m.");
        }
    }

    /// <summary>Checks that the vehicles' weapon models each have slots of their own; gives how many there are.</summary>
    private static int Models(string source, ImmutableArray<VehicleDesign> vehicles)
    {
        // Maps each claimed model slot to the index of the vehicle that holds it, which the clash
        // message names.
        var taken = new Dictionary<int, int>();
        for (var v = 0; v < vehicles.Length; v++)
        {
            var models = vehicles[v].WeaponModels;
            if (models.IsDefault || models.Length is not (1 or 4)) throw new ContentException(source, Table, v, "WeaponModels needs 1 entry, or 4 (one per robot colour).");
            foreach (var first in models)
            {
                // An entry claims one slot per weapon step, matching VehicleDesign.WeaponModel,
                // which adds step - 1: entry 6 takes slots 6, 7 and 8. Entries of one vehicle may
                // not overlap either, so 0 and 2 clash at slot 2.
                for (var m = first; m < first + WeaponsPerVehicle; m++)
                {
                    if (m < 0) throw new ContentException(source, Table, v, $"WeaponModels has {first}, below 0.");
                    if (!taken.TryAdd(m, v)) throw new ContentException(source, Table, v, $"WeaponModels: model {m} is already vehicle index {taken[m]}'s.");
                }
            }
        }

        // Counts up to the highest slot, gaps included: slots 0 to 2 and 6 to 8 give 9, not 6. Max
        // would throw on an empty sequence.
        return taken.Count == 0 ? 0 : taken.Keys.Max() + 1;
    }

    /// <summary>
    /// Needs at least one point; with none the starting extremes come back, left above right.
    /// Points (-2, 0), (2, 0) and (1, 0.5) give -2, 2, 0 and 0.5.
    /// </summary>
    private static (float Left, float Right, float Bottom, float Top) Bounds(ImmutableArray<Vector2> points)
    {
        var (left, right, bottom, top) = (float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (var p in points)
        {
            (left, right) = (MathF.Min(left, p.X), MathF.Max(right, p.X));
            (bottom, top) = (MathF.Min(bottom, p.Y), MathF.Max(top, p.Y));
        }

        return (left, right, bottom, top);
    }

    private static bool Finite(Vector2 p) => float.IsFinite(p.X) && float.IsFinite(p.Y);

    /// <summary>
    /// True for an empty array, so callers check the number of points themselves.
    /// </summary>
    private static bool AllFinite(ImmutableArray<Vector2> points)
    {
        foreach (var p in points)
        {
            if (!Finite(p)) return false;
        }

        return true;
    }

    private static string Show(float value) => TableCheck.Show(value);
}
