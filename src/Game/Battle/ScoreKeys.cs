using ChipClash.Game.State;

namespace ChipClash.Game.Battle;

/// <summary>
/// The battle's keyboard beyond driving: Enter takes the route the score screen shows (the next level after a win,
/// another try after a loss), R plays the level again, and Esc pauses during the fight and takes the menu route once
/// the battle is over. Each key does exactly what its button does. While the handling tip is up, the card beneath
/// takes no key: Enter and Esc close the tip and nothing else.
/// </summary>
public sealed class ScoreKeys : GameBehaviour
{
    public GameManager referee = null!;
    public LevelManager level = null!;
    public Test pause = null!;
    public ScoreScreen scoreScreen = null!;
    public HTC tip = null!;

    /// <summary>Enter.</summary>
    public void Confirm()
    {
        if (TipShown)
        {
            tip.OK();
            return;
        }

        if (!ScoreShown) return;
        // A lost battle always shows a way to try again; a won one may too, but the way on comes first.
        if (scoreScreen.nextLevel.ActiveSelf) level.NextLevel();
        else referee.Restart();
    }

    /// <summary>R: again, from the score screen or the pause panel.</summary>
    public void Again()
    {
        if (!TipShown && (ScoreShown || pause.panel.ActiveSelf)) referee.Restart();
    }

    /// <summary>Esc.</summary>
    public void Back()
    {
        if (TipShown) tip.OK();
        else if (ScoreShown) referee.Menu();
        else pause.TogglePause();
    }

    private bool ScoreShown => scoreScreen.ScoreImage.ActiveSelf;

    // The tip hides on the frame after OK: until then it still holds the keys.
    private bool TipShown => tip.HardText.ActiveSelf;
}
