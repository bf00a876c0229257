/*
 * Builds the garage's two pop-up dialogs, the message box and the shop's question, and stores
 * their parts in the fields of Menu and StartingScript, which fill in the texts later. Each
 * builder returns the dialog's root with its buttons and actions, from which the garage scene
 * makes a keyboard layer. The shop dialog holds two pairs of buttons in the same places, and its
 * head holds two pictures in nearly the same place, so whoever opens it must choose which to show.
 */
using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Garage;
using ChipClash.Platform.Scenes;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>The garage's dialogs: the message (a locked vehicle, for one) and the shop's question.</summary>
internal static class GarageDialogs
{
    private static readonly Color WheelColour = new(0.1f, 0.1f, 0.13f);

    /// <summary>
    /// The text starts empty and is reached through menu.panelText. The returned action is the same
    /// one the click runs, so keys and pointer close the message alike.
    /// </summary>
    public static (GameObject Root, (Button, Action)[] Buttons) Message(GameObject canvas, Menu menu)
    {
        var (dialog, card) = ScreenParts.Dialog(canvas, "Message", new Vector2(1000f, 420f));
        menu.panel = dialog;
        menu.panelText = Ui.Label(card, "MessageText", "", new Vector2(0f, 60f), 44f, width: 940f);
        var ok = Ui.Button(card, "MessageOK", "OK", new Vector2(0f, -120f), new Vector2(300f, 100f)).OnClick(menu.CloseMessage);
        // A fixed slot: menu.butt must already exist with at least four entries when this runs.
        menu.butt[3] = ok.GameObject;
        return (dialog, [(ok, menu.CloseMessage)]);
    }

    /// <summary>The shop's dialog: Yes and No for an offer; OK and a way to the battles for a shortfall.</summary>
    public static (GameObject Root, (Button, Action)[] Buttons) Shop(GameObject canvas, StartingScript shop, LevelManager level)
    {
        var (dialog, card) = ScreenParts.Dialog(canvas, "AreYouSure", new Vector2(1360f, 600f));
        shop.AreYouSure = dialog;
        shop.offerCard = OfferHead(card);
        shop.AreYouSureText = Ui.Label(card, "AreYouSureText", "", new Vector2(0f, -45f), 44f, width: 1300f);

        // Closes the dialog through the shop before opening the level menu, in that order.
        void EarnCoins()
        {
            shop.Back();
            level.LevelMenu();
        }

        // Yes and OK share the left place, No and Win coins the right. With both pairs active they
        // would cover each other.
        var yes = Ui.Button(card, "Yes", "Yes", new Vector2(-220f, -200f), new Vector2(360f, 110f), color: GarageParts.Go).OnClick(shop.Yes);
        var no = Ui.Button(card, "No", "No", new Vector2(220f, -200f), new Vector2(360f, 110f), color: ScreenParts.Muted).OnClick(shop.No);
        var ok = Ui.Button(card, "Back", "OK", new Vector2(-220f, -200f), new Vector2(360f, 110f), color: ScreenParts.Muted).OnClick(shop.Back);
        var earn = Ui.Button(card, "EarnCoins", "Win coins", new Vector2(220f, -200f), new Vector2(360f, 110f), color: GarageParts.Go).OnClick(EarnCoins);
        // The order is a contract with the shop, which has only the index to tell them apart: 0
        // and 1 are the offer's answers, 2 and 3 the shortfall's.
        shop.btt = [yes.GameObject, no.GameObject, ok.GameObject, earn.GameObject];
        dialog.SetActive(false);
        return (dialog, [(yes, shop.Yes), (no, shop.No), (ok, shop.Back), (earn, EarnCoins)]);
    }

    /// <summary>The picture of the offer (a small vehicle, or an icon) at the top of the card, and the title under it.</summary>
    private static OfferCard OfferHead(GameObject card)
    {
        var title = Ui.Label(card, "AreYouSureTitle", "", new Vector2(0f, 60f), 52f, width: 1300f);
        title.Bold = true;
        title.Color = ScreenParts.Gold;
        var icon = ScreenParts.Icon(card, "AreYouSureIcon", "gear", new Vector2(0f, 180f), new Vector2(110f, 110f), Color.White);

        // An empty parent for body and wheels, so that one SetActive shows or hides the whole
        // picture.
        var vehicle = card.Scene.CreateObject("AreYouSureVehicle", card);
        vehicle.Transform.LocalPosition = new Vector2(0f, 185f);
        var body = Ui.Panel(vehicle, "AreYouSureVehicleBody", new Vector2(0f, 10f), new Vector2(220f, 56f));
        body.Shape = ImageShape.RoundedRectangle;
        body.RaycastTarget = false;
        // The wheels span y -60 to 0 and the body's lower edge is at -18, so they overlap it by
        // 18. They are made after the body to be drawn over it.
        foreach (var (name, x) in new[] { ("AreYouSureBackWheel", -70f), ("AreYouSureFrontWheel", 70f) })
        {
            var wheel = Ui.Panel(vehicle, name, new Vector2(x, -30f), new Vector2(60f, 60f), WheelColour);
            wheel.Shape = ImageShape.Circle;
            wheel.Outline = new Color(0.6f, 0.62f, 0.7f);
            wheel.OutlineWidth = 5f;
            wheel.RaycastTarget = false;
        }

        // The icon is the picture showing at first; the vehicle takes up the same spot and has to
        // start hidden.
        vehicle.SetActive(false);
        return new OfferCard(title, icon, vehicle, body, [.. Palette.Robot]);
    }
}
