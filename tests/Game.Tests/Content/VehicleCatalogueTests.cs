/*
 * Takes the shipped catalogue, spoils one vehicle at a time, and expects the VehicleCatalogue
 * constructor to refuse the result with a message that names the fault. BadEntries supplies each
 * fault as a function from a good design to a bad one, and the theory applies it and rebuilds the
 * catalogue. The remaining tests cover the empty catalogue, the lookup of an index out of range,
 * and the numbering of weapon models.
 */
using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Game.Content;

namespace ChipClash.Game.Tests.Content;

/// <summary>A vehicle catalogue the game cannot build from fails when it is loaded, naming the vehicle and the field.</summary>
public sealed class VehicleCatalogueTests
{
    /// <summary>
    /// Shared by the tests as the good starting point. The array is immutable, so SetItem hands
    /// back a changed copy and one row's fault cannot leak into the next.
    /// </summary>
    private static readonly ImmutableArray<VehicleDesign> Shipped = VehicleCatalogue.Default.Vehicles;

    /// <summary>
    /// A row holds a description, the vehicle's index from 0, the change, and a piece of the
    /// expected message. Messages count weapon steps from 1, so Weapons[1] is "step 2", and price
    /// tables likewise, so index 1 is "vehicle2". Rows that use ! need a vehicle that has that
    /// feature: Arc on 6, Wing on 5, Flaps on 3. Moved to a vehicle without it, the change itself
    /// would throw before the catalogue is built. An upgrade maximum of 8 needs 9 prices, one more
    /// than the maximum.
    /// </summary>
    public static TheoryData<string, int, Func<VehicleDesign, VehicleDesign>, string> BadEntries() => new()
    {
        { "no name", 0, v => v with { Name = " " }, "Name" },
        { "a two-point chassis", 1, v => v with { Chassis = [new(-2f, 0f), new(2f, 0f)] }, "Chassis needs at least 3" },
        { "a chassis too long for the view", 2, v => v with { Chassis = [new(-6f, -0.3f), new(6f, -0.3f), new(6f, 0.3f)] }, "12 m long" },
        { "a chassis with NaN", 3, v => v with { Chassis = [new(-2f, -0.3f), new(float.NaN, 0f), new(2f, 0.3f)] }, "not a finite number" },
        { "no mass", 3, v => v with { Mass = 0f }, "Mass 0" },
        { "a wheel of radius 0", 4, v => v with { Back = v.Back with { Radius = 0f } }, "Back wheel radius 0" },
        { "a wheel above the deck", 1, v => v with { Front = v.Front with { Offset = new Vector2(1f, 0.5f) } }, "Front wheel must sit under the chassis" },
        { "wheels swapped", 5, v => v with { Back = v.Front, Front = v.Back }, "behind the Front wheel" },
        { "a crawler without its middle wheel", 6, v => v with { Middle = null }, "Middle wheel is required" },
        { "a crawler without its arm", 6, v => v with { SwingPivot = null }, "SwingPivot is required" },
        { "a buggy with a crawler's arm", 0, v => v with { SwingPivot = new Vector2(-0.5f, -0.2f) }, "belong to the Vehicle7 drive only" },
        { "a drive of no kind", 2, v => v with { Drive = v.Drive with { Kind = (DriveKind)42 } }, "Drive: Kind 42" },
        { "a drive pushing NaN", 1, v => v with { Drive = v.Drive with { ForceFactor = float.NaN } }, "Drive: ForceFactor NaN" },
        { "a wheel sprung flat", 3, v => v with { Drive = v.Drive with { BackAngle = 180f } }, "Drive: BackAngle 180" },
        { "a hinge drive on two wheels", 0, v => v with { Drive = v.Drive with { Kind = DriveKind.Vehicle7 } }, "Middle wheel is required" },
        { "spinning weapons on another drive", 0, v => v with { Features = v.Features with { Spinner = new(720f, 40f) } }, "Spinner needs the Vehicle5 drive" },
        { "the spinning drive with nothing to spin", 4, v => v with { Features = v.Features with { Spinner = null } }, "Vehicle5 spins the weapons and needs the Spinner feature" },
        { "a spear on the spinner", 4, v => v with { Weapons = v.Weapons.SetItem(1, v.Weapons[1] with { Kind = WeaponKind.Spear }) }, "Spinner needs every weapon to be a Tyre, Sword or Star; step 2 (Blade) is a Spear" },
        { "a shooter with a saw", 5, v => v with { Weapons = v.Weapons.SetItem(2, v.Weapons[2] with { Kind = WeaponKind.Saw }) }, "Shooter needs every weapon to be a Cannon" },
        { "an arc with a hammer", 6, v => v with { Weapons = v.Weapons.SetItem(0, v.Weapons[0] with { Kind = WeaponKind.Hammer }) }, "Arc needs every weapon to be an Emitter" },
        { "an arc off the deck", 6, v => v with { Features = v.Features with { Arc = v.Features.Arc! with { Pivot = new Vector2(9f, 0.3f) } } }, "Arc's Pivot" },
        { "a wing that cannot lift", 5, v => v with { Features = v.Features with { Wing = v.Features.Wing! with { Lift = 0f } } }, "Wing's Lift 0" },
        { "a hit sound that does not exist", 3, v => v with { Features = v.Features with { Sounds = new(false, [-1, 4, 5, 9]) } }, "Sounds has 9" },
        { "weapon models on another vehicle's", 6, v => v with { WeaponModels = [13] }, "model 13 is already vehicle index 4's" },
        { "weapon models for two colours", 5, v => v with { WeaponModels = [15, 21] }, "WeaponModels needs 1 entry, or 4" },
        { "hit sounds for two steps", 2, v => v with { Features = v.Features with { Sounds = new(true, [-1, 1, 2]) } }, "Sounds needs 4 entries" },
        { "a seat off the vehicle", 2, v => v with { Seat = new Vector2(9f, 0.3f) }, "Seat" },
        { "two weapons", 3, v => v with { Weapons = v.Weapons.RemoveAt(2) }, "exactly 3 weapons" },
        { "a weapon named like another vehicle's", 4, v => v with { Weapons = v.Weapons.SetItem(1, v.Weapons[1] with { Name = "Spear" }) }, "step 2: Name \"Spear\" is already used" },
        { "a weapon reaching too far", 5, v => v with { Weapons = v.Weapons.SetItem(0, v.Weapons[0] with { Reach = 5f }) }, "step 1: Reach 5" },
        { "a weapon of no kind", 2, v => v with { Weapons = v.Weapons.SetItem(2, v.Weapons[2] with { Kind = (WeaponKind)99 }) }, "step 3: Kind 99" },
        { "a weapon of size NaN", 1, v => v with { Weapons = v.Weapons.SetItem(0, v.Weapons[0] with { Size = float.NaN }) }, "step 1: Size NaN" },
        { "an art piece of two points", 0, v => v with { Art = [new ArtPiece([Vector2.Zero, Vector2.One], v.Body, 6)] }, "Art piece 0" },
        { "a flap hung off the chassis", 3, v => v with { Flaps = v.Flaps! with { Front = v.Flaps.Front with { Hinge = new Vector2(5f, 0f) } } }, "Front flap's hinge" },
        { "a flap that cannot swing", 3, v => v with { Flaps = v.Flaps! with { Back = v.Flaps.Back with { Swing = 0f } } }, "Back flap's swing 0" },
        { "flaps swapped", 3, v => v with { Flaps = new PushedFlaps(v.Flaps!.Back, v.Flaps.Front) }, "Back flap must hang behind" },
        { "a roof under the deck", 2, v => v with { Roof = [new(-2f, -0.2f), new(-1f, -0.2f), new(-1f, 0.1f)] }, "Roof must stand above the chassis" },
        { "a roof of two points", 2, v => v with { Roof = [new(-2f, 1.3f), new(-1f, 1.3f)] }, "Roof needs at least 3" },
        { "a price on the first vehicle", 0, v => v with { Upgrades = v.Upgrades with { Price = 10 } }, "Price 10 must be 0" },
        { "a vehicle no dearer than the one before", 3, v => v with { Upgrades = v.Upgrades with { Price = 4_400 } }, "above the vehicle before it (4400)" },
        { "no engine levels", 2, v => v with { Upgrades = v.Upgrades with { EngineMaximum = 0 } }, "EngineMaximum 0 must be at least 1" },
        { "weapons off the rank ladder", 6, v => v with { Upgrades = v.Upgrades with { RankOffset = 26 } }, "RankOffset 26 must be 0 to 25" },
        { "an engine level without a price", 1, v => v with { Upgrades = v.Upgrades with { EngineMaximum = 8 } }, "table vehicle2Speedprices: has 8 entries but needs at least 9" },
        { "a suspension level without a price", 5, v => v with { Upgrades = v.Upgrades with { SuspensionMaximum = 5 } }, "table vehicle6Susprices: has 5 entries but needs at least 6" },
        { "no upgrades", 4, v => v with { Upgrades = null! }, "Upgrades must be set" },
    };

