/*
 * Assembles a jointed car directly in a scene, so that a drive class can be exercised without the
 * game's own vehicle content. Build places the chassis, hangs two wheels from it, creates the
 * drive from its type and hands it the joints it works on. Ground supplies a floor, while ValuesOf
 * and Tune find and fill the shared speed, torque and suspension values for a drive class. The
 * joints begin with recognisable scene values, so a test can tell whether a drive has overwritten
 * them.
 */
using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>
/// A small two-wheeled car at the game's scale (about 3 units long) with a drive of the given class. A
/// <see cref="Vehicle7"/> drive gets a hinge-mounted rotor to drive, as that vehicle has; its wheels keep the joints
/// the scene gave them.
/// </summary>
internal sealed class TestCar
{
    /// <summary>The motor the scene gives the wheel joints before any press.</summary>
    public static readonly JointMotor SceneMotor = new(-123f, 7f);

    /// <summary>The suspension the scene gives the wheel joints before the drive starts.</summary>
    public static readonly JointSuspension SceneSuspension = new(0.7f, 2f, 90f);

    private TestCar(GameObject chassis, WheelJoint front, WheelJoint back, HingeJoint? hinge, VehicleDrive drive)
    {
        Chassis = chassis;
        Front = front;
        Back = back;
        Hinge = hinge;
        Drive = drive;
    }

    public GameObject Chassis { get; }
    public WheelJoint Front { get; }
    public WheelJoint Back { get; }
    /// <summary>
    /// Set only for a Vehicle7 drive, and null for the others.
    /// </summary>
    public HingeJoint? Hinge { get; }
    public VehicleDrive Drive { get; }

    /// <summary>The values the tuning writes for a class at scene creation.</summary>
    public static void Tune(DriveClassShared values, float speed = 720f, float torque = 40f, float suspension = 3f)
    {
        values.speedf = speed;
        // Reverse is the same speed with the opposite sign: the default 720 gives speedf 720 and
        // speedb -720. Both directions share one torque.
        values.speedb = -speed;
        values.torf = torque;
        values.torb = torque;
        values.suspensn = suspension;
    }

    /// <summary>
    /// Picks the shared values by the type's simple name, so a subclass with another name is not
    /// matched and throws rather than borrowing its base's values.
    /// </summary>
    public static DriveClassShared ValuesOf(SharedState shared, Type driveClass) => driveClass.Name switch
    {
        nameof(VehicleControll) => shared.VehicleControll,
        nameof(Vehicle2) => shared.Vehicle2,
        nameof(Vehicle3) => shared.Vehicle3,
        nameof(Vehicle) => shared.Vehicle,
        nameof(Vehicle5) => shared.Vehicle5,
        nameof(Vehicle7) => shared.Vehicle7,
        _ => throw new ArgumentOutOfRangeException(nameof(driveClass), driveClass, "Not a drive class."),
    };

    public static TestCar Build(Scene scene, Type driveClass, Vector2 at, string name = "Car")
    {
        var chassis = scene.CreateObject(name, tag: "Vehicle1");
        // The position has to be set before the wheels and rotor are made, because they are placed
        // relative to it.
        chassis.Transform.Position = at;
        var body = chassis.AddComponent<Rigidbody>();
        body.Mass = 8f;
        chassis.AddComponent<BoxCollider>().Size = new Vector2(3f, 0.6f);

        var back = Wheel(scene, chassis, new Vector2(-1.1f, -0.5f), name + "Back");
        var front = Wheel(scene, chassis, new Vector2(1.1f, -0.5f), name + "Front");

        // The type needs a public parameterless constructor and must derive from VehicleDrive;
        // otherwise creation or the cast throws.
        var drive = (VehicleDrive)Activator.CreateInstance(driveClass)!;
        chassis.AddComponent(drive);
        HingeJoint? hinge = null;
        // Only the joints a drive controls are handed over. A WheelDrive gets both wheel joints,
        // whereas Vehicle7 gets the rotor hinge in its Wheelb and its wheels are left unassigned.
        // Any other drive is returned with nothing connected.
        switch (drive)
        {
            case WheelDrive wheels:
                wheels.Wheelf = front;
                wheels.Wheelb = back;
                break;
            case Vehicle7 v7:
                hinge = Rotor(scene, chassis, name + "Rotor");
                v7.Wheelb = hinge;
                break;
        }

        return new TestCar(chassis, front, back, hinge, drive);
    }

    /// <summary>Flat ground along y = 0, tagged as the arena floor.</summary>
    public static GameObject Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground", tag: "Ground");
        // The box is 1 unit high, so centring it at -0.5 puts its top at y = 0. A wheel's lowest
        // point is 0.5 + 0.45 = 0.95 below the chassis centre, so a car built at y = 0.95 just
        // touches the floor.
        ground.Transform.Position = new Vector2(0f, -0.5f);
        ground.AddComponent<BoxCollider>().Size = new Vector2(400f, 1f);
        return ground;
    }

    private static WheelJoint Wheel(Scene scene, GameObject chassis, Vector2 offset, string name)
    {
        var wheel = scene.CreateObject(name, tag: "Wheels");
        wheel.Transform.Position = chassis.Transform.Position + offset;
        wheel.AddComponent<Rigidbody>().Mass = 1f;
        var tyre = wheel.AddComponent<CircleCollider>();
        tyre.Radius = 0.45f;
        tyre.Material = new PhysicsMaterial("Tyre", 1.2f, 0f);

        var joint = chassis.AddComponent<WheelJoint>();
        joint.ConnectedBody = wheel.GetComponent<Rigidbody>();
        // The anchor equals the offset used to place the wheel, so the joint starts at the wheel's
        // centre and is not pulled sideways on the first step.
        joint.Anchor = offset;
        joint.Suspension = SceneSuspension;
        joint.Motor = SceneMotor;
        return joint;
    }

    private static HingeJoint Rotor(Scene scene, GameObject chassis, string name)
    {
        var rotor = scene.CreateObject(name);
        rotor.Transform.Position = chassis.Transform.Position + new Vector2(0f, 0.6f);
        rotor.AddComponent<Rigidbody>().Mass = 0.5f;
        var hinge = chassis.AddComponent<HingeJoint>();
        hinge.ConnectedBody = rotor.GetComponent<Rigidbody>();
        // Matches the rotor's offset above the chassis, so the hinge starts on the rotor's centre.
        hinge.Anchor = new Vector2(0f, 0.6f);
        hinge.Motor = SceneMotor;
        return hinge;
    }
}
