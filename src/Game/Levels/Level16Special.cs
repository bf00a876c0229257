using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Levels;

/// <summary>The sweeping bar of level 16: its hinge is given its motor every frame.</summary>
public sealed class Level16Special : GameBehaviour
{
    public HingeJoint Wheelb = null!;

    /// <summary>Motor speed, degrees per second, and maximum torque.</summary>
    public float speedf;
    public float tor;

    /// <summary>The motor assigned this frame.</summary>
    public JointMotor motor { get; private set; }

    protected override void Update()
    {
        motor = new JointMotor(speedf, tor);
        Wheelb.Motor = motor;
        Wheelb.UseMotor = true;
    }
}
