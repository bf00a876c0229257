namespace ChipClash.Platform.Input;

/// <summary>
/// What the gamepad means: the d-pad and left stick are the arrow keys, A is Enter and B is Esc (so every menu's own
/// keys serve it); in battle the same d-pad and stick drive, the right stick and the triggers aim, X, Y, the shoulder
/// buttons and the right stick's click use power-ups 1 to 5, Start pauses and Back restarts.
/// </summary>
public static class PadMapping
{
    /// <summary>How far a stick must lean to count as a direction pressed.</summary>
    public const float Press = 0.5f;

    /// <summary>Stick movement below this is the stick's own slack, not the player's.</summary>
    public const float DeadZone = 0.15f;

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

    /// <summary>How strongly the pad asks for the action, 0 to 1 (aiming is analogue, the rest is 0 or 1).</summary>
    public static float ActionValue(GamepadState pad, GameAction action)
    {
        if (!pad.Connected) return 0f;
        return action switch
        {
            GameAction.DriveForward => pad.IsDown(PadButton.DpadRight) || pad.Axis(PadAxis.LeftX) > Press ? 1f : 0f,
            GameAction.DriveBackward => pad.IsDown(PadButton.DpadLeft) || pad.Axis(PadAxis.LeftX) < -Press ? 1f : 0f,
            GameAction.AimUp => MathF.Max(Beyond(pad.Axis(PadAxis.RightTrigger)), Beyond(pad.Axis(PadAxis.RightY))),
            GameAction.AimDown => MathF.Max(Beyond(pad.Axis(PadAxis.LeftTrigger)), Beyond(-pad.Axis(PadAxis.RightY))),
            GameAction.Pause => Down(pad, PadButton.Start),
            GameAction.Restart => Down(pad, PadButton.Back),
            GameAction.Powerup1 => Down(pad, PadButton.X),
            GameAction.Powerup2 => Down(pad, PadButton.Y),
            GameAction.Powerup3 => Down(pad, PadButton.LeftShoulder),
            GameAction.Powerup4 => Down(pad, PadButton.RightShoulder),
            GameAction.Powerup5 => Down(pad, PadButton.RightStick),
            _ => 0f,
        };
    }

    private static float Down(GamepadState pad, PadButton button) => pad.IsDown(button) ? 1f : 0f;

    /// <summary>The lean past the dead zone, stretched back to 0..1.</summary>
    private static float Beyond(float lean) => lean <= DeadZone ? 0f : Math.Min(1f, (lean - DeadZone) / (1f - DeadZone));
}
