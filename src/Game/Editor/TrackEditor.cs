/*
 * Turns pointer, key and button input into edits of the session's TrackDocument, and redraws only
 * when something has changed. Update runs the pointer through Press, Drag and Release, while keys
 * and buttons call the public methods; both routes change the document, cursor, view or selection
 * and set _dirty, which Refresh clears after a frame's input. Awake must open the session before
 * anything else here is used, since the document, tool and cursor live there. Points and features
 * are held by index, so whatever can renumber them must drop the selection.
 */
using System.Numerics;
using ChipClash.Game.Content;
using ChipClash.Game.Custom;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Editor;

/// <summary>
/// The track editor's hands: the pointer adds with the chosen tool where it clicks, drags what it grabs or the view,
/// and zooms with the wheel; the keys move a cursor and what is selected, and the tool strip's buttons run the rest.
/// Saving, testing and leaving go through <see cref="EditorDialogs"/>.
/// </summary>
public sealed class TrackEditor : GameBehaviour
{
    public const string Hint = "Click the track to add with the tool, drag to move or scroll, wheel zooms. Keys: arrows, Space, W/S, A/D, Delete.";

    public EditorView view = null!;
    public EditorDialogs dialogs = null!;
    public Text status = null!;
    public Text message = null!;
    public Text presetCaption = null!;

    /// <summary>The tool buttons in <see cref="EditorTool"/> order, lit for the tool in hand.</summary>
    public Button[] tools = [];

    /// <summary>
    /// Zoom grows as the view widens: the smaller number is the closer look, which is why ZoomIn
    /// multiplies by less than 1.
    /// </summary>
    public const float MinZoom = 4f;
    public const float MaxZoom = 60f;

    /// <summary>How far the pointer moves, in canvas pixels, before a press on open ground pans the view instead of adding.</summary>
    private const float DragPixels = 12f;

    /// <summary>
    /// The key steps are whole multiples of the document's grids (0.5 along the track, 0.25 in
    /// height). A step under half a grid would snap back to where it began, and the key would do
    /// nothing.
    /// </summary>
    private const float KeyStep = 1f;
    private const float FastStep = 5f;
    private const float HeightStep = 0.5f;

    private EditorSession _session = null!;
    /// <summary>
    /// An index into the draft's points or features. Moves keep it valid, because MovePoint holds a
    /// point between its neighbours; removals, undo and redo do not.
    /// </summary>
    private EditorItem _selected = EditorItem.None;
    /// <summary>
    /// None during a press on open ground, which is how Drag knows to pan and Release knows to add.
    /// </summary>
    private EditorItem _dragging = EditorItem.None;
    private bool _pressed;
    private bool _panning;
    private Vector2 _pressAt;
    private Vector2 _grabWorld;
    /// <summary>
    /// The feature as it was when pressed. Drag adds the pointer's whole travel to this copy rather
    /// than to the snapped draft: from 40, three frames of 0.2 m reach 40.6 and snap to 40.5, where
    /// adding each 0.2 to the snapped start would stay at 40 for good.
    /// </summary>
    private TrackFeature _grabbed;
    private Vector2 _viewAtPress;
    private bool _dirty = true;

    public TrackDocument Document => _session.Document;
    public EditorItem Selected => _selected;
    public Vector2 Cursor => _session.Cursor;
    public EditorTool Tool => _session.Tool;

    protected override void Awake() => _session = EditorSession.Open(Scene);

    protected override void Start()
    {
        view.Look(_session.View, _session.Zoom);
        message.Value = Hint;
        Refresh();
    }

    /// <summary>
    /// However many changes a frame brings, they share one redraw. An open dialog stops the pointer
    /// here, but not the redraw.
    /// </summary>
    protected override void Update()
    {
        if (!dialogs.IsOpen) Pointer();
        if (_dirty) Refresh();
    }

    // Tools, bound to the strip's buttons and the number keys.
    public void PointTool() => Choose(EditorTool.Point);
    public void PitTool() => Choose(EditorTool.Pit);
    public void RampTool() => Choose(EditorTool.Ramp);
    public void PoolTool() => Choose(EditorTool.Pool);
    public void SiteTool() => Choose(EditorTool.Site);
    public void HomeTool() => Choose(EditorTool.Home);

