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

    private readonly Key[] _keys = new Key[(int)GameAction.Count * Slots];

    public ActionBindings() => ResetToDefaults();

    /// <summary>Raised after any key changes, for the settings to save.</summary>
    public event Action? Changed;

    public Key Get(GameAction action, int slot) => _keys[Index(action, slot)];

    /// <summary>Binds the slot to the key, as it is: a key another slot holds stays there too until the caller moves it.</summary>
    public void Set(GameAction action, int slot, Key key)
    {
        if (!CanBind(key) && key != Key.None) throw new ArgumentException($"{key} cannot be bound to an action.", nameof(key));
        ref var held = ref _keys[Index(action, slot)];
        if (held == key) return;
        held = key;
        Changed?.Invoke();
    }

    /// <summary>Whether the action answers to the key.</summary>
    public bool IsBound(GameAction action, Key key) =>
        key != Key.None && (_keys[Index(action, Primary)] == key || _keys[Index(action, Alternate)] == key);

    /// <summary>The first action slot that holds the key, other than the one given to skip.</summary>
    public bool TryFindOwner(Key key, out GameAction action, out int slot, GameAction skipAction = GameAction.Count, int skipSlot = -1)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            var (a, s) = ((GameAction)(i / Slots), i % Slots);
            if (_keys[i] != key || key == Key.None || (a == skipAction && s == skipSlot)) continue;
            (action, slot) = (a, s);
            return true;
        }

        (action, slot) = (GameAction.Count, -1);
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
        Changed?.Invoke();
    }

    public void ResetToDefaults()
    {
        var changed = false;
        for (var a = GameAction.DriveForward; a < GameAction.Count; a++)
        {
            for (var s = 0; s < Slots; s++)
            {
                var key = Default(a, s);
                changed |= _keys[Index(a, s)] != key;
                _keys[Index(a, s)] = key;
            }
        }

        if (changed) Changed?.Invoke();
    }

    public bool IsDefault
    {
        get
        {
            for (var i = 0; i < _keys.Length; i++)
            {
                if (_keys[i] != Default((GameAction)(i / Slots), i % Slots)) return false;
            }

            return true;
        }
    }

    /// <summary>Esc stays the way back and cannot be taken by an action.</summary>
    public static bool CanBind(Key key) => key is > Key.None and < Key.Count and not Key.Escape;

    public static Key Default(GameAction action, int slot) => (action, slot) switch
    {
        (GameAction.DriveForward, Primary) => Key.Right,
        (GameAction.DriveForward, Alternate) => Key.D,
        (GameAction.DriveBackward, Primary) => Key.Left,
        (GameAction.DriveBackward, Alternate) => Key.A,
        (GameAction.AimUp, Primary) => Key.Up,
        (GameAction.AimUp, Alternate) => Key.W,
        (GameAction.AimDown, Primary) => Key.Down,
        (GameAction.AimDown, Alternate) => Key.S,
        (GameAction.Pause, Primary) => Key.P,
        (GameAction.Restart, Primary) => Key.R,
        (>= GameAction.Powerup1 and <= GameAction.Powerup5, Primary) => Key.Digit1 + (action - GameAction.Powerup1),
        (GameAction.Fullscreen, Primary) => Key.F11,
        (GameAction.Mute, Primary) => Key.M,
        _ => Key.None,
    };

    private static int Index(GameAction action, int slot)
    {
        if (action is < 0 or >= GameAction.Count) throw new ArgumentOutOfRangeException(nameof(action));
        if (slot is < 0 or >= Slots) throw new ArgumentOutOfRangeException(nameof(slot));
        return (int)action * Slots + slot;
    }
}
