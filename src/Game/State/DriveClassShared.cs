namespace ChipClash.Game.State;

/// <summary>Motor speeds, torques and suspension of one drive class, written by the tuning and read by the drive.</summary>
public sealed class DriveClassShared
{
    public float speedf;
    public float speedb;
    public float torf;
    public float torb;
    public float suspensn;
}
