/*
 * Builds the level-choosing screen around one wide content object that carries the row of level
 * buttons, the row of locks and the "newest" frame. Build makes the strip first, because the
 * locks, the frame and the keyboard all take its buttons or content. Components on the scrollbar's
 * object get the bar, the buttons and the locks, while those on the strip's object handle medals,
 * selection and keys. The dialogs are built before Keyboard, which receives their panels as a
 * list, and afterwards each one is registered with the keys along with its buttons and its closing
 * action.
 */
using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.Controls;
using ChipClash.Game.LevelSelect;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The level select "Level0": a scrolling strip of the thirty level buttons with their lock markers, its
/// scrollbar, the way back to the garage, the way to the custom levels, the battery-low notice and the rate dialog.
/// </summary>
public static class LevelSelectScene
{
    public const string Name = SceneNames.LevelSelect;

    public static readonly Vector2 ButtonSize = new(220f, 260f);
    /// <summary>
    /// Measured from centre to centre: buttons 220 wide at a pitch of 290 leave a gap of 70.
    /// </summary>
    public const float ButtonPitch = 290f;
    public const float StripHeight = 400f;

    private static readonly Vector2 BottomLeft = new(0f, 0f);
    private static readonly Color Locked = new(0.24f, 0.27f, 0.34f);

    public static void Build(Scene scene)
    {
        scene.ClearColor = ScreenParts.Backdrop;
        // The level select declares level 0: it is no battle, and its strip keeps its scroll position.
        var level = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        level.levelNo = 0;

        var canvas = Ui.Root(scene);
        ScreenParts.LeftLabel(canvas, "Title", "Choose a level", new Vector2(220f, -95f), 76f, ScreenParts.TopLeft, 800f).Bold = true;
        var batteryPanel = BatteryPanel.Build(canvas, new Vector2(-360f, -110f), ScreenParts.TopRight);
        var back = Ui.Button(canvas, "Back", "", new Vector2(110f, -95f), new Vector2(120f, 120f), ScreenParts.TopLeft, ScreenParts.Muted, "arrow-left")
            .OnClick(level.LoadMenu);

        var custom = Ui.Button(canvas, "CustomLevels", "Custom levels", new Vector2(230f, 75f), new Vector2(380f, 100f), BottomLeft, ScreenParts.Muted, fontSize: 40f)
            .OnClick(level.CustomLevels);

        // The level table decides the count, and the buttons, medals, locks, scroll width and
        // start actions all follow from it.
        var count = LevelTable.MaxLevel;
        var (strip, bar, buttons) = Strip(canvas, level, count);
        var (locks, lockRow) = LockMarkers(strip.Content!, buttons);
        var newest = NewestBadge(strip.Content!);
        // The button and lock arrays are in level order with entry 0 for level 1, so the same
        // index finds a level's button and its lock.
        var levelSelect = bar.GameObject.AddComponent<AnamManam>();
        (levelSelect.sc, levelSelect.LevBt, levelSelect.ibba, levelSelect.newest) = (bar, buttons, locks, newest);
        // Strip does not return the row, so it is reached through the first button's parent, which
        // needs at least one level. The row is wanted here and not the content, since the content
        // also holds the locks and the frame, which the snapping must not count as items.
        var buttonRow = buttons[0].Transform.Parent!.GameObject;
        // The span runs from the first button's centre to the last one's: thirty levels give 29 *
        // 290 = 8410. Both rows are passed so that the locks stay over their buttons.
        var fit = bar.GameObject.AddComponent<FullWidthStrip>();
        (fit.strip, fit.bar, fit.rows, fit.itemSpan) = (strip, bar, [buttonRow, lockRow], (count - 1) * ButtonPitch);
        // The buttons snap into the middle when let go, and the middle one stands out.
        buttonRow.AddComponent<Swipe>().scrollbar = bar;

        Ui.Label(canvas, "KeysHint", "Drag or scroll to browse, arrow keys choose, Enter plays, Esc goes back.", new Vector2(0f, 165f), 32f,
            ScreenParts.BottomCentre, width: 1400f).Color = new Color(1f, 1f, 1f, 0.6f);

        var battery = ScreenParts.BatteryLow(canvas, level);
        var rating = RateDialog(scene, canvas);
        // Last, so that its recharge popup comes up over everything else.
        var ad = AdObject.Build(scene);
        var recharge = AdObject.BindRecharge(BatteryPanel.RechargeButton(batteryPanel), ad);
        // These are the panels that can cover the strip; the selection gets them through Keyboard,
        // while their buttons and actions are registered separately below.
        var keys = Keyboard(scene, level, strip, buttons, [battery, rating.panel, ad.battimage!]);
        // The recharge popup takes the keyboard only once it has its OK button, as in the garage.
        keys.AddDialog(ad.ok, [ScreenParts.Find(ad.battimage!, "RechargeOK", ad.OK)], ad.OK);
        keys.AddDialog(battery, [ScreenParts.Find(battery, "BatteryLowClose", level.BatteryloOff)], level.BatteryloOff);
        // Buttons are looked up by the names RateDialog gave them, so a rename there must be
        // repeated here. The last argument is the action of the panel's own OK button.
        keys.AddDialog(rating.panel, [ScreenParts.Find(rating.panel, "RatePanelRate", rating.Rate), ScreenParts.Find(rating.panel, "RatePanelOK", rating.OK)], rating.OK);
        // The rate button is listed although it is built hidden. Its Button has to be fetched from
        // the object because the rate component keeps only the game object.
        keys.SetBar([(back, level.LoadMenu), (custom, level.CustomLevels), (recharge, AdObject.Recharge(ad)), (rating.rateButton.GetComponent<Button>()!, rating.Rate)], level.LoadMenu);
    }

