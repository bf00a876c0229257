namespace ChipClash.Game.Editor;

/// <summary>What a click on the track (or Space at the cursor) puts there.</summary>
public enum EditorTool
{
    Point,
    Pit,
    Ramp,
    Pool,
    Site,
    Home,
}
