namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// Fits a battle's title to its plate: a player's own level may carry a long name, which is drawn smaller down to a
/// floor and beyond that cut short with an ellipsis, so it never runs over what stands beside the plate.
/// </summary>
public static class TitleFit
{
    public const float Width = 300f;
    public const float Size = 40f;
    public const float MinSize = 20f;

    /// <summary>A bold letter's advance in ems, erring wide: only W and M of the game's font are wider.</summary>
    private const float Advance = 0.86f;

    public static (string Text, float Size) Of(string title)
    {
        var size = Math.Clamp(Width / (Advance * Math.Max(1, title.Length)), MinSize, Size);
        var fits = (int)(Width / (Advance * size));
        return title.Length <= fits ? (title, size) : (title[..(fits - 1)].TrimEnd() + "…", size);
    }
}
