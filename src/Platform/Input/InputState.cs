using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Platform.Replay;

namespace ChipClash.Platform.Input;

/// <summary>
/// The pointer, the touches and the keys as the game reads them this frame, all in canvas coordinates.
/// The held mouse counts as a touch; keys bound to a point add virtual touches.
/// </summary>
public sealed class InputState(ActionBindings bindings)
{
    public const int VirtualTouchBase = 1000;

    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _previousKeys = new bool[(int)Key.Count];
    private readonly bool[] _keyboard = new bool[(int)Key.Count];
    private readonly bool[] _previousKeyboard = new bool[(int)Key.Count];
    private readonly float[] _actions = new float[bindings.Actions.Count];
    private readonly bool[] _actionHeld = new bool[bindings.Actions.Count];
    private readonly bool[] _previousActionHeld = new bool[bindings.Actions.Count];
    private bool _previousFocused = true;

    // What the actions were last worked out from; while the keyboard, the pad and the bindings all stay as they were,
    // the actions do too, and a tick skips the look at every action.
    private readonly GamepadState _actionsPad = new();
    private int _actionsBindings = -1;
    private readonly List<Touch> _touches = [];
    private readonly List<(int Id, Vector2 Position)> _current = [];
    private readonly Dictionary<int, Vector2> _previousTouches = [];
    private readonly Dictionary<int, Vector2> _nextPrevious = [];
    private bool _previousPointerDown;

