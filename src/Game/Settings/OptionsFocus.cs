using ChipClash.Platform.Input;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Settings;

/// <summary>
/// The options screen's focus order: every widget in the order it was added, with what Enter and Left/Right do on it.
/// The key slots form a grid, two to a row, which Up/Down walk by row and Left/Right by slot.
/// </summary>
internal sealed class OptionsFocus
{
    private readonly List<Item> _items = [];
    private int _focused;

    public Widget? Focused => _focused >= 0 && _focused < _items.Count ? _items[_focused].Widget : null;

    public void Add(Widget widget, Action press, Action<int>? side) => _items.Add(new Item(widget, press, side));

    public void Press()
    {
        if (Focused is not null) _items[_focused].Press();
    }

    public void Side(int by)
    {
        if (Focused is not null && _items[_focused].SideStep is { } step) step(by);
    }

    /// <summary>Up and Down: the next item, or in the key list the same slot of the next row.</summary>
    public void Move(int by, Button[] keyButtons)
    {
        if (_items.Count == 0) return;
        var slot = KeySlotOf(_focused, keyButtons);
        if (slot >= 0)
        {
            var row = slot / ActionBindings.Slots + by;
            var column = slot % ActionBindings.Slots;
            if (row >= 0 && row < keyButtons.Length / ActionBindings.Slots)
            {
                _focused = ItemOf(keyButtons[row * ActionBindings.Slots + column]);
                return;
            }

            // Off either end of the list: on to the item before its first slot or after its last.
            var first = ItemOf(keyButtons[0]);
            var last = ItemOf(keyButtons[^1]);
            _focused = by < 0 ? first : last;
        }

        _focused = ((_focused + by) % _items.Count + _items.Count) % _items.Count;
    }

    /// <summary>Left/Right on a key slot: the other slot of the same row.</summary>
    public void StepAcross(int by, Button[] keyButtons)
    {
        var slot = KeySlotOf(_focused, keyButtons);
        if (slot < 0) return;
        var column = slot % ActionBindings.Slots + by;
        if (column >= 0 && column < ActionBindings.Slots) _focused = ItemOf(keyButtons[slot - slot % ActionBindings.Slots + column]);
    }

    private int KeySlotOf(int item, Button[] keyButtons) =>
        item >= 0 && item < _items.Count && _items[item].Widget is Button b ? Array.IndexOf(keyButtons, b) : -1;

    private int ItemOf(Widget widget) => _items.FindIndex(i => i.Widget == widget);

    private sealed record Item(Widget Widget, Action Press, Action<int>? SideStep);
}
