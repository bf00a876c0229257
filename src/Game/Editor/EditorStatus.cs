using System.Globalization;
using System.Numerics;
using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Editor;

/// <summary>The editor's status line: the tool, the cursor, what is selected (or how much the track holds), its length.</summary>
public static class EditorStatus
{
    public static string Line(TrackDocument document, EditorTool tool, Vector2 cursor, EditorItem selected) => string.Create(CultureInfo.InvariantCulture,
        $"{tool} · cursor {cursor.X:0.#} m, {cursor.Y:0.##} m high · {Describe(document.Draft, selected)} · track {document.Draft.TrackLength:0} m{(document.Changed ? " · not saved" : "")}");

    /// <summary>Pits and pools are sunk: their height is a depth, and raising one makes it shallower.</summary>
    public static bool Sunk(TrackFeatureKind kind) => kind is TrackFeatureKind.Pit or TrackFeatureKind.Pool;

    private static string Describe(TrackDraft draft, EditorItem item) => item.Kind switch
    {
        EditorItemKind.Point => string.Create(CultureInfo.InvariantCulture, $"point at {draft.Points[item.Index].X:0.#} m, {draft.Points[item.Index].Y:0.##} m high"),
        EditorItemKind.Feature => Feature(draft.Features[item.Index]),
        EditorItemKind.Home => string.Create(CultureInfo.InvariantCulture, $"home at {draft.HomeX:0.#} m"),
        _ => $"{draft.Points.Length} points, {draft.Features.Length} features",
    };

    private static string Feature(TrackFeature f) => string.Create(CultureInfo.InvariantCulture,
        $"{TrackDocument.Word(f.Kind)} at {f.Start:0.#} m, {f.Length:0.#} m long{(f.Kind == TrackFeatureKind.Site ? "" : Sunk(f.Kind) ? $", {f.Height:0.##} m deep" : $", {f.Height:0.##} m high")}");
}
