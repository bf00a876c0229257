using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Controls;

/// <summary>
/// Aiming by keys or gamepad: while aim-up or aim-down is held, a virtual finger on the handle glides along its travel
/// (bottom to top in <see cref="FullTravelSeconds"/>, slower for a stick leaned part way), and it stays where it was
/// let go so that the arm holds its aim. A real finger or the mouse on the handle takes over: the virtual finger lifts,
/// and the handle's own rule (no finger, back to the centre) applies from then on.
/// </summary>
public sealed class KeyAim : GameBehaviour
{
    public const float FullTravelSeconds = 0.6f;

    public joystick handle = null!;
    public GameObject upBound = null!;
    public GameObject downBound = null!;
    public GameObject leftBound = null!;
    public GameObject rightBound = null!;

    private bool _holding;
    private float _fraction;

    /// <summary>Whether the virtual finger is down.</summary>
    public bool IsHolding => _holding;

    /// <summary>Where along the travel the finger is, 0 at the bottom and 1 at the top.</summary>
    public float Fraction => _fraction;

    protected override void Awake() => _holding = false;

    /// <summary>The virtual finger for this frame, read after the frame's keys; null while none is down.</summary>
    public Vector2? Finger()
    {
        if (!IsLive) return null;
        if (HandleTouched())
        {
            _holding = false;
            return null;
        }

        var push = Input.ActionValue(PlayerActions.AimUp) - Input.ActionValue(PlayerActions.AimDown);
        if (push != 0f)
        {
            if (!_holding) _fraction = FractionAt(CanvasPoint.Of(handle.GameObject).Y);
            _holding = true;
            _fraction = Math.Clamp(_fraction + push * Time.DeltaTime / FullTravelSeconds, 0f, 1f);
        }

        if (!_holding) return null;
        if (_fraction >= 1f) return handle.TopOfTravel;
        if (_fraction <= 0f) return handle.BottomOfTravel;
        var x = (CanvasPoint.Of(leftBound).X + CanvasPoint.Of(rightBound).X) * 0.5f;
        var down = CanvasPoint.Of(downBound).Y;
        return new Vector2(x, down + (CanvasPoint.Of(upBound).Y - down) * _fraction);
    }

    private float FractionAt(float y)
    {
        var down = CanvasPoint.Of(downBound).Y;
        var span = CanvasPoint.Of(upBound).Y - down;
        return span > 0f ? Math.Clamp((y - down) / span, 0f, 1f) : 0.5f;
    }

    /// <summary>A real finger (or the held mouse) in the handle's band, as the last frame saw it.</summary>
    private bool HandleTouched()
    {
        var margin = Shared.joystick.distance;
        var left = CanvasPoint.Of(leftBound).X - margin;
        var right = CanvasPoint.Of(rightBound).X + margin;
        var touches = Input.Touches;
        for (var i = 0; i < touches.Count; i++)
        {
            var t = touches[i];
            if (t.Id < InputState.VirtualTouchBase && t.Phase != TouchPhase.Ended && left < t.Position.X && t.Position.X < right) return true;
        }

        return false;
    }
}
