using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Sandbox;

/// <summary>Drives the sandbox car: a press drives the motorised wheels, a release lets them coast.</summary>
public sealed class SandboxCar : GameBehaviour
{
    public WheelJoint[] Wheels = [];

    /// <summary>Wheel speed in degrees per second; negative turns clockwise, which rolls the car to the right.</summary>
    public float DriveSpeed = -1080f;

    public float MaxTorque = 60f;

    public int Direction { get; private set; }

    public void goForward() => SetDirection(1);

    public void goBackward() => SetDirection(-1);

    public void none() => SetDirection(0);

    private void SetDirection(int direction)
    {
        Direction = direction;
        foreach (var wheel in Wheels)
        {
            wheel.UseMotor = direction != 0;
            wheel.Motor = new JointMotor(DriveSpeed * direction, MaxTorque);
        }
    }
}
