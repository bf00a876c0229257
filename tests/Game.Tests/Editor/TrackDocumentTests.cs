/*
 * Checks the level editor's document: which edits it accepts, which it limits or refuses, what
 * undo and redo bring back, and how a draft becomes level settings and returns from them. Most
 * tests build the same sample track, edit it through the document and then look at the current
 * draft. Drafts act as snapshots, so a reference comparison shows that a refused edit changed
 * nothing or that undo reached an earlier state. Points, features and the home share one track, so
 * the sample's positions decide many of the expected numbers.
 */
using System.Numerics;
using System.Text;
using ChipClash.Game.Content;
using ChipClash.Game.Editor;
using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Tests.Editor;

public sealed class TrackDocumentTests
{
    /// <summary>
    /// The third point lands between the first two and its 75.2 and 4.1 become 75 and 4, so the
    /// sample exercises both ordering and rounding. From 90 m on the ground is level at 2 m, which
    /// the pit at 120 m needs. Tests address the features by index in the order added: pit 0, ramp
    /// 1, pool 2. A null from MoveHome means the move was accepted.
    /// </summary>
    private static TrackDocument Sample()
    {
        var doc = new TrackDocument(TrackDraft.New(3));
        doc.AddPoint(new Vector2(60f, 2f));
        doc.AddPoint(new Vector2(90f, 2f));
        doc.AddPoint(new Vector2(75.2f, 4.1f));
        doc.AddFeature(TrackFeatureKind.Pit, 120f);
        doc.AddFeature(TrackFeatureKind.Ramp, 150f);
        doc.AddFeature(TrackFeatureKind.Pool, 190f);
        Assert.Null(doc.MoveHome(300f));
        return doc;
    }

    [Fact]
    public void Points_are_kept_in_order_and_saved_as_a_chain_of_climbs_from_the_run_up()
    {
        var doc = Sample();
        Assert.Equal([new(60f, 2f), new(75f, 4f), new(90f, 2f)], doc.Draft.Points.ToArray());
        // A climb stores its start, length and change of height, not the height reached. The
        // ground goes 0, 2, 4, 2, so the changes are 2, 2 and -2, and the first climb runs 20 m
        // from the end of the run-up at 40 m to the point at 60 m.
        var climbs = doc.Draft.ToSettings().Features.Where(f => f.Kind == TrackFeatureKind.Climb).ToArray();
        Assert.Equal(
        [
            new TrackFeature(TrackFeatureKind.Climb, 40f, 20f, 2f), new(TrackFeatureKind.Climb, 60f, 15f, 2f), new(TrackFeatureKind.Climb, 75f, 15f, -2f),
        ], climbs);
        // MoveHome takes a position on the track, whereas the saved length counts from the
        // player's start, hence the subtraction.
        Assert.Equal(300f - BattleScene.PlayerStartX, doc.Draft.ToSettings().TrackLength);
        Assert.Equal(2f, doc.Draft.Track().HeightAt(100f), 3);
    }

    [Fact]
    public void A_saved_level_reads_back_identical_and_reopens_as_the_same_draft()
    {
        var settings = Sample().Draft.ToSettings();
        var text = LevelFiles.Write(settings);
        var read = LevelFiles.Read("mine.json", Encoding.UTF8.GetBytes(text));
        // Comparing written text checks all the values the file holds at once, without relying on
        // how settings compare their collections.
        Assert.Equal(text, LevelFiles.Write(read));

        var reopened = TrackDraft.From(read);
        Assert.Equal(Sample().Draft.Points.ToArray(), reopened.Points.ToArray());
        Assert.Equal(text, LevelFiles.Write(reopened.ToSettings()));
    }

