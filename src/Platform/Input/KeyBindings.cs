using System.Numerics;

namespace ChipClash.Platform.Input;

/// <summary>The keyboard table of a scene: keys that call the same operations as the on-screen controls.</summary>
public sealed class KeyBindings
{
    private readonly List<KeyBinding> _bindings = [];
    private readonly List<(int Id, Vector2 Position)> _virtualTouches = [];

    public IReadOnlyList<KeyBinding> All => _bindings;

    public KeyBindings OnPress(Key key, Action pressed, Action? released = null)
    {
        _bindings.Add(new KeyBinding { Key = key, Pressed = pressed, Released = released });
        return this;
    }

    public KeyBindings HoldTouch(Key key, Func<Vector2> point)
    {
        _bindings.Add(new KeyBinding { Key = key, TouchPoint = point });
        return this;
    }

    /// <summary>Virtual touches of the bound keys held now; ids are stable per binding.</summary>
    internal IReadOnlyList<(int Id, Vector2 Position)> VirtualTouches(RawInput raw)
    {
        _virtualTouches.Clear();
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.TouchPoint is not null && raw.KeysDown[(int)b.Key])
            {
                _virtualTouches.Add((InputState.VirtualTouchBase + i, b.TouchPoint()));
            }
        }

        return _virtualTouches;
    }

    /// <summary>Calls the operations of keys that went down or up this frame.</summary>
    internal void Dispatch(InputState input)
    {
        for (var i = 0; i < _bindings.Count; i++)
        {
            var b = _bindings[i];
            if (b.Pressed is not null && input.WasKeyPressed(b.Key)) b.Pressed();
            if (b.Released is not null && input.WasKeyReleased(b.Key)) b.Released();
        }
    }
}
