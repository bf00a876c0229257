/*
 * Compares the texts the garage shows with the levels stored in the record. Each test fills the
 * record before the "Menu" scene is built, since the panels take their numbers from it, then
 * presses buttons by name and reads captions and dialog titles. The front panel's banner and the
 * vehicle panel must give one weapon level, and the shared "AreYouSure" dialog must name the item
 * on sale and show the matching picture.
 */
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Screens;

/// <summary>The garage's words: one meaning of "Weapon Lev" on the front panel and the vehicle panel, and shop dialogs that name what they sell.</summary>
public sealed class GarageWordsTests
{
    /// <summary>
    /// The last number is the "Weapon Lev" expected. For vehicle 0 it runs three to a step: step 2
    /// at upgrade 1 is 3 + 1 = 4, and step 1 at upgrade 3 is 3.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 1, 4)]
    [InlineData(0, 1, 3, 3)]
    [InlineData(3, 3, 2, 19)]
    [InlineData(6, 3, 3, 34)]
    public void The_vehicle_panel_shows_the_same_weapon_level_as_the_front_panel_and_counts_upgrades_apart(int vehicle, int step, int level, int weaponLev)
    {
        using var s = ScreenGame.Open("Menu", r =>
        {
            Own(r, vehicle);
            // Both parts of the key count from 1, so vehicle 3 at step 3 is stored under "Wep4_3".
            r.SetInt($"Wep{vehicle + 1}_{step}", level);
            r.SetInt($"Weapon{vehicle + 1}", step);
        });
        s.Game.Step();
        // The line breaks on both sides pin the whole line, so an expected 3 cannot be satisfied
        // by a banner that reads 34.
        Assert.StartsWith($"\nWeapon Lev :{weaponLev}\n", s.Game.TextOf("SkillLevBanner"), StringComparison.Ordinal);

        s.Game.Press("LoadUpgradeVehicle").Step();
        Assert.Equal($"Weapon Lev :{weaponLev}", s.Game.TextOf($"WeaponStep{step}WeaponLev"));
        Assert.Equal($"Upgrade {level}/3", s.Game.TextOf($"WeaponStep{step}Upgrades"));
    }

