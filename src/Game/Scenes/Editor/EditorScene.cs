/*
 * Lays out the track editor's world, widgets and key bindings in a scene. Build is the entry: it
 * makes the world, puts the editor, its dialogs and its keys on one object under the canvas, and
 * links them before the helpers bind buttons to their methods and fill in their fields. Clicks
 * call the editor or the dialogs directly, while key presses go through EditorKeys, which gets one
 * layer of buttons for the page and one for each dialog. The helpers pair each button with its
 * action, so that a click and the keys lead to the same method.
 */
using System.Numerics;
using ChipClash.Game.Editor;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Editor;

/// <summary>
/// The track editor "Editor": the track side-on under a bar with the way back, Undo, Redo, the look preset, Test and
/// Save, a line saying where things stand, and the tools down the left.
/// </summary>
public static class EditorScene
{
    public const string Name = SceneNames.Editor;

    private static readonly Color Bar = new(0f, 0f, 0f, 0.55f);
    private static readonly Color InfoBar = new(0f, 0f, 0f, 0.4f);
    private static readonly Vector2 ToolSize = new(200f, 70f);
    private static readonly Vector2 BarButton = new(180f, 80f);
    /// <summary>
    /// Counted from the top edge, so negative is down. With the bar 120 high, a centre at -60 makes
    /// it span 0 to -120, and the buttons and the title share that centre line.
    /// </summary>
    private const float BarY = -60f;

    public static void Build(Scene scene)
    {
        var view = World(scene);
        var canvas = Ui.Root(scene);
        var host = scene.CreateObject("TrackEditor", canvas);
        var editor = host.AddComponent<TrackEditor>();
        var dialogs = host.AddComponent<EditorDialogs>();
        var keys = host.AddComponent<EditorKeys>();
        (editor.view, editor.dialogs, dialogs.editor, keys.editor, keys.dialogs) = (view, dialogs, editor, editor, dialogs);

        // Besides the buttons, this sets the editor's presetCaption, status and message, so the
        // editor must exist by now.
        var strip = TopBar(canvas, editor);
        var tools = Tools(canvas, editor);
        // Keeps the order of the table in Tools: Point is at index 0, Home at 5, and Delete comes
        // last at 6.
        editor.tools = [.. tools.Select(t => t.Button)];
        // The dialogs add their key layers here, ahead of the page's own layer below, because
        // layers are added topmost first.
        Dialogs(canvas, dialogs, keys);
        // The order of the stops follows the screen, not the array: the back button, the seven
        // tools, then Undo, Redo, the preset, Test and Save, thirteen in all. The indices rely on
        // the order in which TopBar returns its pairs.
        keys.AddLayer(canvas, [strip[0], .. tools, strip[1], strip[2], strip[3], strip[4], strip[5]], editor.Back);

        // Moving between buttons and pressing them goes straight to the key handler; the keys that
        // act on the track are each wrapped in OnTrack, so a new track action should be wrapped
        // too.
        scene.Keys.OnPress(Key.Up, keys.Previous)
            .OnPress(Key.Down, keys.Next)
            .OnPress(Key.Tab, keys.Next)
            .OnPress(Key.Left, keys.Left)
            .OnPress(Key.Right, keys.Right)
            .OnPress(Key.Enter, keys.Press)
            .OnPress(Key.Space, keys.OnTrack(editor.Act))
            .OnPress(Key.Backspace, keys.OnTrack(editor.Delete))
            .OnPress(Key.Delete, keys.OnTrack(editor.Delete))
            .OnPress(Key.W, keys.OnTrack(editor.Raise))
            .OnPress(Key.S, keys.OnTrack(editor.Lower))
            .OnPress(Key.A, keys.OnTrack(editor.Shorter))
            .OnPress(Key.D, keys.OnTrack(editor.Longer))
            .OnPress(Key.Z, keys.OnTrack(editor.UndoKey))
            .OnPress(Key.Y, keys.OnTrack(editor.RedoKey))
            .OnPress(Key.PageUp, keys.OnTrack(editor.ZoomIn))
            .OnPress(Key.PageDown, keys.OnTrack(editor.ZoomOut))
            .OnPress(Key.Home, keys.OnTrack(editor.ToStart))
            .OnPress(Key.End, keys.OnTrack(editor.ToHome));
        // The order must match the numbers in the tool captions: "1 Point" is at index 0 and "6
        // Home" at index 5.
        Action[] choose = [editor.PointTool, editor.PitTool, editor.RampTool, editor.PoolTool, editor.SiteTool, editor.HomeTool];
        // Relies on the digit keys having consecutive values: i = 0 binds Digit1 and i = 5 binds
        // Digit6. The array element is read during the loop, so each key keeps its own tool.
        for (var i = 0; i < choose.Length; i++) scene.Keys.OnPress(Key.Digit1 + i, keys.OnTrack(choose[i]));
        // Goes to the key handler and not to editor.Back, since each layer carries its own way
        // back: editor.Back for the page, dialogs.Back for a question.
        scene.BackAction = keys.Back;
    }

