/*
 * Turns a scene into one frame: Draw gathers the live, visible visuals into a list, sorts it and
 * paints it from the bottom up. Before painting, FindCover walks the same sorted list from the top
 * down and stores, for each upright ground band, how far down each screen column stays visible;
 * the sky and the bands then stop there. The results are tied to list positions, so the list must
 * not change between the sort and the last item drawn. Shapes are projected into one shared
 * buffer, which the next projection overwrites.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;
using Raylib_cs;

namespace ChipClash.Desktop.Rendering;

/// <summary>
/// Draws the scene's background colour and its visuals through its camera, lowest layer first, skipping what lies
/// off screen and filling no pixel that an opaque ground band will paint over anyway.
/// </summary>
internal sealed class WorldRenderer
{
    /// <summary>
    /// Points per corner, both ends included: 6 points make 5 segments of 18 degrees, and a rounded
    /// box has 24 points. It must be at least 2, because MakeCornerArc divides by one less.
    /// </summary>
    private const int CornerSteps = 6;

    /// <summary>Unit vectors of the four corner arcs of a rounded box, in drawing order.</summary>
    private static readonly Vector2[] CornerArc = MakeCornerArc();

    private readonly List<DrawItem> _items = [];
    private readonly Comparison<DrawItem> _compare = DrawItem.Compare;
    private readonly ShapeCache _cache = new();
    private readonly TerrainCover _cover = new();
    /// <summary>
    /// Arrays kept from frame to frame and handed out again by FindCover. One may be longer than
    /// the present screen needs, with old values past the last column in use.
    /// </summary>
    private readonly List<float[]> _coverSnapshots = [];
    /// <summary>
    /// Scratch space for the screen points of the shape in hand; a span over it holds good only
    /// until the next Project or DrawBox.
    /// </summary>
    private Vector2[] _screen = new Vector2[64];
    /// <summary>
    /// For each position in the sorted list, the index of its array in _coverSnapshots, or -1 when
    /// there is none. Entries past the present item count are left from earlier frames.
    /// </summary>
    private int[] _coverSlot = new int[64];
    /// <summary>
    /// Number of the next visual in walk order. Span.Sort is not stable, so visuals that compare
    /// equal could swap places between frames unless the comparison falls back on this number.
    /// </summary>
    private int _order;

    /// <summary>
    /// Sets the blending state itself at the start and leaves blending on at the end, whatever was
    /// drawn last.
    /// </summary>
    public void Draw(Scene scene, float stepAlpha, int width, int height, Raylib_cs.Color sky)
    {
        _cache.UseScene(scene);
        var view = CameraView(scene, stepAlpha, width, height);

        _items.Clear();
        _order = 0;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) Collect(roots[i]);
        // The span looks straight into the list's storage, so sorting it sorts the list, and
        // nothing may be added to _items while it is in use.
        var items = CollectionsMarshal.AsSpan(_items);
        items.Sort(_compare);
        // Needs the sorted order, and must run before FillSky, which reads the cover left once
        // every band has been noted.
        FindCover(items, view, stepAlpha, width, height);
        var blending = SetBlending(false);
        FillSky(sky, width, height);

        // NaN equals nothing, so the first item always computes toScreen; after that, neighbours
        // with the same parallax share it.
        var parallax = float.NaN;
        var toScreen = default(Affine);
        for (var i = 0; i < items.Length; i++)
        {
            var visual = items[i].Visual;
            // Opaque ground bands, the largest fills, are written without blending: the same pixels, but a software
            // renderer then need not read back what lies under them. Each switch costs a draw call.
            var opaque = visual.Shape == ShapeKind.Terrain && visual.Fill.A >= 1f && (visual.Outline.A <= 0f || visual.Outline.A >= 1f);
            // The two flags are equal exactly when the state is wrong: an opaque band with
            // blending on, or anything else with it off. Runs of the same kind therefore switch
            // only once.
            if (opaque == blending) blending = SetBlending(!opaque);
            if (visual.Parallax != parallax)
            {
                parallax = visual.Parallax;
                toScreen = view.ToScreen(parallax);
            }

            var map = MapOf(items[i], toScreen, stepAlpha);
            if (visual.Shape == ShapeKind.Terrain)
            {
                // Ground skips the circle test below, since it checks its own stretches one by
                // one.
                DrawTerrain(visual, map, width, height, _coverSlot[i] >= 0 ? _coverSnapshots[_coverSlot[i]] : null);
                continue;
            }

            // Tests a circle around the visual's origin, its local reach scaled to pixels. A
            // visual that only touches the screen's edge is still drawn.
            if (OffScreen(map.Origin, Reach(visual) * map.MaxStretch, width, height)) continue;
            DrawVisual(visual, map);
        }

        if (!blending) SetBlending(true);
    }

    /// <summary>
    /// The background colour: where ground bands cover part of the screen, drawn only down to where they cover each
    /// column (a row lower, for the pixels their top edge crosses), since on a software renderer filling a pixel
    /// costs the same whether clearing or drawing; otherwise the screen is cleared.
    /// </summary>
    private void FillSky(Raylib_cs.Color sky, int width, int height)
    {
        var covered = false;
        for (var c = 0; c < _cover.Columns && !covered; c++) covered = _cover.Below(c) < height;
        // Blending is off here, so the colour's own alpha would be written to the screen as it is.
        var opaque = new Raylib_cs.Color(sky.R, sky.G, sky.B, (byte)255);
        if (!covered)
        {
            GlExports.ClearColour(opaque);
            return;
        }

        for (var c = 0; c < _cover.Columns; c++)
        {
            var x0 = c * TerrainCover.ColumnPixels;
            var x1 = Math.Min(width, x0 + TerrainCover.ColumnPixels);
            // Cover starting at 300.2 gives 301 after rounding up and 302 with the extra row.
            // Cover starting at -40 is clamped to 0, and the column needs no sky at all.
            var y1 = Math.Clamp(MathF.Ceiling(_cover.Below(c)) + 1f, 0f, height);
            if (y1 > 0f) Shapes.Quad(new Vector2(x0, 0f), new Vector2(x0, y1), new Vector2(x1, y1), new Vector2(x1, 0f), opaque);
        }
    }

    private static bool SetBlending(bool on)
    {
        // Queued shapes take the blend state in force when the batch is sent, so the batch must go
        // out before the switch; otherwise shapes already queued would be drawn with the new
        // state.
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        return on;
    }

    private static Affine MapOf(DrawItem item, Affine toScreen, float stepAlpha)
    {
        // The pose takes local points to the world, offset included, and toScreen is applied after
        // it; the reverse order would move the object in pixels.
        item.Object.Transform.GetRenderPose(stepAlpha, out var position, out var rotation, out var scale);
        return Affine.Pose(position, rotation, scale, item.Visual.Offset).Then(toScreen);
    }

    /// <summary>
    /// Walks the items from the top down, noting for each ground band what the opaque bands above it will cover,
    /// so that it is filled only where it shows.
    /// </summary>
    private void FindCover(ReadOnlySpan<DrawItem> items, WorldView view, float stepAlpha, int width, int height)
    {
        // The old contents can be dropped, as the loop below writes every entry up to the item
        // count.
        if (_coverSlot.Length < items.Length) _coverSlot = new int[Math.Max(items.Length, _coverSlot.Length * 2)];
        _cover.Reset(width);
        var used = 0;
        for (var i = items.Length - 1; i >= 0; i--)
        {
            _coverSlot[i] = -1;
            var visual = items[i].Visual;
            // With fewer than two points there is no stretch to fill; DrawTerrain gives up on the
            // same condition.
            if (visual.Shape != ShapeKind.Terrain || visual.Points.Length < 2) continue;
            var map = MapOf(items[i], view.ToScreen(visual.Parallax), stepAlpha);
            // Columns only make sense while up in the world is straight up on the screen.
            if (!Upright(map)) continue;

            if (used == _coverSnapshots.Count) _coverSnapshots.Add([]);
            if (_coverSnapshots[used].Length < _cover.Columns) _coverSnapshots[used] = new float[_cover.Columns];
            // Copied before the band adds itself, so it holds only what lies above; the other way
            // round a band would hide its own fill.
            _cover.CopyTo(_coverSnapshots[used]);
            _coverSlot[i] = used++;
            // A see-through band gets a snapshot too, but hides nothing beneath it. The projected
            // points are used at once, before the shared buffer is written again.
            if (visual.Fill.A >= 1f) _cover.Add(Project(visual.Points, map), BottomY(visual, map), height);
        }
    }

    /// <summary>
    /// Allows a sideways lean of 0.1 pixel in 1000. M22 must be negative because screen y points
    /// down, so a band turned upside down fails. One mirrored left to right passes, and
    /// DrawTerrainColumns swaps its ends.
    /// </summary>
    private static bool Upright(Affine map) =>
        MathF.Abs(map.M12) <= 1e-4f * MathF.Abs(map.M22) && MathF.Abs(map.M21) <= 1e-4f * MathF.Abs(map.M11) && map.M22 < 0f;

    /// <summary>
    /// Any x would do, since the map is upright and y hardly depends on it.
    /// </summary>
    private static float BottomY(Visual v, Affine map) => map.Apply(new Vector2(v.Points[0].X, v.Bottom)).Y;

    private static WorldView CameraView(Scene scene, float stepAlpha, int width, int height)
    {
        // Without a live camera the view is centred on the world's origin, unturned: at a height
        // of 1080 pixels, the default size of 5 gives 108 pixels per unit.
        if (scene.MainCamera is not { IsLive: true } camera) return new WorldView(Vector2.Zero, 0f, WorldView.DefaultSize, width, height);
        camera.Transform.GetRenderPose(stepAlpha, out var position, out var rotation, out _);
        return new WorldView(position, rotation, camera.HalfHeight(width / (float)height), width, height);
    }

    private void Collect(GameObject obj)
    {
        // An object that is not live takes its whole subtree with it, while one whose visual is
        // merely hidden still has its children collected.
        if (!obj.IsLive) return;
        if (obj.Visual is { Visible: true } visual) _items.Add(new DrawItem(obj, visual, _order++));
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i].GameObject);
    }

    /// <summary>
    /// Radius, in local units, of a circle around the visual's origin that holds it: a 6 by 8 box
    /// has a diagonal of 10 and so reaches 5, plus its outline.
    /// </summary>
    private float Reach(Visual v) => v.Shape switch
    {
        ShapeKind.Box or ShapeKind.RoundedBox => v.Size.Length() / 2f + v.OutlineWidth,
        ShapeKind.Circle or ShapeKind.Wheel => v.Radius + v.OutlineWidth,
        ShapeKind.Polyline => _cache.Reach(v.Points) + v.LineWidth,
        _ => _cache.Reach(v.Points) + v.OutlineWidth,
    };

    private static bool OffScreen(Vector2 center, float radius, int width, int height) =>
        center.X + radius < 0f || center.X - radius > width || center.Y + radius < 0f || center.Y - radius > height;

    private void DrawVisual(Visual v, Affine map)
    {
        // Terrain has no case, because Draw handles it before coming here.
        switch (v.Shape)
        {
            case ShapeKind.Box: DrawBox(v, map, 0f); break;
            // The corner radius is a quarter of the shorter side: 1 for an 8 by 4 box. A side of
            // zero gives 0 and falls into the plain box.
            case ShapeKind.RoundedBox: DrawBox(v, map, MathF.Min(v.Size.X, v.Size.Y) * 0.25f); break;
            case ShapeKind.Circle: DrawCircle(v, map); break;
            case ShapeKind.Wheel: DrawWheel(v, map); break;
            case ShapeKind.Polygon: DrawPolygon(v, map); break;
            case ShapeKind.Polyline: DrawPolyline(v, map); break;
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
                // The quarters run bottom right, top right, top left, bottom left, matching the
                // angles in CornerArc; for an 8 by 4 box the first centre is (3, -1).
                var centre = new Vector2(q is 0 or 1 ? inner.X : -inner.X, q is 0 or 3 ? -inner.Y : inner.Y);
                for (var s = 0; s < CornerSteps; s++) _screen[count++] = map.Apply(centre + CornerArc[q * CornerSteps + s] * corner);
            }
        }

        var points = _screen.AsSpan(0, count);
        Shapes.ConvexFan(points, ColorConvert.ToRaylib(v.Fill));
        DrawOutline(v, map, points);
    }

    private static Vector2[] MakeCornerArc()
    {
        var arc = new Vector2[4 * CornerSteps];
        for (var q = 0; q < 4; q++)
        {
            for (var s = 0; s < CornerSteps; s++)
            {
                // Quarter 0 runs from -90 to 0 degrees and quarter 1 from 0 to 90. The cast keeps
                // the division from being whole-number, which would leave every step but the last
                // at 0.
                var (sin, cos) = MathF.SinCos((q - 1 + s / (float)(CornerSteps - 1)) * MathF.PI / 2f);
                arc[q * CornerSteps + s] = new Vector2(cos, sin);
            }
        }

        return arc;
    }

    private static void DrawCircle(Visual v, Affine map)
    {
        // A single radius is used, so uneven scaling does not turn the circle into an ellipse.
        var radius = v.Radius * map.MaxStretch;
        Shapes.Circle(map.Origin, radius, ColorConvert.ToRaylib(v.Fill));
        if (v.Outline.A > 0f) Shapes.Ring(map.Origin, radius, v.OutlineWidth * map.MaxStretch, ColorConvert.ToRaylib(v.Outline));
    }

    /// <summary>A tyre, a rim and spokes that turn with the wheel, so rolling shows.</summary>
    private static void DrawWheel(Visual v, Affine map)
    {
        var centre = map.Origin;
        var radius = v.Radius * map.MaxStretch;
        var tyre = ColorConvert.ToRaylib(v.Fill);
        var hub = v.Outline.A > 0f ? ColorConvert.ToRaylib(v.Outline) : new Raylib_cs.Color(190, 190, 200, 255);
        Shapes.Circle(centre, radius, tyre);
        Shapes.Ring(centre, radius * 0.72f, radius * 0.12f, hub);
        // At least one spoke, so the division below never meets zero.
        var spokes = Math.Max(1, v.Spokes);
        var step = MathF.Tau / spokes;
        for (var k = 0; k < spokes; k++)
        {
            var (sin, cos) = MathF.SinCos(k * step);
            // The direction goes through the map, which brings in the wheel's turn and scale;
            // hence the unscaled v.Radius here, where the other parts use the scaled radius.
            var tip = centre + map.ApplyVector(new Vector2(cos, sin) * (v.Radius * 0.64f));
            Shapes.Line(centre, tip, MathF.Max(1.5f, radius * 0.13f), hub);
        }

        // Drawn after the spokes to cover the place where they meet.
        Shapes.Circle(centre, radius * 0.22f, hub);
        Shapes.Circle(centre, radius * 0.09f, tyre);
    }

    private void DrawPolygon(Visual v, Affine map)
    {
        var points = Project(v.Points, map);
        if (points.Length < 3) return;
        // The triangles are indices into v.Points, and they fit the projected points because
        // Project keeps their number and order.
        Shapes.Indexed(points, _cache.Triangles(v.Points), ColorConvert.ToRaylib(v.Fill));
        DrawOutline(v, map, points);
    }

    private void DrawPolyline(Visual v, Affine map) =>
        Shapes.Polyline(Project(v.Points, map), closed: false, v.LineWidth * map.MaxStretch, ColorConvert.ToRaylib(v.Fill));

    /// <summary>
    /// Ground: each stretch filled down to the bottom line, or only as far down as the bands drawn over it leave
    /// it showing (<paramref name="cover"/>, per screen column); then the top edge drawn over the joins.
    /// </summary>
    private void DrawTerrain(Visual v, Affine map, int width, int height, float[]? cover)
    {
        // This span stays valid to the end of the method because nothing below projects again.
        var top = Project(v.Points, map);
        if (top.Length < 2) return;
        var fill = ColorConvert.ToRaylib(v.Fill);
        var edge = ColorConvert.ToRaylib(v.Outline);
        var thickness = v.OutlineWidth * map.MaxStretch;
        var hasEdge = v.Outline.A > 0f && thickness > 0f;
        if (cover is null) DrawTerrainQuads(v, map, top, width, height, thickness, fill);
        else DrawTerrainColumns(top, MathF.Min(BottomY(v, map), height), cover, width, fill);
        if (!hasEdge) return;

        var joint = thickness / 2f;
        for (var i = 0; i + 1 < top.Length; i++)
        {
            var a = top[i];
            var b = top[i + 1];
            if (!SegmentOnScreen(a, b, thickness, width, height)) continue;
            Shapes.Line(a, b, thickness, edge);
            Shapes.Circle(a, joint, edge);
            // Each stretch rounds off its start, and only the last one its end as well, so inner
            // joints are not drawn twice.
            if (i + 2 == top.Length) Shapes.Circle(b, joint, edge);
        }
    }

    /// <summary>The general case (a turned camera): each stretch as a quad down to the bottom line.</summary>
    private static void DrawTerrainQuads(Visual v, Affine map, ReadOnlySpan<Vector2> top, int width, int height, float margin, Raylib_cs.Color fill)
    {
        var bottomLeft = map.Apply(new Vector2(v.Points[0].X, v.Bottom));
        for (var i = 0; i + 1 < top.Length; i++)
        {
            var bottomRight = map.Apply(new Vector2(v.Points[i + 1].X, v.Bottom));
            if (QuadOnScreen(top[i], top[i + 1], bottomLeft, bottomRight, margin, width, height)) Shapes.Quad(top[i], bottomLeft, bottomRight, top[i + 1], fill);
            // The next stretch starts where this one ends, even if this one was off screen and not
            // drawn.
            bottomLeft = bottomRight;
        }
    }

    /// <summary>An upright band, cut into screen columns, each filled from the top line down to what covers it.</summary>
    private static void DrawTerrainColumns(ReadOnlySpan<Vector2> top, float bottom, float[] cover, int width, Raylib_cs.Color fill)
    {
        // A reused snapshot can be longer than the screen is wide, so the count comes from the
        // width as well.
        var columns = Math.Min(cover.Length, TerrainCover.ColumnsFor(width));
        for (var i = 0; i + 1 < top.Length; i++)
        {
            var a = top[i];
            var b = top[i + 1];
            if (a.X > b.X) (a, b) = (b, a);
            // Also drops stretches with no width, which would divide by zero in the interpolation
            // below.
            if (b.X < 0f || a.X > width || b.X <= a.X) continue;
            var c0 = Math.Max(0, TerrainCover.ColumnOf(a.X));
            var c1 = Math.Min(columns - 1, TerrainCover.ColumnOf(b.X));
            for (var c = c0; c <= c1; c++)
            {
                var x0 = MathF.Max(a.X, c * TerrainCover.ColumnPixels);
                var x1 = MathF.Min(b.X, (c + 1) * TerrainCover.ColumnPixels);
                // A stretch that ends exactly on a column's left edge has no width in that column.
                if (x1 <= x0) continue;
                var floor = MathF.Min(bottom, cover[c]);
                // Height of the top line at the slice's edge: from (0, 100) to (40, 120), x = 10
                // gives 105.
                var y0 = a.Y + (b.Y - a.Y) * ((x0 - a.X) / (b.X - a.X));
                var y1 = a.Y + (b.Y - a.Y) * ((x1 - a.X) / (b.X - a.X));
                if (floor <= MathF.Min(y0, y1)) continue;
                // Where the cover cuts across the slope, the low side closes to nothing: with y0 =
                // 100, y1 = 120 and a floor of 110, the left edge runs from 100 to 110 and the
                // right stays at 120.
                Shapes.Quad(new Vector2(x0, y0), new Vector2(x0, MathF.Max(y0, floor)), new Vector2(x1, MathF.Max(y1, floor)), new Vector2(x1, y1), fill);
            }
        }
    }

    /// <summary>
    /// Compares bounding boxes only, so a slanted line passing just outside a corner may still be
    /// drawn; that costs time but changes nothing on screen.
    /// </summary>
    private static bool SegmentOnScreen(Vector2 a, Vector2 b, float margin, int width, int height) =>
        MathF.Max(a.X, b.X) + margin >= 0f && MathF.Min(a.X, b.X) - margin <= width &&
        MathF.Max(a.Y, b.Y) + margin >= 0f && MathF.Min(a.Y, b.Y) - margin <= height;

    private static bool QuadOnScreen(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float margin, int width, int height)
    {
        var minX = MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)) - margin;
        var maxX = MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)) + margin;
        var minY = MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)) - margin;
        var maxY = MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)) + margin;
        return maxX >= 0f && minX <= width && maxY >= 0f && minY <= height;
    }

    /// <summary>
    /// Expects points already in screen space; only the width is still in local units and is scaled
    /// here.
    /// </summary>
    private static void DrawOutline(Visual v, Affine map, ReadOnlySpan<Vector2> points)
    {
        if (v.Outline.A <= 0f) return;
        Shapes.Polyline(points, closed: true, v.OutlineWidth * map.MaxStretch, ColorConvert.ToRaylib(v.Outline));
    }

    /// <summary>
    /// Returns a view of the shared buffer, not a copy, so finish with it before projecting
    /// anything else.
    /// </summary>
    private ReadOnlySpan<Vector2> Project(Vector2[] points, Affine map)
    {
        Ensure(points.Length);
        for (var i = 0; i < points.Length; i++) _screen[i] = map.Apply(points[i]);
        return _screen.AsSpan(0, points.Length);
    }

    private void Ensure(int count)
    {
        // Growing does not carry the old points over, so call this before writing any. 65 points
        // in a buffer of 64 give 128; 200 points give 200.
        if (_screen.Length < count) _screen = new Vector2[Math.Max(count, _screen.Length * 2)];
    }
}
