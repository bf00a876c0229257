using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Ads;

/// <summary>
/// The rewards screen by keyboard and pad, beyond its page keys: Up and Down move a visible focus over the page's
/// buttons and Enter or Space (A on a pad) presses the focused one. While the popup is up it has the keys alone:
/// Enter or Space presses its OK (or Reload, chosen with Left and Right), and the page keys and the number keys do
/// nothing behind it.
/// </summary>
public sealed class RewardKeys : GameBehaviour
{
    public Rewards rewards = null!;

    private readonly FocusLayers _focus = new();

    /// <summary>Adds the popup's buttons (first) and then the page's, each with what it does.</summary>
    public void SetButtons((Button Button, Action Press)[] popup, (Button Button, Action Press)[] page)
    {
        _focus.Add(rewards.rewardImage, popup, back: null, acrossKeys: true);
        _focus.Add(rewards.GameObject, page, back: null);
    }

    private bool PopupUp => rewards.rewardImage.ActiveSelf;

    public void FocusNext()
    {
        if (!PopupUp) _focus.Move(1);
    }

    public void FocusPrevious()
    {
        if (!PopupUp) _focus.Move(-1);
    }

    /// <summary>Right: the other button in the popup, or else the coin rewards.</summary>
    public void Right()
    {
        if (PopupUp) _focus.Move(1);
        else rewards.Next();
    }

    /// <summary>Left: the other button in the popup, or else back to the power-ups.</summary>
    public void Left()
    {
        if (PopupUp) _focus.Move(-1);
        else rewards.PreviousPage();
    }

    /// <summary>Tab: the other page, never from behind the popup.</summary>
    public void SwitchPage()
    {
        if (!PopupUp) rewards.SwitchPage();
    }

    /// <summary>Enter or Space.</summary>
    public void PressFocused() => _focus.Press(Audio);

    protected override void LateUpdate() => _focus.Refresh(Canvas);
}
