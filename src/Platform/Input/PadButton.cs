namespace ChipClash.Platform.Input;

/// <summary>The buttons of a standard gamepad, by place (A is the bottom face button).</summary>
public enum PadButton
{
    A, B, X, Y,
    DpadUp, DpadDown, DpadLeft, DpadRight,
    LeftShoulder, RightShoulder,
    Back, Start,
    LeftStick, RightStick,
    Count,
}
