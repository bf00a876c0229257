using ChipClash.Platform.Input;

namespace ChipClash.Game.Controls;

/// <summary>
/// What the player can rebind, registered through the game's definition. The names are those the keys are stored
/// under and the order is the replays': both stay as they are. On the gamepad the d-pad and left stick drive, the
/// right stick and the triggers aim, X, Y, the shoulder buttons and the right stick's click use power-ups 1 to 5,
/// Start pauses and Back restarts.
/// </summary>
public static class PlayerActions
{
    public const int Powerups = 5;

    public static readonly InputAction DriveForward = new(0);
    public static readonly InputAction DriveBackward = new(1);
    public static readonly InputAction AimUp = new(2);
    public static readonly InputAction AimDown = new(3);
    public static readonly InputAction Pause = new(4);
    public static readonly InputAction Restart = new(5);

    private const int FirstPowerup = 6;

    /// <summary>The game's actions and, after them, the host's (full screen, mute).</summary>
    public static ActionSet Set { get; } = new(
    [
        new(DriveForward, "DriveForward", Key.Right, Key.D, static pad => Lean(pad, PadButton.DpadRight, pad.Axis(PadAxis.LeftX))),
        new(DriveBackward, "DriveBackward", Key.Left, Key.A, static pad => Lean(pad, PadButton.DpadLeft, -pad.Axis(PadAxis.LeftX))),
        new(AimUp, "AimUp", Key.Up, Key.W, static pad => MathF.Max(PadMapping.Beyond(pad.Axis(PadAxis.RightTrigger)), PadMapping.Beyond(pad.Axis(PadAxis.RightY)))),
        new(AimDown, "AimDown", Key.Down, Key.S, static pad => MathF.Max(PadMapping.Beyond(pad.Axis(PadAxis.LeftTrigger)), PadMapping.Beyond(-pad.Axis(PadAxis.RightY)))),
        new(Pause, "Pause", Key.P, Pad: static pad => PadMapping.Down(pad, PadButton.Start)),
        new(Restart, "Restart", Key.R, Pad: static pad => PadMapping.Down(pad, PadButton.Back)),
        new(Powerup(0), "Powerup1", Key.Digit1, Pad: static pad => PadMapping.Down(pad, PadButton.X)),
        new(Powerup(1), "Powerup2", Key.Digit2, Pad: static pad => PadMapping.Down(pad, PadButton.Y)),
        new(Powerup(2), "Powerup3", Key.Digit3, Pad: static pad => PadMapping.Down(pad, PadButton.LeftShoulder)),
        new(Powerup(3), "Powerup4", Key.Digit4, Pad: static pad => PadMapping.Down(pad, PadButton.RightShoulder)),
        new(Powerup(4), "Powerup5", Key.Digit5, Pad: static pad => PadMapping.Down(pad, PadButton.RightStick)),
    ]);

    public static InputAction Fullscreen => Set.Fullscreen;
    public static InputAction Mute => Set.Mute;

    /// <summary>Power-up <paramref name="index"/> (0 to 4) of the bar.</summary>
    public static InputAction Powerup(int index) =>
        index is >= 0 and < Powerups ? new(FirstPowerup + index) : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Which power-up (0 to 4) the action uses, or null.</summary>
    public static int? PowerupOf(InputAction action) =>
        action.Index - FirstPowerup is var i and >= 0 and < Powerups ? i : null;

    /// <summary>A drive direction: its d-pad button, or the left stick leaning past a press that way.</summary>
    private static float Lean(GamepadState pad, PadButton button, float lean) => pad.IsDown(button) || lean > PadMapping.Press ? 1f : 0f;
}
