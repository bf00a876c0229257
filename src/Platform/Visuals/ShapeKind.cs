namespace ChipClash.Platform.Visuals;

public enum ShapeKind
{
    Box,
    RoundedBox,
    Circle,
    /// <summary>A circle with spokes, so that turning shows.</summary>
    Wheel,
    Polygon,
    /// <summary>An open line through the points, of <see cref="Visual.LineWidth"/>.</summary>
    Polyline,
    /// <summary>A filled band from the points down to <see cref="Visual.Bottom"/>: hills and grounds.</summary>
    Terrain,
}
