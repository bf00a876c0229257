/*
 * Checks the power-up extras of the vehicle catalogue from both ends. One theory starts a real
 * battle per shipped vehicle and compares the components and objects found in the scene with the
 * vehicle's Powerups entry. The other spoils a copy of one entry and expects the catalogue's
 * constructor to throw. Both take their cases from the static members declared beside them, and no
 * state passes from case to case.
 */
using ChipClash.Game.Content;
using ChipClash.Game.Powerups;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Powerups;

/// <summary>What a vehicle's catalogue entry lists for the power-ups is what its battle gets, no more and no less.</summary>
public sealed class PowerupExtrasTests
{
    public static TheoryData<int> Vehicles => [.. Enumerable.Range(0, VehicleCatalogue.Default.Vehicles.Length)];

    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_battle_gets_exactly_the_extras_its_vehicles_entry_lists(int vehicle)
    {
        // A different weapon step per vehicle, so that every step is built with its mark somewhere.
        var step = vehicle % VehicleCatalogue.WeaponsPerVehicle + 1;
        var design = VehicleCatalogue.Default.Get(vehicle);
        var extras = design.Powerups;
        using var b = BattleGame.Start(record: r =>
        {
            // The record counts vehicles from 0 under "VehicleNumber" but from 1 in the weapon
            // keys, so vehicle 2 has its step under "Weapon3".
            r.SetInt("VehicleNumber", vehicle);
            r.SetInt($"Weapon{vehicle + 1}", step);
        });

        // The order matters, since the names are compared as a sequence: light, smoke, then wing
        // boost must match the order of the components on "Justing".
        string[] listed =
        [
            .. extras.SpeedLight ? [nameof(SpeedLight)] : Array.Empty<string>(),
            .. extras.SmokeTrail ? [nameof(SmokeForV4)] : Array.Empty<string>(),
            .. extras.WingBoost is null ? Array.Empty<string>() : [nameof(HingeBoost)],
        ];
        var added = b.Object("Justing").Components.OfType<SpeedExtra>().ToArray();
        Assert.Equal(listed, added.Select(e => e.GetType().Name));
        // The speed effect steps every extra there is, and only those.
        Assert.Equal(added, b.Component<SpeedEffect>().extras);
        // Counting objects by name also catches a light built twice, or one left in the scene for
        // a vehicle that lists none.
        Assert.Equal(extras.SpeedLight ? 1 : 0, b.Game.Scene.Objects.Count(o => o.Name == "SpeedLight"));
        if (extras.WingBoost is { } torque) Assert.Equal(torque, b.Component<HingeBoost>().toe);

        var mark = b.Component<PoisonEffect>().Ras;
        Assert.Equal(extras.MarksWeapon(step), mark is not null);
        Assert.Equal(extras.MarksWeapon(step) ? 1 : 0, b.Game.Scene.Objects.Count(o => o.Name == "PoisonMark"));
        // Steps count from 1 and the Weapons array from 0, so step 3 is Weapons[2]. The mark has
        // to hang under that weapon's own object.
        if (mark is not null) Assert.Equal(design.Weapons[step - 1].Name, mark.Transform.Parent!.GameObject.Name);
    }

    /// <summary>
    /// Each row holds a description for the failure message, the change that spoils the extras, and
    /// a fragment the error must contain. Entries are numbered from 0 and steps from 1: in [1, 4]
    /// the bad value is entry 1, step 4.
    /// </summary>
    public static TheoryData<string, Func<PowerupExtras, PowerupExtras>, string> BadExtras() => new()
    {
        { "a wing driven with no torque", e => e with { WingBoost = 0f }, "WingBoost torque 0" },
        { "a wing driven with NaN", e => e with { WingBoost = float.NaN }, "WingBoost torque NaN" },
        { "a mark on a fourth weapon", e => e with { PoisonMarks = [1, 4] }, "PoisonMarks entry 1 is weapon step 4" },
        { "a mark listed twice", e => e with { PoisonMarks = [2, 2] }, "lists weapon step 2 twice" },
        { "marks never set", e => e with { PoisonMarks = default }, "PoisonMarks must be set" },
    };

    [Theory]
    [MemberData(nameof(BadExtras))]
    public void A_catalogue_entry_with_bad_extras_is_refused_naming_the_vehicle_and_feature(string why, Func<PowerupExtras, PowerupExtras> change, string problem)
    {
        var shipped = VehicleCatalogue.Default.Vehicles;
        // SetItem and the with expressions make copies, so the shared default catalogue stays as
        // it was for other tests. The index 2 used here is the entry the error must report.
        var vehicles = shipped.SetItem(2, shipped[2] with { Powerups = change(shipped[2].Powerups) });

        var error = Assert.Throws<ContentException>(() => new VehicleCatalogue("test vehicles", vehicles));

        Assert.Equal(("vehicles", 2), (error.Table, error.Entry));
        Assert.True(error.Message.Contains("Powerups: ", StringComparison.Ordinal) && error.Message.Contains(problem, StringComparison.Ordinal),
            $"{why}: \"{error.Message}\" does not say \"{problem}\"");
    }
}
