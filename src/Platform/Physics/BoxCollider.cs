/*
 * Turns a size, an angle and the inherited offset into one four-cornered polygon; the setters only
 * mark the shape changed, and the base class rebuilds the fixture at its next sync or attachment.
 */
using System.Numerics;
using ChipClash.Platform.Scenes;
using nkast.Aether.Physics2D.Collision.Shapes;

namespace ChipClash.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/>, turned by <see cref="Angle"/> degrees about <see cref="Collider.Offset"/>.</summary>
public sealed class BoxCollider : Collider
{
    private Vector2 _size = Vector2.One;
    private float _angle;

    public Vector2 Size
    {
        get => _size;
        set
        {
            if (!(value.X > 0f && value.Y > 0f) || !float.IsFinite(value.X) || !float.IsFinite(value.Y))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box needs a positive, finite width and height.");
            }

            _size = value;
            ShapeChanged();
        }
    }

    public float Angle
    {
        get => _angle;
        set
        {
            _angle = value;
            ShapeChanged();
        }
    }

    private protected override void AddShapes(Vector2 scale, List<Shape> shapes)
    {
        var half = _size * 0.5f;
        Span<Vector2> corners =
        [
            new(-half.X, -half.Y),
            new(half.X, -half.Y),
            new(half.X, half.Y),
            new(-half.X, half.Y),
        ];
        // Turning comes before scaling, so a non-uniform scale skews a turned box. At angle 0,
        // size (2, 1), offset (1, 0) and scale (2, 1), corner (1, -0.5) moves to (2, -0.5), then
        // (4, -0.5).
        for (var i = 0; i < corners.Length; i++) corners[i] = (Transform.Rotate(corners[i], _angle) + Offset) * scale;
        shapes.Add(ShapeFactory.Polygon(corners, Density, Name));
    }
}
