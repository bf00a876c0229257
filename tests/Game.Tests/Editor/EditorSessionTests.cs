/*
 * Drives the track editor through a headless game and checks the draft, the saved levels and the
 * dialogs. Each test begins with OpenNew, which ends in the editor on a new track. The helpers at
 * the bottom turn track positions into canvas positions using the current view, feed pointer and
 * key states to the game, and step it so that it sees them. The draft is read through
 * Editor(game).Document. A scene change builds a new editor component, so Editor is called again
 * after one, while the document itself can outlive a test drive.
 */
using System.Numerics;
using ChipClash.Game.Autoplay;
using ChipClash.Game.Content;
using ChipClash.Game.Custom;
using ChipClash.Game.Editor;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Editor;

/// <summary>The track editor played as the player plays it: the pointer and the keys on the real scenes.</summary>
public sealed class EditorSessionTests
{
    [Fact]
    public void A_track_drawn_with_the_pointer_and_keys_is_saved_loads_through_the_folder_and_the_bot_wins_it()
    {
        using var game = OpenNew();
        Draw(game);
        // The name mixes a capital, a space, an underscore, a digit and a hyphen, so it takes
        // every branch of Type.
        Save(game, "Short hills_2-b");
        Assert.False(game.Find("SaveDialog")!.ActiveSelf);
        Assert.Equal("Saved as levels/Short hills_2-b.json.", game.TextOf("EditorMessage"));

        var levels = CustomLevels.For(game.Scene);
        levels.Reload();
        var saved = Assert.Single(levels.Levels);
        Assert.Equal("Short hills_2-b", saved.Name);
        // The written text is compared because it covers the contents of nested lists, which plain
        // equality of the settings may compare by reference.
        Assert.Equal(LevelFiles.Write(Editor(game).Document.Draft.ToSettings()), LevelFiles.Write(saved.Settings));
        // The home was placed at 150 and the track length comes out as 144, so the two are not the
        // same number.
        Assert.Equal(144f, saved.Settings.TrackLength);
        Assert.Contains(saved.Settings.Features, f => f.Kind == TrackFeatureKind.Pit && f.Length == 4f && f.Height == 1f);

        // Nothing is left unsaved, so Back goes straight to the Custom page, which plays it.
        game.Press("EditorBack").Step(2);
        Assert.Equal(SceneNames.CustomLevels, game.Scene.Name);
        game.Press("Custom0Play").Step(2);
        Assert.Equal(SceneNames.Practice, game.Scene.Name);
        var pilot = new AutoPilot();
        // At most 7,200 steps; if the bot never finishes, the outcome check below fails.
        for (var i = 0; i < 120 * 60 && !RunReport.OnFrozenScore(game.Host); i++)
        {
            pilot.Apply(game.Host);
            game.Step();
        }

        Assert.Equal("won", RunReport.Outcome(game.SharedAs<SharedState>()));
    }

    [Fact]
    public void Undo_and_redo_by_buttons_and_keys_take_back_each_edit()
    {
        using var game = OpenNew();
        var doc = Editor(game).Document;
        game.Press("ToolPoint");
        Click(game, new Vector2(50f, 1f));
        Click(game, new Vector2(58f, 2f));
        // Each click is one edit. With the drag that follows, the history holds three: add, add,
        // move.
        Assert.Equal(2, doc.Draft.Points.Length);
        // Dragging the second point is one edit, however far it goes.
        Drag(game, new Vector2(58f, 2f), new Vector2(55f, 3f), new Vector2(54f, 4f));
        Assert.Equal(new Vector2(54f, 4f), doc.Draft.Points[1]);

        // The history is walked by button and by key in turn to show that they share it: undo
        // takes back the move, Ctrl+Z the second point, then Ctrl+Y and the redo button bring them
        // back in that order.
        game.Press("EditorUndo").Step();
        Assert.Equal(new Vector2(58f, 2f), doc.Draft.Points[1]);
        Ctrl(game, Key.Z);
        Assert.Single(doc.Draft.Points);
        Ctrl(game, Key.Y);
        Assert.Equal(new Vector2(58f, 2f), doc.Draft.Points[1]);
        game.Press("EditorRedo").Step();
        Assert.Equal(new Vector2(54f, 4f), doc.Draft.Points[1]);

        // Backspace or Delete removes what the cursor picks; Ctrl+Z puts it back.
        Assert.Equal(new Vector2(54f, 4f), Editor(game).Cursor);
        game.TapKey(Key.Backspace).Step();
        Assert.Single(doc.Draft.Points);
        Ctrl(game, Key.Z);
        Assert.Equal(2, doc.Draft.Points.Length);
        game.TapKey(Key.Delete).Step();
        Assert.Single(doc.Draft.Points);
    }

