/*
 * Builds the hidden robot panel: four colour buttons on the left and three upgrade rows with a
 * level bar and a buy button on the right. Presses go to Menu for colours and to StartingScript
 * for purchases, while RoboUpgrade receives the bars and level texts. The arrays here run in
 * parallel, so an index must mean the same colour or upgrade in each of them.
 */
using System.Numerics;
using ChipClash.Game.Garage;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>The garage's robot panel: the robot's colour and its robot, mask and shield upgrades.</summary>
internal static class GarageRobotPanel
{
    /// <summary>Builds the panel; returns its buttons in focus order, each with what pressing it does.</summary>
    public static (Button, Action)[] Build(GameObject canvas, Menu menu, StartingScript shop, RoboUpgrade robot)
    {
        var panel = GarageParts.PanelRoot(canvas, "UpgradeRobot", "Robot upgrades");
        menu.upgradeRobot = panel;
        var items = new List<(Button, Action)>();

        ScreenParts.LeftLabel(panel, "ColourLabel", "Colour", new Vector2(-800f, 150f), 44f, width: 300f);
        string[] colours = ["BlueRobot", "OrangeRobot", "GreenRobot", "YellowRobot"];
        // Matched by index with the names above, Palette.Robot and the pins. Reordering one alone
        // would paint a button in one colour and choose another.
        Action[] choose = [menu.BlueRobot, menu.OrangeRobot, menu.GreenRobot, menu.YellowRobot];
        var pins = new GameObject[4];
        for (var c = 0; c < 4; c++)
        {
            // Two by two, filled row by row: c = 0 gives (-740, -10), 1 gives (-590, -10), 2 gives
            // (-740, -160) and 3 gives (-590, -160).
            var at = new Vector2(-740f + 150f * (c % 2), -10f - 150f * (c / 2));
            var button = Ui.Button(panel, colours[c], "", at, new Vector2(110f, 110f), color: Palette.Robot[c]).OnClick(choose[c]);
            button.GameObject.GetComponent<Image>()!.Shape = ImageShape.Circle;
            // A ring around the chosen colour, 13 units wider than the button on each side. It
            // ignores the pointer, since it covers the button and would otherwise take its clicks.
            var marker = Ui.Panel(button.GameObject, colours[c] + "Pin", Vector2.Zero, new Vector2(136f, 136f), Color.Clear);
            marker.Shape = ImageShape.Circle;
            marker.Outline = Color.White;
            marker.OutlineWidth = 7f;
            marker.RaycastTarget = false;
            marker.GameObject.SetActive(false);
            pins[c] = marker.GameObject;
            items.Add((button, choose[c]));
        }

        (menu.pinB, menu.pinO, menu.pinG, menu.pinY) = (pins[0], pins[1], pins[2], pins[3]);

        string[] names = ["Robot", "Mask", "Shield"];
        Action[] buy = [shop.Robot, shop.Mask, shop.Shield];
        var prices = new Text[3];
        for (var i = 0; i < 3; i++)
        {
            var y = 150f - 150f * i;
            ScreenParts.LeftLabel(panel, names[i] + "Label", names[i], new Vector2(-280f, y), 44f, width: 300f);
            var (bar, text) = GarageParts.LevelBar(panel, names[i], new Vector2(200f, y), withText: true);
            // Both arrays on the component must already have room for three entries, in the order
            // robot, mask, shield.
            robot.mask[i] = bar;
            robot.roboUpgradeIndicator[i] = text!;
            var (button, price) = GarageParts.BuyButton(panel, names[i], new Vector2(620f, y), buy[i]);
            prices[i] = price;
            items.Add((button, buy[i]));
        }

        (shop.roboPriceText, shop.maskPriceText, shop.shieldPriceText) = (prices[0], prices[1], prices[2]);
        // Back goes last, so the focus order is the colours, the three buy buttons, then the way
        // out.
        items.Add((GarageParts.BackButton(panel, "RobotBack", menu.BackToFront), menu.BackToFront));
        return [.. items];
    }
}