    /// <summary>
    /// Keep each change down to one fault where possible: the test sees only the exception that is
    /// thrown, so a second fault could be reported in place of the expected one.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadEntries))]
    public void A_bad_entry_is_refused_naming_the_vehicle_and_field(string why, int vehicle, Func<VehicleDesign, VehicleDesign> change, string problem)
    {
        // The change receives the shipped design and its result takes the same slot, so the
        // neighbours stay valid. Checks across vehicles, such as rising prices, shared weapon
        // names and shared models, therefore run against real entries.
        var vehicles = Shipped.SetItem(vehicle, change(Shipped[vehicle]));

        // The refusal must come from the constructor itself; no vehicle is looked up.
        // Assert.Throws accepts exactly ContentException, so a stray null reference would fail the
        // test.
        var error = Assert.Throws<ContentException>(() => new VehicleCatalogue("test vehicles", vehicles));

        // The origin is the name given to the constructor, which tells a reader of the error which
        // catalogue was at fault.
        Assert.Equal("test vehicles", error.Origin);
        // A vehicle's price and tuning tables are named as tables of their own; every other fault names the entry.
        if (error.Table == "vehicles") Assert.Equal(vehicle, error.Entry);
        // The whole message goes into the failure text, because a plain true-or-false check would
        // not show what the catalogue said instead.
        Assert.True(error.Message.Contains(problem, StringComparison.Ordinal), $"{why}: \"{error.Message}\" does not say \"{problem}\"");
    }

