/*
 * Builds the rewards screen and ties it to one Rewards component, whose methods handle its
 * buttons. Build creates that component first, then lets PowerUpPage and CoinPage fill one shared
 * array of twelve buttons: slots 0 to 4 for the power-ups, 5 for the way to the coin page, 6 to 11
 * for the coin rewards. Keys pairs those slots with operations by index, so it runs after both
 * pages and after Popup, whose buttons it also takes. No reward is decided here; the builders only
 * hand over objects, texts and delegates.
 */
using System.Globalization;
using System.Numerics;
using ChipClash.Game.Ads;
using ChipClash.Game.Audio;
using ChipClash.Game.Powerups;
using ChipClash.Game.State;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The rewards screen "Reward": page 1 the five power-up advertisements and the way to page 2, page 2 the six coin
/// rewards, over a bar with the way back and the coin balance, and the popup that tells how an advertisement went.
/// </summary>
public static class RewardScene
{
    public const string Name = SceneNames.Reward;

    /// <summary>The power-up buttons' object names: the operations they call.</summary>
    public static readonly string[] PowerUpButtons = ["MagicShield", "Speed", "Ice", "Poison", "Rain"];

    private static readonly Color Faint = new(1f, 1f, 1f, 0.6f);
    private static readonly Color Go = new(0.1f, 0.6f, 0.25f);

    public static void Build(Scene scene)
    {
        scene.ClearColor = ScreenParts.Backdrop;
        var canvas = Ui.Root(scene);
        var screen = scene.CreateObject("Rewards", canvas);
        var rewards = screen.AddComponent<Rewards>();
        AdUnits(rewards, scene.Services.Settings);
        rewards.coinSound = screen.AddComponent<AudioSource>();
        rewards.coinSound.Clip = Sounds.Coin;

        var back = Ui.Button(canvas, "backButton", "", new Vector2(110f, -95f), new Vector2(120f, 120f), ScreenParts.TopLeft, ScreenParts.Muted, "arrow-left")
            .OnClick(rewards.backButton);
        ScreenParts.LeftLabel(canvas, "Title", "Rewards", new Vector2(220f, -95f), 76f, ScreenParts.TopLeft, 700f).Bold = true;
        var plate = Ui.Panel(canvas, "CoinPlate", new Vector2(-260f, -110f), new Vector2(440f, 120f), anchor: ScreenParts.TopRight);
        plate.RaycastTarget = false;
        ScreenParts.Icon(plate.GameObject, "CoinIcon", "coin", new Vector2(-150f, 0f), new Vector2(80f, 80f), ScreenParts.Gold);
        // No balance is read while building: the text starts empty and reaches rewards through
        // coinText.
        var coin = ScreenParts.LeftLabel(plate.GameObject, "coinText", "", new Vector2(-90f, 0f), 60f, width: 300f);
        coin.Bold = true;
        rewards.coinText = coin;
        rewards.pageTitle = Ui.Label(canvas, "PageTitle", Rewards.PowerUpsTitle, new Vector2(0f, 300f), 56f, width: 1400f);

        // Five power-ups, the way on and six coin rewards make twelve. A slot that neither page
        // fills would stay null and reach both rewards.rewardButton and the focus ring.
        var buttons = new Button[12];
        PowerUpPage(canvas, rewards, buttons);
        CoinPage(canvas, rewards, buttons);
        // The same array that Keys reads below, not a copy, so moving a button to another slot
        // affects both.
        rewards.rewardButton = buttons;

        Ui.Label(canvas, "KeysHint", "Left / Right or Tab switch pages, 1-6 choose a reward, Esc goes back.", new Vector2(0f, 200f), 30f,
            ScreenParts.BottomCentre, width: 1700f).Color = Faint;
        var popup = Popup(canvas, rewards);
        // Needs the filled array and the popup's pairs, and has to precede the key bindings, which
        // are methods of the component it returns.
        var keys = Keys(canvas, screen, rewards, buttons, back, popup);

        // The digit keys pass numbers counted from 1, while the arrays here count from 0. The page
        // is not passed along, so telling a power-up from a coin reward is left to rewards.
        scene.Keys.OnPress(Key.Right, keys.Right)
            .OnPress(Key.Left, keys.Left)
            .OnPress(Key.Tab, keys.SwitchPage)
            .OnPress(Key.Up, keys.FocusPrevious)
            .OnPress(Key.Down, keys.FocusNext)
            .OnPress(Key.Enter, keys.PressFocused)
            .OnPress(Key.Space, keys.PressFocused)
            .OnPress(Key.Digit1, () => rewards.Choose(1))
            .OnPress(Key.Digit2, () => rewards.Choose(2))
            .OnPress(Key.Digit3, () => rewards.Choose(3))
            .OnPress(Key.Digit4, () => rewards.Choose(4))
            .OnPress(Key.Digit5, () => rewards.Choose(5))
            .OnPress(Key.Digit6, () => rewards.Choose(6));
        // The back action enters through rewards.Back, the arrow on screen through
        // rewards.backButton: check both when changing how the screen is left.
        scene.BackAction = rewards.Back;
    }

