using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Tests.Levels;

/// <summary>
/// Battles of a level with its real settings and rules, on a flat track of the test's own that has the features the
/// level's gimmick is built at.
/// </summary>
internal static class GimmickTracks
{
    public const float Length = 200f;

    public static Func<int, BattleSetup> With(params TrackFeature[] features) => level =>
    {
        var settings = LevelTable.Default.Get(level) with { TrackLength = Length };
        var shipped = Tracks.For(settings);
        return new BattleSetup(settings, new Track(shipped.StartX, shipped.EndX, features));
    };

    public static TrackFeature Pool(float start = 40f) => new(TrackFeatureKind.Pool, start, 70f, 3.8f);
    public static TrackFeature Site(float start = 40f) => new(TrackFeatureKind.Site, start, 40f, 0f);
    public static TrackFeature Pit(float start = 40f) => new(TrackFeatureKind.Pit, start, 12f, 6f);
}
