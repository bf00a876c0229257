using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.LevelSelect;

/// <summary>
/// Keyboard play on the level strip: the arrow keys move a highlight over the open levels, scrolling the strip so
/// the highlighted level is in the middle, and Enter starts it. The screen opens on the level to play next, the newest
/// open one, highlighted in the middle, so that Enter never starts a level out of sight; once every level is won there
/// is no newest, and the strip stays where the player left it with the level in its middle highlighted. Keys do nothing
/// while a dialog or a full-screen advertisement is up over the strip.
/// </summary>
public sealed class LevelSelection : GameBehaviour
{
    /// <summary>The strip that holds the level buttons as children of its content.</summary>
    public ScrollStrip strip = null!;

    /// <summary>The level buttons: element 0 for level 1 and so on.</summary>
    public Button[] buttons = [];

    /// <summary>What each level button does, same indexing.</summary>
    public Action[] starts = [];

    /// <summary>The highlight, moved onto the selected button.</summary>
    public GameObject frame = null!;

    /// <summary>Dialogs that, while shown, keep the keys from reaching the strip.</summary>
    public GameObject[] dialogs = [];

    private int selected = -1;
    private bool opened;

    /// <summary>Moves the highlight one level to the right, up to the newest open level.</summary>
    public void SelectNext() => Move(1);

    /// <summary>Moves the highlight one level to the left.</summary>
    public void SelectPrevious() => Move(-1);

    /// <summary>Starts the highlighted level.</summary>
    public void PlaySelected()
    {
        if (Blocked() || selected < 0 || selected >= starts.Length || !buttons[selected].Interactable) return;
        starts[selected]();
    }

    // At the first frame rather than at the start: the strip's levels are opened and its width fitted at their own
    // starts, in an order that is not fixed.
    protected override void Update()
    {
        if (opened) return;
        opened = true;
        var last = LastOpen();
        if (last < 0) return;
        var newest = Record.Get(RecordKeys.completedLev) - 1;
        Select(newest <= last ? newest : Middle(last));
    }

    private void Move(int step)
    {
        if (Blocked() || selected < 0) return;
        Select(Math.Clamp(selected + step, 0, LastOpen()));
    }

    private void Select(int level)
    {
        selected = level;
        var button = buttons[level];
        frame.Transform.SetParent(button.Transform, keepWorldPose: false);
        frame.SetActive(true);
        ScrollIntoView(button);
    }

    /// <summary>The open level nearest the middle of the strip: scroll value i / (n - 1) puts level i + 1 there.</summary>
    private int Middle(int last) => Math.Clamp((int)MathF.Round(strip.Value * (buttons.Length - 1)), 0, last);

    /// <summary>The open levels are the first ones; the last of them is the newest.</summary>
    private int LastOpen()
    {
        var last = -1;
        for (var i = 0; i < buttons.Length; i++)
        {
            if (buttons[i].Interactable) last = i;
        }

        return last;
    }

    /// <summary>Brings the button to the middle of the strip, where the strip's snapping would leave it anyway.</summary>
    private void ScrollIntoView(Button button)
    {
        var row = button.Transform.Parent;
        strip.ScrollTo((row?.LocalPosition.X ?? 0f) + button.Transform.LocalPosition.X);
    }

    private bool Blocked()
    {
        for (var i = 0; i < dialogs.Length; i++)
        {
            if (dialogs[i].ActiveInHierarchy) return true;
        }

        return false;
    }
}
