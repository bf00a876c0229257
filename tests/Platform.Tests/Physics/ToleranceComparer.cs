/*
 * Compares vectors by distance, with the tolerance itself still counting as equal.
 */
using System.Numerics;

namespace ChipClash.Platform.Tests.Physics;

/// <summary>Vectors equal within a distance.</summary>
internal sealed class ToleranceComparer(float tolerance) : IEqualityComparer<Vector2>
{
    public bool Equals(Vector2 x, Vector2 y) => Vector2.Distance(x, y) <= tolerance;

    /// <summary>
    /// Equal vectors must share a hash, and close ones can differ in any bit, so one constant
    /// serves.
    /// </summary>
    public int GetHashCode(Vector2 obj) => 0;
}
