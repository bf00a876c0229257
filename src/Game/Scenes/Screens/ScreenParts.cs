using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>Pieces that the game's side screens share: their look, the dialog frame and the battery-low notice.</summary>
public static class ScreenParts
{
    public static readonly Color Backdrop = new(0.09f, 0.12f, 0.2f);
    public static readonly Color Gold = new(1f, 0.82f, 0.25f);
    public static readonly Color Muted = new(0.3f, 0.32f, 0.4f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    private static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>
    /// A dialog: a card over a dimmed screen that keeps fingers off everything below it. Showing or hiding the
    /// returned object shows or hides the whole dialog.
    /// </summary>
    public static (GameObject Dialog, GameObject Card) Dialog(GameObject canvas, string name, Vector2 size)
    {
        var dim = Ui.Panel(canvas, name, Vector2.Zero, new Vector2(8000f, 8000f), Dim);
        dim.Shape = ImageShape.Rectangle;
        var card = Ui.Panel(dim.GameObject, name + "Card", Vector2.Zero, size, new Color(0.07f, 0.09f, 0.15f));
        card.Outline = new Color(1f, 1f, 1f, 0.15f);
        return (dim.GameObject, card.GameObject);
    }

    /// <summary>The battery-low notice of the level manager, hidden until a level is refused for lack of battery.</summary>
    public static GameObject BatteryLow(GameObject canvas, LevelManager level)
    {
        var (dialog, card) = Dialog(canvas, "BatteryLow", new Vector2(900f, 420f));
        Ui.Label(card, "BatteryLowTitle", "Battery low", new Vector2(0f, 110f), 72f).Bold = true;
        Ui.Label(card, "BatteryLowText", "A battle needs 10% battery. Wait for it to recharge.", new Vector2(0f, 10f), 36f, width: 860f);
        Ui.Button(card, "BatteryLowClose", "OK", new Vector2(0f, -120f), new Vector2(300f, 100f)).OnClick(level.BatteryloOff);
        dialog.SetActive(false);
        level.BatteryLow = dialog;
        return dialog;
    }

    /// <summary>A label whose left edge sits at the position.</summary>
    public static Text LeftLabel(GameObject parent, string name, string value, Vector2 position, float fontSize, Vector2? anchor = null, float width = 600f)
    {
        var label = Ui.Label(parent, name, value, position, fontSize, anchor, TextAlign.Left, width);
        label.Pivot = new Vector2(0f, 0.5f);
        return label;
    }

    public static Image Icon(GameObject parent, string name, string icon, Vector2 position, Vector2 size, Color color, Vector2? anchor = null)
    {
        var image = Ui.Panel(parent, name, position, size, color, anchor);
        image.Shape = ImageShape.Icon;
        image.Icon = icon;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A button somewhere under <paramref name="root"/>, with what pressing it does, for a keyboard's focus order.</summary>
    public static (Button Button, Action Press) Find(GameObject root, string name, Action press) =>
        (root.FindChild(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"\"{root.Name}\" has no button \"{name}\"."), press);
}
