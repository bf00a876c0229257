using System.Numerics;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Editor;

/// <summary>
/// The track seen side-on: the ground as the battle will build it, a marker on every point and feature, the home's
/// flag, the flat stretches that stay clear, and the cursor. Drawn again only when something changes; it also turns
/// canvas positions into track positions and finds what is under one.
/// </summary>
public sealed class EditorView : GameBehaviour
{
    public Camera camera = null!;
    public GameObject ground = null!;
    public GameObject cursor = null!;
    public GameObject home = null!;
    public GameObject runUp = null!;
    public GameObject homeStretch = null!;

    /// <summary>How near, in canvas pixels, a point or the home must be to the pointer to be picked.</summary>
    public const float PickPixels = 28f;

    public const float TickSpacing = 10f;

    private readonly List<GameObject> _points = [];
    private readonly List<GameObject> _features = [];
    private readonly List<GameObject> _ticks = [];
    private readonly List<(Vector2 Min, Vector2 Max)> _featureBoxes = [];
    private TrackDraft? _draft;

    public float Zoom => camera.OrthographicSize;

    /// <summary>World units per canvas pixel.</summary>
    public float UnitsPerPixel => 2f * camera.HalfHeight(Canvas.Size.X / Canvas.Size.Y) / Canvas.Size.Y;

    public Vector2 Centre => camera.Transform.Position;

    public Vector2 ToWorld(Vector2 canvasPoint) => Centre + (canvasPoint - Canvas.Size / 2f) * UnitsPerPixel;

    /// <summary>The visible stretch of track, left and right edge.</summary>
    public (float Left, float Right) Span => (Centre.X - Canvas.Size.X / 2f * UnitsPerPixel, Centre.X + Canvas.Size.X / 2f * UnitsPerPixel);

    public void Look(Vector2 centre, float zoom)
    {
        camera.Transform.Position = centre;
        camera.OrthographicSize = zoom;
    }

    /// <summary>Draws the draft with <paramref name="selected"/> marked and the cursor at <paramref name="at"/>.</summary>
    public void Draw(TrackDraft draft, EditorItem selected, Vector2 at)
    {
        var size = Zoom * 0.03f;
        if (!ReferenceEquals(draft, _draft)) Shape(draft);
        for (var i = 0; i < _points.Count; i++)
        {
            var visual = _points[i].Visual!;
            visual.Radius = size;
            visual.Fill = selected == new EditorItem(EditorItemKind.Point, i) ? EditorColours.Selected : EditorColours.Point;
        }

        for (var i = 0; i < _features.Count; i++)
        {
            var visual = _features[i].Visual!;
            visual.Outline = selected == new EditorItem(EditorItemKind.Feature, i) ? EditorColours.Selected : EditorColours.Point.WithAlpha(0.5f);
            visual.OutlineWidth = size * 0.4f;
        }

        var flag = home.Visual!;
        flag.Outline = selected.Kind == EditorItemKind.Home ? EditorColours.Selected : EditorColours.Point.WithAlpha(0.6f);
        flag.OutlineWidth = size * 0.4f;
        cursor.Transform.Position = at;
        var mark = cursor.Visual!;
        mark.Radius = size * 1.6f;
        mark.OutlineWidth = size * 0.35f;
    }

    /// <summary>What lies under a canvas position: a point first, then the home, then the smallest feature.</summary>
    public EditorItem Pick(TrackDraft draft, Vector2 canvasPoint)
    {
        var at = ToWorld(canvasPoint);
        var reach = PickPixels * UnitsPerPixel;
        for (var i = 0; i < draft.Points.Length; i++)
        {
            if (Vector2.Distance(draft.Points[i], at) <= reach) return new EditorItem(EditorItemKind.Point, i);
        }

        if (MathF.Abs(at.X - draft.HomeX) <= reach && at.Y > draft.Track().HeightAt(draft.HomeX) - reach) return EditorItem.Home;
        var best = EditorItem.None;
        var shortest = float.MaxValue;
        for (var i = 0; i < _featureBoxes.Count && i < draft.Features.Length; i++)
        {
            var (min, max) = _featureBoxes[i];
            if (at.X < min.X || at.X > max.X || at.Y < min.Y || at.Y > max.Y || max.X - min.X >= shortest) continue;
            best = new EditorItem(EditorItemKind.Feature, i);
            shortest = max.X - min.X;
        }

        return best;
    }