    /// <summary>Takes the look, enemy and gimmicks of the next campaign level (with Shift the one before), round at the ends.</summary>
    public void NextPreset()
    {
        // Adding MaxLevel - 1 is one step back once the remainder is taken, and keeps the sum from
        // going negative. Were there 10 levels, Shift on level 1 would give (0 + 9) % 10 + 1 = 10,
        // and a plain step from 10 gives (9 + 1) % 10 + 1 = 1.
        var step = Shift() ? LevelTable.MaxLevel - 1 : 1;
        Document.UsePreset((Document.Draft.Base.Level - 1 + step) % LevelTable.MaxLevel + 1);
        Say($"Look and enemy of level {Document.Draft.Base.Level}.");
    }

    /// <summary>
    /// Deselects because the restored draft may hold another item, or none, at the selected index.
    /// The call with nothing to undo is harmless: the document checks again itself.
    /// </summary>
    public void Undo()
    {
        if (!Document.CanUndo) Say("Nothing to undo.");
        Document.Undo();
        Deselect();
    }

    public void Redo()
    {
        if (!Document.CanRedo) Say("Nothing to redo.");
        Document.Redo();
        Deselect();
    }

    /// <summary>Removes what is selected, else what lies under the cursor.</summary>
    public void Delete()
    {
        var item = _selected.IsNone ? At(Cursor) : _selected;
        switch (item.Kind)
        {
            case EditorItemKind.Point:
                // Joining the neighbours of a removed point can run a slope under a feature, so
                // this may be refused, and the selection is then kept. Removing a feature only
                // frees ground and needs no such check.
                if (!Document.RemovePoint(item.Index))
                {
                    Say(TrackDocument.Crowding);
                    return;
                }

                break;
            case EditorItemKind.Feature:
                Document.RemoveFeature(item.Index);
                break;
            case EditorItemKind.Home:
                Say("The home stays: move it with the Home tool.");
                return;
            default:
                Say("Nothing selected to delete.");
                return;
        }

        Deselect();
    }

    /// <summary>Plays the track from where the view is; the editor comes back to it after.</summary>
    public void Test()
    {
        // The level is checked before anything is touched, so a track with a problem leaves the
        // editor, its drag and its session as they were.
        var level = Document.Draft.ToSettings();
        if (CustomLevels.Problem(level) is { } problem)
        {
            Say("This track cannot be played yet: " + problem);
            return;
        }

        // Closes a drag still in progress, so its moves become one undo step, and stores the view
        // in the session before the scene is left.
        Document.EndGesture();
        Keep();
        _session.Testing = true;
        var name = Document.Name ?? "New track";
        CustomPlay.Start(Scene, new CustomLevel(name, name + CustomLevels.Extension, level), view.Centre.X, SceneNames.Editor);
    }

    /// <summary>
    /// Only opens the dialog; nothing reaches the disk until Write is called with a name.
    /// </summary>
    public void Save() => dialogs.AskName(Document.Name ?? "");

    /// <summary>Leaves for the Custom page, asking first when the track has changes not saved.</summary>
    public void Back()
    {
        if (Document.Changed) dialogs.AskLeave();
        else Leave();
    }

    /// <summary>
    /// Does not look at Document.Changed: Back does the asking, so calling this directly leaves
    /// without a question.
    /// </summary>
    public void Leave()
    {
        EditorSession.Close(Scene);
        Scenes.Load(SceneNames.CustomLevels);
    }

    /// <summary>Writes the track under the name into the levels folder; on success the track counts as saved.</summary>
    public CustomSaveResult Write(string name, bool overwrite)
    {
        var result = CustomLevels.For(Scene).Save(name, Document.Draft.ToSettings(), overwrite);
        // Any other result leaves the document's name and its changed state alone, and goes back
        // to the caller to deal with.
        if (result is CustomSaveResult.Saved)
        {
            Document.MarkSaved(name);
            Say($"Saved as {CustomLevels.FolderName}/{name}{CustomLevels.Extension}.");
        }

        return result;
    }

