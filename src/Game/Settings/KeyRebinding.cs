using ChipClash.Platform.Input;

namespace ChipClash.Game.Settings;

/// <summary>
/// The wait for the key of one action's slot, and the question that follows when another action holds that key: the
/// state and the words, apart from the screen that shows them.
/// </summary>
internal sealed class KeyRebinding
{
    private InputAction _action = InputAction.None;
    private int _slot;
    private long _frame;
    private Key _key;
    private InputAction _owner = InputAction.None;
    private int _ownerSlot;

    public bool IsWaiting => _action != InputAction.None;

    public bool HasConflict => _owner != InputAction.None;

    /// <summary>The conflict's question, once <see cref="Offer"/> has found one.</summary>
    public string Question { get; private set; } = "";

    /// <summary>Starts waiting for the key of the slot (0 primary, 1 alternate); returns what to ask for.</summary>
    public string Begin(InputAction action, int slot, long frame)
    {
        (_action, _slot, _frame) = (action, slot, frame);
        return $"Press a key for {ActionLabels.Of(action)} ({SlotName(slot)}).\nEsc cancels.";
    }

    /// <summary>A key pressed in this frame answers the wait; the key that opened it (Enter on the slot) does not.</summary>
    public bool Answers(long frame) => frame > _frame;

    /// <summary>
    /// Offers the key pressed: true when the wait is over (the key is bound, or was the slot's own). A key another
    /// action holds leaves the wait open as a conflict, with its <see cref="Question"/>; a key that cannot be bound
    /// changes nothing.
    /// </summary>
    public bool Offer(Key key, ActionBindings bindings)
    {
        if (key == Key.None || key == Key.Escape) return false;
        if (!ActionBindings.CanBind(key)) return false;
        if (bindings.Get(_action, _slot) == key) return true;

        if (bindings.TryFindOwner(key, out var owner, out var ownerSlot, _action, _slot))
        {
            (_key, _owner, _ownerSlot) = (key, owner, ownerSlot);
            var giving = bindings.Get(_action, _slot);
            var swapText = giving == Key.None ? $"{ActionLabels.Of(owner)} would be left without it." : $"{ActionLabels.Of(owner)} would get {KeyNames.Of(giving)}.";
            Question = $"{KeyNames.Of(key)} is already used by {ActionLabels.Of(owner)}.\nSwap them? {swapText}\nEnter swaps, Esc cancels.";
            return false;
        }

        bindings.Set(_action, _slot, key);
        return true;
    }

    /// <summary>In a conflict: the slot takes the key, and the action that held it takes the slot's old key.</summary>
    public void Swap(ActionBindings bindings)
    {
        var old = bindings.Get(_action, _slot);
        bindings.Set(_owner, _ownerSlot, old);
        bindings.Set(_action, _slot, _key);
    }

    public void End()
    {
        _action = InputAction.None;
        _owner = InputAction.None;
        _key = Key.None;
    }

    private static string SlotName(int slot) => slot == ActionBindings.Primary ? "main key" : "second key";
}
