namespace ChipClash.Game.Content;

/// <summary>
/// How a vehicle is driven: the drive component (<see cref="Kind"/>), whether its front wheel is powered, how strongly
/// its torque pushes the parts hung on it, and the angles its wheels are sprung along.
/// </summary>
/// <param name="Kind">the drive component and the class-wide values it keeps</param>
/// <param name="ForceFactor">times the forward torque, the push felt by the parts named "front" and "back"</param>
public sealed record DriveDesign(DriveKind Kind, float ForceFactor)
{
    /// <summary>Whether the front wheel gets the motor; a vehicle driven by its back wheel alone leaves the front's as built.</summary>
    public bool DrivesFront { get; init; } = true;

    /// <summary>The angle in degrees the front wheel's suspension travels along; 90 is vertical.</summary>
    public float FrontAngle { get; init; } = 90f;

    /// <summary>The angle in degrees the back wheel's suspension travels along.</summary>
    public float BackAngle { get; init; } = 90f;
}
