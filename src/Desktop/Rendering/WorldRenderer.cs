using System.Numerics;
using System.Runtime.InteropServices;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>Draws the scene's visuals through its camera, lowest layer first, skipping what lies off screen.</summary>
internal sealed class WorldRenderer
{
    private const int CornerSteps = 6;

    private readonly List<DrawItem> _items = [];
    private readonly Comparison<DrawItem> _compare = DrawItem.Compare;
    private readonly ShapeCache _cache = new();
    private Vector2[] _screen = new Vector2[64];
    private int _order;

    public void Draw(Scene scene, float stepAlpha, int width, int height)
    {
        _cache.UseScene(scene);
        var view = CameraView(scene, stepAlpha, width, height);

        _items.Clear();
        _order = 0;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
        CollectionsMarshal.AsSpan(_items).Sort(_compare);

        var parallax = float.NaN;
        var toScreen = default(Affine);
        foreach (var item in CollectionsMarshal.AsSpan(_items))
        {
            var visual = item.Visual;
            if (visual.Parallax != parallax)
            {
                parallax = visual.Parallax;
                toScreen = view.ToScreen(parallax);
            }

            item.Object.Transform.GetRenderPose(stepAlpha, out var position, out var rotation, out var scale);
            var map = Affine.Pose(position, rotation, scale, visual.Offset).Then(toScreen);
            if (visual.Shape != ShapeKind.Terrain && OffScreen(map.Origin, Reach(visual) * map.MaxStretch, width, height)) continue;
            DrawVisual(visual, map, width, height);
        }
    }

    private static WorldView CameraView(Scene scene, float stepAlpha, int width, int height)
    {
        if (scene.MainCamera is not { IsLive: true } camera) return new WorldView(Vector2.Zero, 0f, WorldView.DefaultSize, width, height);
        camera.Transform.GetRenderPose(stepAlpha, out var position, out var rotation, out _);
        return new WorldView(position, rotation, camera.OrthographicSize, width, height);
    }

