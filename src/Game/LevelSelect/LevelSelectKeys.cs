using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.LevelSelect;

/// <summary>
/// The level select by keyboard and pad. The keys start on the level strip, where Left and Right choose a level and
/// Enter plays it (<see cref="LevelSelection"/>); Up or Down (or Tab) take them to the buttons around the strip (back,
/// recharge, rate), where Left, Right and Tab move the focus and Enter presses; Up or Down again go back to the strip.
/// A dialog has the keys alone while it is up: Left and Right (or Tab) move over its buttons and Esc closes it.
/// </summary>
public sealed class LevelSelectKeys : GameBehaviour
{
    public LevelSelection selection = null!;

    private const float NewestFrameRoom = 18f;

    private readonly FocusLayers _focus = new();
    private FocusLayer? _bar;
    private Action _leave = static () => { };
    private bool _onBar;

    /// <summary>A dialog, above those added before it; <paramref name="back"/> is what Esc does there.</summary>
    public void AddDialog(GameObject root, (Button Button, Action Press)[] buttons, Action back) => _focus.Add(root, buttons, back, acrossKeys: true);

    /// <summary>The buttons around the strip, below every dialog; Esc there (and on the strip) takes <paramref name="leave"/>.</summary>
    public void SetBar((Button Button, Action Press)[] buttons, Action leave)
    {
        _bar = _focus.Add(GameObject, buttons, leave, acrossKeys: true);
        _leave = leave;
    }

    /// <summary>Whether the keys are on the buttons around the strip rather than on the strip.</summary>
    public bool OnBar => _onBar;

    private bool DialogUp => _focus.Top is { } top && top != _bar;

    public void Left()
    {
        if (DialogUp || _onBar) _focus.Move(-1);
        else selection.SelectPrevious();
    }

    public void Right()
    {
        if (DialogUp || _onBar) _focus.Move(1);
        else selection.SelectNext();
    }

    /// <summary>Up or Down: between the strip and the buttons around it; in a dialog, the other button.</summary>
    public void UpOrDown()
    {
        if (DialogUp) _focus.Move(1);
        else _onBar = !_onBar;
    }

    /// <summary>Tab: onto the buttons around the strip, then on along them.</summary>
    public void Tab()
    {
        if (DialogUp || _onBar) _focus.Move(1);
        else _onBar = true;
    }

    public void Press()
    {
        if (DialogUp || _onBar) _focus.Press(Audio);
        else selection.PlaySelected();
    }

    /// <summary>Esc: a dialog's way out, else back to the garage.</summary>
    public void Back()
    {
        if (DialogUp) _focus.Back();
        else _leave();
    }

    protected override void LateUpdate()
    {
        _focus.Refresh(Canvas);
        // Out beyond the gold frame that marks the newest level.
        if (!DialogUp && !_onBar) Canvas.ShowFocus(selection.Selected, NewestFrameRoom);
    }
}
