/*
 * Drives the garage menu through its buttons and checks the shop by the texts it shows and the
 * record it leaves. A test fills levels and coins in the callback given to ScreenGame.Open, uses
 * the helper Open to reach the right panel, presses an item to raise the dialog, and answers it
 * with Yes, No or Back. Record keys count vehicles from 1, while VehicleNumber and the catalogue
 * count from 0, so index 3 goes with uVehicle4 and v4e. Engine and robot prices are looked up by
 * the level being bought, not the level held.
 */
using ChipClash.Game.Audio;
using ChipClash.Game.Content;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Garage;

/// <summary>The garage's shop: its offers, the confirmation dialog, and what a confirmed offer takes and gives.</summary>
public sealed class ShopTests
{
    /// <summary>
    /// Expected weapon and robot prices come from these tables, so those tests follow a change of
    /// price; the rows of Offers spell their amounts out and have to be edited by hand.
    /// </summary>
    private static readonly PriceTables Prices = PriceTables.Default;

    /// <summary>
    /// One offer per row: the record before, the panel it is made from and its button, then the dialog's message and,
    /// when it is an offer, the key that Yes raises and the balance left.
    /// </summary>
    public static TheoryData<string, string, float, string, string?, int, float> Offers() => new()
    {
        // Exactly the price: offered, and confirming leaves nothing.
        { "v1e=1", "Engine", 30f, "Upgrade? You will cost 30 coins", "v1e", 2, 0f },
        { "v1b=4", "suspension", 130f, "Upgrade? You will cost 120 coins", "v1b", 5, 10f },
        { "v1t=2", "Tyre", 1000f, "Upgrade? You will cost 48 coins", "v1t", 3, 952f },
        { "rl=4", "Robot", 250f, "Upgrade? You will cost 250 coins", "rl", 5, 0f },
        { "ml=9", "Mask", 5000f, "Upgrade? You will cost 2,700 coins", "ml", 10, 2300f },
        { "shell=2", "Shield", 8000f, "Upgrade? You will cost 7,600 coins", "shell", 3, 400f },
        // Short of the price: the missing amount, in whole coins rounded up.
        { "rl=4", "Robot", 100f, "Not enough coins! You need 150 more coins", null, 4, 100f },
        { "v1e=1", "Engine", 29.5f, "Not enough coins! You need 1 more coins", null, 1, 29.5f },
        { "shell=1", "Shield", 0f, "Not enough coins! You need 710 more coins", null, 1, 0f },
    };

