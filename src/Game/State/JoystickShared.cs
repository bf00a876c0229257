namespace ChipClash.Game.State;

/// <summary>The battle handle's calibration as read when it starts.</summary>
public sealed class JoystickShared
{
    public int robot;
    public float distance;
    public float distonce;
    public float distonceY;
}
