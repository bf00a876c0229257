using System.Numerics;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Controls;

/// <summary>
/// The finger (or held mouse) that took hold of a widget, followed by its id so that other fingers on the screen do
/// not pull the widget away.
/// </summary>
public struct PointerGrab
{
    private int _id;
    private bool _holding;

    public readonly bool Holding => _holding;

    /// <summary>Takes the finger that came down on the widget this frame; failing that, the first one down.</summary>
    public void Take(InputState input, Widget widget)
    {
        var touches = input.Touches;
        var found = -1;
        for (var i = 0; i < touches.Count && found < 0; i++)
        {
            if (touches[i].Phase == TouchPhase.Began && widget.Contains(touches[i].Position)) found = i;
        }

        for (var i = 0; i < touches.Count && found < 0; i++)
        {
            if (touches[i].Phase != TouchPhase.Ended) found = i;
        }

        _holding = found >= 0;
        _id = found >= 0 ? touches[found].Id : 0;
    }

    public void Drop() => _holding = false;

    /// <summary>Where the finger is this frame; false once it has lifted (it lifts in the frame it ends) or when none is held.</summary>
    public readonly bool Follow(InputState input, out Vector2 position, out bool lifted)
    {
        position = default;
        lifted = false;
        if (!_holding) return false;
        var touches = input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Id != _id) continue;
            lifted = touches[i].Phase == TouchPhase.Ended;
            // A lifted mouse leaves its last held place in the touch list; the pointer itself is where the button came up.
            position = _id == RawInput.MouseTouchId ? input.PointerPosition : touches[i].Position;
            return true;
        }

        lifted = true;
        return false;
    }
}
