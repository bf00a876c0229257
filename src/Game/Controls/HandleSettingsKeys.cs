using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Controls;

/// <summary>
/// The handle tuning screen by keyboard: Tab (or Up and Down) moves the focus between the two sliders, Left and Right
/// move the focused slider's knob a step, R resets it.
/// </summary>
public sealed class HandleSettingsKeys : GameBehaviour
{
    /// <summary>How far one key press moves a knob, as a fraction of its track.</summary>
    public const float Step = 0.05f;

    public sensitiveArea area = null!;
    public sensitive sensitivity = null!;

    /// <summary>The ring around the focused slider's track, one per slider.</summary>
    public Image areaFocus = null!;
    public Image sensitivityFocus = null!;

    private bool _onSensitivity;

    public HandleSlider Focused => _onSensitivity ? sensitivity : area;

    public void SwitchFocus() => _onSensitivity = !_onSensitivity;

    public void Left() => Focused.Nudge(-Step);

    public void Right() => Focused.Nudge(Step);

    public void ResetFocused() => Focused.ResetValues();

    protected override void LateUpdate()
    {
        areaFocus.GameObject.SetActive(!_onSensitivity);
        sensitivityFocus.GameObject.SetActive(_onSensitivity);
    }
}
