using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Editor;

/// <summary>
/// A track being edited: the current draft, every edit to it undoable, and whether it has changed since it was saved.
/// Edits keep the points in order of x and everything between the run-up and the home's flat stretch; an edit that
/// cannot be made so is refused with the reason, and moves are held to what fits.
/// </summary>
public sealed class TrackDocument
{
    /// <summary>The least distance between neighbouring points: a shorter climb would be a wall.</summary>
    public const float MinGap = 2f;

    public const float MaxHeight = 15f;
    public const float MinTrackLength = LevelCheck.MinTrackLength;
    public const float MaxTrackLength = LevelCheck.MaxTrackLength;

    /// <summary>Positions snap to half metres and heights to quarter metres, which floats hold exactly, so a saved level reads back the same.</summary>
    public const float XGrid = 0.5f;
    public const float HeightGrid = 0.25f;

    private readonly EditHistory _history = new();
    private TrackDraft _saved;
    private TrackDraft? _gestureStart;

    public TrackDocument(TrackDraft draft, string? name = null)
    {
        Draft = draft;
        _saved = draft;
        Name = name;
    }

    public TrackDraft Draft { get; private set; }

    /// <summary>The name the level was saved under or opened from; null until it is first saved.</summary>
    public string? Name { get; private set; }

    public bool Changed => !ReferenceEquals(Draft, _saved);
    public bool CanUndo => _history.CanUndo || _gestureStart is not null;
    public bool CanRedo => _history.CanRedo;

    public void MarkSaved(string name)
    {
        EndGesture();
        Name = name;
        _saved = Draft;
    }

    public void Undo()
    {
        EndGesture();
        if (_history.CanUndo) Draft = _history.Undo(Draft);
    }

    public void Redo()
    {
        EndGesture();
        if (_history.CanRedo) Draft = _history.Redo(Draft);
    }

    /// <summary>Starts a drag: the moves until <see cref="EndGesture"/> undo as one.</summary>
    public void BeginGesture()
    {
        EndGesture();
        _gestureStart = Draft;
    }

    public void EndGesture()
    {
        if (_gestureStart is { } start && !ReferenceEquals(start, Draft)) _history.Push(start);
        _gestureStart = null;
    }

    /// <summary>The smallest x the home may stand at: past the flat stretch after the last point or feature.</summary>
    public float MinHomeX
    {
        get
        {
            var last = TrackDraft.Origin;
            foreach (var p in Draft.Points) last = MathF.Max(last, p.X);
            foreach (var f in Draft.Features) last = MathF.Max(last, f.Start + f.Length);
            return MathF.Max(last + Tracks.HomeStretch, BattleScene.PlayerStartX + MinTrackLength);
        }
    }

    /// <summary>Adds a point of the ground; returns its index, or the reason it cannot go there.</summary>
    public (int Index, string? Refusal) AddPoint(Vector2 at)
    {
        var x = SnapX(at.X);
        if (x < TrackDraft.Origin + MinGap) return (-1, $"The run-up before {TrackDraft.Origin + MinGap:0} m stays flat.");
        if (x > Draft.LastX) return (-1, $"The ground before the home stays flat: points go before {Draft.LastX:0} m.");
        var index = 0;
        while (index < Draft.Points.Length && Draft.Points[index].X < x) index++;
        var tooClose = (index > 0 && x - Draft.Points[index - 1].X < MinGap)
            || (index < Draft.Points.Length && Draft.Points[index].X - x < MinGap);
        if (tooClose) return (-1, $"Points stand at least {MinGap:0} m apart.");
        return Apply(Draft with { Points = Draft.Points.Insert(index, new Vector2(x, SnapHeight(at.Y))) }) ? (index, null) : (-1, Crowding);
    }

    /// <summary>Moves a point as near to <paramref name="to"/> as its neighbours and the track allow.</summary>
    public void MovePoint(int index, Vector2 to)
    {
        var points = Draft.Points;
        var low = index > 0 ? points[index - 1].X + MinGap : TrackDraft.Origin + MinGap;
        var high = index < points.Length - 1 ? points[index + 1].X - MinGap : Draft.LastX;
        var x = Math.Clamp(SnapX(to.X), low, MathF.Max(low, high));
        var moved = new Vector2(x, SnapHeight(to.Y));
        if (moved != points[index]) Apply(Draft with { Points = points.SetItem(index, moved) });
    }

