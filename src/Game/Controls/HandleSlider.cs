using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Controls;

/// <summary>
/// A horizontal slider of the handle tuning screen: while the player holds the knob it follows the pointer along the
/// track, and the knob's place along the track, as a fraction of the setting's range, is stored on every frame of the
/// hold. Keys move the knob in steps.
/// </summary>
public abstract class HandleSlider : GameBehaviour
{
    /// <summary>The two ends of the track (their x) and the knob, a button.</summary>
    public GameObject leftBound = null!;
    public GameObject rightBound = null!;
    public GameObject but = null!;

    /// <summary>The default value as a fraction of the range.</summary>
    public float ratio;

    private PointerGrab _grab;
    private float _left;
    private float _right;
    private float _knobY;

    /// <summary>The stored value as read when the slider started.</summary>
    protected float disap;

    /// <summary>Whether the player holds the knob.</summary>
    public bool arrangable { get; private set; }

    /// <summary>The knob's place along the track, 0 at the left end, 1 at the right.</summary>
    public float KnobFraction => Length > 0f ? (CanvasPoint.Of(but).X - _left) / Length : 0f;

    /// <summary>The length the track stands for, in canvas units.</summary>
    public abstract float Range { get; }

    private float Length => _right - _left;

    /// <summary>The knob was pressed.</summary>
    public void Arranging()
    {
        arrangable = true;
        if (but.GetComponent<Widget>() is { } knob) _grab.Take(Input, knob);
    }

    /// <summary>The press on the knob ended.</summary>
    public void NotArranging()
    {
        arrangable = false;
        _grab.Drop();
    }

    /// <summary>Stores the default value and puts the knob there.</summary>
    public abstract void ResetValues();

    /// <summary>Moves the knob by <paramref name="fraction"/> of its track, as a hold would, and stores the value.</summary>
    public virtual void Nudge(float fraction)
    {
        Knob(Math.Clamp(KnobFraction + fraction, 0f, 1f));
        Store(KnobFraction * Range);
    }

    /// <summary>Stores a value of the setting (the slider's and whatever goes with it).</summary>
    protected abstract void Store(float value);

    /// <summary>Measures the track and remembers the knob's height, which it keeps for good.</summary>
    protected void Measure()
    {
        _left = CanvasPoint.Of(leftBound).X;
        _right = CanvasPoint.Of(rightBound).X;
        _knobY = CanvasPoint.Of(but).Y;
    }

    /// <summary>The knob follows a held pointer strictly inside the track; the value is stored on every frame of the hold.</summary>
    protected void Slide()
    {
        if (!arrangable) return;
        var x = _grab.Follow(Input, out var finger, out _) ? finger.X : Input.PointerPosition.X;
        if (_left < x && x < _right) CanvasPoint.Place(but, new Vector2(x, _knobY));
        Store(KnobFraction * Range);
    }

    /// <summary>Puts the knob where a value of the setting lies on the track (at an end for a value beyond the range).</summary>
    protected void PlaceKnob(float value) => Knob(Range > 0f ? Math.Clamp(value / Range, 0f, 1f) : 0f);

    /// <summary>Whether the mouse button or a finger came down this frame (a key's virtual finger does not count).</summary>
    protected bool PressedThisFrame()
    {
        if (Input.PointerPressed) return true;
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            if (touches[i].Phase == TouchPhase.Began && touches[i].Id < InputState.VirtualTouchBase) return true;
        }

        return false;
    }

    private void Knob(float fraction) => CanvasPoint.Place(but, new Vector2(_left + fraction * Length, _knobY));
}
