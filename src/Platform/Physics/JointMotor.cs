namespace ChipClash.Platform.Physics;

/// <summary>A joint motor: target speed in degrees per second (counter-clockwise positive) and the torque it may use, N·m.</summary>
public readonly record struct JointMotor(float MotorSpeed, float MaxMotorTorque);
