using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.LevelSelect;

/// <summary>
/// Keyboard play on the level strip: the arrow keys move a highlight over the open levels, scrolling the strip so
/// the highlighted level is in the middle, and Enter starts it. Until an arrow is pressed the newest open level is the
/// one Enter starts. Keys do nothing while a dialog or a full-screen advertisement is up over the strip.
/// </summary>
public sealed class LevelSelection : GameBehaviour
{
    /// <summary>The strip that holds the level buttons as children of its content.</summary>
    public ScrollStrip strip = null!;

    /// <summary>The level buttons: element 0 for level 1 and so on.</summary>
    public Button[] buttons = [];

    /// <summary>What each level button does, same indexing.</summary>
    public Action[] starts = [];

    /// <summary>The highlight, moved onto the selected button; hidden until the keyboard is used.</summary>
    public GameObject frame = null!;

    /// <summary>Dialogs that, while shown, keep the keys from reaching the strip.</summary>
    public GameObject[] dialogs = [];

    private int selected = -1;

    /// <summary>Moves the highlight one level to the right, up to the newest open level.</summary>
    public void SelectNext() => Move(1);

    /// <summary>Moves the highlight one level to the left.</summary>
    public void SelectPrevious() => Move(-1);

    /// <summary>Starts the highlighted level, or the newest open one when nothing has been highlighted yet.</summary>
    public void PlaySelected()
    {
        if (Blocked()) return;
        var level = selected >= 0 ? selected : LastOpen();
        if (level < 0 || level >= starts.Length || !buttons[level].Interactable) return;
        starts[level]();
    }

    private void Move(int step)
    {
        if (Blocked()) return;
        var last = LastOpen();
        if (last < 0) return;
        selected = Math.Clamp((selected >= 0 ? selected : last) + step, 0, last);
        var button = buttons[selected];
        frame.Transform.SetParent(button.Transform, keepWorldPose: false);
        frame.SetActive(true);

        ScrollIntoView(button);
    }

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