    [Fact]
    public void Every_edit_can_be_made_by_keys_alone()
    {
        using var game = OpenNew();
        var editor = Editor(game);
        // Space adds a point at the cursor, which starts 20 m into the track; W lifts the point picked.
        game.TapKey(Key.Space).TapKey(Key.W).TapKey(Key.W).TapKey(Key.Space).Step();
        Assert.Equal([new Vector2(60f, 1f)], editor.Document.Draft.Points.ToArray());
        // Two presses take the cursor from 60 to 70, which is where the ramp is placed. Digit3
        // picks the ramp tool, and the two D presses lengthen the ramp to 32.
        Shift(game, Key.Right);
        Shift(game, Key.Right);
        game.TapKey(Key.Digit3).TapKey(Key.Space).TapKey(Key.D).TapKey(Key.D).Step();
        var ramp = Assert.Single(editor.Document.Draft.Features);
        Assert.Equal(new TrackFeature(TrackFeatureKind.Ramp, 70f, 32f, 3.5f), ramp);
        Assert.Equal(EditorTool.Ramp, editor.Tool);

        // The focus walks the strip: it starts on the way back, and Down reaches the tools in order.
        Assert.Equal("EditorBack", game.Scene.Canvas.Focus!.GameObject.Name);
        game.TapKey(Key.Down).Step();
        Assert.Equal("ToolPoint", game.Scene.Canvas.Focus!.GameObject.Name);
    }

