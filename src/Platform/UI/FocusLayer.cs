namespace ChipClash.Platform.UI;

/// <summary>One layer of <see cref="FocusLayers"/>: its root, its buttons in focus order, its way back and its own focus.</summary>
public sealed class FocusLayer
{
    private int _focused = -1;

    internal FocusLayer(Scenes.GameObject root, (Button Button, Action Press)[] buttons, Action? back, bool acrossKeys)
    {
        Root = root;
        Buttons = buttons;
        Back = back;
        AcrossKeys = acrossKeys;
    }

    public Scenes.GameObject Root { get; }
    public (Button Button, Action Press)[] Buttons { get; }
    public Action? Back { get; }
    public bool AcrossKeys { get; }

    /// <summary>Makes the button the focus of the layer (the one the player left by, say); a button not in it is ignored.</summary>
    public void FocusOn(Button button)
    {
        for (var i = 0; i < Buttons.Length; i++)
        {
            if (Buttons[i].Button == button) _focused = i;
        }
    }

    /// <summary>Forgets the focus: the layer starts again on its first live button, as a dialog opened afresh does.</summary>
    internal void Reset() => _focused = -1;

    /// <summary>The focused button's index, moved to the first live button when the focused one is gone; -1 when none is live.</summary>
    internal int FocusIndex()
    {
        if (!Live(_focused)) _focused = NextLive(-1, 1);
        return _focused;
    }

    internal void Move(int step)
    {
        var from = FocusIndex();
        if (from < 0) return;
        var next = NextLive(from, step);
        if (next >= 0) _focused = next;
    }

    private int NextLive(int from, int step)
    {
        var count = Buttons.Length;
        for (var k = 1; k <= count; k++)
        {
            var i = ((from + step * k) % count + count) % count;
            if (Live(i)) return i;
        }

        return -1;
    }

    private bool Live(int index) =>
        index >= 0 && index < Buttons.Length && Buttons[index].Button is { Interactable: true } button && button.GameObject.ActiveInHierarchy;
}
