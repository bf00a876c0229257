namespace ChipClash.Platform.Physics;

/// <summary>
/// A wheel's spring: damping ratio (1 = critical), frequency in Hz (0 = no spring, the wheel slides freely) and the
/// world direction of travel in degrees (90 = vertical).
/// </summary>
public readonly record struct JointSuspension(float DampingRatio, float Frequency, float Angle);
