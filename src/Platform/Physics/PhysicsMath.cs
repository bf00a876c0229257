using System.Numerics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ChipClash.Platform.Physics;

/// <summary>Conversions between the engine's units (System.Numerics, degrees) and Aether's (its own vector, radians).</summary>
internal static class PhysicsMath
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    public static AVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);

    /// <summary>The world direction at <paramref name="degrees"/> counter-clockwise from +x.</summary>
    public static AVector2 Direction(float degrees)
    {
        var (sin, cos) = MathF.SinCos(degrees * DegToRad);
        return new AVector2(cos, sin);
    }
}
