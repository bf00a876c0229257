/*
 * Lays out the upgrade panel and hands its live pieces to the components that work it: the menu
 * gets the panel, weapon captions and selection pins, the upgrade component the bars and level
 * texts, the shop the price texts, and the keys the weapon buttons. Build goes through three
 * weapon rows on the left and three part rows on the right, filling arrays by row index, so the
 * same index means the same row in each. The returned list pairs every button with the action its
 * press runs.
 */
using System.Numerics;
using ChipClash.Game.Garage;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>The garage's vehicle panel: the three weapons (choose and upgrade) and the engine, suspension and tyre upgrades of the selected vehicle.</summary>
internal static class GarageVehiclePanel
{
    /// <summary>Builds the panel; returns its buttons in focus order, each with what pressing it does.</summary>
    public static (Button, Action)[] Build(GameObject canvas, Menu menu, StartingScript shop, Upgrade upgrade, GarageKeys keys)
    {
        var panel = GarageParts.PanelRoot(canvas, "UpgradeVehicle", "Vehicle upgrades");
        menu.upgradeVehicle = panel;
        var items = new List<(Button, Action)>();

        Action[] choose = [menu.weapon1, menu.weapon2, menu.weapon3];
        Action[] buyWeapon = [shop.Upgrade1, shop.Upgrade2, shop.Upgrade3];
        for (var s = 0; s < 3; s++)
        {
            // Rows go down from y = 150 in steps of 150, so s = 0, 1, 2 give 150, 0 and -150.
            // Object names count from 1 but arrays from 0: "weapon1" fills entry 0.
            var y = 150f - 150f * s;
            var pick = Ui.Button(panel, $"weapon{s + 1}", "", new Vector2(-720f, y), new Vector2(300f, GarageParts.RowButton.Y), color: ScreenParts.Muted).OnClick(choose[s]);
            menu.weaponbuttons[s] = Ui.Label(pick.GameObject, $"weapon{s + 1}Text", "", Vector2.Zero, 40f, width: 280f);
            // The pin is a clear panel 16 larger than the button in each direction, so its gold
            // outline frames the button; it takes no raycasts, which leaves presses to the button
            // beneath.
            var marker = Ui.Panel(pick.GameObject, $"weapon{s + 1}Pin", Vector2.Zero, new Vector2(316f, GarageParts.RowButton.Y + 16f), Color.Clear);
            marker.Outline = ScreenParts.Gold;
            marker.OutlineWidth = 6f;
            marker.RaycastTarget = false;
            marker.GameObject.SetActive(false);
            menu.pin[s] = marker.GameObject;
            upgrade.bt[s] = pick;
            keys.weaponButtons[s] = pick;

            var (bar, _) = GarageParts.LevelBar(panel, $"WeaponStep{s + 1}", new Vector2(-380f, y), withText: false);
            upgrade.mask[s] = bar;
            // The bar counts the step's upgrades; the weapon level above it is the one the front panel shows.
            upgrade.weaponLevText[s] = Ui.Label(panel, $"WeaponStep{s + 1}WeaponLev", "", new Vector2(-380f, y + 44f), 30f, width: 230f);
            var upgrades = Ui.Label(panel, $"WeaponStep{s + 1}Upgrades", "", new Vector2(-380f, y - 44f), 28f, width: 230f);
            upgrades.Color = GarageParts.Faint;
            upgrade.weaponUpgradeText[s] = upgrades;
            var (buy, price) = GarageParts.BuyButton(panel, $"Upgrade{s + 1}", new Vector2(-120f, y), buyWeapon[s]);
            shop.weapoText[s] = price;
            // Focus goes along the row before it goes down: weapon, its buy button, then the next
            // weapon.
            items.Add((pick, choose[s]));
            items.Add((buy, buyWeapon[s]));
        }

        string[] names = ["Engine", "Suspension", "Tyres"];
        // Captions, buy-button names and actions are three parallel arrays read with the same i,
        // so a change of order must be made in all of them.
        string[] operations = ["Engine", "suspension", "Tyre"];
        Action[] buyPart = [shop.Engine, shop.suspension, shop.Tyre];
        var prices = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var y = 150f - 150f * i;
            ScreenParts.LeftLabel(panel, names[i] + "Label", names[i], new Vector2(100f, y), 44f, width: 240f);
            var (bar, text) = GarageParts.LevelBar(panel, names[i], new Vector2(480f, y), withText: true);
            upgrade.masks[i] = bar;
            // The text is present because this bar was asked for with withText: true; the weapon
            // rows ask for none and discard it.
            upgrade.vehicleUpdateIndicator[i] = text!;
            var (buy, price) = GarageParts.BuyButton(panel, operations[i], new Vector2(770f, y), buyPart[i]);
            prices[i] = price;
            items.Add((buy, buyPart[i]));
        }

        (shop.enginPriceText, shop.susPriceText, shop.tyrePricetext) = (prices[0], prices[1], prices[2]);
        items.Add((GarageParts.BackButton(panel, "VehicleBack", menu.LoadMainMenu), menu.LoadMainMenu));
        return [.. items];
    }
}