    private void Collect(GameObject obj)
    {
        if (!obj.IsLive) return;
        if (obj.Visual is { Visible: true } visual) _items.Add(new DrawItem(obj, visual, _order++));
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject);
    }

    private float Reach(Visual v) => v.Shape switch
    {
        ShapeKind.Box or ShapeKind.RoundedBox => v.Size.Length() / 2f + v.OutlineWidth,
        ShapeKind.Circle or ShapeKind.Wheel => v.Radius + v.OutlineWidth,
        ShapeKind.Polyline => _cache.Reach(v.Points) + v.LineWidth,
        _ => _cache.Reach(v.Points) + v.OutlineWidth,
    };

    private static bool OffScreen(Vector2 center, float radius, int width, int height) =>
        center.X + radius < 0f || center.X - radius > width || center.Y + radius < 0f || center.Y - radius > height;

    private void DrawVisual(Visual v, Affine map, int width, int height)
    {
        switch (v.Shape)
        {
            case ShapeKind.Box: DrawBox(v, map, 0f); break;
            case ShapeKind.RoundedBox: DrawBox(v, map, MathF.Min(v.Size.X, v.Size.Y) * 0.25f); break;
            case ShapeKind.Circle: DrawCircle(v, map); break;
            case ShapeKind.Wheel: DrawWheel(v, map); break;
            case ShapeKind.Polygon: DrawPolygon(v, map); break;
            case ShapeKind.Polyline: DrawPolyline(v, map); break;
            case ShapeKind.Terrain: DrawTerrain(v, map, width, height); break;
        }
    }

    private void DrawBox(Visual v, Affine map, float corner)
    {
        var half = v.Size / 2f;
        var count = 0;
        if (corner <= 0f)
        {
            Ensure(4);
            _screen[0] = map.Apply(new Vector2(-half.X, -half.Y));
            _screen[1] = map.Apply(new Vector2(half.X, -half.Y));
            _screen[2] = map.Apply(new Vector2(half.X, half.Y));
            _screen[3] = map.Apply(new Vector2(-half.X, half.Y));
            count = 4;
        }
        else
        {
            Ensure(4 * CornerSteps);
            var inner = half - new Vector2(corner);
            // Corners counter-clockwise from bottom right, each an arc of a quarter turn.
            for (var q = 0; q < 4; q++)
            {
                var centre = new Vector2(q is 0 or 1 ? inner.X : -inner.X, q is 0 or 3 ? -inner.Y : inner.Y);
                for (var s = 0; s < CornerSteps; s++)
                {
                    var angle = (q - 1 + s / (float)(CornerSteps - 1)) * MathF.PI / 2f;
                    var (sin, cos) = MathF.SinCos(angle);
                    _screen[count++] = map.Apply(centre + new Vector2(cos, sin) * corner);
                }
            }
        }

        var points = _screen.AsSpan(0, count);
        Shapes.ConvexFan(points, ColorConvert.ToRaylib(v.Fill));
        DrawOutline(v, map, points);
    }

    private static void DrawCircle(Visual v, Affine map)
    {
        var radius = v.Radius * map.MaxStretch;
        Raylib.DrawCircleV(map.Origin, radius, ColorConvert.ToRaylib(v.Fill));
        if (v.Outline.A > 0f) Shapes.Ring(map.Origin, radius, v.OutlineWidth * map.MaxStretch, ColorConvert.ToRaylib(v.Outline));
    }

    /// <summary>A tyre, a rim and spokes that turn with the wheel, so rolling shows.</summary>
    private static void DrawWheel(Visual v, Affine map)
    {
        var centre = map.Origin;
        var radius = v.Radius * map.MaxStretch;
        var tyre = ColorConvert.ToRaylib(v.Fill);
        var hub = v.Outline.A > 0f ? ColorConvert.ToRaylib(v.Outline) : new Raylib_cs.Color(190, 190, 200, 255);
        Raylib.DrawCircleV(centre, radius, tyre);
        Shapes.Ring(centre, radius * 0.72f, radius * 0.12f, hub);
        var spokes = Math.Max(1, v.Spokes);
        for (var k = 0; k < spokes; k++)
        {
            var (sin, cos) = MathF.SinCos(k * 2f * MathF.PI / spokes);
            var tip = centre + map.ApplyVector(new Vector2(cos, sin) * (v.Radius * 0.64f));
            Raylib.DrawLineEx(centre, tip, MathF.Max(1.5f, radius * 0.13f), hub);
        }

        Raylib.DrawCircleV(centre, radius * 0.22f, hub);
        Raylib.DrawCircleV(centre, radius * 0.09f, tyre);
    }

    private void DrawPolygon(Visual v, Affine map)
    {
        var points = Project(v.Points, map);
        if (points.Length < 3) return;
        var triangles = _cache.Triangles(v.Points);
        var fill = ColorConvert.ToRaylib(v.Fill);
        for (var i = 0; i + 2 < triangles.Length; i += 3) Shapes.Triangle(points[triangles[i]], points[triangles[i + 1]], points[triangles[i + 2]], fill);
        DrawOutline(v, map, points);
    }

    private void DrawPolyline(Visual v, Affine map) =>
        Shapes.Polyline(Project(v.Points, map), closed: false, v.LineWidth * map.MaxStretch, ColorConvert.ToRaylib(v.Fill));

    /// <summary>Ground: each stretch filled down to the bottom line, then the top edge drawn over the joins.</summary>
    private void DrawTerrain(Visual v, Affine map, int width, int height)
    {
        var top = Project(v.Points, map);
        if (top.Length < 2) return;
        var fill = ColorConvert.ToRaylib(v.Fill);
        var edge = ColorConvert.ToRaylib(v.Outline);
        var thickness = v.OutlineWidth * map.MaxStretch;
        var hasEdge = v.Outline.A > 0f && thickness > 0f;
        var bottomLeft = map.Apply(new Vector2(v.Points[0].X, v.Bottom));
        for (var i = 0; i + 1 < top.Length; i++)
        {
            var bottomRight = map.Apply(new Vector2(v.Points[i + 1].X, v.Bottom));
            var a = top[i];
            var b = top[i + 1];
            if (!QuadOnScreen(a, b, bottomLeft, bottomRight, thickness, width, height))
            {
                bottomLeft = bottomRight;
                continue;
            }

            Shapes.Quad(a, bottomLeft, bottomRight, b, fill);
            if (hasEdge)
            {
                Raylib.DrawLineEx(a, b, thickness, edge);
                Raylib.DrawCircleV(a, thickness / 2f, edge);
                Raylib.DrawCircleV(b, thickness / 2f, edge);
            }

            bottomLeft = bottomRight;
        }
    }

    private static bool QuadOnScreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float margin, int width, int height)
    {
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - margin;
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + margin;
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - margin;
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + margin;
        return maxX >= 0f && minX <= width && maxY >= 0f && minY <= height;
    }

    private static void DrawOutline(Visual v, Affine map, ReadOnlySpan<Vector2> points)
    {
        if (v.Outline.A <= 0f) return;
        Shapes.Polyline(points, closed: true, v.OutlineWidth * map.MaxStretch, ColorConvert.ToRaylib(v.Outline));
    }

    private ReadOnlySpan<Vector2> Project(Vector2[] points, Affine map)
    {
        Ensure(points.Length);
        for (var i = 0; i < points.Length; i++) _screen[i] = map.Apply(points[i]);
        return _screen.AsSpan(0, points.Length);
    }

    private void Ensure(int count)
    {
        if (_screen.Length < count) _screen = new Vector2[Math.Max(count, _screen.Length * 2)];
    }
}