    // The keys.
    public void CursorLeft() => Nudge(-Step(), 0f);
    public void CursorRight() => Nudge(Step(), 0f);
    public void Raise() => Nudge(0f, HeightStep);
    public void Lower() => Nudge(0f, -HeightStep);
    public void Shorter() => Lengthen(-Step());
    public void Longer() => Lengthen(Step());
    /// <summary>
    /// 0.8 and 1.25 multiply to 1, so one press in and one out restore the zoom, unless a limit cut
    /// one of them short.
    /// </summary>
    public void ZoomIn() => ZoomBy(0.8f, view.Centre);
    public void ZoomOut() => ZoomBy(1.25f, view.Centre);
    public void ToStart() => MoveCursor(new Vector2(TrackDraft.Origin, 0f));
    public void ToHome() => MoveCursor(new Vector2(Document.Draft.HomeX, 0f));

    public void UndoKey()
    {
        if (!Control()) return;
        if (Shift()) Redo();
        else Undo();
    }

    public void RedoKey()
    {
        if (Control()) Redo();
    }

    /// <summary>Space: puts down what is selected, else picks what is under the cursor, else adds there with the tool.</summary>
    public void Act()
    {
        // Add selects what it makes, so after adding, the arrows move the new item and the next
        // Space only puts it down; one more press picks or adds.
        if (!_selected.IsNone)
        {
            Deselect();
            return;
        }

        var under = At(Cursor);
        if (!under.IsNone) Select(under);
        else Add(Cursor);
    }

    /// <summary>
    /// Say also marks the frame dirty, and that is what relights the tool buttons.
    /// </summary>
    private void Choose(EditorTool tool)
    {
        _session.Tool = tool;
        Say(tool switch
        {
            EditorTool.Point => "Point: click to add a point of the ground, drag one to reshape it.",
            EditorTool.Home => "Home: click where the enemy's home stands; the track ends there.",
            _ => $"{tool}: click the track to add a {TrackDocument.Word(EditorColours.KindOf(tool))}.",
        });
    }

    private void Pointer()
    {
        var at = Input.PointerPosition;
        // The factor is a power of the wheel's travel, so equal turns either way cancel: 2 gives
        // 0.7225 and -2 gives its inverse. The zoom is taken about the pointer, and is ignored
        // over a canvas element.
        if (Input.Wheel != 0f && Canvas.HitTest(at) is null) ZoomBy(MathF.Pow(0.85f, Input.Wheel), view.ToWorld(at));
        // Only the press is tested against the canvas. A drag begun on the track goes on over the
        // buttons, and its release is still seen there. Release is tested apart from the others,
        // so a press and release within one frame still count as a click.
        if (Input.PointerPressed && Canvas.HitTest(at) is null) Press(at);
        else if (_pressed && Input.PointerHeld) Drag(at);
        if (_pressed && Input.PointerReleased) Release(at);
    }

    private void Press(Vector2 at)
    {
        _pressed = true;
        _panning = false;
        _pressAt = at;
        _viewAtPress = view.Centre;
        var item = view.Pick(Document.Draft, at);
        // On open ground the selection is left alone for now: a pan keeps it, and only a click,
        // settled in Release, drops it.
        if (item.IsNone) return;
        Select(item);
        _dragging = item;
        _grabWorld = view.ToWorld(at);
        if (item.Kind == EditorItemKind.Feature) _grabbed = Document.Draft.Features[item.Index];
        Document.BeginGesture();
    }