    [Fact]
    public void Climbs_with_gaps_become_points_and_other_features_stay_as_they_are()
    {
        // Two climbs with flat ground between them, among a hill, a ramp and a climb that overlaps another.
        TrackFeature[] track =
        [
            new(TrackFeatureKind.Climb, 40f, 30f, 3f), new(TrackFeatureKind.Hill, 80f, 30f, 2f), new(TrackFeatureKind.Climb, 175f, 30f, -3f),
            new(TrackFeatureKind.Climb, 190f, 10f, 1f), new(TrackFeatureKind.Ramp, 220f, 30f, 3f),
        ];
        var level = LevelTable.Default.Get(3) with { Features = [.. track] };
        var draft = TrackDraft.From(level);
        // The first climb ends at 40 + 30 = 70 m, 3 m up. The next starts at 175 m, still 3 m up,
        // and ends at 205 m back at 0, so the flat gap needs a point at both ends. The climb at
        // 190 m lies inside that last stretch and cannot join the chain, so it stays a feature.
        Assert.Equal([new(70f, 3f), new(175f, 3f), new(205f, 0f)], draft.Points.ToArray());
        Assert.Equal([track[1], track[3], track[4]], draft.Features.ToArray());
        var rebuilt = new Track(Tracks.StartX, 400f, draft.ToSettings().Features);
        var original = new Track(Tracks.StartX, 400f, level.Features);
        // The rebuilt list of features may differ from the original one, so the ground itself is
        // compared every half metre.
        for (var x = Tracks.StartX; x < 400f; x += 0.5f) Assert.Equal(original.HeightAt(x), rebuilt.HeightAt(x), 3);
    }

    [Fact]
    public void Undo_and_redo_walk_every_edit_and_a_drag_undoes_as_one()
    {
        var doc = Sample();
        var states = new List<TrackDraft> { doc.Draft };
        doc.BeginGesture();
        // Ten moves inside one gesture must leave a single undo step; otherwise the first undo
        // below would stop at an intermediate draft.
        for (var x = 75f; x < 85f; x += 1f) doc.MovePoint(1, new Vector2(x, 5f));
        doc.EndGesture();
        states.Add(doc.Draft);
        doc.RemoveFeature(0);
        states.Add(doc.Draft);
        doc.UsePreset(22);
        states.Add(doc.Draft);
        Assert.Equal(22, doc.Draft.Base.Level);
        Assert.Equal(LevelTable.Default.Get(22).Look, doc.Draft.Base.Look);
        Assert.Equal([.. LevelTable.Default.Get(22).Rules.Gimmicks], doc.Draft.Base.Rules.Gimmicks.ToArray());
        Assert.False(TrackDraft.New(1).Base.Rules.MeasuresHandle);
        Assert.Equal(294f, doc.Draft.TrackLength);

        // The last state is the current draft, so undoing starts at the one before it.
        for (var i = states.Count - 2; i >= 0; i--)
        {
            doc.Undo();
            Assert.Same(states[i], doc.Draft);
        }

        for (var i = 1; i < states.Count; i++)
        {
            doc.Redo();
            Assert.Same(states[i], doc.Draft);
        }

        // The redo loop ended on the newest state, so one undo is needed to have something to
        // redo; the new edit then discards it.
        doc.Undo();
        doc.AddPoint(new Vector2(100f, 1f));
        Assert.False(doc.CanRedo);
    }

    [Fact]
    public void The_history_is_bounded_and_the_saved_mark_follows_undo()
    {
        var doc = new TrackDocument(TrackDraft.New(1));
        Assert.False(doc.Changed);
        doc.AddPoint(new Vector2(60f, 1f));
        // The height alternates between 0 and 1, starting from 1, so each move is a real change,
        // and without a gesture each is its own undo step.
        for (var i = 0; i < EditHistory.DefaultCapacity + 50; i++) doc.MovePoint(0, new Vector2(60f, i % 2));
        doc.MarkSaved("hills");
        Assert.False(doc.Changed);
        doc.Undo();
        Assert.True(doc.Changed);
        doc.Redo();
        Assert.False(doc.Changed);
        var undone = 0;
        while (doc.CanUndo)
        {
            doc.Undo();
            undone++;
        }

        // Adding the point and moving it makes 51 more edits than the capacity, so the oldest ones
        // have been dropped.
        Assert.Equal(EditHistory.DefaultCapacity, undone);
    }

