using ChipClash.Game.State;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Levels;

/// <summary>The turning cross of level 24: its hinge is given its motor every frame.</summary>
public sealed class Level24Special : GameBehaviour
{
    public HingeJoint hg = null!;

    /// <summary>Motor speed, degrees per second, and maximum torque.</summary>
    public float speed;
    public float tor;

    /// <summary>The motor assigned this frame.</summary>
    public JointMotor motora { get; private set; }

    protected override void Update()
    {
        motora = new JointMotor(speed, tor);
        hg.Motor = motora;
        hg.UseMotor = true;
    }
}
