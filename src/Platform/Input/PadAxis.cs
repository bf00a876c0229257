namespace ChipClash.Platform.Input;

/// <summary>A gamepad's analogue inputs: sticks from -1 to 1 (y up), triggers from 0 (resting) to 1.</summary>
public enum PadAxis
{
    LeftX, LeftY, RightX, RightY,
    LeftTrigger, RightTrigger,
    Count,
}
