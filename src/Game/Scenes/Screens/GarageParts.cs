/*
 * Holds the look and layout that the garage's upgrade panels share, so that they match without
 * repeating sizes. A panel builder calls PanelRoot first, then hangs bars and buttons on the
 * object it returns. The helpers only create widgets; the caller keeps the returned bar, text or
 * price and passes it to the component that updates it.
 */
using System.Numerics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>The garage's shared colours and the pieces its upgrade panels are made of: a panel, level bars, buy and back buttons.</summary>
internal static class GarageParts
{
    public static readonly Color Go = new(0.1f, 0.6f, 0.25f);
    public static readonly Color Faint = new(1f, 1f, 1f, 0.6f);
    public static readonly Vector2 RowButton = new(260f, 96f);

    private static readonly Color Card = new(0.07f, 0.09f, 0.15f, 0.92f);
    private static readonly Color BarBack = new(0f, 0f, 0f, 0.5f);

    /// <summary>
    /// The panel is returned inactive, and its children can be added while it is hidden; it appears
    /// only when something activates it.
    /// </summary>
    public static GameObject PanelRoot(GameObject canvas, string name, string title)
    {
        var panel = Ui.Panel(canvas, name, new Vector2(0f, 0f), new Vector2(1840f, 640f), Card);
        panel.RaycastTarget = false;
        Ui.Label(panel.GameObject, name + "Title", title, new Vector2(0f, 270f), 52f, width: 1000f).Bold = true;
        panel.GameObject.SetActive(false);
        return panel.GameObject;
    }

    /// <summary>
    /// Text is null exactly when withText is false, so a caller that passes true may use it without
    /// a check.
    /// </summary>
    public static (Image Bar, Text? Text) LevelBar(GameObject panel, string name, Vector2 at, bool withText)
    {
        var size = new Vector2(withText ? 260f : 200f, 36f);
        // Eight units larger than the bar, which leaves a rim of four on each side. It is made
        // first so that it lies behind.
        Ui.Panel(panel, name + "BarBack", at, size + new Vector2(8f, 8f), BarBack).RaycastTarget = false;
        var bar = Ui.Panel(panel, name + "Bar", at, size, ScreenParts.Gold);
        // The level is shown by how much of the image is filled, not by resizing it.
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        if (!withText) return (bar, null);
        var text = Ui.Label(panel, name + "Level", "", at + new Vector2(0f, -44f), 30f, width: size.X);
        text.Color = Faint;
        return (bar, text);
    }

    /// <summary>A buy button whose caption is the price of the next level.</summary>
    public static (Button Button, Text Price) BuyButton(GameObject panel, string operation, Vector2 at, Action buy)
    {
        // The button's own caption stays empty because the coin and a separate price text stand in
        // its place; the price is blank until the caller sets it.
        var button = Ui.Button(panel, operation, "", at, RowButton, color: Go).OnClick(buy);
        ScreenParts.Icon(button.GameObject, operation + "CoinIcon", "coin", new Vector2(-90f, 0f), new Vector2(44f, 44f), ScreenParts.Gold);
        var price = ScreenParts.LeftLabel(button.GameObject, operation + "Price", "", new Vector2(-58f, 0f), 38f, width: 180f);
        price.Bold = true;
        return (button, price);
    }

    /// <summary>
    /// At y 270, level with the title that PanelRoot places.
    /// </summary>
    public static Button BackButton(GameObject panel, string name, Action back) =>
        Ui.Button(panel, name, "", new Vector2(-850f, 270f), new Vector2(100f, 100f), color: ScreenParts.Muted, icon: "arrow-left").OnClick(back);
}
