/*
 * Gives each feature kind one colour and finds a tool's colour by way of its kind, so a feature's
 * marker and button stay matched.
 */
using ChipClash.Game.Scenes.Battle;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Editor;

/// <summary>One colour per kind of thing on the track, shared by its marker and its tool's button.</summary>
public static class EditorColours
{
    public static readonly Color Point = new(0.95f, 0.95f, 0.98f);
    public static readonly Color Home = new(0.85f, 0.2f, 0.16f);
    public static readonly Color Selected = new(1f, 0.82f, 0.25f);
    public static readonly Color Cursor = new(1f, 1f, 1f, 0.8f);
    public static readonly Color Shade = new(0f, 0f, 0f, 0.18f);

    /// <summary>
    /// Opaque here; EditorView applies its own alpha of 0.4 to the marker's fill.
    /// </summary>
    public static Color Of(TrackFeatureKind kind) => kind switch
    {
        TrackFeatureKind.Pit => new Color(0.75f, 0.25f, 0.2f),
        TrackFeatureKind.Ramp => new Color(0.9f, 0.55f, 0.15f),
        TrackFeatureKind.Pool => new Color(0.2f, 0.5f, 0.9f),
        TrackFeatureKind.Site => new Color(0.6f, 0.35f, 0.8f),
        _ => new Color(0.4f, 0.55f, 0.4f),
    };

    /// <summary>
    /// Point and Home must be answered before KindOf, which has no kind for them; Pit falls through
    /// and gets the pit's red.
    /// </summary>
    public static Color Of(EditorTool tool) => tool switch
    {
        EditorTool.Point => new Color(0.35f, 0.42f, 0.55f),
        EditorTool.Home => Home,
        _ => Of(KindOf(tool)),
    };

    /// <summary>
    /// Point and Home would come out as Site here, so rule them out first.
    /// </summary>
    public static TrackFeatureKind KindOf(EditorTool tool) => tool switch
    {
        EditorTool.Pit => TrackFeatureKind.Pit,
        EditorTool.Ramp => TrackFeatureKind.Ramp,
        EditorTool.Pool => TrackFeatureKind.Pool,
        _ => TrackFeatureKind.Site,
    };
}