    private void Drag(Vector2 at)
    {
        // Drafts are immutable and a refused or empty move keeps the same object, so comparing
        // references at the end is enough to tell whether the track changed.
        var (before, centre) = (Document.Draft, view.Centre);
        var world = view.ToWorld(at);
        switch (_dragging.Kind)
        {
            case EditorItemKind.Point:
                Document.MovePoint(_dragging.Index, world);
                break;
            case EditorItemKind.Feature:
                var by = world - _grabWorld;
                // A sunk feature's height is a depth, so the pointer's rise is subtracted: a pit
                // 4.5 deep dragged 1 m down becomes 5.5.
                Document.MoveFeature(_dragging.Index, _grabbed.Start + by.X, _grabbed.Height + (EditorStatus.Sunk(_grabbed.Kind) ? -by.Y : by.Y));
                break;
            case EditorItemKind.Home:
                // Held to the allowed range before the call, so the home follows the pointer up to
                // the limit instead of the move being refused with a message.
                Document.MoveHome(Math.Clamp(world.X, Document.MinHomeX, BattleScene.PlayerStartX + TrackDocument.MaxTrackLength));
                break;
            default:
                // Once panning has begun it lasts until release, even if the pointer comes back
                // within the distance, so a pan never ends by adding something.
                if (!_panning && Vector2.Distance(at, _pressAt) < DragPixels) return;
                _panning = true;
                view.Look(_viewAtPress - (at - _pressAt) * view.UnitsPerPixel, view.Zoom);
                break;
        }

        // A pointer held still changes nothing and redraws nothing.
        _dirty |= !ReferenceEquals(before, Document.Draft) || centre != view.Centre;
    }

    private void Release(Vector2 at)
    {
        _pressed = false;
        if (!_dragging.IsNone)
        {
            // A press that moved nothing leaves no undo step, since the document records a gesture
            // only if the draft differs. The cursor is read afterwards, to land where the item
            // really came to rest.
            Document.EndGesture();
            _session.Cursor = Position(_dragging);
            _dragging = EditorItem.None;
        }
        else if (!_panning)
        {
            Deselect();
            Add(view.ToWorld(at));
        }

        _panning = false;
        _dirty = true;
    }

    /// <summary>Adds with the tool in hand at a track position, or moves the home there.</summary>
    private void Add(Vector2 at)
    {
        _session.Cursor = at;
        string? refusal;
        var added = EditorItem.None;
        switch (_session.Tool)
        {
            case EditorTool.Point:
                var (point, pointRefusal) = Document.AddPoint(at);
                (refusal, added) = (pointRefusal, new EditorItem(EditorItemKind.Point, point));
                break;
            case EditorTool.Home:
                refusal = Document.MoveHome(at.X);
                added = EditorItem.Home;
                break;
            default:
                var (feature, featureRefusal) = Document.AddFeature(EditorColours.KindOf(_session.Tool), at.X);
                (refusal, added) = (featureRefusal, new EditorItem(EditorItemKind.Feature, feature));
                break;
        }

        if (refusal is not null)
        {
            Say(refusal);
            return;
        }

        Select(added);
        _session.Cursor = Position(added);
    }

    /// <summary>
    /// Outside a drag, each call that changes the draft is an undo step of its own. The home takes
    /// only the sideways part. The cursor then goes to where the document put the item, which may
    /// be short of the step asked for.
    /// </summary>
    private void Nudge(float dx, float dy)
    {
        var draft = Document.Draft;
        switch (_selected.Kind)
        {
            case EditorItemKind.Point:
                Document.MovePoint(_selected.Index, draft.Points[_selected.Index] + new Vector2(dx, dy));
                break;
            case EditorItemKind.Feature:
                var f = draft.Features[_selected.Index];
                Document.MoveFeature(_selected.Index, f.Start + dx, f.Height + (EditorStatus.Sunk(f.Kind) ? -dy : dy));
                break;
            case EditorItemKind.Home:
                if (Document.MoveHome(draft.HomeX + dx) is { } refusal) Say(refusal);
                break;
            default:
                MoveCursor(Cursor + new Vector2(dx, dy));
                return;
        }

        MoveCursor(Position(_selected));
    }

    private void Lengthen(float by)
    {
        if (_selected.Kind != EditorItemKind.Feature)
        {
            Say("Select a pit, ramp, pool or site to change its length.");
            return;
        }

        Document.ResizeFeature(_selected.Index, Document.Draft.Features[_selected.Index].Length + by);
        _dirty = true;
    }