    /// <summary>
    /// Looks up ten unit ids, two for each power-up. In the field names the first digit counts
    /// power-ups from 1 and a second digit 1 marks the premium unit: adunit3 gets Unit(2, false),
    /// adunit31 gets Unit(2, true).
    /// </summary>
    private static void AdUnits(Rewards rewards, Platform.App.BuildSettings settings)
    {
        // The index follows PowerUpReward.All and the entry names its own setting, so reordering
        // that list changes which id lands in which field.
        string Unit(int powerUp, bool premium) => settings.AdUnit(PowerUpReward.All[powerUp].AdUnitSetting(premium));
        (rewards.adunit1, rewards.adunit2, rewards.adunit3, rewards.adunit4, rewards.adunit5) = (Unit(0, false), Unit(1, false), Unit(2, false), Unit(3, false), Unit(4, false));
        (rewards.adunit11, rewards.adunit21, rewards.adunit31, rewards.adunit41, rewards.adunit51) = (Unit(0, true), Unit(1, true), Unit(2, true), Unit(3, true), Unit(4, true));
    }

    /// <summary>Five power-up buttons in a row, each with the uses an advertisement adds and the stock held, and the way on.</summary>
    private static void PowerUpPage(GameObject canvas, Rewards rewards, Button[] buttons)
    {
        // Parallel to PowerUpButtons, PowerupBuilder.PlayerNames and PowerUpReward.All: index i
        // must mean the same power-up in all four, or a button would show one power-up and call
        // the operation of another.
        Action[] operations = [rewards.MagicShield, rewards.Speed, rewards.Ice, rewards.Poison, rewards.Rain];
        var stocks = new Text[operations.Length];
        for (var i = 0; i < operations.Length; i++)
        {
            var name = PowerUpButtons[i];
            // Centres run from -660 to 660 in steps of 330, so the row is symmetric about the
            // middle. With buttons 290 wide, a gap of 40 remains between neighbours.
            var button = Ui.Button(canvas, name, "", new Vector2(-660f + i * 330f, 40f), new Vector2(290f, 330f));
            Ui.Label(button.GameObject, name + "Caption", PowerupBuilder.PlayerNames[i], new Vector2(0f, 100f), 40f, width: 280f).Bold = true;
            ScreenParts.Icon(button.GameObject, name + "Play", "arrow-right", new Vector2(0f, 10f), new Vector2(90f, 90f), Color.White);
            var uses = PowerUpReward.All[i].Uses.ToString(CultureInfo.InvariantCulture);
            Ui.Label(button.GameObject, name + "Uses", "+" + uses + " uses", new Vector2(0f, -55f), 36f, width: 280f);
            Ui.Label(button.GameObject, name + "Held", "You have", new Vector2(0f, -105f), 28f, width: 280f).Color = Faint;
            var stock = Ui.Label(button.GameObject, name + "Stock", "", new Vector2(0f, -140f), 32f, width: 280f);
            stocks[i] = stock;
            button.OnClick(operations[i]);
            buttons[i] = button;
        }

        // A range taken from an array is a copy: rewardButt holds the five power-up buttons
        // without the way on, and replacing an element of buttons later would not change it.
        rewards.rewardButt = buttons[..operations.Length];
        rewards.stockText = stocks;
        var next = Ui.Button(canvas, "Next", "Coin rewards", new Vector2(0f, -250f), new Vector2(520f, 110f), color: ScreenParts.Gold).OnClick(rewards.Next);
        // Relies on the button's caption being a child named after the button plus "Text". If that
        // naming changed, the lookup would give null and building the screen would fail here.
        next.GameObject.FindChild("NextText")!.GetComponent<Text>()!.Color = new Color(0.2f, 0.14f, 0f);
        // Slot 5 sits between the two pages' rewards, matching the place of rewards.Next in the
        // operations of Keys.
        buttons[5] = next;
    }

