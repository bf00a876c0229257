/*
 * Creates the text, panels and buttons that screens are assembled from, each as a new scene object
 * under a given parent. Button is composed from the other two: Panel makes its plate, and Label
 * its caption. Callers get the component back rather than the object, so they can adjust its look
 * or subscribe to presses afterwards.
 */
using System.Numerics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes;

/// <summary>Builds the common widgets of the game's screens with one look.</summary>
public static class Ui
{
    public static readonly Color ButtonColor = new(0.13f, 0.45f, 0.85f);
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.16f, 0.88f);
    public static readonly Color TextColor = Color.White;

    /// <summary>The root that every widget of a screen hangs from, at the canvas origin.</summary>
    public static GameObject Root(Scene scene) => scene.CreateObject("Canvas");

    public static Text Label(GameObject parent, string name, string value, Vector2 position, float fontSize = 48f,
        Vector2? anchor = null, TextAlign align = TextAlign.Center, float width = 800f)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Anchor = anchor;
        text.Align = align;
        // The height follows the font size, so the default 48 gives a box 67.2 high; only the
        // width is the caller's choice.
        text.Size = new Vector2(width, fontSize * 1.4f);
        return text;
    }

    public static Image Panel(GameObject parent, string name, Vector2 position, Vector2 size, Color? color = null, Vector2? anchor = null)
    {
        var obj = parent.Scene.CreateObject(name, parent);
        obj.Transform.LocalPosition = position;
        var image = obj.AddComponent<Image>();
        image.Size = size;
        // A null colour means the shared panel look, while a null anchor is handed on to the image
        // as null.
        image.Color = color ?? PanelColor;
        image.Anchor = anchor;
        return image;
    }

    /// <summary>A button with a coloured plate and a caption (or an icon when <paramref name="icon"/> is given).</summary>
    public static Button Button(GameObject parent, string name, string caption, Vector2 position, Vector2 size,
        Vector2? anchor = null, Color? color = null, string? icon = null, float fontSize = 44f)
    {
        var plate = Panel(parent, name, position, size, color ?? ButtonColor, anchor);
        var button = plate.GameObject.AddComponent<Button>();
        // The plate's Image and its Button hold separate sizes; they are set alike so that the
        // pressable area matches what is drawn.
        button.Size = size;
        if (icon is not null)
        {
            var iconObj = parent.Scene.CreateObject(name + "Icon", plate.GameObject);
            var image = iconObj.AddComponent<Image>();
            image.Shape = ImageShape.Icon;
            image.Icon = icon;
            image.Size = size * 0.6f;
            // The icon covers the middle of the plate, so it must not catch the pointer in place
            // of the button beneath.
            image.RaycastTarget = false;
        }

        // An empty caption creates no label object, which suits icon buttons; a caption given
        // along with an icon would share its centre.
        if (caption.Length > 0) Label(plate.GameObject, name + "Text", caption, Vector2.Zero, fontSize, width: size.X);
        return button;
    }
}
