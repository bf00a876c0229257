/*
 * Supplies one circle shape, its centre moved by the scaled offset, and marks it for rebuilding
 * when the radius changes.
 */
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace ChipClash.Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> about <see cref="Collider.Offset"/>; a non-uniform scale uses its larger axis.</summary>
public sealed class CircleCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            // NaN fails the comparison, so the negation refuses it too.
            if (!(value > 0f) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A circle needs a positive, finite radius.");
            _radius = value;
            ShapeChanged();
        }
    }

    private protected override void AddShapes(Vector2 scale, List<Shape> shapes)
    {
        // Abs keeps a mirrored scale from shrinking the radius: 0.5 at scale (-3, 2) gives 1.5.
        var radius = _radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        shapes.Add(ShapeFactory.Circle(Offset * scale, radius, Density, Name));
    }
}
