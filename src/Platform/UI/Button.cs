using ChipClash.Platform.Input;

namespace ChipClash.Platform.UI;

/// <summary>
/// A pressable area: press when a finger comes down on it, release when that finger lifts, click when it lifts
/// over the button. A button that is not interactable ignores fingers.
/// </summary>
public sealed class Button : Widget
{
    private int _heldBy = -1;

    public bool Interactable { get; set; } = true;
    public bool IsHeld => _heldBy >= 0;

    public event Action? Pressed;
    public event Action? Released;
    public event Action? Clicked;

    public override bool RaycastTarget { get; set; } = true;

    internal override bool HandlesPointer => true;

    public Button OnClick(Action action)
    {
        Clicked += action;
        return this;
    }

    internal override void PointerDown(Touch touch)
    {
        if (!Interactable || IsHeld) return;
        _heldBy = touch.Id;
        Pressed?.Invoke();
    }

    internal override void PointerUp(Touch touch, bool inside)
    {
        if (_heldBy != touch.Id) return;
        _heldBy = -1;
        Released?.Invoke();
        if (!inside || !Interactable || !IsLive || Clicked is not { } clicked) return;
        // Only buttons that do something on a click make the click sound; held controls stay quiet.
        Audio.PlayButtonClick();
        clicked();
    }

    internal override void PointerCancel(Touch touch)
    {
        if (_heldBy != touch.Id) return;
        _heldBy = -1;
        Released?.Invoke();
    }

    protected internal override void OnDisable() => _heldBy = -1;
}