    /// <summary>The camera, the ground, the clear stretches, the home's flag and the cursor; the markers come with the track.</summary>
    private static EditorView World(Scene scene)
    {
        // Parent of the ground, the bands, the home and the cursor; the camera stays outside it.
        var track = scene.CreateObject("EditorTrack");
        var view = track.AddComponent<EditorView>();
        var camera = scene.CreateObject("EditorCamera");
        view.camera = camera.AddComponent<Camera>();
        view.ground = scene.CreateObject("EditorGround", track);
        view.runUp = Shade(scene, track, "EditorRunUp");
        view.homeStretch = Shade(scene, track, "EditorHomeStretch");

        var home = scene.CreateObject("EditorHome", track);
        home.Visual = Visual.Box(0.3f, 7f, EditorColours.Point, layer: 3);
        // Lifts the 7-high pole by half its height, so that it runs from 0 to 7 and its foot is at
        // the object's origin. Placing the home at ground height therefore stands the pole on the
        // ground.
        home.Visual.Offset = new Vector2(0f, 3.5f);
        var flag = scene.CreateObject("EditorHomeFlag", home);
        // A pennant whose straight side starts at x = 0.15, half the pole's width, so that it
        // touches the pole's edge. As a child of the home it moves with it.
        flag.Visual = Visual.Polygon([new(0.15f, 7f), new(0.15f, 5f), new(3f, 6f)], EditorColours.Home, layer: 3);
        view.home = home;

        var cursor = scene.CreateObject("EditorCursor", track);
        cursor.Visual = Visual.Circle(0.5f, EditorColours.Cursor.WithAlpha(0.15f), layer: 5);
        cursor.Visual.Outline = EditorColours.Cursor;
        view.cursor = cursor;
        return view;
    }

    /// <summary>
    /// Makes a band of one unit by one, with no position of its own yet; the view receives it to
    /// place and stretch. Its layer 1 is below the flag's 3 and the cursor's 5.
    /// </summary>
    private static GameObject Shade(Scene scene, GameObject parent, string name)
    {
        var band = scene.CreateObject(name, parent);
        band.Visual = Visual.Box(1f, 1f, EditorColours.Shade, layer: 1);
        return band;
    }

