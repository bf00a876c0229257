/*
 * Translates between the game's keys and Raylib's in both directions, with the switch in ToRaylib
 * as the one table behind them. The constructor runs that switch over the keys and keeps the
 * answers in an array, which the indexer reads; FromRaylib searches the switch for the key that
 * gives the wanted Raylib key. A new game key needs an arm in the switch, or it maps to
 * KeyboardKey.Null.
 */
using ChipClash.Platform.Input;
using Raylib_cs;

namespace ChipClash.Desktop.Input;

/// <summary>The Raylib key behind each of the game's keys.</summary>
internal sealed class KeyMap
{
    private readonly KeyboardKey[] _raylib = new KeyboardKey[(int)Key.Count];

    public KeyMap()
    {
        for (var k = Key.None + 1; k < Key.Count; k++) _raylib[(int)k] = ToRaylib(k);
    }

    public KeyboardKey this[Key key] => _raylib[(int)key];

    /// <summary>The game's key for a Raylib key, or <see cref="Key.None"/> for one the game does not have.</summary>
    public static Key FromRaylib(KeyboardKey raylib)
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (ToRaylib(k) == raylib) return k;
        }

        return Key.None;
    }

    /// <summary>
    /// Letters, digits and function keys go by their distance from the first of the run, so both
    /// enums must keep these runs unbroken and in the same order: Key.C lies two past Key.A and
    /// gives KeyboardKey.A + 2.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.Left => KeyboardKey.Left,
        Key.Right => KeyboardKey.Right,
        Key.Up => KeyboardKey.Up,
        Key.Down => KeyboardKey.Down,
        >= Key.A and <= Key.Z => KeyboardKey.A + (key - Key.A),
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        Key.Space => KeyboardKey.Space,
        Key.Enter => KeyboardKey.Enter,
        Key.Escape => KeyboardKey.Escape,
        Key.Backspace => KeyboardKey.Backspace,
        Key.Tab => KeyboardKey.Tab,
        Key.LeftShift => KeyboardKey.LeftShift,
        Key.RightShift => KeyboardKey.RightShift,
        Key.LeftControl => KeyboardKey.LeftControl,
        Key.RightControl => KeyboardKey.RightControl,
        >= Key.F1 and <= Key.F12 => KeyboardKey.F1 + (key - Key.F1),
        Key.PageUp => KeyboardKey.PageUp,
        Key.PageDown => KeyboardKey.PageDown,
        Key.Home => KeyboardKey.Home,
        Key.End => KeyboardKey.End,
        Key.Minus => KeyboardKey.Minus,
        Key.Delete => KeyboardKey.Delete,
        _ => KeyboardKey.Null,
    };
}
