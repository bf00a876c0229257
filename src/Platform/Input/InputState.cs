using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Platform.Replay;

namespace ChipClash.Platform.Input;

/// <summary>
/// The pointer, the touches and the keys as the game reads them this frame, all in canvas coordinates.
/// The held mouse counts as a touch; keys bound to a point add virtual touches.
/// </summary>
public sealed class InputState
{
    public const int VirtualTouchBase = 1000;

    private readonly bool[] _keys = new bool[(int)Key.Count];
    private readonly bool[] _previousKeys = new bool[(int)Key.Count];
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

    public bool IsKeyHeld(Key key) => _keys[(int)key];
    public bool WasKeyPressed(Key key) => _keys[(int)key] && !_previousKeys[(int)key];
    public bool WasKeyReleased(Key key) => !_keys[(int)key] && _previousKeys[(int)key];

    /// <summary>Takes this frame's raw report and the virtual touches of held bound keys.</summary>
    internal void BeginFrame(RawInput raw, IReadOnlyList<(int Id, Vector2 Position)> virtualTouches)
    {
        _keys.AsSpan().CopyTo(_previousKeys);
        raw.KeysDown.AsSpan().CopyTo(_keys);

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
        return new CarriedInput(KeySet.Of(_keys), _previousPointerDown, touches.MoveToImmutable());
    }

    /// <summary>Puts back what a recorded frame handed on, before the replay's first frame.</summary>
    internal void Restore(CarriedInput carried)
    {
        carried.Keys.CopyTo(_keys);
        _previousPointerDown = carried.PointerDown;
        _previousTouches.Clear();
        foreach (var (id, pos) in carried.Touches) _previousTouches[id] = pos;
    }
}