    private static (ScrollStrip Strip, Scrollbar Bar, Button[] Buttons) Strip(GameObject canvas, LevelManager level, int count)
    {
        var scene = canvas.Scene;
        var strip = scene.CreateObject("LevelStrip", canvas).AddComponent<ScrollStrip>();
        strip.Transform.LocalPosition = new Vector2(0f, 40f);
        strip.Size = new Vector2(Platform.UI.Canvas.ReferenceWidth, StripHeight);
        var content = scene.CreateObject("LevelStripContent", strip.GameObject);
        strip.Content = content;
        // One full strip width plus the span of the buttons leaves exactly that span to scroll:
        // 8410 for thirty levels, which is 29 steps of one pitch from the first level to the last.
        strip.ContentWidth = strip.Size.X + (count - 1) * ButtonPitch;
        strip.WheelStep = ButtonPitch;
        // The buttons alone under one object: the snapping counts its children as the items.
        var row = scene.CreateObject("LevelButtons", content);

        var buttons = new Button[count];
        var medals = new Image[count];
        var operations = level.LevelOperations();
        for (var i = 0; i < count; i++)
        {
            // Positions count from 0 and level numbers from 1: level 1 stands at x = 0, level 2 at
            // 290 and level 30 at 8410.
            var number = i + 1;
            var x = i * ButtonPitch;
            var button = Ui.Button(row, $"Level{number}Button", "", new Vector2(x, 0f), ButtonSize);
            Ui.Label(button.GameObject, $"Level{number}Caption", "LEVEL", new Vector2(0f, 80f), 30f, width: ButtonSize.X);
            Ui.Label(button.GameObject, $"Level{number}Number", number.ToString(System.Globalization.CultureInfo.InvariantCulture),
                new Vector2(0f, -5f), 112f, width: ButtonSize.X).Bold = true;
            // The operations are in level order, so level 1 takes entry 0; a list shorter than the
            // count would fail here with an index error.
            button.OnClick(operations[number - 1]);
            buttons[i] = button;
            medals[i] = MedalBadge(button.GameObject, number);
        }

        strip.GameObject.AddComponent<LevelMedalBadges>().badges = medals;

        // The bar hangs from the canvas and not from the content, so it stays in place while the
        // levels scroll.
        var bar = scene.CreateObject("LevelScrollbar", canvas).AddComponent<Scrollbar>();
        bar.Transform.LocalPosition = new Vector2(0f, -250f);
        bar.Size = new Vector2(1400f, 34f);
        // The handle shows the visible share of the content: a strip 1920 wide over thirty levels
        // would give 1920 / 10330, about 0.19. A single level gives 1, and the floor of 0.05 keeps
        // the handle from shrinking away when there are many levels.
        bar.HandleSize = Math.Clamp(strip.Size.X / strip.ContentWidth, 0.05f, 1f);
        bar.HandleColor = ScreenParts.Gold;
        strip.Scrollbar = bar;
        return (strip, bar, buttons);
    }

