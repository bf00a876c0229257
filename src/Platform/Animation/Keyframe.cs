using System.Numerics;

namespace ChipClash.Platform.Animation;

/// <summary>A pose of an animated part at a time (seconds from the clip's start): local position and rotation (degrees).</summary>
public readonly record struct Keyframe(float Time, Vector2 Position, float Rotation);