    public Vector2 PointerPosition { get; private set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float Wheel { get; private set; }

    /// <summary>Touches this frame, including those that ended this frame (phase Ended).</summary>
    public IReadOnlyList<Touch> Touches => _touches;

    public int TouchCount => _touches.Count;

    /// <summary>Input with the host's own actions only.</summary>
    public InputState() : this(new ActionBindings(ActionSet.HostOnly)) { }

    /// <summary>The keys of the actions, as the player has bound them.</summary>
    public ActionBindings Bindings { get; } = bindings;

    /// <summary>The gamepad as reported this frame.</summary>
    public GamepadState Pad { get; } = new();

    /// <summary>Whether the window has the focus this frame.</summary>
    public bool HasFocus { get; private set; } = true;

    /// <summary>The window lost the focus (or was minimised) this frame.</summary>
    public bool FocusLost => !HasFocus && _previousFocused;

    /// <summary>
    /// Set for the frame by a screen that is waiting for a key to bind: the key is its answer, so the actions that
    /// work everywhere (mute, fullscreen) leave it alone.
    /// </summary>
    public bool KeysCaptured { get; private set; }

    /// <summary>A key counts as held when it is down on the keyboard or the gamepad holds it (arrows, Enter, Esc).</summary>
    public bool IsKeyHeld(Key key) => _keys[(int)key];
    public bool WasKeyPressed(Key key) => _keys[(int)key] && !_previousKeys[(int)key];
    public bool WasKeyReleased(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>How strongly the action is asked for, 0 to 1: 1 for a bound key, the pad's lean for an analogue input.</summary>
    public float ActionValue(InputAction action) => _actions[action.Index];
    public bool IsActionHeld(InputAction action) => _actionHeld[action.Index];
    public bool WasActionPressed(InputAction action) => _actionHeld[action.Index] && !_previousActionHeld[action.Index];
    public bool WasActionReleased(InputAction action) => !_actionHeld[action.Index] && _previousActionHeld[action.Index];

    /// <summary>The first keyboard key (the gamepad aside) that went down this frame, or <see cref="Key.None"/>.</summary>
    public Key FirstKeyPressed()
    {
        for (var k = Key.None + 1; k < Key.Count; k++)
        {
            if (_keyboard[(int)k] && !_previousKeyboard[(int)k]) return k;
        }

        return Key.None;
    }

    /// <summary>Keeps this frame's keys from the actions that work everywhere; see <see cref="KeysCaptured"/>.</summary>
    public void CaptureKeys() => KeysCaptured = true;

    /// <summary>Takes this frame's raw report and the virtual touches of held bound keys.</summary>
    internal void BeginFrame(RawInput raw, IReadOnlyList<(int Id, Vector2 Position)> virtualTouches)
    {
        ReadKeys(raw);
        ReadPointer(raw, virtualTouches);
    }

    /// <summary>The keys, the gamepad, the actions and the focus of this frame's report.</summary>
    internal void ReadKeys(RawInput raw)
    {
        KeysCaptured = false;
        _previousFocused = HasFocus;
        HasFocus = raw.WindowFocused;
        raw.Pad.CopyTo(Pad);
        _keyboard.AsSpan().CopyTo(_previousKeyboard);
        raw.KeysDown.AsSpan().CopyTo(_keyboard);
        _keys.AsSpan().CopyTo(_previousKeys);
        _keyboard.AsSpan().CopyTo(_keys);
        if (Pad.Connected)
        {
            var padKeys = PadMapping.PadKeys;
            for (var i = 0; i < padKeys.Length; i++) _keys[(int)padKeys[i]] |= PadMapping.HoldsKey(Pad, padKeys[i]);
        }

        _actionHeld.AsSpan().CopyTo(_previousActionHeld);
        if (!ActionsStale()) return;
        foreach (var a in Bindings.Actions.All)
        {
            var value = Bindings.Actions.PadValue(Pad, a);
            var primary = Bindings.Get(a, ActionBindings.Primary);
            var alternate = Bindings.Get(a, ActionBindings.Alternate);
            if ((primary != Key.None && _keyboard[(int)primary]) || (alternate != Key.None && _keyboard[(int)alternate])) value = 1f;
            _actions[a.Index] = value;
            _actionHeld[a.Index] = value >= PadMapping.Press;
        }

        Pad.CopyTo(_actionsPad);
        _actionsBindings = Bindings.Version;
    }

    /// <summary>Whether a key went down or up, or an action was asked for or let go, this frame.</summary>
    internal bool KeysOrActionsMoved =>
        !_keys.AsSpan().SequenceEqual(_previousKeys) || !_actionHeld.AsSpan().SequenceEqual(_previousActionHeld);

    private bool ActionsStale() =>
        _actionsBindings != Bindings.Version || !_keyboard.AsSpan().SequenceEqual(_previousKeyboard) || !Pad.SameAs(_actionsPad);

    /// <summary>The pointer and the touches, real and virtual, of this frame's report.</summary>
    internal void ReadPointer(RawInput raw, IReadOnlyList<(int Id, Vector2 Position)> virtualTouches)
    {
        PointerPosition = raw.Pointer;
        PointerHeld = raw.PointerDown;
        PointerPressed = raw.PointerDown && !_previousPointerDown;
        PointerReleased = !raw.PointerDown && _previousPointerDown;
        _previousPointerDown = raw.PointerDown;
        Wheel = raw.Wheel;

        _current.Clear();
        if (raw.PointerDown) _current.Add((RawInput.MouseTouchId, raw.Pointer));
        _current.AddRange(raw.Touches);
        for (var i = 0; i < virtualTouches.Count; i++) _current.Add(virtualTouches[i]);

        _touches.Clear();
        _nextPrevious.Clear();
        for (var i = 0; i < _current.Count; i++)
        {
            var (id, pos) = _current[i];
            TouchPhase phase;
            if (!_previousTouches.TryGetValue(id, out var before)) phase = TouchPhase.Began;
            else phase = before == pos ? TouchPhase.Stationary : TouchPhase.Moved;
            _touches.Add(new Touch(id, pos, phase));
            _nextPrevious[id] = pos;
        }

        foreach (var (id, pos) in _previousTouches)
        {
            if (!_nextPrevious.ContainsKey(id)) _touches.Add(new Touch(id, pos, TouchPhase.Ended));
        }

        _previousTouches.Clear();
        foreach (var (id, pos) in _nextPrevious) _previousTouches[id] = pos;
    }

    /// <summary>What this frame hands on to the next one, for a replay to start from.</summary>
    internal CarriedInput Carry()
    {
        var touches = ImmutableArray.CreateBuilder<(int Id, Vector2 Position)>(_previousTouches.Count);
        foreach (var (id, pos) in _previousTouches) touches.Add((id, pos));
        return new CarriedInput(KeySet.Of(_keys), _previousPointerDown, touches.MoveToImmutable(), [.. Bindings.ToArray()]);
    }

    /// <summary>Puts back what a recorded frame handed on, before the replay's first frame.</summary>
    internal void Restore(CarriedInput carried)
    {
        if (carried.Bindings.Length > 0) Bindings.CopyFrom(carried.Bindings.AsSpan());
        carried.Keys.CopyTo(_keys);
        carried.Keys.CopyTo(_keyboard);
        foreach (var a in Bindings.Actions.All)
        {
            var primary = Bindings.Get(a, ActionBindings.Primary);
            var alternate = Bindings.Get(a, ActionBindings.Alternate);
            _actionHeld[a.Index] = (primary != Key.None && _keyboard[(int)primary]) || (alternate != Key.None && _keyboard[(int)alternate]);
        }

        // The actions held were set from the keys alone: the next frame works them out in full.
        _actionsBindings = -1;
        _previousPointerDown = carried.PointerDown;
        _previousTouches.Clear();
        foreach (var (id, pos) in carried.Touches) _previousTouches[id] = pos;
    }
}
