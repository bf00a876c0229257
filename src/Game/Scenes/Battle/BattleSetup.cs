using ChipClash.Game.Content;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>What a battle scene is built from: its level's settings and its track.</summary>
public sealed record BattleSetup(LevelSettings Settings, Track Track)
{
    public int Level => Settings.Level;

    /// <summary>The shipped level: its settings from the level table and its own track.</summary>
    public static BattleSetup For(int level)
    {
        var settings = LevelTable.Default.Get(level);
        return new BattleSetup(settings, Tracks.For(settings));
    }
}
