using System.Collections.Concurrent;
using ChipClash.Game.Content;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>What a battle scene is built from: its level's settings and its track.</summary>
public sealed record BattleSetup(LevelSettings Settings, Track Track)
{
    public int Level => Settings.Level;

    /// <summary>The heading over the battle ("Level 12", or a custom level's name).</summary>
    public string Title { get; init; } = "Level " + Settings.Level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Where the player's vehicle starts along the track; the enemy starts its usual lead ahead.</summary>
    public float PlayerX { get; init; } = BattleScene.PlayerStartX;

    /// <summary>The kept file of the level's ghost; null races no ghost and keeps none.</summary>
    public string? GhostFile { get; init; } = Ghost.GhostFile.FileName(Settings.Level);

    // A shipped level's track is made from its settings alone, so a battle loaded again keeps it (and its outline)
    // instead of laying it out anew; keyed by the settings themselves, so a level table read afresh gets new tracks.
    private static readonly ConcurrentDictionary<LevelSettings, Track> ShippedTracks = new(ReferenceEqualityComparer.Instance);

    /// <summary>The shipped level: its settings from the level table and its own track.</summary>
    public static BattleSetup For(int level)
    {
        var settings = LevelTable.Default.Get(level);
        return new BattleSetup(settings, ShippedTracks.GetOrAdd(settings, Tracks.For));
    }
}
