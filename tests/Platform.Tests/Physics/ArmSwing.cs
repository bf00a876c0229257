using ChipClash.Platform.Scenes;

namespace ChipClash.Platform.Tests.Physics;

/// <summary>Turns its object a little every physics step, as the robot's arm is turned.</summary>
internal sealed class ArmSwing : Component
{
    protected internal override void FixedUpdate() => Transform.LocalRotation = (Transform.LocalRotation + 7f) % 360f;
}
