using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Editor;

/// <summary>
/// One state of a track being edited: the level's own settings (from a preset or the file opened), the ground's points
/// (x, height) in order of x, the other features, and where the enemy's home stands. Immutable, so the history keeps
/// states rather than undo steps.
/// </summary>
public sealed record TrackDraft(LevelSettings Base, ImmutableArray<Vector2> Points, ImmutableArray<TrackFeature> Features, float HomeX)
{
    /// <summary>Where the points' chain leaves the flat run-up, at height 0.</summary>
    public const float Origin = Tracks.RunUp;

    public float TrackLength => HomeX - BattleScene.PlayerStartX;

    /// <summary>The last x that points and features may reach: the flat stretch before the home stays clear.</summary>
    public float LastX => HomeX - Tracks.HomeStretch;

    /// <summary>A new track on the settings of campaign level <paramref name="preset"/>, with its length and no features.</summary>
    public static TrackDraft New(int preset)
    {
        var level = LevelTable.Default.Get(preset);
        return new TrackDraft(Preset(level), [], [], BattleScene.PlayerStartX + level.TrackLength);
    }

    /// <summary>
    /// The draft of a saved level: the climbs that follow each other from the run-up become points, whatever else the
    /// track holds stays a feature as it is.
    /// </summary>
    public static TrackDraft From(LevelSettings level)
    {
        var points = ImmutableArray.CreateBuilder<Vector2>();
        var features = ImmutableArray.CreateBuilder<TrackFeature>();
        var at = new Vector2(Origin, 0f);
        foreach (var f in level.Features.OrderBy(f => f.Start))
        {
            if (f.Kind != TrackFeatureKind.Climb || f.Start < at.X || f.Length <= 0f)
            {
                features.Add(f);
                continue;
            }

            // A gap between climbs is flat ground: its far end is a point at the height reached.
            if (f.Start > at.X) points.Add(new Vector2(f.Start, at.Y));
            at = new Vector2(f.Start + f.Length, at.Y + f.Height);
            points.Add(at);
        }

        return new TrackDraft(level with { Features = [] }, points.ToImmutable(), features.ToImmutable(), BattleScene.PlayerStartX + level.TrackLength);
    }

    /// <summary>The level this draft describes, as it is saved and tested.</summary>
    public LevelSettings ToSettings()
    {
        var all = new List<TrackFeature>(Points.Length + Features.Length);
        var from = new Vector2(Origin, 0f);
        foreach (var p in Points)
        {
            // Level ground needs no climb, and leaves its stretch free for a feature.
            if (p.Y != from.Y) all.Add(new TrackFeature(TrackFeatureKind.Climb, from.X, p.X - from.X, p.Y - from.Y));
            from = p;
        }

        all.AddRange(Features);
        return Base with { TrackLength = TrackLength, Features = [.. all.OrderBy(f => f.Start).ThenBy(f => f.Kind)] };
    }

    /// <summary>
    /// Settings taken from a campaign level: its look, enemy, health, damage, gimmicks and number, none of its track, and
    /// none of its duties to the campaign (the first level's measuring of the handle).
    /// </summary>
    public static LevelSettings Preset(LevelSettings campaign) =>
        campaign with { Features = [], Rules = campaign.Rules with { MeasuresHandle = false } };

    /// <summary>
    /// Whether two of the level's features share a stretch of track (a slope between points counts), which the game
    /// refuses: the ground is built from one feature at a time.
    /// </summary>
    public bool Crowded()
    {
        var all = ToSettings().Features;
        for (var i = 0; i < all.Length; i++)
        {
            for (var j = 0; j < i; j++)
            {
                if (all[i].Start < all[j].Start + all[j].Length && all[j].Start < all[i].Start + all[i].Length) return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The ground as the battle will build it (with the pool or site a gimmick of the preset needs cleared for it when
    /// the draft has none), for drawing and for placing the cursor.
    /// </summary>
    public Track Track() => Tracks.For(ToSettings());
}