    /// <summary>
    /// Each row holds a label for the failure message, the edit, and a fragment its refusal must
    /// contain. The numbers depend on the sample: 61 m is only 1 m from the point at 60 m, and a
    /// point at (130, 1) would tilt the ground from 90 m on, under the pit at 120 m.
    /// </summary>
    public static TheoryData<string, Func<TrackDocument, string?>, string> Refusals => new()
    {
        { "a point in the run-up", d => d.AddPoint(new Vector2(41f, 1f)).Refusal, "run-up" },
        { "a point on the home stretch", d => d.AddPoint(new Vector2(296f, 1f)).Refusal, "before the home" },
        { "a point too close to another", d => d.AddPoint(new Vector2(61f, 1f)).Refusal, "apart" },
        { "a second pool", d => d.AddFeature(TrackFeatureKind.Pool, 230f).Refusal, "pool already" },
        { "a pit on a slope", d => d.AddFeature(TrackFeatureKind.Pit, 62f).Refusal, "level ground" },
        { "a pit in a ramp", d => d.AddFeature(TrackFeatureKind.Pit, 155f).Refusal, "level ground" },
        { "a point that slopes the ground under the pit", d => d.AddPoint(new Vector2(130f, 1f)).Refusal, "level ground" },
        { "a ramp past the home's stretch", d => d.AddFeature(TrackFeatureKind.Ramp, 280f).Refusal, "move the home" },
        { "the home before the last feature", d => d.MoveHome(250f), "270 m or more" },
        { "the home too near the start", d => new TrackDocument(TrackDraft.New(1)).MoveHome(50f), "106 m or more" },
    };

    [Fact]
    public void A_point_whose_removal_would_leave_a_slope_under_a_pit_stays()
    {
        var doc = new TrackDocument(TrackDraft.New(1));
        // Level ground from 90 m to 110 m with a pit on it: without the point at 110 m, the slope on to 130 m runs under it.
        foreach (var p in new Vector2[] { new(90f, 2f), new(110f, 2f), new(130f, 0f) }) Assert.Null(doc.AddPoint(p).Refusal);
        Assert.Null(doc.AddFeature(TrackFeatureKind.Pit, 100f).Refusal);
        var before = doc.Draft;
        Assert.False(doc.RemovePoint(1));
        Assert.Same(before, doc.Draft);
        // Without the point at 130 m the ground simply stays level after 110 m, so the pit is
        // unaffected.
        Assert.True(doc.RemovePoint(2));
    }

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Edits_that_would_break_the_level_are_refused_with_the_reason_and_change_nothing(string edit, Func<TrackDocument, string?> make, string reason)
    {
        var doc = Sample();
        var before = doc.Draft;
        var refusal = make(doc);
        Assert.True(refusal?.Contains(reason, StringComparison.Ordinal) == true, $"{edit}: {refusal ?? "not refused"}");
        Assert.Same(before, doc.Draft);
    }

    [Fact]
    public void Moves_are_held_between_the_neighbours_and_inside_the_track()
    {
        var doc = Sample();
        doc.MovePoint(1, new Vector2(10f, 40f));
        // Neighbouring points keep 2 m apart, so a move to 10 m stops at 62 m, just after the
        // point at 60 m.
        Assert.Equal(new Vector2(62f, TrackDocument.MaxHeight), doc.Draft.Points[1]);
        // Drawn out over the features, a slope would share their stretches: the point stays; level, it goes.
        var before = doc.Draft;
        doc.MovePoint(2, new Vector2(500f, 0f));
        Assert.Same(before, doc.Draft);
        doc.MovePoint(2, new Vector2(500f, TrackDocument.MaxHeight));
        Assert.Equal(new Vector2(doc.Draft.LastX, TrackDocument.MaxHeight), doc.Draft.Points[2]);
        // Takes back only the stretched point; the earlier move of point 1 stays in force for the
        // feature checks.
        doc.Undo();
        doc.MoveFeature(0, 1000f, -3f);
        var pit = doc.Draft.Features[0];
        Assert.Equal(doc.Draft.LastX, pit.Start + pit.Length);
        Assert.Equal(FeatureLimits.Of(TrackFeatureKind.Pit).MinHeight, pit.Height);
        doc.ResizeFeature(0, 1f);
        Assert.Equal(FeatureLimits.Of(TrackFeatureKind.Pit).MinLength, doc.Draft.Features[0].Length);
        // At its longest the ramp would run into the pool: it stays as it was.
        doc.ResizeFeature(1, 500f);
        Assert.Equal(30f, doc.Draft.Features[1].Length);
        // From 150 m, a 40 m ramp ends exactly where the pool starts at 190 m: features may touch
        // but not overlap.
        doc.ResizeFeature(1, 40f);
        Assert.Equal(40f, doc.Draft.Features[1].Length);
    }
}