    private void Shape(TrackDraft draft)
    {
        _draft = draft;
        var look = draft.Base.Look;
        Scene.ClearColor = look.Sky;
        var track = draft.Track();
        var outline = track.Points();
        ground.Visual = Visual.Terrain(outline, look.Soil, look.Surface, -60f);

        Grow(_points, draft.Points.Length, "EditorPoint", () => Visual.Circle(0.4f, EditorColours.Point, layer: 4));
        for (var i = 0; i < draft.Points.Length; i++) _points[i].Transform.Position = draft.Points[i];

        Grow(_features, draft.Features.Length, "EditorFeature", () => Visual.Box(1f, 1f, EditorColours.Point, layer: 2));
        _featureBoxes.Clear();
        for (var i = 0; i < draft.Features.Length; i++)
        {
            var f = draft.Features[i];
            var (low, high) = Heights(track, f.Start, f.Start + f.Length);
            var min = new Vector2(f.Start, low - 0.75f);
            var max = new Vector2(f.Start + f.Length, high + 2f);
            _featureBoxes.Add((min, max));
            _features[i].Transform.Position = (min + max) / 2f;
            var visual = _features[i].Visual!;
            visual.Size = max - min;
            visual.Fill = EditorColours.Of(f.Kind).WithAlpha(0.4f);
        }

        // A post every 10 m, taller every 50 m, to measure the track by.
        var ticks = (int)(draft.HomeX / TickSpacing) + 1;
        Grow(_ticks, ticks, "EditorTick", () => Visual.Box(0.2f, 1f, EditorColours.Point.WithAlpha(0.5f), layer: 1));
        for (var i = 0; i < ticks; i++)
        {
            var x = i * TickSpacing;
            var tall = i % 5 == 0 ? 1.6f : 0.7f;
            _ticks[i].Transform.Position = new Vector2(x, track.HeightAt(x) + tall / 2f);
            _ticks[i].Visual!.Size = new Vector2(i % 5 == 0 ? 0.3f : 0.15f, tall);
        }

        var foot = track.HeightAt(draft.HomeX);
        home.Transform.Position = new Vector2(draft.HomeX, foot);
        Band(runUp, Tracks.StartX, TrackDraft.Origin);
        Band(homeStretch, draft.LastX, draft.HomeX);
    }

    /// <summary>Shows the first <paramref name="count"/> markers of a list, making more when it is short.</summary>
    private void Grow(List<GameObject> markers, int count, string name, Func<Visual> look)
    {
        while (markers.Count < count)
        {
            var marker = Scene.CreateObject(name + markers.Count, GameObject);
            marker.Visual = look();
            markers.Add(marker);
        }

        for (var i = 0; i < markers.Count; i++) markers[i].SetActive(i < count);
    }

    private static void Band(GameObject band, float from, float to)
    {
        band.Transform.Position = new Vector2((from + to) / 2f, 10f);
        band.Visual!.Size = new Vector2(MathF.Max(0.1f, to - from), 200f);
    }

    private static (float Low, float High) Heights(Track track, float from, float to)
    {
        var (low, high) = (float.MaxValue, float.MinValue);
        for (var x = from; x <= to; x += 0.5f)
        {
            var y = track.HeightAt(x);
            (low, high) = (MathF.Min(low, y), MathF.Max(high, y));
        }

        return (low, high);
    }
}
