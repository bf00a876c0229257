using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Battle;

/// <summary>
/// The battle's keyboard and pad beyond driving, once a panel is up over it (the handling tip, the battery notice, the
/// score card): Left and Right (Up and Down, Tab) move a visible focus over its buttons, which starts on the route the
/// score card puts first (the next level after a win, another try after a loss), and Enter or Space (A) presses the
/// focused one, exactly as a click would. Esc takes the panel's way out (the menu route from the score card) and
/// pauses during the fight; R plays the level again from the score card or the pause panel. The topmost panel has the
/// keys alone: while the tip is up, the card beneath takes no key.
/// </summary>
public sealed class ScoreKeys : GameBehaviour
{
    public GameManager referee = null!;
    public Test pause = null!;
    public ScoreScreen scoreScreen = null!;
    public HTC tip = null!;

    private readonly FocusLayers _focus = new();

    /// <summary>The panels over the battle, topmost first, each with its buttons in focus order and its way out.</summary>
    public void AddPanel(Platform.Scenes.GameObject root, (Button Button, Action Press)[] buttons, Action back) =>
        _focus.Add(root, buttons, back, acrossKeys: true);

    /// <summary>Enter or Space: presses the focused button of the panel that is up.</summary>
    public void Confirm() => _focus.Press(Audio);

    public void FocusNext() => _focus.Move(1);

    public void FocusPrevious() => _focus.Move(-1);

    /// <summary>R: again, from the score screen or the pause panel.</summary>
    public void Again()
    {
        if (!TipShown && (ScoreShown || pause.panel.ActiveSelf)) referee.Restart();
    }

    /// <summary>Esc.</summary>
    public void Back()
    {
        if (!_focus.Back()) pause.TogglePause();
    }

    protected override void LateUpdate() => _focus.Refresh(Canvas);

    private bool ScoreShown => scoreScreen.ScoreImage.ActiveSelf;

    // The tip hides on the frame after OK: until then it still holds the keys.
    private bool TipShown => tip.HardText.ActiveSelf;
}
