using System.Numerics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.UI;

/// <summary>
/// Keeps the shown buttons of a dialog's row centred side by side, however many of them are shown: a lone OK sits in
/// the middle rather than where it stands beside a second button.
/// </summary>
public sealed class ButtonRow : Component
{
    /// <summary>The row's buttons, left to right.</summary>
    public Button[] buttons = [];

    /// <summary>The space between two buttons next to each other.</summary>
    public float gap = 80f;

    protected internal override void LateUpdate()
    {
        var width = 0f;
        var shown = 0;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (!buttons[i].GameObject.ActiveSelf) continue;
            width += buttons[i].Size.X;
            shown++;
        }

        if (shown == 0) return;
        var x = -(width + gap * (shown - 1)) / 2f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var button = buttons[i];
            if (!button.GameObject.ActiveSelf) continue;
            var y = button.Transform.LocalPosition.Y;
            button.Transform.LocalPosition = new Vector2(x + button.Size.X / 2f, y);
            x += button.Size.X + gap;
        }
    }
}
