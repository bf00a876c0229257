namespace ChipClash.Platform.Input;

/// <summary>
/// What the gamepad means everywhere: the d-pad and left stick are the arrow keys, A is Enter and B is Esc (so every
/// menu's own keys serve it). What else it does, each action says (<see cref="ActionDefinition.Pad"/>), with the helpers here.
/// </summary>
public static class PadMapping
{
    /// <summary>How far a stick must lean to count as a direction pressed.</summary>
    public const float Press = 0.5f;

    /// <summary>Stick movement below this is the stick's own slack, not the player's.</summary>
    public const float DeadZone = 0.15f;

    /// <summary>The keys <see cref="HoldsKey"/> can answer yes for; the pad holds no other.</summary>
    public static readonly Key[] PadKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.Enter, Key.Escape];

    /// <summary>The arrow key or menu key the pad holds down.</summary>
    public static bool HoldsKey(GamepadState pad, Key key) => pad.Connected && key switch
    {
        Key.Up => pad.IsDown(PadButton.DpadUp) || pad.Axis(PadAxis.LeftY) > Press,
        Key.Down => pad.IsDown(PadButton.DpadDown) || pad.Axis(PadAxis.LeftY) < -Press,
        Key.Left => pad.IsDown(PadButton.DpadLeft) || pad.Axis(PadAxis.LeftX) < -Press,
        Key.Right => pad.IsDown(PadButton.DpadRight) || pad.Axis(PadAxis.LeftX) > Press,
        Key.Enter => pad.IsDown(PadButton.A),
        Key.Escape => pad.IsDown(PadButton.B),
        _ => false,
    };

    /// <summary>1 while the button is down, else 0: an action's pad value for a button.</summary>
    public static float Down(GamepadState pad, PadButton button) => pad.IsDown(button) ? 1f : 0f;

    /// <summary>The lean past the dead zone, stretched back to 0..1: an action's pad value for a stick or a trigger.</summary>
    public static float Beyond(float lean) => lean <= DeadZone ? 0f : Math.Min(1f, (lean - DeadZone) / (1f - DeadZone));
}