    /// <summary>
    /// Runs both outcomes of a press through one body. A row whose raised value is null is a
    /// shortfall: it is closed with Back, and its level and coins must come out as they went in.
    /// </summary>
    [Theory]
    [MemberData(nameof(Offers))]
    public void An_offer_asks_first_and_yes_takes_the_price_and_raises_the_level(string fill, string button, float coins, string message,
        string? raised, int levelAfter, float coinsAfter)
    {
        var (key, level) = Parse(fill);
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetInt(key, level);
            r.SetFloat("Coin", coins);
        });
        Open(s, button);
        s.Game.Press(button);

        Assert.True(s.IsShown("AreYouSure"));
        Assert.Equal(message, s.Game.TextOf("AreYouSureText"));
        var offered = raised is not null;
        // The two button pairs exclude each other: an offer shows Yes and No and hides Back and
        // EarnCoins, a shortfall the reverse. Comparing all four at once catches a button left
        // over from the other kind of dialog.
        Assert.Equal((offered, offered, !offered, !offered), (s.IsShown("Yes"), s.IsShown("No"), s.IsShown("Back"), s.IsShown("EarnCoins")));

        s.Game.Press(offered ? "Yes" : "Back");
        Assert.False(s.IsShown("AreYouSure"));
        Assert.Equal(levelAfter, s.Record.GetInt(key));
        Assert.Equal(coinsAfter, s.Record.GetFloat("Coin"));
        // The purchase sound counts sales: exactly one after Yes, none after a shortfall. Two
        // would mean that one press had sold twice.
        Assert.Equal(offered ? 1 : 0, s.Game.SoundLog.Count(e => e.Clip == Sounds.Purchase.Name));
    }

    /// <summary>
    /// The record is given coins but no robot level, so the 1 expected at the end is the level the
    /// game itself starts from.
    /// </summary>
    [Fact]
    public void No_closes_the_offer_and_nothing_is_bought()
    {
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", 500f));
        Open(s, "Robot");
        s.Game.Press("Robot");
        s.Game.Press("No");

        Assert.False(s.IsShown("AreYouSure"));
        Assert.Equal((1, 500f), (s.Record.GetInt("rl"), s.Record.GetFloat("Coin")));
    }

    [Fact]
    public void A_shortfall_after_an_offer_cannot_buy_the_earlier_offer()
    {
        // The dialog remembers its last offer through a shortfall; confirming then must not sell it.
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", 30f));
        // 30 coins are exactly the price of engine level 2, so this press makes a real offer.
        // Upgrade2 costs more than that, which turns the second dialog into a shortfall while the
        // engine offer is still the last one made.
        Open(s, "Engine");
        s.Game.Press("Engine");
        s.Game.Press("No");
        s.Game.Press("Upgrade2");
        Assert.StartsWith("Not enough", s.Game.TextOf("AreYouSureText"));

        // The shortfall hides Yes; its operation, called all the same, must still sell nothing.
        Assert.False(s.IsShown("Yes"));
        s.Game.CallOperation("Yes");
        Assert.Equal((1, 30f), (s.Record.GetInt("v1e"), s.Record.GetFloat("Coin")));
    }

    /// <summary>Every vehicle's engine stops at its own maximum: the price reads "Max     " and the button offers nothing.</summary>
    [Theory]
    [InlineData(0, 8)]
    [InlineData(1, 7)]
    [InlineData(2, 8)]
    [InlineData(3, 10)]
    [InlineData(4, 9)]
    [InlineData(5, 9)]
    [InlineData(6, 5)]
    public void The_engine_stops_at_each_vehicles_maximum(int v, int maximum)
    {
        var n = v + 1;
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetInt($"uVehicle{n}", 1);
            r.SetInt("VehicleNumber", v);
            // Starting one level short lets a single run see both the last sale and the refusal
            // after it.
            r.SetInt($"v{n}e", maximum - 1);
            r.SetFloat("Coin", 1_000_000f);
        });
        Open(s, "Engine");
        // The price shown is the entry of the level to be reached: with a maximum of 8 the record
        // holds 7 and the text must show Speed[8].
        Assert.Equal(N0(VehicleCatalogue.Default.Get(v).Upgrades.Prices.Speed[maximum]), s.Game.TextOf("EnginePrice"));
        s.Game.Press("Engine").Press("Yes");
        Assert.Equal(maximum, s.Record.GetInt($"v{n}e"));
        Assert.Equal($"{maximum}/{maximum}", s.Game.TextOf("EngineLevel"));

        Assert.Equal("Max     ", s.Game.TextOf("EnginePrice"));
        // The record still holds plenty of coins here, so only the maximum can keep the dialog
        // closed.
        s.Game.Press("Engine");
        Assert.False(s.IsShown("AreYouSure"));
        Assert.Equal(maximum, s.Record.GetInt($"v{n}e"));
    }

    /// <summary>Every other item at its maximum: its price reads "Max     " and its button offers nothing.</summary>
    [Theory]
    [InlineData(0, "v1b", 5, "suspension")]
    [InlineData(5, "v6b", 4, "suspension")]
    [InlineData(6, "v7t", 5, "Tyre")]
    [InlineData(0, "Wep1_1", 3, "Upgrade1")]
    [InlineData(3, "Wep4_3", 3, "Upgrade3")]
    [InlineData(0, "ml", 15, "Mask")]
    [InlineData(0, "shell", 3, "Shield")]
    public void An_item_at_its_maximum_is_not_offered(int v, string key, int maximum, string button)
    {
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetInt($"uVehicle{v + 1}", 1);
            r.SetInt("VehicleNumber", v);
            r.SetInt(key, maximum);
            r.SetFloat("Coin", 1_000_000f);
        });
        // The price text is found by adding "Price" to the button's name, so a new row needs a
        // button that has such a text, as "Mask" has "MaskPrice".
        Open(s, button);
        Assert.Equal("Max     ", s.Game.TextOf(button + "Price"));
        s.Game.Press(button);
        Assert.False(s.IsShown("AreYouSure"));
        Assert.Equal((maximum, 1_000_000f), (s.Record.GetInt(key), s.Record.GetFloat("Coin")));
    }

    /// <summary>One weapon table serves every vehicle: entry 6 prices the buggy's second step at level 3 and vehicle index 1's first step at level 2.</summary>
    [Theory]
    [InlineData(0, "Wep1_2", 0, "Upgrade2", 4)]
    [InlineData(0, "Wep1_2", 2, "Upgrade2", 6)]
    [InlineData(1, "Wep2_1", 1, "Upgrade1", 6)]
    [InlineData(6, "Wep7_3", 2, "Upgrade3", 34)]
    public void A_weapon_level_is_priced_by_the_weapon_rank_it_reaches(int v, string key, int level, string button, int entry)
    {
        // The entry is the rank the weapon reaches by the purchase, and each step covers three
        // ranks. On vehicle index 0 the second step starts at rank 4, so buying its level 1 from
        // level 0 reads entry 4, and buying level 3 from level 2 reads entry 6.
        var price = Prices.WeaponUpgradePrices[entry];
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetInt($"uVehicle{v + 1}", 1);
            r.SetInt("VehicleNumber", v);
            r.SetInt(key, level);
            // Coins equal to the price make the final balance of 0 a check of the amount taken: a
            // dearer item would not be offered, and a cheaper one would leave a remainder.
            r.SetFloat("Coin", price);
        });
        Open(s, button);
        Assert.Equal(N0(price), s.Game.TextOf(button + "Price"));

        s.Game.Press(button);
        // The step is the digit that ends the button's name. Billing numbers start at 7 and run
        // three to a vehicle, so Upgrade2 on index 0 gives 7 + 0 + 2 - 1 = 8 and Upgrade3 on index
        // 6 gives 7 + 18 + 3 - 1 = 27.
        var step = button[^1] - '0';
        Assert.Equal(7 + 3 * v + step - 1, s.Component<Game.Garage.StartingScript>().billingID);
        s.Game.Press("Yes");
        Assert.Equal((level + 1, 0f), (s.Record.GetInt(key), s.Record.GetFloat("Coin")));
    }

    /// <summary>
    /// Follows a weapon step from locked to chosen. Its button cannot be used until level 1 is
    /// bought; pressing it then stores 2 in Weapon1, and after one frame the pin has moved from the
    /// first step to the second.
    /// </summary>
    [Fact]
    public void A_bought_weapon_step_can_be_chosen()
    {
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", 1000f));
        Open(s, "weapon2");
        Assert.False(s.Button("weapon2").Interactable);

        s.Game.Press("Upgrade2").Press("Yes");
        Assert.True(s.Button("weapon2").Interactable);
        s.Game.Press("weapon2").Step();
        Assert.Equal(2, s.Record.GetInt("Weapon1"));
        Assert.True(s.IsShown("weapon2Pin"));
        Assert.False(s.IsShown("weapon1Pin"));
    }

    /// <summary>
    /// Browses three vehicles on from index 0 to the locked index 3. The 10 coins above the price
    /// must be left at the end, which shows that exactly the price was taken. The banner carries
    /// the price line only while the vehicle is locked.
    /// </summary>
    [Fact]
    public void Buying_a_vehicle_unlocks_and_selects_it_and_hides_the_locked_marker()
    {
        var price = VehicleCatalogue.Default.Get(3).Upgrades.Price;
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", price + 10f));
        for (var i = 0; i < 3; i++) s.Game.Press("NextVehicle");
        Assert.True(s.IsShown("Locked"));
        Assert.EndsWith($"Km/h\nPrice :{N0(price)} coins", s.Game.TextOf("SkillLevBanner"));

        s.Game.Press("VehicleButton");
        Assert.Equal($"Upgrade? You will cost {N0(price)} coins", s.Game.TextOf("AreYouSureText"));
        s.Game.Press("Yes").Step();

        Assert.Equal((1, 3, 10f), (s.Record.GetInt("uVehicle4"), s.Record.GetInt("VehicleNumber"), s.Record.GetFloat("Coin")));
        Assert.False(s.IsShown("Locked"));
        Assert.False(s.IsShown("VehicleButton"));
        Assert.EndsWith("Km/h", s.Game.TextOf("SkillLevBanner"));
    }

    /// <summary>
    /// Neither case stands on a locked vehicle: browsing 0 stays on the first one, which the player
    /// owns from the start, and browsing 2 reaches index 2, unlocked here through uVehicle3.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(2, true)]
    public void The_vehicle_offer_is_only_for_a_locked_vehicle(int browse, bool owned)
    {
        using var s = ScreenGame.Open("Menu", r =>
        {
            r.SetFloat("Coin", 1_000_000f);
            if (owned) r.SetInt("uVehicle3", 1);
        });
        for (var i = 0; i < browse; i++) s.Game.Press("NextVehicle");
        // An owned vehicle's button is hidden, so its operation is called directly; the rule has
        // to hold in the operation too, not just in what is shown.
        s.Game.CallOperation("VehicleButton");
        s.Game.Step();

        Assert.False(s.IsShown("AreYouSure"));
        Assert.Equal(1_000_000f, s.Record.GetFloat("Coin"));
    }

    [Fact]
    public void The_robot_rises_from_one_to_fifteen_in_fourteen_offers_at_the_prices_of_levels_two_to_fifteen()
    {
        // Range takes a start and a count, so this sums entries 2 to 15. With exactly that sum in
        // the record, one wrong price on the way ends in a refused offer or a balance other than
        // 0.
        var total = Enumerable.Range(2, 14).Sum(i => Prices.RobotPrices[i]);
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", total));
        Open(s, "Robot");
        for (var level = 2; level <= 15; level++)
        {
            s.Game.Press("Robot").Press("Yes");
            Assert.Equal(level, s.Record.GetInt("rl"));
        }

        Assert.Equal(0f, s.Record.GetFloat("Coin"));
        Assert.Equal("Max     ", s.Game.TextOf("RobotPrice"));
        Assert.Equal("15/15", s.Game.TextOf("RobotLevel"));
        s.Game.Press("Robot");
        Assert.False(s.IsShown("AreYouSure"));
    }

    [Fact]
    public void The_first_vehicle_is_always_the_players()
    {
        using var s = ScreenGame.Open("Menu");
        Assert.Equal(1, s.Record.GetInt("uVehicle1"));
    }

    /// <summary>Opens the panel that holds the button.</summary>
    internal static void Open(ScreenGame s, string button)
    {
        // Any name outside the robot list is taken to be on the vehicle panel. A new robot item
        // must be added here, or the check below fails with the button and panel named. The panel
        // names are looked up as spelt.
        var panel = button switch
        {
            "Robot" or "Mask" or "Shield" or "BlueRobot" or "OrangeRobot" or "GreenRobot" or "YellowRobot" => "LoadUpgadeRobot",
            _ => "LoadUpgradeVehicle",
        };
        s.Game.Press(panel);
        Assert.True(s.IsShown(button), $"\"{button}\" is not on the panel \"{panel}\" opens");
    }

    /// <summary>
    /// Formats as the shop's texts do, with comma groups and no decimals, so 2700 gives "2,700"
    /// whatever the culture of the machine.
    /// </summary>
    private static string N0(float value) => value.ToString("N0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Turns "v1e=1" into the key "v1e" and the level 1. A row without "=" throws here, before a
    /// screen is opened.
    /// </summary>
    private static (string Key, int Level) Parse(string fill)
    {
        var parts = fill.Split('=');
        return (parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture));
    }
}