    [Fact]
    public void A_catalogue_must_hold_a_vehicle()
    {
        var error = Assert.Throws<ContentException>(() => new VehicleCatalogue("test vehicles", []));

        // An entry of -1 marks a fault of the table as a whole, where there is no vehicle to point
        // at.
        Assert.Equal(-1, error.Entry);
        Assert.Contains("has no vehicles", error.Message);
    }

    [Fact]
    public void The_shipped_catalogue_loads_and_an_index_out_of_range_reads_as_the_buggy()
    {
        Assert.Equal(7, VehicleCatalogue.Default.Vehicles.Length);
        // 7 is one past the last index and -1 is below the first, so both ends of the range check
        // are tried. Same compares references: the stored design itself has to come back, not an
        // equal copy.
        Assert.Same(Shipped[0], VehicleCatalogue.Default.Get(7));
        Assert.Same(Shipped[0], VehicleCatalogue.Default.Get(-1));
        // The last valid index must still give its own vehicle; a range check that is one too
        // strict would return the buggy here.
        Assert.Same(Shipped[6], VehicleCatalogue.Default.Get(6));
    }

    /// <summary>The appearance's weapon models: three per vehicle, and the gun car's per robot colour after the crawler's.</summary>
    [Theory]
    [InlineData(0, 2, 1, 0)]
    [InlineData(4, 0, 3, 14)]
    [InlineData(5, 0, 1, 15)]
    [InlineData(5, 1, 1, 21)]
    [InlineData(5, 2, 2, 25)]
    [InlineData(5, 3, 3, 29)]
    [InlineData(5, 7, 1, 0)]
    [InlineData(6, 3, 2, 19)]
    public void Each_vehicle_and_colour_shows_its_own_weapon_model(int vehicle, int colour, int step, int model)
    {
        // Vehicle v starts at model 3v and step s adds s - 1, so vehicle 4 at step 3 gives 12 + 2
        // = 14. Vehicle 5 follows that only for colour 0; colours 1 to 3 start at 21, 24 and 27,
        // after the crawler's 18 to 20, so colour 2 at step 2 gives 25. Colour 7 does not exist
        // and reads as model 0. For the other vehicles the colour changes nothing, as the rows for
        // 0 and 6 show.
        Assert.Equal(model, ChipClash.Game.Garage.Costomization.WeaponIndex(VehicleCatalogue.Default, vehicle, colour, step));
        // Seven vehicles with three models make 21, and three further colours of the gun car add
        // 9.
        Assert.Equal(30, VehicleCatalogue.Default.WeaponModelCount);
    }
}
