using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Vehicles;

/// <summary>
/// The springs of a vehicle on the Vehicle7 drive (the crawler), which sets none: at start the bought suspension frequency goes to
/// its two wheel joints and to the spring of its back wheel's arm.
/// </summary>
public sealed class vehicle7Suspension : GameBehaviour
{
    public WheelJoint Wheelf = null!;
    public WheelJoint Wheelb = null!;

    /// <summary>The spring the back wheel's arm hangs from.</summary>
    public SpringJoint sp = null!;

    protected override void Start()
    {
        var frequency = Shared.vehicle7Suspension.suspensn;
        var suspension = new JointSuspension(1f, frequency, 90f);
        Wheelf.Suspension = suspension;
        Wheelb.Suspension = suspension;
        sp.Frequency = frequency;
    }
}
