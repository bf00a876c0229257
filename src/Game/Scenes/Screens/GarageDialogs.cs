using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Garage;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>The garage's dialogs: the message (a locked vehicle, for one) and the shop's question.</summary>
internal static class GarageDialogs
{
    public static (GameObject Root, (Button, Action)[] Buttons) Message(GameObject canvas, Menu menu)
    {
        var (dialog, card) = ScreenParts.Dialog(canvas, "Message", new Vector2(1000f, 420f));
        menu.panel = dialog;
        menu.panelText = Ui.Label(card, "MessageText", "", new Vector2(0f, 60f), 44f, width: 940f);
        var ok = Ui.Button(card, "MessageOK", "OK", new Vector2(0f, -120f), new Vector2(300f, 100f)).OnClick(menu.CloseMessage);
        menu.butt[3] = ok.GameObject;
        return (dialog, [(ok, menu.CloseMessage)]);
    }

    /// <summary>The shop's dialog: Yes and No for an offer; OK and a way to the battles for a shortfall.</summary>
    public static (GameObject Root, (Button, Action)[] Buttons) Shop(GameObject canvas, StartingScript shop, LevelManager level)
    {
        var (dialog, card) = ScreenParts.Dialog(canvas, "AreYouSure", new Vector2(1100f, 460f));
        shop.AreYouSure = dialog;
        shop.AreYouSureText = Ui.Label(card, "AreYouSureText", "", new Vector2(0f, 80f), 48f, width: 1040f);

        void EarnCoins()
        {
            shop.Back();
            level.LevelMenu();
        }

        var yes = Ui.Button(card, "Yes", "Yes", new Vector2(-220f, -120f), new Vector2(360f, 110f), color: GarageParts.Go).OnClick(shop.Yes);
        var no = Ui.Button(card, "No", "No", new Vector2(220f, -120f), new Vector2(360f, 110f), color: ScreenParts.Muted).OnClick(shop.No);
        var ok = Ui.Button(card, "Back", "OK", new Vector2(-220f, -120f), new Vector2(360f, 110f), color: ScreenParts.Muted).OnClick(shop.Back);
        var earn = Ui.Button(card, "EarnCoins", "Win coins", new Vector2(220f, -120f), new Vector2(360f, 110f), color: GarageParts.Go).OnClick(EarnCoins);
        shop.btt = [yes.GameObject, no.GameObject, ok.GameObject, earn.GameObject];
        dialog.SetActive(false);
        return (dialog, [(yes, shop.Yes), (no, shop.No), (ok, shop.Back), (earn, EarnCoins)]);
    }
}
