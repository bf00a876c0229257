using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>
/// The battle's keyboard beyond driving: Enter takes the route the score screen shows (the next level after a win,
/// another try after a loss), R plays the level again, and Esc pauses during the fight and takes the menu route once
/// the battle is over. Each key does exactly what its button does.
/// </summary>
public sealed class ScoreKeys : GameBehaviour
{
    public GameManager? referee;
    public LevelManager? level;
    public Test? pause;

    /// <summary>Enter.</summary>
    public void Confirm()
    {
        if (!ScoreShown || referee is null) return;
        if (referee.nextLevel is { ActiveSelf: true }) level?.NextLevel();
        else if (referee.tryAgain is { ActiveSelf: true } || referee.restartButt is { ActiveSelf: true }) referee.Restart();
    }

    /// <summary>R: again, from the score screen or the pause panel.</summary>
    public void Again()
    {
        if (ScoreShown || pause?.panel is { ActiveSelf: true }) referee?.Restart();
    }

    /// <summary>Esc.</summary>
    public void Back()
    {
        if (ScoreShown) referee?.Menu();
        else pause?.TogglePause();
    }

    private bool ScoreShown => referee?.ScoreImage is { ActiveSelf: true };
}
