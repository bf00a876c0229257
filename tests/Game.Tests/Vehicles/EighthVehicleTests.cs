/*
 * Runs the game on a catalogue made of the shipped vehicles plus one more, a copy of the first
 * with its own name, weapons, engine and prices. Each test prepares a record where it needs one,
 * opens a battle, a menu or the shop bot's policy on that catalogue, and reads back the screen and
 * the record. Together they follow the added vehicle through a fought battle, a purchase and an
 * upgrade, the list of record keys, the repair of bad values and the bot's shopping.
 */
using System.Globalization;
using ChipClash.Game.Audio;
using ChipClash.Game.Autoplay;
using ChipClash.Game.Content;
using ChipClash.Game.State.Record;
using ChipClash.Game.Tests.Screens;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>
/// A vehicle added to the catalogue, with nothing else of its own: the battle, the garage, the shop, the record and the
/// bot take it as they take the shipped ones.
/// </summary>
public sealed class EighthVehicleTests
{
    /// <summary>
    /// Catalogue places count from 0 and record keys from 1, so place 7 owns the keys with an 8 in
    /// them, such as uVehicle8 and v8e.
    /// </summary>
    private const int Rover = 7;
    private const int RoverPrice = 500_000;
    private static readonly EngineVoice RoverEngine = new("engine-rover", 100, [1f, 0.5f, 0.25f], 2, 0.4f, 0f, 0.05f, 1400f, 1500f, Seed: 28);

    /// <summary>The buggy's body in another colour, with weapons, prices, an engine and a rank offset of its own.</summary>
    private static readonly VehicleCatalogue Vehicles = Catalogues.Plus(Catalogues.Shipped.Get(0) with
    {
        Name = "Rover",
        Body = new Color(0.9f, 0.8f, 0.2f),
        Weapons =
        [
            new("Pike", WeaponKind.Spear, 1.6f, 0.2f, new Color(0.8f, 0.8f, 0.85f)),
            new("Cleaver", WeaponKind.Saw, 0.95f, 0.55f, new Color(0.8f, 0.8f, 0.85f)),
            new("Maul", WeaponKind.Hammer, 1.1f, 0.9f, new Color(0.3f, 0.3f, 0.35f)),
        ],
        WeaponModels = [30],
        Engine = RoverEngine,
        Upgrades = Catalogues.Shipped.Get(0).Upgrades with
        {
            Price = RoverPrice,
            EngineMaximum = 6,
            SuspensionMaximum = 4,
            RankOffset = 25,
            Prices = new VehiclePrices(speed: [0, 0, 31_000, 36_000, 41_000, 47_000, 52_000], suspension: [0, 0, 25_000, 28_000, 31_000],
                tyre: [0, 0, 25_000, 28_000, 31_000, 33_000]),
        },
    });

    [Fact]
    public void The_bot_plays_a_battle_on_it_to_the_score_screen()
    {
        using var run = BattleGame.Start(vehicles: Vehicles, record: r =>
        {
            // Chosen, owned and armed with its first weapon before the game starts, so the battle
            // opens on this vehicle without a visit to the garage.
            r.SetInt("VehicleNumber", Rover);
            r.SetInt("uVehicle8", 1);
            r.SetInt("Weapon8", 1);
            r.SetInt("Wep8_1", 1);
        });
        run.Game.Step();
        Assert.True(run.IsShown("Pike"), "the rover's first weapon is not in the robot's hand");
        // The engine's sound is logged under its own clip name, which shows that the voice came
        // from the new entry and not from the vehicle it was copied from.
        Assert.Contains(run.Game.SoundLog, e => e.Source == "PlayerVehicle" && e.Clip == RoverEngine.Name);

        Assert.True(run.PlayToScore(bot: true), "the battle did not reach the score screen");

        Assert.Equal("won", RunReport.Outcome(run.Shared));
        Assert.Equal(2, run.Record.GetInt("completedLev"));
        // The tuning ran on its own tables: the first engine level of its own keys.
        Assert.Equal((1, 1), (run.Record.GetInt("v8e"), run.Record.GetInt("Wep8_1")));
    }

