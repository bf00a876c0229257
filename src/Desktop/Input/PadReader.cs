/*
 * Copies one gamepad's buttons, sticks and triggers into a GamepadState that the caller owns and
 * reuses. InputReader calls Read only once Raylib reports the pad available, and clears the state
 * otherwise. Buttons go through the ToRaylib table and triggers through the Trigger rescaling.
 */
using ChipClash.Platform.Input;
using Raylib_cs;

namespace ChipClash.Desktop.Input;

/// <summary>Reads a Raylib gamepad into the game's pad state: sticks with y up, triggers from 0 at rest to 1.</summary>
internal static class PadReader
{
    public static void Read(int pad, GamepadState into)
    {
        into.Connected = true;
        // Walks the whole enum from its zero value, so each button is overwritten on each read and
        // none stays down from the last one.
        for (var b = (PadButton)0; b < PadButton.Count; b++) into.SetButton(b, Raylib.IsGamepadButtonDown(pad, ToRaylib(b)));
        into.SetAxis(PadAxis.LeftX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX));
        // Raylib's stick axes grow downwards, so both y axes are negated: a stick pushed fully up
        // reads -1 and is stored as 1.
        into.SetAxis(PadAxis.LeftY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
        into.SetAxis(PadAxis.RightX, Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightX));
        into.SetAxis(PadAxis.RightY, -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightY));
        // Trigger shifts and halves the range: -1 becomes 0, 0 becomes 0.5 and 1 stays 1.
        into.SetAxis(PadAxis.LeftTrigger, Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftTrigger)));
        into.SetAxis(PadAxis.RightTrigger, Trigger(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.RightTrigger)));
    }

    /// <summary>Raylib gives a trigger from -1 (at rest) to 1 (pulled in).</summary>
    public static float Trigger(float raylib) => (raylib + 1f) * 0.5f;

    /// <summary>
    /// Face buttons are matched by position, so A is the lower one. A button without an arm maps to
    /// Unknown.
    /// </summary>
    public static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        PadButton.Back => GamepadButton.MiddleLeft,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.LeftStick => GamepadButton.LeftThumb,
        PadButton.RightStick => GamepadButton.RightThumb,
        _ => GamepadButton.Unknown,
    };
}
