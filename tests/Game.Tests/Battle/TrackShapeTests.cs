/*
 * Checks a track holding a single feature at one point per row: the height there, and the lookup
 * by kind, which has to find that feature and return null for a kind the track lacks.
 */
using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Tests.Battle;

public sealed class TrackShapeTests
{
    [Theory]
    // kind, x, expected height: a 40 m stretch from x = 100, 3 m deep or high
    [InlineData(TrackFeatureKind.Pool, 99f, 0f)]
    [InlineData(TrackFeatureKind.Pool, 120f, -3f)]
    [InlineData(TrackFeatureKind.Pool, 106f, -3f)]
    [InlineData(TrackFeatureKind.Pit, 102f, -3f)]
    [InlineData(TrackFeatureKind.Pit, 140f, 0f)]
    [InlineData(TrackFeatureKind.Site, 120f, 0f)]
    public void Sunk_and_flat_stretches_have_their_depth_across_the_floor_and_meet_the_ground_at_the_rims(TrackFeatureKind kind, float x, float height)
    {
        var track = new Track(-10f, 300f, [new TrackFeature(kind, 100f, 40f, 3f)]);

        Assert.Equal(height, track.HeightAt(x), 3);
        Assert.Equal(kind, track.FirstOf(kind)?.Kind);
        // The absent kind is Hill, and would switch to Ramp only for a row that itself places a
        // Hill.
        Assert.Null(track.FirstOf(kind == TrackFeatureKind.Hill ? TrackFeatureKind.Ramp : TrackFeatureKind.Hill));
    }
}
