namespace ChipClash.Platform.Input;

/// <summary>
/// The keys of every action: a primary and an alternate each (<see cref="Key.None"/> where there is none). A key
/// belongs to at most one action slot; binding it elsewhere is the caller's choice to make (move or swap).
/// </summary>
public sealed class ActionBindings
{
    public const int Primary = 0;
    public const int Alternate = 1;
    public const int Slots = 2;

    private readonly Key[] _keys;

    public ActionBindings(ActionSet actions)
    {
        Actions = actions;
        _keys = new Key[actions.Count * Slots];
        ResetToDefaults();
    }

    /// <summary>The actions bound, with their default keys.</summary>
    public ActionSet Actions { get; }

    /// <summary>Raised after any key changes, for the settings to save.</summary>
    public event Action? Changed;

    /// <summary>Goes up with every change of a key, so a reader can tell whether the bindings moved since it last looked.</summary>
    internal int Version { get; private set; }

    public Key Get(InputAction action, int slot) => _keys[Index(action, slot)];

    /// <summary>Binds the slot to the key, as it is: a key another slot holds stays there too until the caller moves it.</summary>
    public void Set(InputAction action, int slot, Key key)
    {
        if (!CanBind(key) && key != Key.None) throw new ArgumentException($"{key} cannot be bound to an action.", nameof(key));
        ref var held = ref _keys[Index(action, slot)];
        if (held == key) return;
        held = key;
        OnChanged();
    }

    /// <summary>Whether the action answers to the key.</summary>
    public bool IsBound(InputAction action, Key key) =>
        key != Key.None && (_keys[Index(action, Primary)] == key || _keys[Index(action, Alternate)] == key);

    /// <summary>The first action slot that holds the key, other than the one given to skip.</summary>
    public bool TryFindOwner(Key key, out InputAction action, out int slot, InputAction? skipAction = null, int skipSlot = -1)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            var (a, s) = (new InputAction(i / Slots), i % Slots);
            if (_keys[i] != key || key == Key.None || (a == skipAction && s == skipSlot)) continue;
            (action, slot) = (a, s);
            return true;
        }

        (action, slot) = (InputAction.None, -1);
        return false;
    }

    /// <summary>Every slot's key, action by action, primary first.</summary>
    public Key[] ToArray() => (Key[])_keys.Clone();

    /// <summary>Takes every slot's key from <see cref="ToArray"/>'s order.</summary>
    public void CopyFrom(ReadOnlySpan<Key> keys)
    {
        if (keys.Length != _keys.Length) throw new ArgumentException($"Bindings hold {_keys.Length} keys, not {keys.Length}.", nameof(keys));
        foreach (var key in keys)
        {
            if (key != Key.None && !CanBind(key)) throw new ArgumentException($"{key} cannot be bound to an action.", nameof(keys));
        }

        if (keys.SequenceEqual(_keys)) return;
        keys.CopyTo(_keys);
        OnChanged();
    }

    public void ResetToDefaults()
    {
        var changed = false;
        foreach (var a in Actions.All)
        {
            for (var s = 0; s < Slots; s++)
            {
                var key = Default(a, s);
                changed |= _keys[Index(a, s)] != key;
                _keys[Index(a, s)] = key;
            }
        }

        if (changed) OnChanged();
    }

    public bool IsDefault
    {
        get
        {
            for (var i = 0; i < _keys.Length; i++)
            {
                if (_keys[i] != Default(new InputAction(i / Slots), i % Slots)) return false;
            }

            return true;
        }
    }

    /// <summary>Esc stays the way back and cannot be taken by an action.</summary>
    public static bool CanBind(Key key) => key is > Key.None and < Key.Count and not Key.Escape;

    /// <summary>The key the game gave the slot.</summary>
    public Key Default(InputAction action, int slot)
    {
        var definition = Actions[action];
        return slot == Primary ? definition.Primary : slot == Alternate ? definition.Alternate : throw new ArgumentOutOfRangeException(nameof(slot));
    }

    private void OnChanged()
    {
        Version++;
        Changed?.Invoke();
    }

    private int Index(InputAction action, int slot)
    {
        if (!Actions.Contains(action)) throw new ArgumentOutOfRangeException(nameof(action));
        if (slot is < 0 or >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        return action.Index * Slots + slot;
    }
}
