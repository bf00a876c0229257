using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.LevelSelect;

/// <summary>
/// Keyboard play on the level strip: the arrow keys move a highlight over the open levels, scrolling the strip so
/// the highlighted level is in the middle, and Enter starts it. The strip opens where the player left it, and the
/// highlight starts on a level in sight there: the newest open one, else the open one nearest the middle. Enter never
/// starts a level out of sight: with no open level in view it brings the newest into view instead. Keys do nothing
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

    /// <summary>Dialogs that, while shown, keep the keys from reaching the strip.</summary>
    public GameObject[] dialogs = [];

    private int selected = -1;
    private bool opened;

    /// <summary>The highlighted level's button, which the focus ring marks; null while no open level has been in view.</summary>
    public Button? Selected => selected >= 0 ? buttons[selected] : null;

    /// <summary>Moves the highlight one level to the right, up to the newest open level.</summary>
    public void SelectNext() => Move(1);

    /// <summary>Moves the highlight one level to the left.</summary>
    public void SelectPrevious() => Move(-1);

    /// <summary>Starts the highlighted level; with none highlighted, highlights the newest open one and brings it into view.</summary>
    public void PlaySelected()
    {
        if (Blocked()) return;
        if (selected < 0)
        {
            Move(0);
            return;
        }

        if (selected < starts.Length && buttons[selected].Interactable) starts[selected]();
    }

    // At the first frame rather than at the start: the strip's position, its width and its open levels are set at
    // their own starts, in an order that is not fixed. The strip stays where it was left.
    protected override void Update()
    {
        if (opened) return;
        opened = true;
        var level = InSight();
        if (level >= 0) Highlight(level);
    }

    private void Move(int step)
    {
        if (Blocked()) return;
        var last = LastOpen();
        if (last < 0) return;
        Highlight(Math.Clamp((selected >= 0 ? selected : last) + step, 0, last));
        ScrollIntoView(buttons[selected]);
    }

    private void Highlight(int level) => selected = level;

    /// <summary>The newest open level when it is wholly in view, else the open level in view nearest the middle; -1 for none.</summary>
    private int InSight()
    {
        var last = LastOpen();
        if (last < 0 || InView(last)) return last;

        var middle = strip.CanvasCenter.X;
        var nearest = -1;
        var distance = float.MaxValue;
        for (var i = 0; i < last; i++)
        {
            if (!buttons[i].Interactable || !InView(i)) continue;
            var d = MathF.Abs(buttons[i].CanvasCenter.X - middle);
            if (d >= distance) continue;
            (nearest, distance) = (i, d);
        }

        return nearest;
    }

    private bool InView(int level)
    {
        var view = strip.CanvasRect;
        var button = buttons[level].CanvasRect;
        return button.X >= view.X && button.Max.X <= view.Max.X;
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