    [Fact]
    public void The_garage_sells_it_and_its_upgrades_at_its_own_prices()
    {
        // The coins cover exactly two purchases, the vehicle at 500,000 and engine level 2 at
        // 31,000, so a wrong price in either shows up in the balance.
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", RoverPrice + 31_000f), vehicles: Vehicles);
        // The garage opens on place 0, so seven presses reach place 7.
        for (var i = 0; i < Rover; i++) s.Game.Press("NextVehicle");
        Assert.Equal((Rover, 1), (s.Showroom().Vehicle, s.Showroom().Step));
        Assert.True(s.IsShown("Locked"));

        // Locked, it can still be test-driven, and the garage shows it again on the way back.
        s.Game.Press("TestDrive").Step();
        Assert.Equal(("TestDrive", "Test drive: Rover"), (s.SceneName, s.Game.TextOf("TestDriveTitle")));
        Assert.True(s.Game.Find("Pike")?.ActiveInHierarchy);
        s.Game.Press("EndTestDrive").Step();
        Assert.Equal(("Menu", Rover), (s.SceneName, s.Showroom().Vehicle));

        s.Game.Press("VehicleButton");
        Assert.Equal($"Upgrade? You will cost {N0(RoverPrice)} coins", s.Game.TextOf("AreYouSureText"));
        s.Game.Press("Yes").Step();
        // Buying also selects the vehicle: 531,000 less 500,000 leaves 31,000.
        Assert.Equal((1, Rover, 31_000f), (s.Record.GetInt("uVehicle8"), s.Record.GetInt("VehicleNumber"), s.Record.GetFloat("Coin")));

        // The speed prices are indexed by the level being bought. A new engine is at level 1, so
        // the offer is entry 2, 31,000.
        Assert.Equal(N0(31_000), s.Game.TextOf("EnginePrice"));
        s.Game.Press("LoadUpgradeVehicle").Press("Engine");
        // The offers count on from the catalogue's vehicles: eight vehicles, then three weapon steps each, then the engine.
        Assert.Equal(8 + 3 * 8, s.Component<Game.Garage.StartingScript>().billingID);
        s.Game.Press("Yes").Step();
        // The level goes from 1 to 2 and the last 31,000 coins are spent.
        Assert.Equal((2, 0f), (s.Record.GetInt("v8e"), s.Record.GetFloat("Coin")));
        Assert.Equal("2/6", s.Game.TextOf("EngineLevel"));
    }

    [Fact]
    public void Its_record_keys_follow_the_shipped_names_which_stay_as_they_are()
    {
        var shipped = VehicleKeys.Shipped.Declared.Select(k => k.Name).ToList();
        var names = VehicleKeys.Of(Vehicles).Declared.Select(k => k.Name).ToList();

        // The comparison is in order, so a shipped key that was renamed, moved or lost fails here.
        // Telling the new keys by the digit 8 works only while no shipped key contains one.
        Assert.Equal(shipped, names.Where(n => !n.Contains('8', StringComparison.Ordinal)));
        Assert.Equal(["uVehicle8", "Weapon8", "v8e", "v8b", "v8t", "Wep8_1", "Wep8_2", "Wep8_3"], names.Except(shipped));
        Assert.Contains("uVehicle7", shipped);
        Assert.Contains("Wep7_3", shipped);
        // The upper limits come from the catalogue: 6 and 4 from the vehicle's own upgrade
        // maximums, and 7 because the chosen vehicle may be the last place.
        Assert.Equal((6, 4, Rover), (VehicleKeys.Of(Vehicles).Engine[Rover].Max, VehicleKeys.Of(Vehicles).Suspension[Rover].Max, VehicleKeys.Of(Vehicles).VehicleNumber.Max));
    }

    [Fact]
    public void A_game_with_it_heals_its_keys_and_keeps_it_chosen()
    {
        // One store serves both games, so the second one opens on what the first left behind.
        var store = new MemoryRecord();
        store.SetInt("VehicleNumber", Rover);
        store.SetInt("v8e", 99);
        using (ScreenGame.Open("Menu", store: store, vehicles: Vehicles))
        {
            // Opening the menu is enough to heal the key: 99 is brought down to the engine maximum
            // of 6 and written back to the store.
            Assert.Equal(6, store.GetInt("v8e"));
        }

        // The shipped game knows seven vehicles: the same record selects the first.
        using var shipped = ScreenGame.Open("Menu", store: store);
        // Place 7 is outside the shipped places 0 to 6, and it falls back to 0 and not to the
        // nearest valid place, 6.
        Assert.Equal(0, shipped.Record.GetInt("VehicleNumber"));
    }

    [Fact]
    public void The_shop_bot_moves_on_to_it_once_the_seventh_is_outgrown()
    {
        var store = new MemoryRecord();
        // The seventh vehicle is place 6, but its keys carry a 7. It is chosen, owned and well
        // upgraded, so the policy has reason to look further.
        foreach (var (key, value) in new[] { ("VehicleNumber", 6), ("uVehicle7", 1), ("v7e", 5), ("Weapon7", 1), ("Wep7_1", 1) }) store.SetInt(key, value);

        // Ten million coins keep the balance from deciding the answer.
        var next = new ShopPolicy(PriceTables.Default, Vehicles).Next(new GameRecord(store, new GameLog()), 10_000_000f);

        Assert.Equal("vehicle 7", next?.Label);
        Assert.Equal(RoverPrice, next?.Price);
    }

    /// <summary>
    /// The invariant culture fixes the separators, so 500000 gives 500,000 whatever the machine's
    /// own settings are.
    /// </summary>
    private static string N0(float value) => value.ToString("N0", CultureInfo.InvariantCulture);
}
