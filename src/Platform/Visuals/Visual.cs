using System.Numerics;

namespace ChipClash.Platform.Visuals;

/// <summary>
/// How an object looks in the world: a shape in the object's local space, drawn at its transform.
/// Higher layers draw on top; <see cref="Parallax"/> below 1 makes backdrops move slower than the camera.
/// </summary>
public sealed class Visual
{
    public ShapeKind Shape { get; set; } = ShapeKind.Box;
    public Vector2 Size { get; set; } = Vector2.One;
    public float Radius { get; set; } = 0.5f;
    public Vector2 Offset { get; set; }
    public Vector2[] Points { get; set; } = [];
    public Color Fill { get; set; } = Color.White;
    public Color Outline { get; set; } = Color.Clear;
    public float OutlineWidth { get; set; } = 0.05f;
    public float LineWidth { get; set; } = 0.1f;
    public float Bottom { get; set; } = -50f;
    public int Spokes { get; set; } = 5;
    public int Layer { get; set; }
    public float Parallax { get; set; } = 1f;
    public bool Visible { get; set; } = true;

    /// <summary>Takes every setting of <paramref name="source"/> (a reused template copy looks as it was built).</summary>
    internal void CopyFrom(Visual source)
    {
        Shape = source.Shape;
        Size = source.Size;
        Radius = source.Radius;
        Offset = source.Offset;
        Points = source.Points;
        Fill = source.Fill;
        Outline = source.Outline;
        OutlineWidth = source.OutlineWidth;
        LineWidth = source.LineWidth;
        Bottom = source.Bottom;
        Spokes = source.Spokes;
        Layer = source.Layer;
        Parallax = source.Parallax;
        Visible = source.Visible;
    }

    public static Visual Box(float width, float height, Color fill, int layer = 0) =>
        new() { Shape = ShapeKind.Box, Size = new Vector2(width, height), Fill = fill, Layer = layer };

    public static Visual Circle(float radius, Color fill, int layer = 0) =>
        new() { Shape = ShapeKind.Circle, Radius = radius, Fill = fill, Layer = layer };

    public static Visual Wheel(float radius, Color tyre, Color hub, int layer = 0) =>
        new() { Shape = ShapeKind.Wheel, Radius = radius, Fill = tyre, Outline = hub, Layer = layer };

    public static Visual Polygon(Vector2[] points, Color fill, int layer = 0) =>
        new() { Shape = ShapeKind.Polygon, Points = points, Fill = fill, Layer = layer };

    public static Visual Terrain(Vector2[] points, Color fill, Color edge, float bottom, int layer = 0) =>
        new() { Shape = ShapeKind.Terrain, Points = points, Fill = fill, Outline = edge, Bottom = bottom, Layer = layer, OutlineWidth = 0.25f };
}
