using System.Numerics;
using ChipClash.Game.Custom;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Editor;

/// <summary>
/// The track being edited and how the editor was left, kept for the whole run of the game so that coming back from a
/// test drive reopens the same track, its history and its view.
/// </summary>
public sealed class EditorSession(TrackDocument document)
{
    public const float StartZoom = 20f;

    public TrackDocument Document { get; } = document;
    public EditorTool Tool { get; set; }
    public Vector2 View { get; set; } = new(TrackDraft.Origin + 10f, 6f);
    public float Zoom { get; set; } = StartZoom;
    public Vector2 Cursor { get; set; } = new(TrackDraft.Origin + 20f, 0f);

    /// <summary>Set while a test drive of the track runs, so that the editor it returns to takes the track up again.</summary>
    public bool Testing { get; set; }

    /// <summary>
    /// The session the editor opens in this scene: the one a test drive left, else a new one on the level the Custom page
    /// chose to edit (or a new track when it chose none).
    /// </summary>
    public static EditorSession Open(Scene scene)
    {
        var shared = (SharedState)scene.Services.Shared;
        if (shared.Editor is { Testing: true } back)
        {
            back.Testing = false;
            return back;
        }

        var editing = CustomLevels.For(scene).Editing;
        var document = editing is null ? new TrackDocument(TrackDraft.New(1)) : new TrackDocument(TrackDraft.From(editing.Settings), editing.Name);
        shared.Editor = new EditorSession(document);
        return shared.Editor;
    }

    /// <summary>Forgets the session: the editor is left for good.</summary>
    public static void Close(Scene scene) => ((SharedState)scene.Services.Shared).Editor = null;
}
