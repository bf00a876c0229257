using System.Collections.Immutable;
using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Controls;

/// <summary>
/// Places the battle's nine controls where the player put them in the layout editor, when the battle (or a test drive,
/// which has the drive buttons and the handle alone) starts and again every frame, so that they follow a resized
/// window. Each control is kept inside the layout's frame.
/// </summary>
public sealed class UI : GameBehaviour
{
    /// <summary>The layout's origin, and the markers of its full width (their x) and height (their y).</summary>
    public GameObject Oposition = null!;
    public GameObject Xposition = null!;
    public GameObject Yposition = null!;

    /// <summary>The power-up buttons 1 to 5.</summary>
    public GameObject?[] powerupButton = new GameObject?[LayoutSlots.PowerUpCount];
    public GameObject handController = null!;
    public GameObject backwardButton = null!;
    public GameObject forwardButton = null!;
    /// <summary>The pause button; a screen without one (the test drive) places the rest.</summary>
    [Optional]
    public GameObject? pauseButton;

    // What the controls were last placed from: placing them again from the same frame and fractions would change
    // nothing, and the placement is the costliest thing a battle frame does outside physics.
    private readonly Vector2[] _placedFrom = new Vector2[LayoutSlots.Count];
    private LayoutFrame _placedIn;
    private bool _placed;
    private long _readVersion = -1;

    // Before any start step, so that the handle measures itself where the layout puts it.
    protected override void Awake() => Apply();

    protected override void Start() => Apply();

    protected override void Update() => Apply();

    private void Apply()
    {
        var frame = LayoutFrame.Of(Oposition, Xposition, Yposition);
        var slots = LayoutSlots.All;
        if (!Changed(frame, slots)) return;
        for (var i = 0; i < LayoutSlots.PowerUpCount; i++) Place(powerupButton[i], i, frame);
        Place(handController, LayoutSlots.Handle, frame);
        Place(backwardButton, LayoutSlots.Backward, frame);
        Place(forwardButton, LayoutSlots.Forward, frame);
        Place(pauseButton, LayoutSlots.Pause, frame);
    }

    /// <summary>Whether the frame or any stored fraction differs from the last placement; remembers the new ones.</summary>
    private bool Changed(LayoutFrame frame, ImmutableArray<LayoutSlot> slots)
    {
        var changed = !_placed || frame != _placedIn;
        // The fractions live in the record: while it holds what it held at the last look, they are the ones remembered.
        if (!changed && Record.Version == _readVersion) return false;
        _readVersion = Record.Version;
        for (var i = 0; i < LayoutSlots.Count; i++)
        {
            var fraction = slots[i].Read(Record);
            if (fraction != _placedFrom[i]) changed = true;
            _placedFrom[i] = fraction;
        }

        _placedIn = frame;
        _placed = true;
        return changed;
    }

    /// <summary>Places a control at the fractions <see cref="Changed"/> has just read for its slot.</summary>
    private void Place(GameObject? control, int slot, LayoutFrame frame)
    {
        if (control is not null) ControlPlacement.Place(control, frame.At(_placedFrom[slot]), frame);
    }
}