    /// <summary>Six coin rewards in two rows of three, each with its amount and, under it, whether it can be had.</summary>
    private static void CoinPage(GameObject canvas, Rewards rewards, Button[] buttons)
    {
        // Parallel to CoinReward.All: the amount shown at index i comes from that list, the click
        // from this one.
        Action[] operations = [rewards.coin1, rewards.coin2, rewards.coin3, rewards.coin4, rewards.coin5, rewards.coin6];
        var labels = new Text[operations.Length];
        var levels = new Text[operations.Length];
        for (var i = 0; i < operations.Length; i++)
        {
            var name = "coin" + (i + 1).ToString(CultureInfo.InvariantCulture);
            // The remainder picks the column and the integer division the row. For i = 4 that is
            // column 1, row 1, so (-520 + 520, 170 - 300) = (0, -130).
            var at = new Vector2(-520f + i % 3 * 520f, 170f - i / 3 * 300f);
            var button = Ui.Button(canvas, name, "", at, new Vector2(400f, 170f), color: Go);
            ScreenParts.Icon(button.GameObject, name + "Icon", "coin", new Vector2(-120f, 0f), new Vector2(80f, 80f), ScreenParts.Gold);
            var amount = ScreenParts.LeftLabel(button.GameObject, name + "Amount", NumberFormat.N0(CoinReward.All[i].Coins), new Vector2(-60f, 0f), 56f, width: 240f);
            amount.Bold = true;
            // Under the button but part of it, so that it comes and goes with its page.
            labels[i] = Ui.Label(button.GameObject, "coincoin" + (i + 1).ToString(CultureInfo.InvariantCulture), Rewards.TapToGet,
                new Vector2(0f, -115f), 34f, width: 500f);
            // The button is 170 high, so its lower edge lies at -85 and both lines, at -115 and
            // -158, fall beneath it. Rows 300 apart leave room for them above the next row.
            levels[i] = Ui.Label(button.GameObject, "coinLevel" + (i + 1).ToString(CultureInfo.InvariantCulture), "", new Vector2(0f, -158f), 30f, width: 500f);
            levels[i].Color = ScreenParts.Gold;
            button.OnClick(operations[i]);
            // The screen opens on the power-up page, so the coin buttons start hidden.
            button.GameObject.SetActive(false);
            buttons[6 + i] = button;
        }

        rewards.coincoin = labels;
        rewards.coinLevel = levels;
    }

    /// <summary>The focus ring and the keyboard's order: the popup's OK and Reload; the page's rewards, its way on, then the way back.</summary>
    private static RewardKeys Keys(GameObject canvas, GameObject screen, Rewards rewards, Button[] buttons, Button back, (Button, Action)[] popup)
    {
        var keys = screen.AddComponent<RewardKeys>();
        keys.rewards = rewards;
        // Must list the operations in the slot order of buttons, since the pairing below goes by
        // index alone. With fewer entries than buttons the lookup would run out of range; with two
        // swapped, the keyboard would do something other than a click on the same button.
        Action[] operations =
        [
            rewards.MagicShield, rewards.Speed, rewards.Ice, rewards.Poison, rewards.Rain, rewards.Next,
            rewards.coin1, rewards.coin2, rewards.coin3, rewards.coin4, rewards.coin5, rewards.coin6,
        ];
        keys.SetButtons(popup, [.. buttons.Select((b, i) => (b, operations[i])), (back, rewards.backButton)]);
        return keys;
    }

    /// <summary>The popup, hidden, with its OK and Reload kept centred in a row whichever of them is shown.</summary>
    private static (Button, Action)[] Popup(GameObject canvas, Rewards rewards)
    {
        var (dialog, card) = ScreenParts.Dialog(canvas, "rewardImage", new Vector2(1100f, 480f));
        var text = Ui.Label(card, "rewardText", Rewards.LoadingText, new Vector2(0f, 70f), 44f, width: 1040f);
        // Gives the message a box 200 high. Centred at 70 it reaches down to -30, clear of the
        // buttons, whose upper edge is at -100.
        text.Size = new Vector2(1040f, 200f);
        rewards.rewardText = text;
        var ok = Ui.Button(card, "okButt", "OK", new Vector2(-200f, -150f), new Vector2(320f, 100f)).OnClick(rewards.OK);
        var reload = Ui.Button(card, "reloadButt", "Reload", new Vector2(200f, -150f), new Vector2(320f, 100f), color: ScreenParts.Muted)
            .OnClick(rewards.Reload);
        card.AddComponent<ButtonRow>().buttons = [ok, reload];
        (rewards.okButt, rewards.reloadButt) = (ok.GameObject, reload.GameObject);
        dialog.SetActive(false);
        // This is the dialog's outer object, so one SetActive on it shows or hides the dimming,
        // the card and the buttons together.
        rewards.rewardImage = dialog;
        return [(ok, rewards.OK), (reload, rewards.Reload)];
    }
}