    /// <summary>
    /// Each row holds a description for the failure message, the name to type, and a step that
    /// prepares the track. The first two rows leave the new track as it is, so the name alone is at
    /// fault; the last has a good name and a bad level.
    /// </summary>
    public static TheoryData<string, string, Action<HeadlessGame>> Refused => new()
    {
        { "an empty name", "", _ => { } },
        { "a name ending in a space", "Hills ", _ => { } },
        { "a cart on a site too short for it", "Cart", ShortCartSite },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_name_or_a_level_the_game_would_refuse_is_not_saved_and_the_reason_is_shown(string why, string name, Action<HeadlessGame> make)
    {
        using var game = OpenNew();
        make(game);
        Save(game, name);
        Assert.True(game.Find("SaveDialog")!.ActiveSelf, why);
        var shown = game.TextOf("SaveMessage")!;
        // The name is asked about first and the level only if the name passes. The null check
        // below makes sure a row really is refusable before its reason is looked for in the
        // message.
        var reason = CustomLevels.NameProblem(name) ?? CustomLevels.Problem(Editor(game).Document.Draft.ToSettings());
        Assert.NotNull(reason);
        Assert.Contains(reason, shown, StringComparison.Ordinal);
        Assert.Empty(CustomLevels.For(game.Scene).Levels);
    }

    [Fact]
    public void Test_refuses_a_level_the_game_would_not_play_and_says_why()
    {
        using var game = OpenNew();
        ShortCartSite(game);
        game.Press("EditorTest").Step(2);
        Assert.Equal(SceneNames.Editor, game.Scene.Name);
        Assert.Contains(CustomLevels.Problem(Editor(game).Document.Draft.ToSettings())!, game.TextOf("EditorMessage"), StringComparison.Ordinal);
    }

    [Fact]
    public void Dragging_moves_a_feature_and_its_depth_and_the_home_stops_where_the_track_still_fits()
    {
        using var game = OpenNew();
        var doc = Editor(game).Document;
        game.Press("ToolPit");
        // A new pit is 7 long and 4.5 deep. Dragging from (53, -2) to (55, -3) adds 2 to its
        // position and 1 to its depth, giving 52 and 5.5; the length stays.
        Click(game, new Vector2(50f, 0f));
        // Grabbed inside its marker, two metres along and a metre down: the pit moves and deepens by as much.
        Drag(game, new Vector2(53f, -2f), new Vector2(54f, -2.5f), new Vector2(55f, -3f));
        Assert.Equal(new TrackFeature(TrackFeatureKind.Pit, 52f, 7f, 5.5f), Assert.Single(doc.Draft.Features));

        // A null answer means the home could be moved. It stands at 150 now, which is where the
        // drag grabs it, even with the pit tool still chosen.
        Assert.Null(doc.MoveHome(150f));
        var home = new Vector2(150f, 2f);
        Drag(game, home, new Vector2(80f, 2f), new Vector2(20f, 2f));
        // The drag asks for 20, but the home stops at the document's minimum, and there the track
        // has exactly the shortest length allowed.
        Assert.Equal(doc.MinHomeX, doc.Draft.HomeX);
        Assert.Equal(LevelCheck.MinTrackLength, doc.Draft.TrackLength);
    }

    [Fact]
    public void Edit_opens_a_saved_level_with_its_points_and_saves_it_back_under_its_name_without_asking()
    {
        using var game = OpenNew();
        // The base is level 8 and not the first preset, so the check further down can tell a
        // reopened draft from a new one.
        var dunes = TrackDraft.New(8) with { Points = [new(60f, 2f), new(90f, -1f)] };
        Assert.IsType<CustomSaveResult.Saved>(CustomLevels.For(game.Scene).Save("Dunes", dunes.ToSettings(), overwrite: false));
        // The level was saved straight through CustomLevels and the open track is untouched, so
        // Back leaves without a dialog.
        game.Press("EditorBack").Step(2);
        game.Press("Custom0Edit").Step(2);
        var doc = Editor(game).Document;
        Assert.Equal("Dunes", doc.Name);
        Assert.Equal(dunes.Points.ToArray(), doc.Draft.Points.ToArray());
        Assert.Equal(8, doc.Draft.Base.Level);

        // Space at the starting cursor picks the saved point at 60 instead of adding one, and W
        // lifts it from 2 to 2.5.
        game.TapKey(Key.Space).TapKey(Key.W).Step();
        game.Press("EditorSave").Step();
        // The field already holds the document's name, shown with a trailing underscore that is
        // not part of the name, so Enter alone saves.
        Assert.Equal("Dunes_", game.TextOf("SaveName"));
        game.TapKey(Key.Enter).Step();
        // The level being replaced is the one that was opened, so there is nothing to ask.
        Assert.False(game.Find("ReplaceDialog")!.ActiveSelf);
        Assert.False(game.Find("SaveDialog")!.ActiveSelf);
        Assert.Equal(LevelFiles.Write(doc.Draft.ToSettings()), LevelFiles.Write(CustomLevels.For(game.Scene).Levels[0].Settings));
        Assert.Equal(new Vector2(60f, 2.5f), doc.Draft.Points[0]);
    }

    [Fact]
    public void Saving_over_another_level_asks_to_replace_it_first()
    {
        using var game = OpenNew();
        var levels = CustomLevels.For(game.Scene);
        var other = TrackDraft.New(5).ToSettings();
        Assert.IsType<CustomSaveResult.Saved>(levels.Save("Canyon", other, overwrite: false));
        game.Press("ToolPoint");
        Click(game, new Vector2(55f, 2f));

        Save(game, "Canyon");
        Assert.True(game.Find("ReplaceDialog")!.ActiveSelf);
        Assert.Contains("\"Canyon\"", game.TextOf("ReplaceText"), StringComparison.Ordinal);
        game.Press("ReplaceNo").Step();
        // Answering no must leave the other level as it was and keep the save dialog open with its
        // name, so that the Enter below can try again without typing.
        Assert.Equal(LevelFiles.Write(other), LevelFiles.Write(levels.Levels[0].Settings));
        Assert.True(game.Find("SaveDialog")!.ActiveSelf);

        Assert.False(game.Find("ReplaceDialog")!.ActiveSelf);
        game.TapKey(Key.Enter).Step();
        Assert.True(game.Find("ReplaceDialog")!.ActiveSelf);
        game.Press("ReplaceYes").Step();
        Assert.False(game.Find("SaveDialog")!.ActiveSelf);
        Assert.Equal(LevelFiles.Write(Editor(game).Document.Draft.ToSettings()), LevelFiles.Write(levels.Levels[0].Settings));
        // A save clears the mark for unsaved changes, which is what lets Back leave without
        // asking.
        Assert.False(Editor(game).Document.Changed);
    }

    [Fact]
    public void Back_with_changes_asks_first_and_a_test_drive_comes_back_to_the_same_track()
    {
        using var game = OpenNew();
        game.Press("ToolPoint");
        Click(game, new Vector2(55f, 2f));
        // Kept as a reference so that the checks after the test drive can compare identity, not
        // just content.
        var document = Editor(game).Document;

        game.TapKey(Key.Escape).Step();
        Assert.True(game.Find("LeaveDialog")!.ActiveSelf);
        game.Press("LeaveNo").Step();
        Assert.Equal(SceneNames.Editor, game.Scene.Name);

        game.Press("EditorTest").Step(2);
        Assert.Equal(SceneNames.Practice, game.Scene.Name);
        game.StepSeconds(1f);
        // Leaving the test drive by its pause panel returns to the editor with the track and its history.
        game.Press("PauseButton").Step(2);
        game.Press("PauseMenu").Step(3);
        Assert.Equal(SceneNames.Editor, game.Scene.Name);
        // The very same object must come back: a copy with equal points could have lost its undo
        // history.
        Assert.Same(document, Editor(game).Document);
        Assert.True(document.CanUndo);

        game.TapKey(Key.Escape).Step();
        game.Press("LeaveYes").Step(2);
        Assert.Equal(SceneNames.CustomLevels, game.Scene.Name);
        // After the changes are given up, a new level must start from an empty document and not
        // from the one kept for the test drive.
        game.Press("NewLevel").Step(2);
        Assert.NotSame(document, Editor(game).Document);
        Assert.Empty(Editor(game).Document.Draft.Points);
    }

    [Fact]
    public void A_still_editor_allocates_nothing_per_frame()
    {
        using var game = OpenNew();
        game.Press("ToolPoint");
        Click(game, new Vector2(55f, 2f));
        // Lets the editor settle after the click, so that one-time work is not counted as a cost
        // per frame.
        game.Step(60);
        var cleanest = long.MaxValue;
        // Takes the lowest of up to three windows of 120 steps and stops early at zero. A stray
        // allocation spoils one window at most times, but one made in every frame shows in all
        // three.
        for (var window = 0; window < 3 && cleanest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(120);
            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, cleanest);
    }

    /// <summary>A short, easy track: a home at 150 m, three points, a pit made shallow and narrow.</summary>
    private static void Draw(HeadlessGame game)
    {
        // Out to the widest view, then dragged along to the stretch to edit.
        Wheel(game, -10f);
        var middle = game.Scene.Canvas.Size / 2f;
        // Pressed in the middle and moved 600 to the left in two steps, the pointer pulls the view
        // along the track. These are canvas positions, not track positions, and this must come
        // before the clicks so that their targets are on the canvas.
        Pointer(game, middle, true);
        Pointer(game, middle - new Vector2(300f, 0f), true);
        Pointer(game, middle - new Vector2(600f, 0f), true);
        Pointer(game, middle - new Vector2(600f, 0f), false);
        game.Press("ToolHome");
        Click(game, new Vector2(150f, 1f));
        game.Press("ToolPoint");
        Click(game, new Vector2(60f, 1f));
        Click(game, new Vector2(80f, 1.5f));
        Click(game, new Vector2(100f, 0f));
        game.Press("ToolPit");
        Click(game, new Vector2(115f, -1f));
        // Each W takes 0.5 off the depth and each A takes 1 off the length: 4.5 - 7 × 0.5 = 1 and
        // 7 - 3 × 1 = 4.
        for (var i = 0; i < 7; i++) game.TapKey(Key.W);
        for (var i = 0; i < 3; i++) game.TapKey(Key.A);
        game.Step();
        var draft = Editor(game).Document.Draft;
        // Checked here so that a click that missed its place fails at once and not later as a lost
        // battle.
        Assert.Equal(150f, draft.HomeX);
        Assert.Equal([new(60f, 1f), new(80f, 1.5f), new(100f, 0f)], draft.Points.ToArray());
    }

    /// <summary>Level 10's enemy and cart on a site cut down to the least a site may be, shorter than the cart needs.</summary>
    private static void ShortCartSite(HeadlessGame game)
    {
        // Nine presses lead to level 10, which the next line confirms before the site is placed.
        for (var i = 1; i < 10; i++) game.Press("EditorPreset");
        Assert.Equal(10, Editor(game).Document.Draft.Base.Level);
        game.Press("ToolSite");
        Click(game, new Vector2(50f, 0f));
        // More presses than are needed: the length stops at the lower limit, and the check below
        // compares it with that limit instead of a fixed number.
        for (var i = 0; i < 20; i++) game.TapKey(Key.A);
        Assert.Equal(FeatureLimits.Of(TrackFeatureKind.Site).MinLength, Assert.Single(Editor(game).Document.Draft.Features).Length);
    }

    /// <summary>
    /// Starts on the Custom page with a record filled by SweepGame.Played and goes in by the
    /// button, so the way back to that page is the one a player would have. The two steps after
    /// each change let the scene load.
    /// </summary>
    private static HeadlessGame OpenNew()
    {
        var record = new MemoryRecord();
        SweepGame.Played(record);
        var game = HeadlessGame.Create(ChipClashGame.Definition, SweepGame.Options(SceneNames.CustomLevels, record, new ScriptedAdService()));
        game.Step(2);
        game.Press("NewLevel").Step(2);
        Assert.Equal(SceneNames.Editor, game.Scene.Name);
        return game;
    }

    /// <summary>
    /// Types into the name field and confirms with Enter. The name is added to whatever the field
    /// holds, so this suits a document that has no name yet. It doesn't check the outcome; a dialog
    /// may still be open afterwards.
    /// </summary>
    private static void Save(HeadlessGame game, string name)
    {
        game.Press("EditorSave").Step();
        Type(game, name);
        game.TapKey(Key.Enter).Step();
    }

    /// <summary>
    /// Turns text into key presses. 's' is 18 places after 'a', so it becomes Key.A + 18, and '2'
    /// becomes Key.Digit0 + 2; this relies on the keys for letters and digits being numbered in
    /// order. Only ASCII letters, digits, space, '-' and '_' are handled.
    /// </summary>
    private static void Type(HeadlessGame game, string text)
    {
        foreach (var c in text)
        {
            var key = c switch
            {
                ' ' => Key.Space,
                '-' or '_' => Key.Minus,
                _ when char.IsAsciiDigit(c) => Key.Digit0 + (c - '0'),
                _ => Key.A + (char.ToLowerInvariant(c) - 'a'),
            };
            // Capitals share a key with their small letters, and '_' shares one with '-', so Shift
            // is what tells them apart.
            if (char.IsUpper(c) || c == '_') Shift(game, key);
            else game.TapKey(key);
        }
    }

    /// <summary>
    /// Looks in the scene that is current at the time of the call, so it must be called only while
    /// the editor is open.
    /// </summary>
    private static TrackEditor Editor(HeadlessGame game) => game.Scene.FindComponent<TrackEditor>()!;

    /// <summary>
    /// Takes the distance from the view's centre, scales it to pixels and adds half the canvas. At
    /// 0.1 units per pixel with the centre at (50, 0), the point (60, 1) lies (100, 10) from the
    /// middle. The view is read on each call, so the result stays right after a zoom or a pan.
    /// </summary>
    private static Vector2 CanvasOf(HeadlessGame game, Vector2 world)
    {
        var view = game.Scene.FindComponent<EditorView>()!;
        return (world - view.Centre) / view.UnitsPerPixel + game.Scene.Canvas.Size / 2f;
    }

    /// <summary>
    /// Press and release at the same canvas position, each in a step of its own, so the game sees a
    /// click and no movement.
    /// </summary>
    private static void Click(HeadlessGame game, Vector2 world)
    {
        var at = CanvasOf(game, world);
        Pointer(game, at, true);
        Pointer(game, at, false);
    }

    /// <summary>
    /// The first position is the press, the others are moves with the button held, and the release
    /// comes at the last one. At least one position is needed.
    /// </summary>
    private static void Drag(HeadlessGame game, params Vector2[] through)
    {
        foreach (var world in through) Pointer(game, CanvasOf(game, world), true);
        Pointer(game, CanvasOf(game, through[^1]), false);
    }

    /// <summary>
    /// Steps after each change, because a state replaced before the next step would go unseen by
    /// the game.
    /// </summary>
    private static void Pointer(HeadlessGame game, Vector2 at, bool held)
    {
        game.Pointer(at, held);
        game.Step();
    }

    /// <summary>
    /// The pointer rests in the middle with the button up, so the zoom can't turn into a drag. The
    /// wheel is set back to 0 after one step, or the next steps would go on zooming.
    /// </summary>
    private static void Wheel(HeadlessGame game, float notches)
    {
        game.Pointer(game.Scene.Canvas.Size / 2f, false);
        game.Host.RawInput.Wheel = notches;
        game.Step();
        game.Host.RawInput.Wheel = 0f;
        game.Step();
    }

    private static void Ctrl(HeadlessGame game, Key key) => With(game, Key.LeftControl, key);

    private static void Shift(HeadlessGame game, Key key) => With(game, Key.LeftShift, key);

    /// <summary>
    /// The modifier goes down a step before the key and comes up only after the tap, so it is
    /// already held when the key arrives. It must be released, or it would change the meaning of
    /// later taps.
    /// </summary>
    private static void With(HeadlessGame game, Key modifier, Key key)
    {
        game.HoldKey(modifier).Step();
        game.TapKey(key);
        game.ReleaseKey(modifier).Step();
    }
}
