using ChipClash.Game.Content;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// One built player vehicle with its robot: the physical parts and the joints the drive components take. A vehicle on
/// the <c>Vehicle7</c> drive turns its back wheel through <see cref="DriveHinge"/> and has no back wheel joint; the
/// others have no <see cref="Middle"/>, <see cref="DriveHinge"/> or <see cref="Spring"/>.
/// </summary>
public sealed class VehicleParts
{
    public required int VehicleIndex { get; init; }
    public required VehicleDesign Design { get; init; }
    public required GameObject Chassis { get; init; }
    public required GameObject BackWheel { get; init; }
    public required GameObject FrontWheel { get; init; }
    public WheelJoint? BackJoint { get; init; }
    public required WheelJoint FrontJoint { get; init; }
    public WheelJoint? Middle { get; init; }
    public HingeJoint? DriveHinge { get; init; }
    public SpringJoint? Spring { get; init; }
    public required PhysicsMaterial Tyre { get; init; }

    /// <summary>The crawler's boom hinge and the emitter at the boom's tip; null on the other vehicles.</summary>
    public HingeJoint? BoomHinge { get; init; }
    public GameObject? Emitter { get; init; }
    public required GameObject Robot { get; init; }
    public required HingeJoint Seat { get; init; }
    public required GameObject[] ColourRobots { get; init; }
    public required GameObject[] Shields { get; init; }
    public required GameObject Mask { get; init; }
    public required GameObject Arm { get; init; }
    public required GameObject Handle { get; init; }
    public required GameObject Weapon { get; init; }

    /// <summary>The hinge a spinning weapon (the Spinner feature) turns on; null for the other vehicles' weapons.</summary>
    public HingeJoint? SpinHinge { get; init; }

    /// <summary>The hinge of the wing (the Wing feature), which magic fuel raises; null for the other vehicles.</summary>
    public HingeJoint? WingHinge { get; init; }
    /// <summary>The flaps named "front" and "back" that the engine's pull holds out; null on vehicles without them.</summary>
    public GameObject? FrontFlap { get; init; }
    public GameObject? BackFlap { get; init; }

    /// <summary>The high part tagged "HighVehicle" that collects the chip; null on vehicles without one.</summary>
    public GameObject? Roof { get; init; }
    public required WeaponDesign WeaponDesign { get; init; }

    /// <summary>The weapon step (1 to 3) of <see cref="Weapon"/>.</summary>
    public required int WeaponStep { get; init; }

    /// <summary>Every body of the vehicle and robot, for a preview that holds them still.</summary>
    public required Rigidbody[] Bodies { get; init; }

    /// <summary>Makes every body kinematic, so a preview stands where it was built instead of falling.</summary>
    public void Hold()
    {
        foreach (var body in Bodies)
        {
            body.BodyType = BodyType.Kinematic;
            body.Velocity = default;
            body.AngularVelocity = 0f;
        }
    }
}