    /// <summary>Removes a point; false when the slope left in its place would run under a feature.</summary>
    public bool RemovePoint(int index) => Apply(Draft with { Points = Draft.Points.RemoveAt(index) });

    /// <summary>Adds a feature of its starting size at x; returns its index, or the reason it cannot go there.</summary>
    public (int Index, string? Refusal) AddFeature(TrackFeatureKind kind, float x)
    {
        if (kind is TrackFeatureKind.Pool or TrackFeatureKind.Site && Draft.Features.Any(f => f.Kind == kind))
        {
            return (-1, $"The track has a {Word(kind)} already: move it, or delete it first.");
        }

        var limits = FeatureLimits.Of(kind);
        var start = SnapX(x);
        if (start < TrackDraft.Origin) return (-1, $"The run-up before {TrackDraft.Origin:0} m stays flat.");
        if (start + limits.Length > Draft.LastX)
        {
            return (-1, $"A {Word(kind)} of {limits.Length:0} m does not fit before the home's flat stretch at {Draft.LastX:0} m: move the home first.");
        }

        return Apply(Draft with { Features = Draft.Features.Add(new TrackFeature(kind, start, limits.Length, limits.Height)) })
            ? (Draft.Features.Length - 1, null)
            : (-1, Crowding);
    }

    /// <summary>Moves a feature's start and sets its height (a depth for pits and pools) as near as its limits and the track allow.</summary>
    public void MoveFeature(int index, float start, float height)
    {
        var f = Draft.Features[index];
        var limits = FeatureLimits.Of(f.Kind);
        var x = Math.Clamp(SnapX(start), TrackDraft.Origin, MathF.Max(TrackDraft.Origin, Draft.LastX - f.Length));
        Replace(index, f with { Start = x, Height = limits.ClampHeight(SnapHeight(height)) });
    }

    /// <summary>Makes a feature longer or shorter, held to its limits and to the track.</summary>
    public void ResizeFeature(int index, float length)
    {
        var f = Draft.Features[index];
        var fits = MathF.Max(FeatureLimits.Of(f.Kind).MinLength, Draft.LastX - f.Start);
        Replace(index, f with { Length = MathF.Min(FeatureLimits.Of(f.Kind).ClampLength(SnapX(length)), fits) });
    }

    public void RemoveFeature(int index) => Apply(Draft with { Features = Draft.Features.RemoveAt(index) });

    /// <summary>Moves the enemy's home, which sets the track's length; refused where the track's features would not fit.</summary>
    public string? MoveHome(float x)
    {
        var home = SnapX(x);
        if (home < MinHomeX) return $"The home stands at least {Tracks.HomeStretch:0} m past the last feature and {MinTrackLength:0} m from the start: {MinHomeX:0} m or more.";
        if (home - BattleScene.PlayerStartX > MaxTrackLength) return $"A track is at most {MaxTrackLength:0} m long.";
        if (home != Draft.HomeX) Apply(Draft with { HomeX = home });
        return null;
    }

    /// <summary>Takes the look, enemy and gimmicks of campaign level <paramref name="level"/>; the track stays as it is.</summary>
    public void UsePreset(int level)
    {
        var campaign = LevelTable.Default.Get(level);
        Apply(Draft with { Base = TrackDraft.Preset(campaign) with { TrackLength = Draft.TrackLength } });
    }

    /// <summary>Why an edit that would put two things on one stretch is refused.</summary>
    public const string Crowding = "Features stand on level ground, one to a stretch: that would put it on a slope or another feature.";

    public static string Word(TrackFeatureKind kind) => kind.ToString().ToLowerInvariant();

    private void Replace(int index, TrackFeature feature)
    {
        if (feature != Draft.Features[index]) Apply(Draft with { Features = Draft.Features.SetItem(index, feature) });
    }

    /// <summary>
    /// Makes the edit, unless it would put two things on one stretch of track (a draft crowded already, as a file
    /// written by hand may be, is not held to that); moves that would are not made, so a drag stops short.
    /// </summary>
    private bool Apply(TrackDraft next)
    {
        if (next.Crowded() && !Draft.Crowded()) return false;
        if (_gestureStart is null) _history.Push(Draft);
        Draft = next;
        return true;
    }

    private static float SnapX(float x) => MathF.Round(x / XGrid) * XGrid;

    private static float SnapHeight(float h) => Math.Clamp(MathF.Round(h / HeightGrid) * HeightGrid, -MaxHeight, MaxHeight);
}