    /// <summary>The bar along the top: back and title on the left, the track's actions on the right, the message line under it.</summary>
    private static (Button Button, Action Press)[] TopBar(GameObject canvas, TrackEditor editor)
    {
        var bar = Ui.Panel(canvas, "EditorBar", new Vector2(0f, BarY), new Vector2(8000f, 120f), Bar, ScreenParts.TopCentre);
        bar.Shape = ImageShape.Rectangle;
        // Takes the presses that fall between the buttons, so that they don't reach the track
        // behind the bar.
        bar.RaycastTarget = true;
        var back = Ui.Button(canvas, "EditorBack", "", new Vector2(60f, BarY), new Vector2(80f, 80f), ScreenParts.TopLeft, ScreenParts.Muted, icon: "arrow-left")
            .OnClick(editor.Back);
        ScreenParts.LeftLabel(canvas, "EditorTitle", "Track editor", new Vector2(125f, BarY), 44f, ScreenParts.TopLeft, 330f).Bold = true;
        // The x values are button centres counted from the right edge, spaced to leave 20 between
        // neighbours: Undo spans -1100 to -920, Redo -900 to -720, the wider preset -700 to -420,
        // Test -400 to -220 and Save -200 to -20. Widening one means moving those to its left.
        var undo = BarAction(canvas, "EditorUndo", "Undo", -1010f, BarButton.X, editor.Undo);
        var redo = BarAction(canvas, "EditorRedo", "Redo", -810f, BarButton.X, editor.Redo);
        var preset = BarAction(canvas, "EditorPreset", "Look: level 1", -560f, 280f, editor.NextPreset);
        // Finds the caption by the button's name plus "Text", so renaming the button means
        // changing this string too; otherwise the lookup fails while the scene is being built.
        editor.presetCaption = preset.GameObject.FindChild("EditorPresetText")!.GetComponent<Text>()!;
        var test = BarAction(canvas, "EditorTest", "Test", -310f, BarButton.X, editor.Test);
        var save = BarAction(canvas, "EditorSave", "Save", -110f, BarButton.X, editor.Save);

        // Centred at -165 and 90 high, it spans -120 to -210 and so begins where the bar ends. The
        // two lines of text sit 22 above and 22 below its centre.
        var info = Ui.Panel(canvas, "EditorInfo", new Vector2(0f, -165f), new Vector2(8000f, 90f), InfoBar, ScreenParts.TopCentre);
        info.Shape = ImageShape.Rectangle;
        info.RaycastTarget = true;
        editor.status = Ui.Label(canvas, "EditorStatus", "", new Vector2(0f, -143f), 28f, ScreenParts.TopCentre, width: 1800f);
        editor.message = Ui.Label(canvas, "EditorMessage", TrackEditor.Hint, new Vector2(0f, -187f), 28f, ScreenParts.TopCentre, width: 1800f);
        editor.message.Color = ScreenParts.Gold;
        // Build picks these by index, so the order is part of the contract: back, Undo, Redo,
        // preset, Test, Save.
        return [(back, editor.Back), (undo, editor.Undo), (redo, editor.Redo), (preset, editor.NextPreset), (test, editor.Test), (save, editor.Save)];
    }

    private static Button BarAction(GameObject canvas, string name, string caption, float x, float width, Action press) =>
        Ui.Button(canvas, name, caption, new Vector2(x, BarY), new Vector2(width, BarButton.Y), ScreenParts.TopRight, fontSize: 36f).OnClick(press);

    /// <summary>The tools down the left, each in its markers' colour, and Delete.</summary>
    private static (Button Button, Action Press)[] Tools(GameObject canvas, TrackEditor editor)
    {
        // Spans -180 to -820, which leaves a margin around the buttons; an eighth tool would need
        // a taller panel.
        var panel = Ui.Panel(canvas, "EditorTools", new Vector2(125f, -500f), new Vector2(240f, 640f), InfoBar, ScreenParts.TopLeft);
        panel.RaycastTarget = true;
        (string Name, string Caption, Color Colour, Action Press)[] all =
        [
            ("ToolPoint", "1 Point", EditorColours.Of(EditorTool.Point), editor.PointTool),
            ("ToolPit", "2 Pit", EditorColours.Of(EditorTool.Pit), editor.PitTool),
            ("ToolRamp", "3 Ramp", EditorColours.Of(EditorTool.Ramp), editor.RampTool),
            ("ToolPool", "4 Pool", EditorColours.Of(EditorTool.Pool), editor.PoolTool),
            ("ToolSite", "5 Site", EditorColours.Of(EditorTool.Site), editor.SiteTool),
            ("ToolHome", "6 Home", EditorColours.Of(EditorTool.Home), editor.HomeTool),
            ("EditorDelete", "Delete", ScreenParts.Muted, editor.Delete),
        ];
        var buttons = new (Button, Action)[all.Length];
        for (var i = 0; i < all.Length; i++)
        {
            var (name, caption, colour, press) = all[i];
            // Each step down is 84 for a button 70 high, leaving a gap of 14: the first centre is
            // at -250 and the seventh at -250 - 84 * 6 = -754.
            var button = Ui.Button(canvas, name, caption, new Vector2(125f, -250f - 84f * i), ToolSize, ScreenParts.TopLeft, colour, fontSize: 34f).OnClick(press);
            button.GameObject.GetComponent<Image>()!.OutlineWidth = 5f;
            buttons[i] = (button, press);
        }

        return buttons;
    }