    [Fact]
    public void Buying_a_weapon_upgrade_raises_the_weapon_level_on_both_panels_and_a_step_not_bought_has_none()
    {
        using var s = ScreenGame.Open("Menu", r =>
        {
            // Weapon 2 is bought and chosen, so the banner follows the weapon being upgraded,
            // while weapon 3 is left out of the record and must read as not bought.
            r.SetFloat("Coin", 1_000_000f);
            r.SetInt("Wep1_2", 1);
            r.SetInt("Weapon1", 2);
        });
        s.Game.Press("LoadUpgradeVehicle").Step();
        Assert.Equal(("Not bought yet", "Upgrade 0/3"), (s.Game.TextOf("WeaponStep3WeaponLev"), s.Game.TextOf("WeaponStep3Upgrades")));

        // The upgrade takes step 2 from 1 to 2, and the weapon level from 4 to 3 + 2 = 5.
        s.Game.Press("Upgrade2").Press("Yes").Step();
        Assert.Equal(("Weapon Lev :5", "Upgrade 2/3"), (s.Game.TextOf("WeaponStep2WeaponLev"), s.Game.TextOf("WeaponStep2Upgrades")));
        s.Game.Press("VehicleBack").Step(2);
        Assert.StartsWith("\nWeapon Lev :5\n", s.Game.TextOf("SkillLevBanner"), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives the panel, the button, the stored level as "key=value" and the title. The
    /// title names the level after buying: "v1e=2" offers level 3, and "Wep1_2=1" offers upgrade 2
    /// of 3.
    /// </summary>
    [Theory]
    [InlineData("LoadUpgradeVehicle", "Engine", "v1e=2", "Engine — level 3")]
    [InlineData("LoadUpgradeVehicle", "suspension", "v1b=1", "Suspension — level 2")]
    [InlineData("LoadUpgradeVehicle", "Tyre", "v1t=4", "Tyres — level 5")]
    [InlineData("LoadUpgradeVehicle", "Upgrade2", "Wep1_2=1", "Saw — Upgrade 2/3 (Weapon Lev :5)")]
    [InlineData("LoadUpgradeVehicle", "Upgrade1", "Wep1_1=1", "Spear — Upgrade 2/3 (Weapon Lev :2)")]
    [InlineData("LoadUpgadeRobot", "Robot", "rl=3", "Robot — level 4")]
    [InlineData("LoadUpgadeRobot", "Mask", "ml=14", "Mask — level 15")]
    [InlineData("LoadUpgadeRobot", "Shield", "shell=1", "Shield — level 2")]
    public void An_upgrade_offer_is_titled_with_the_item_and_the_level_it_reaches_over_its_icon(string panel, string button, string level, string title)
    {
        // Runs the row once rich and once with no coins, since an offer and a shortfall must carry
        // the same title and icon.
        foreach (var coins in new[] { 1_000_000f, 0f })
        {
            // Splits the stored level at the equals sign: "ml=14" becomes the key "ml" and the
            // value 14.
            var (key, value) = (level.Split('=')[0], int.Parse(level.Split('=')[1], System.Globalization.CultureInfo.InvariantCulture));
            using var s = ScreenGame.Open("Menu", r =>
            {
                r.SetFloat("Coin", coins);
                r.SetInt(key, value);
            });
            s.Game.Press(panel).Press(button);
            Assert.True(s.IsShown("AreYouSure"));
            Assert.Equal(title, s.Game.TextOf("AreYouSureTitle"));
            Assert.True(s.IsShown("AreYouSureIcon"));
            Assert.False(s.IsShown("AreYouSureVehicle"));
            // The question stays as the shop words it, offer or shortfall.
            Assert.StartsWith(coins > 0f ? "Upgrade? You will cost " : "Not enough coins! You need ", s.Game.TextOf("AreYouSureText"), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void A_vehicle_offer_is_titled_with_the_vehicle_over_its_picture_and_an_upgrade_offer_after_it_shows_its_icon_again()
    {
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", 1_000_000f));
        // Two presses go from vehicle 0 to index 2, the same index used to look up the catalogue
        // entry below.
        s.Game.Press("NextVehicle").Press("NextVehicle").Press("VehicleButton");
        var jeep = s.Shared.Vehicles.Get(2);
        Assert.Equal("Jeep", jeep.Name);
        Assert.Equal("Jeep", s.Game.TextOf("AreYouSureTitle"));
        Assert.True(s.IsShown("AreYouSureVehicle"));
        Assert.False(s.IsShown("AreYouSureIcon"));
        Assert.Equal(jeep.Body, s.Game.Find("AreYouSureVehicleBody")!.GetComponent<Image>()!.Color);
        Assert.Equal("Upgrade? You will cost " + NumberFormat.N0(jeep.Upgrades.Price) + " coins", s.Game.TextOf("AreYouSureText"));

        // Yes buys the vehicle, which opens its upgrades. The same dialog then serves the engine,
        // so the vehicle picture has to be hidden and the icon shown again.
        s.Game.Press("Yes").Press("LoadUpgradeVehicle").Press("Engine");
        Assert.Equal("Engine — level 2", s.Game.TextOf("AreYouSureTitle"));
        Assert.True(s.IsShown("AreYouSureIcon"));
        Assert.False(s.IsShown("AreYouSureVehicle"));
    }

    /// <summary>
    /// Makes the vehicle both bought and selected. The two keys count differently: vehicle 3 writes
    /// "uVehicle4" = 1 and "VehicleNumber" = 3.
    /// </summary>
    private static void Own(MemoryRecord r, int vehicle)
    {
        r.SetInt($"uVehicle{vehicle + 1}", 1);
        r.SetInt("VehicleNumber", vehicle);
    }
}
