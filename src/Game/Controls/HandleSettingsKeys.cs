using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Controls;

/// <summary>
/// The handle tuning screen by keyboard and pad: Up and Down (or Tab) move a visible focus over the two knobs, their
/// Reset buttons and the way back; Left and Right move the knob of the focused slider a step, R resets it, and Enter
/// or Space presses the focused button.
/// </summary>
public sealed class HandleSettingsKeys : GameBehaviour
{
    /// <summary>How far one key press moves a knob, as a fraction of its track.</summary>
    public const float Step = 0.05f;

    public sensitiveArea area = null!;
    public sensitive sensitivity = null!;

    private readonly FocusLayers _focus = new();
    private readonly Dictionary<Button, HandleSlider> _sliderOf = [];

    /// <summary>
    /// The screen's buttons in focus order; each knob and each Reset belongs to its slider. A knob is slid rather than
    /// pressed: Enter on it does nothing.
    /// </summary>
    public void SetButtons(Button areaKnob, Button areaReset, Button sensitivityKnob, Button sensitivityReset, Button back, Action goBack)
    {
        (_sliderOf[areaKnob], _sliderOf[areaReset]) = (area, area);
        (_sliderOf[sensitivityKnob], _sliderOf[sensitivityReset]) = (sensitivity, sensitivity);
        _focus.Add(GameObject, [(areaKnob, Slide), (areaReset, area.ResetValues), (sensitivityKnob, Slide), (sensitivityReset, sensitivity.ResetValues), (back, goBack)], goBack);
    }

    /// <summary>The slider whose knob or Reset has the focus, or null on the way back.</summary>
    public HandleSlider? Focused => _focus.Focused is { } button && _sliderOf.TryGetValue(button, out var slider) ? slider : null;

    public void FocusNext() => _focus.Move(1);

    public void FocusPrevious() => _focus.Move(-1);

    public void PressFocused() => _focus.Press(Audio);

    public void Left() => Focused?.Nudge(-Step);

    public void Right() => Focused?.Nudge(Step);

    public void ResetFocused() => Focused?.ResetValues();

    protected override void LateUpdate() => _focus.Refresh(Canvas);

    private static void Slide() { }
}
