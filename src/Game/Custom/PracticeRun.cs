namespace ChipClash.Game.Custom;

/// <summary>A practice battle on a custom level: the level, where the player's vehicle starts, and where the game goes after.</summary>
/// <param name="Level">the level played</param>
/// <param name="FromX">the track x the player's vehicle starts at; null for the level's start</param>
/// <param name="ReturnScene">the scene the battle's way out leads to</param>
public sealed record PracticeRun(CustomLevel Level, float? FromX, string ReturnScene)
{
    /// <summary>
    /// A run from the start counts for the level's best and ghost; one started part-way (the editor's test drive)
    /// races nobody and keeps nothing.
    /// </summary>
    public bool KeepsBests => FromX is null;

    /// <summary>The level's name as its kept files carry it.</summary>
    public string Key => CustomBests.KeyOf(Level);
}
