using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Battle;

/// <summary>
/// The pause panel by keyboard and pad: while it is up, Up and Down (or Tab) move a visible focus over Resume,
/// Restart and Menu, and Enter or Space (A on a pad) presses the focused one, exactly as a click would. Each pause
/// starts on Resume. Esc resumes, as it did before (the battle's own Esc).
/// </summary>
public sealed class PauseKeys : GameBehaviour
{
    public Test pause = null!;

    private readonly FocusLayers _focus = new();

    /// <summary>The panel's buttons in focus order, with what each does.</summary>
    public void SetButtons((Button Button, Action Press)[] buttons) => _focus.Add(pause.panel, buttons, back: null);

    public void FocusNext() => _focus.Move(1);

    public void FocusPrevious() => _focus.Move(-1);

    /// <summary>Enter or Space: presses the focused button while the panel is up.</summary>
    public void PressFocused() => _focus.Press(Audio);

    protected override void LateUpdate() => _focus.Refresh(Canvas);
}
