/*
 * Binds each test action to one or two keys and, for all but the pause, a gamepad reader, as the
 * set that TestGame puts into its game definitions.
 */
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Tests.Support;

/// <summary>A few actions of the kinds a game registers: a drive direction, a pause, a power-up and analogue aim.</summary>
internal static class TestActions
{
    public static readonly InputAction DriveForward = new(0);
    public static readonly InputAction Pause = new(1);
    public static readonly InputAction Powerup1 = new(2);
    public static readonly InputAction AimUp = new(3);
    public static readonly InputAction AimDown = new(4);

    /// <summary>
    /// Static initialisers run from top to bottom, so the action fields must stay above this
    /// property, whose initialiser reads them.
    /// </summary>
    public static ActionSet Set { get; } = new(
    [
        new(DriveForward, "DriveForward", Key.Right, Key.D, static pad => pad.Axis(PadAxis.LeftX) > PadMapping.Press ? 1f : 0f),
        new(Pause, "Pause", Key.P),
        new(Powerup1, "Powerup1", Key.Digit1, Pad: static pad => PadMapping.Down(pad, PadButton.X)),
        new(AimUp, "AimUp", Key.Up, Key.W, static pad => PadMapping.Beyond(pad.Axis(PadAxis.RightY))),
        new(AimDown, "AimDown", Key.Down, Key.S, static pad => PadMapping.Beyond(-pad.Axis(PadAxis.RightY))),
    ]);
}