    /// <summary>The level's best medal, where a locked level's lock stands: an open level has no lock.</summary>
    private static Image MedalBadge(GameObject button, int number)
    {
        // Unlike the lock, the badge is a child of its button. It starts inactive and with no
        // medal's look, and its Image is returned so that LevelMedalBadges can hold all of them in
        // level order.
        var badge = Ui.Panel(button, $"Level{number}Medal", new Vector2(0f, -92f), new Vector2(58f, 58f), MedalLook.None);
        badge.Shape = ImageShape.Circle;
        badge.Outline = new Color(1f, 1f, 1f, 0.6f);
        badge.OutlineWidth = 3f;
        badge.RaycastTarget = false;
        ScreenParts.Icon(badge.GameObject, $"Level{number}MedalIcon", "star", Vector2.Zero, new Vector2(36f, 36f), new Color(0.2f, 0.14f, 0f, 0.85f));
        badge.GameObject.SetActive(false);
        return badge;
    }

    /// <summary>
    /// Lock markers sit over their buttons but outside them, so a locked button's fading does not fade its lock;
    /// they take no clicks.
    /// </summary>
    private static (GameObject[] Locks, GameObject Row) LockMarkers(GameObject content, Button[] buttons)
    {
        var row = content.Scene.CreateObject("LevelLocks", content);
        var locks = new GameObject[buttons.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            // Copying the button's local position works only because both rows hang from the same
            // content and neither has been moved yet. The lock of level 2, for example, lands at
            // (290, -72).
            var at = buttons[i].Transform.LocalPosition;
            var plate = Ui.Panel(row, $"Lock{i + 1}", at + new Vector2(0f, -72f), new Vector2(78f, 78f), Locked);
            plate.Shape = ImageShape.Circle;
            plate.RaycastTarget = false;
            ScreenParts.Icon(plate.GameObject, $"Lock{i + 1}Icon", "lock", Vector2.Zero, new Vector2(50f, 50f), Color.White);
            locks[i] = plate.GameObject;
        }

        return (locks, row);
    }

    /// <summary>A gold frame with a "NEW" tab; the strip's component moves it onto the newest open level.</summary>
    private static GameObject NewestBadge(GameObject content)
    {
        // The frame is 240 by 280 around a button of 220 by 260, a margin of 10 on each side. Its
        // clear fill lets the level show through, and without raycasts it does not catch the press
        // meant for the button.
        var frame = Ui.Panel(content, "Newest", Vector2.Zero, ButtonSize + new Vector2(20f, 20f), Color.Clear);
        frame.Outline = ScreenParts.Gold;
        frame.OutlineWidth = 8f;
        frame.RaycastTarget = false;
        // The tab's centre is 130 + 10 = 140 above the frame's centre, which is the frame's top
        // edge, so the tab straddles the outline.
        var tab = Ui.Panel(frame.GameObject, "NewestTab", new Vector2(0f, ButtonSize.Y / 2f + 10f), new Vector2(120f, 44f), ScreenParts.Gold);
        tab.RaycastTarget = false;
        var text = Ui.Label(tab.GameObject, "NewestText", "NEW", Vector2.Zero, 30f, width: 120f);
        text.Color = new Color(0.2f, 0.14f, 0f);
        text.Bold = true;
        frame.GameObject.SetActive(false);
        return frame.GameObject;
    }

