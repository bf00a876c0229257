/*
 * Plugs its own shared values into WheelDrive, which calls the suspension override once at start.
 */
using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Vehicles;

/// <summary>The drive of vehicle index 3, whose wheels are sprung along slanted axes.</summary>
public sealed class Vehicle : WheelDrive
{
    /// <summary>
    /// Degrees, 90 being vertical: the front axis leans 26.5 one way, the back 30.7 the other.
    /// </summary>
    private const float FrontAngle = 116.5f;
    private const float BackAngle = 59.3f;

    protected override DriveClassShared ClassValues => Shared.Vehicle;

    protected override float ForceFactor => 1f;

    /// <summary>
    /// Replaces the base version, whose single vertical suspension would serve both wheels.
    /// </summary>
    protected override void ApplySuspension(float frequency)
    {
        Wheelf.Suspension = new JointSuspension(1f, frequency, FrontAngle);
        Wheelb.Suspension = new JointSuspension(1f, frequency, BackAngle);
    }
}
