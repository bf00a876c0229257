using System.Collections.Immutable;
using System.Globalization;
using ChipClash.Game.Content;

namespace ChipClash.Game.State;

/// <summary>The names of the game's scenes, each spelled once; battle names are made here and nowhere else.</summary>
public static class SceneNames
{
    /// <summary>The garage.</summary>
    public const string Menu = "Menu";

    /// <summary>The level select.</summary>
    public const string LevelSelect = "Level0";

    /// <summary>The rewards screen: power-ups for advertisements, coins for progress.</summary>
    public const string Reward = "Reward";

    public const string UIsettings = "UIsettings";
    public const string handleSettings = "handleSettings";

    /// <summary>A practice drive of the vehicle browsed in the garage.</summary>
    public const string TestDrive = "TestDrive";

    /// <summary>The desktop options: volumes, keys, full screen, the frame-rate counter.</summary>
    public const string Options = "Options";

    /// <summary>The developers' test bench.</summary>
    public const string Sandbox = "Sandbox";

    /// <summary>The track editor, opened from the level select's Custom page.</summary>
    public const string Editor = "Editor";

    /// <summary>The level select's page of the player's own levels.</summary>
    public const string CustomLevels = "CustomLevels";

    /// <summary>A battle on one of the player's own levels, played for practice.</summary>
    public const string Practice = "Practice";

    private const string BattlePrefix = "Level";

    // Made once, so that asking for a level's name in play allocates nothing.
    private static readonly ImmutableArray<string> Battles =
        [.. Enumerable.Range(0, LevelTable.MaxLevel + 2).Select(n => BattlePrefix + n.ToString(CultureInfo.InvariantCulture))];

    /// <summary>"LevelN" for a battle level N (1 to 30); other numbers give names no scene has.</summary>
    public static string Level(int level) =>
        level >= 1 && level <= LevelTable.MaxLevel ? Battles[level] : BattlePrefix + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The battle level of a scene name, or 0 when it is not a battle.</summary>
    public static int LevelOf(string scene)
    {
        for (var n = 1; n <= LevelTable.MaxLevel; n++)
        {
            if (scene == Battles[n]) return n;
        }

        return 0;
    }
}