    /// <summary>The rate button (bottom right) and the panel asking for a rating, shown once level 12 has been won.</summary>
    private static rate RateDialog(Scene scene, GameObject canvas)
    {
        // The component comes first because the handlers below are its methods; its rateButton and
        // panel are filled in only at the end, once both exist.
        var rating = scene.CreateObject("Rate", canvas).AddComponent<rate>();
        rating.normalLink = scene.Services.Settings.StorePageFree;
        rating.premiumLink = scene.Services.Settings.StorePagePremium;

        var button = Ui.Button(canvas, "RateButton", "", new Vector2(-170f, 90f), new Vector2(260f, 100f), ScreenParts.BottomRight, ScreenParts.Gold);
        ScreenParts.Icon(button.GameObject, "RateButtonStar", "star", new Vector2(-75f, 0f), new Vector2(56f, 56f), Color.White);
        var caption = ScreenParts.LeftLabel(button.GameObject, "RateButtonText", "Rate us", new Vector2(-35f, 0f), 40f, width: 150f);
        caption.Color = new Color(0.2f, 0.14f, 0f);
        caption.Bold = true;
        button.OnClick(rating.Rate);
        button.GameObject.SetActive(false);

        var (dialog, card) = ScreenParts.Dialog(canvas, "RatePanel", new Vector2(1000f, 520f));
        // Five stars at x = -200, -100, 0, 100 and 200, centred on the card.
        for (var i = 0; i < 5; i++) ScreenParts.Icon(card, $"RatePanelStar{i}", "star", new Vector2(-200f + i * 100f, 170f), new Vector2(80f, 80f), ScreenParts.Gold);
        Ui.Label(card, "RatePanelTitle", "Enjoying Chip Clash?", new Vector2(0f, 70f), 64f, width: 940f).Bold = true;
        Ui.Label(card, "RatePanelText", "You have come a long way. A rating in the store helps us a lot!", new Vector2(0f, -15f), 34f, width: 940f);
        Ui.Button(card, "RatePanelRate", "Rate now", new Vector2(-210f, -160f), new Vector2(360f, 100f), color: new Color(0.1f, 0.6f, 0.25f))
            .OnClick(rating.Rate);
        Ui.Button(card, "RatePanelOK", "OK", new Vector2(210f, -160f), new Vector2(360f, 100f), color: ScreenParts.Muted).OnClick(rating.OK);
        dialog.SetActive(false);

        rating.rateButton = button.GameObject;
        rating.panel = dialog;
        return rating;
    }

    private static LevelSelectKeys Keyboard(Scene scene, LevelManager level, ScrollStrip strip, Button[] buttons, GameObject[] dialogs)
    {
        var starts = new Action[buttons.Length];
        var operations = level.LevelOperations();
        // Copying just as many actions as there are buttons keeps both arrays the same length, so
        // one index serves for choosing a button and starting its level.
        for (var i = 0; i < starts.Length; i++) starts[i] = operations[i];

        var selection = strip.GameObject.AddComponent<LevelSelection>();
        (selection.strip, selection.buttons, selection.starts, selection.dialogs) = (strip, buttons, starts, dialogs);
        var keys = strip.GameObject.AddComponent<LevelSelectKeys>();
        keys.selection = selection;
        scene.Keys.OnPress(Key.Right, keys.Right)
            .OnPress(Key.Left, keys.Left)
            .OnPress(Key.Up, keys.UpOrDown)
            .OnPress(Key.Down, keys.UpOrDown)
            .OnPress(Key.Tab, keys.Tab)
            .OnPress(Key.Enter, keys.Press)
            .OnPress(Key.Space, keys.Press);
        // Going back passes through the keys, which are given the dialogs' closing actions as well
        // as LoadMenu, and not straight to LoadMenu.
        scene.BackAction = keys.Back;
        return keys;
    }
}
