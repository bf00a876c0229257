using System.Numerics;

namespace ChipClash.Platform.Input;

/// <summary>
/// The keyboard and gamepad table of a scene: fixed keys (a menu's navigation) and rebindable actions that call the
/// same operations as the on-screen controls, and virtual fingers for controls that are held.
/// </summary>
public sealed class KeyBindings(ActionSet actions)
{
    private readonly List<KeyBinding> _bindings = [];

    // The places in the table of the bindings that hold virtual fingers: a frame's touches look at these alone.
    private readonly List<int> _touching = [];
    private readonly List<(int Id, Vector2 Position)> _virtualTouches = [];

    public IReadOnlyList<KeyBinding> All => _bindings;

    public KeyBindings OnPress(Key key, Action pressed, Action? released = null)
    {
        _bindings.Add(new KeyBinding { Key = key, Pressed = pressed, Released = released });
        return this;
    }

    /// <summary>Calls the operations when the action's keys (whichever the player bound) or its gamepad input go down and up.</summary>
    public KeyBindings OnAction(InputAction action, Action pressed, Action? released = null)
    {
        if (!actions.Contains(action)) throw new ArgumentOutOfRangeException(nameof(action), $"The game has no action at {action.Index}.");
        _bindings.Add(new KeyBinding { Action = action, Pressed = pressed, Released = released });
        return this;
    }

    public KeyBindings HoldTouch(Key key, Func<Vector2> point)
    {
        _touching.Add(_bindings.Count);
        _bindings.Add(new KeyBinding { Key = key, TouchPoint = point });
        return this;
    }

    /// <summary>
    /// A virtual finger placed by <paramref name="finger"/> at the start of every frame, after the keys and actions of
    /// the frame are read; null means no finger this frame.
    /// </summary>
    public KeyBindings Finger(Func<Vector2?> finger)
    {
        _touching.Add(_bindings.Count);
        _bindings.Add(new KeyBinding { Finger = finger });
        return this;
    }

    /// <summary>Virtual touches of the bound keys held now and of the fingers placed now; ids are stable per binding.</summary>
    internal IReadOnlyList<(int Id, Vector2 Position)> VirtualTouches(InputState input)
    {
        _virtualTouches.Clear();
        for (var t = 0; t < _touching.Count; t++)
        {
            var i = _touching[t];
            var b = _bindings[i];
            if (b.TouchPoint is not null && input.IsKeyHeld(b.Key))
            {
                _virtualTouches.Add((InputState.VirtualTouchBase + i, b.TouchPoint()));
            }
            else if (b.Finger?.Invoke() is { } at)
            {
                _virtualTouches.Add((InputState.VirtualTouchBase + i, at));
            }
        }

        return _virtualTouches;
    }

    /// <summary>Calls the operations of keys and actions that went down or up this frame.</summary>
    internal void Dispatch(InputState input)
    {
        // No key or action moved: no binding has anything to call.
        if (!input.KeysOrActionsMoved) return;
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Pressed is null && b.Released is null) continue;
            bool pressed, released;
            if (b.Action != InputAction.None) (pressed, released) = (input.WasActionPressed(b.Action), input.WasActionReleased(b.Action));
            else (pressed, released) = (input.WasKeyPressed(b.Key), input.WasKeyReleased(b.Key));
            if (pressed) b.Pressed?.Invoke();
            if (released) b.Released?.Invoke();
        }
    }
}