    private void MoveCursor(Vector2 to)
    {
        _session.Cursor = new Vector2(to.X, Math.Clamp(to.Y, -TrackDocument.MaxHeight, TrackDocument.MaxHeight));
        // The view keeps the cursor in its middle part.
        var (left, right) = view.Span;
        var margin = (right - left) * 0.2f;
        // At most one of the two terms is not zero. With 0 to 100 in view the margin is 20: a
        // cursor at 90 shifts the view by 10, one at 15 by -5, and one between 20 and 80 leaves it
        // still. Height is not followed.
        var shift = MathF.Min(0f, _session.Cursor.X - (left + margin)) + MathF.Max(0f, _session.Cursor.X - (right - margin));
        if (shift != 0f) view.Look(view.Centre + new Vector2(shift, 0f), view.Zoom);
        _dirty = true;
    }

    private void ZoomBy(float factor, Vector2 about)
    {
        var zoom = Math.Clamp(view.Zoom * factor, MinZoom, MaxZoom);
        // The scale comes from the clamped zoom, so at a limit it is 1 and the view does not
        // creep. Going from 20 to 16 about x 150 with the centre at 100 gives 150 - 50 * 0.8 =
        // 110, which keeps 150 at the same place on screen.
        var scale = zoom / view.Zoom;
        view.Look(about + (view.Centre - about) * scale, zoom);
        _dirty = true;
    }

    private EditorItem At(Vector2 world)
    {
        // The cursor picks what stands on the ground at its x, as the pointer would there, whatever its own height.
        var ground = new Vector2(world.X, Document.Draft.Track().HeightAt(world.X));
        var canvasPoint = (ground - view.Centre) / view.UnitsPerPixel + Canvas.Size / 2f;
        return view.Pick(Document.Draft, canvasPoint);
    }

    private Vector2 Position(EditorItem item)
    {
        var draft = Document.Draft;
        return item.Kind switch
        {
            EditorItemKind.Point => draft.Points[item.Index],
            EditorItemKind.Feature => new Vector2(draft.Features[item.Index].Start, draft.Track().HeightAt(draft.Features[item.Index].Start)),
            EditorItemKind.Home => new Vector2(draft.HomeX, draft.Track().HeightAt(draft.HomeX)),
            _ => Cursor,
        };
    }

    private void Select(EditorItem item)
    {
        _selected = item;
        _dirty = true;
    }

    private void Deselect() => Select(EditorItem.None);

    private void Say(string text)
    {
        message.Value = text;
        _dirty = true;
    }

    private void Keep()
    {
        _session.View = view.Centre;
        _session.Zoom = view.Zoom;
    }

    /// <summary>Draws the track and says where things stand; only after a change, so a still frame costs nothing.</summary>
    private void Refresh()
    {
        _dirty = false;
        var draft = Document.Draft;
        // Guards the draw and the status line against an index past the end of a draft that has
        // shrunk.
        if (_selected.Kind == EditorItemKind.Point && _selected.Index >= draft.Points.Length) _selected = EditorItem.None;
        if (_selected.Kind == EditorItemKind.Feature && _selected.Index >= draft.Features.Length) _selected = EditorItem.None;
        view.Draw(draft, _selected, Cursor);
        // Stores the view after each redraw, so the session has the current one whenever Start
        // reads it back.
        Keep();
        // Each button's object must carry an Image, or this throws.
        for (var i = 0; i < tools.Length; i++) tools[i].GameObject.GetComponent<Image>()!.Outline = i == (int)_session.Tool ? EditorColours.Selected : default;
        presetCaption.Value = $"Look: level {draft.Base.Level}";
        status.Value = EditorStatus.Line(Document, _session.Tool, Cursor, _selected);
    }

    private float Step() => Shift() ? FastStep : KeyStep;

    private bool Shift() => Input.IsKeyHeld(Key.LeftShift) || Input.IsKeyHeld(Key.RightShift);

    private bool Control() => Input.IsKeyHeld(Key.LeftControl) || Input.IsKeyHeld(Key.RightControl);
}
