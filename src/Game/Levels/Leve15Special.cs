using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Levels;

/// <summary>The paddle wheel of level 15: its hinge is given its motor every frame, so nothing can leave it idle.</summary>
public sealed class Leve15Special : GameBehaviour
{
    public HingeJoint Wheelb = null!;

    /// <summary>Motor speed, degrees per second, and maximum torque.</summary>
    public float speed;
    public float tor;

    /// <summary>The motor assigned this frame.</summary>
    public JointMotor motor { get; private set; }

    protected override void Update()
    {
        motor = new JointMotor(speed, tor);
        Wheelb.Motor = motor;
        Wheelb.UseMotor = true;
    }
}