    /// <summary>The three questions, each over a veil, with their keys: the topmost layer first.</summary>
    private static void Dialogs(GameObject canvas, EditorDialogs dialogs, EditorKeys keys)
    {
        // Drawn in this order, so that the question about replacing stands over the name it asks about.
        var (save, saveCard) = ScreenParts.Dialog(canvas, "SaveDialog", new Vector2(1500f, 520f));
        Ui.Label(saveCard, "SaveTitle", "Save level as", new Vector2(0f, 190f), 52f, width: 1000f).Bold = true;
        var box = Ui.Panel(saveCard, "SaveNameBox", new Vector2(0f, 70f), new Vector2(1000f, 100f), new Color(0.02f, 0.03f, 0.06f));
        box.Outline = ScreenParts.Gold;
        // The field sits on the box and shows its text through the label inside it; the dialogs
        // get the field itself, not the label.
        var name = box.GameObject.AddComponent<NameField>();
        name.text = Ui.Label(box.GameObject, "SaveName", "", Vector2.Zero, 48f, width: 960f);
        dialogs.name = name;
        dialogs.saveMessage = Ui.Label(saveCard, "SaveMessage", "", new Vector2(0f, -40f), 28f, width: 1440f);
        var ok = Ui.Button(saveCard, "SaveConfirm", "Save", new Vector2(-230f, -170f), new Vector2(380f, 100f)).OnClick(dialogs.ConfirmName);
        var cancel = Ui.Button(saveCard, "SaveCancel", "Cancel", new Vector2(230f, -170f), new Vector2(380f, 100f), color: ScreenParts.Muted).OnClick(dialogs.CancelSave);

        var (replace, replaceCard) = ScreenParts.Dialog(canvas, "ReplaceDialog", new Vector2(1300f, 380f));
        dialogs.replaceText = Ui.Label(replaceCard, "ReplaceText", "", new Vector2(0f, 70f), 36f, width: 1200f);
        var yes = Ui.Button(replaceCard, "ReplaceYes", "Replace", new Vector2(-230f, -100f), new Vector2(380f, 100f)).OnClick(dialogs.Replace);
        var no = Ui.Button(replaceCard, "ReplaceNo", "Cancel", new Vector2(230f, -100f), new Vector2(380f, 100f), color: ScreenParts.Muted).OnClick(dialogs.KeepOther);

        var (leave, leaveCard) = ScreenParts.Dialog(canvas, "LeaveDialog", new Vector2(1100f, 380f));
        Ui.Label(leaveCard, "LeaveText", "Leave without saving? The changes will be lost.", new Vector2(0f, 70f), 36f, width: 1000f);
        // Here the muted colour marks the button that goes ahead, unlike the other two dialogs,
        // where it marks Cancel: staying is the choice that loses nothing.
        var go = Ui.Button(leaveCard, "LeaveYes", "Leave", new Vector2(-230f, -100f), new Vector2(380f, 100f), color: ScreenParts.Muted).OnClick(dialogs.Leave);
        var stay = Ui.Button(leaveCard, "LeaveNo", "Stay", new Vector2(230f, -100f), new Vector2(380f, 100f)).OnClick(dialogs.Stay);

        (dialogs.replaceDialog, dialogs.leaveDialog, dialogs.saveDialog) = (replace, leave, save);
        // Replace is added before save because it can stand over the save card and must come first
        // for the keys. Each pair repeats the action given to OnClick above, so change both
        // together.
        keys.AddLayer(replace, [(yes, dialogs.Replace), (no, dialogs.KeepOther)], dialogs.Back);
        keys.AddLayer(leave, [(go, dialogs.Leave), (stay, dialogs.Stay)], dialogs.Back);
        keys.AddLayer(save, [(ok, dialogs.ConfirmName), (cancel, dialogs.CancelSave)], dialogs.Back);
    }
}
