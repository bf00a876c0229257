using System.Numerics;

namespace ChipClash.Platform.Input;

/// <summary>What a host reports each frame: the raw pointer, the real touch points and the keys held down.</summary>
public sealed class RawInput
{
    public const int MouseTouchId = 0;

    public Vector2 Pointer { get; set; }
    public bool PointerDown { get; set; }

    /// <summary>Real touch points: id (1 and up) and canvas position.</summary>
    public List<(int Id, Vector2 Position)> Touches { get; } = [];

    public bool[] KeysDown { get; } = new bool[(int)Key.Count];

    /// <summary>
    /// The window's shape (width ÷ height), to which the host fits the scene's canvas at the start of the frame; 0
    /// leaves the canvas as it is. Part of the input so that a replay lays the screen out as it was.
    /// </summary>
    public float CanvasAspect { get; set; }

    /// <summary>Vertical wheel movement this frame, in notches.</summary>
    public float Wheel { get; set; }

    /// <summary>The first gamepad; released and centred while none is plugged in.</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>Whether the window has the focus (and is not minimised); a battle pauses when it loses it.</summary>
    public bool WindowFocused { get; set; } = true;

    public void SetKey(Key key, bool down) => KeysDown[(int)key] = down;
}
