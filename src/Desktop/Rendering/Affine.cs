using System.Numerics;

namespace ChipClash.Desktop.Rendering;

/// <summary>A 2D affine map (linear part and translation), to take local points to the screen in one step.</summary>
internal readonly record struct Affine(float M11, float M12, float M21, float M22, float Tx, float Ty)
{
    public Vector2 Origin => new(Tx, Ty);

    /// <summary>How lengths grow at most under the map: radii and line widths are multiplied by it.</summary>
    public float MaxStretch => MathF.Max(MathF.Sqrt(M11 * M11 + M21 * M21), MathF.Sqrt(M12 * M12 + M22 * M22));

    public Vector2 Apply(Vector2 p) => new(M11 * p.X + M12 * p.Y + Tx, M21 * p.X + M22 * p.Y + Ty);

    public Vector2 ApplyVector(Vector2 v) => new(M11 * v.X + M12 * v.Y, M21 * v.X + M22 * v.Y);

    /// <summary>An object's local space to world space: offset, scale, turn (degrees, counter-clockwise), move.</summary>
    public static Affine Pose(Vector2 position, float rotationDegrees, Vector2 scale, Vector2 offset)
    {
        var (s, c) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        var m11 = c * scale.X;
        var m12 = -s * scale.Y;
        var m21 = s * scale.X;
        var m22 = c * scale.Y;
        return new Affine(m11, m12, m21, m22,
            position.X + m11 * offset.X + m12 * offset.Y,
            position.Y + m21 * offset.X + m22 * offset.Y);
    }

    /// <summary>This map followed by <paramref name="next"/>.</summary>
    public Affine Then(Affine next) => new(
        next.M11 * M11 + next.M12 * M21, next.M11 * M12 + next.M12 * M22,
        next.M21 * M11 + next.M22 * M21, next.M21 * M12 + next.M22 * M22,
        next.M11 * Tx + next.M12 * Ty + next.Tx, next.M21 * Tx + next.M22 * Ty + next.Ty);
}
