using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Custom;

/// <summary>
/// Plays a custom level as practice: the battle of the level's own settings and track, which costs no battery, pays
/// nothing, unlocks nothing and keeps no campaign replay, but keeps the level's own best, medal and ghost.
/// </summary>
public static class CustomPlay
{
    /// <summary>Whether <paramref name="scene"/> is a practice battle, where the campaign's costs and rewards do not apply.</summary>
    public static bool IsPractice(Scene scene) => scene.Name == SceneNames.Practice;

    /// <summary>
    /// Loads the practice battle of <paramref name="level"/> at the end of this frame. <paramref name="fromX"/> starts the
    /// player's vehicle at that track x (kept on the track), the enemy its usual lead ahead; when the battle ends or the
    /// player leaves, the game goes to <paramref name="returnScene"/>, by default the level select's Custom page.
    /// </summary>
    public static void Start(Scene from, CustomLevel level, float? fromX = null, string? returnScene = null)
    {
        var start = fromX is { } x && float.IsFinite(x) ? ClearStart(Tracks.For(level.Settings), Math.Clamp(x, BattleScene.PlayerStartX, LastStart(level))) : (float?)null;
        CustomLevels.For(from).Playing = new PracticeRun(level, start, returnScene ?? SceneNames.CustomLevels);
        if (!from.Services.Scenes.Load(SceneNames.Practice)) return;
        if (from.Services.Time.TimeScale == 0f) from.Services.Time.TimeScale = 1f;
    }

    /// <summary>How far from a hazard's rims a vehicle is set down.</summary>
    private const float Clearance = 2f;

    /// <summary>
    /// A start clear of the track's hazards: a vehicle set down in a pit or the pool, or on a ramp, loses or crashes
    /// before the player can act, so a start where the player's vehicle or the enemy's, its lead ahead, would stand on
    /// one moves back until both stand before it.
    /// </summary>
    private static float ClearStart(Track track, float x)
    {
        for (var moved = true; moved && x > BattleScene.PlayerStartX;)
        {
            moved = false;
            foreach (var f in track.Features)
            {
                if (f.Kind is not (TrackFeatureKind.Pit or TrackFeatureKind.Pool or TrackFeatureKind.Ramp)) continue;
                var (from, to) = (f.Start - Clearance, f.Start + f.Length + Clearance);
                var enemy = x + BattleScene.EnemyLeadX;
                if ((x < from || x > to) && (enemy < from || enemy > to)) continue;
                x = MathF.Max(BattleScene.PlayerStartX, from - BattleScene.EnemyLeadX - 0.5f);
                moved = true;
            }
        }

        return x;
    }

    /// <summary>The furthest start that still leaves the enemy, its lead ahead, short of its home.</summary>
    private static float LastStart(CustomLevel level) =>
        MathF.Max(BattleScene.PlayerStartX, BattleScene.PlayerStartX + level.Settings.TrackLength - BattleScene.EnemyLeadX - Tracks.HomeStretch);

    /// <summary>
    /// The level as practice plays it: measuring the handle, as the campaign's first level does, so that a player whose
    /// first battle is a custom level has a handle that moves the arm. The handle is the same in every battle.
    /// </summary>
    private static LevelSettings Practised(LevelSettings level) => level with { Rules = level.Rules with { MeasuresHandle = true } };

    /// <summary>The battle a practice run is built from.</summary>
    internal static BattleSetup Setup(PracticeRun run) => new(Practised(run.Level.Settings), Tracks.For(run.Level.Settings))
    {
        Title = run.Level.Name,
        PlayerX = run.FromX ?? BattleScene.PlayerStartX,
        GhostFile = run.KeepsBests ? CustomBests.GhostFileName(run.Key) : null,
    };
}
