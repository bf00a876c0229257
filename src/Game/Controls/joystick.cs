using System.Numerics;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Controls;

// The game's design names this component in lower case.
#pragma warning disable CS8981
/// <summary>
/// The handle that aims the robot's arm: a finger within the handle's touch area slides the knob (this object)
/// up and down the picture's vertical line, and the arm points from a pivot towards the knob. With no finger down
/// the knob springs back to the centre. The touch-area margin and the pivot's travel come from the handle tuning
/// screen; the first level records the distances they are measured against.
/// </summary>
public sealed class joystick : GameBehaviour
#pragma warning restore CS8981
{
    /// <summary>The handle's base picture; its position is the centre of the knob's travel.</summary>
    public GameObject image = null!;

    /// <summary>The horizontal extent of the touch area (their x).</summary>
    public GameObject rightBound = null!;
    public GameObject leftBound = null!;

    /// <summary>The top and bottom of the knob's travel (their y).</summary>
    public GameObject upBound = null!;
    public GameObject downBound = null!;

    /// <summary>The two ends of the sensitivity line.</summary>
    public GameObject consL = null!;
    public GameObject consR = null!;

    /// <summary>The reference mark for the touch-area margin.</summary>
    public GameObject flag = null!;

    /// <summary>The player's robot arm for each robot colour.</summary>
    public Transform?[] roboHand = new Transform?[4];

    /// <summary>Default fraction of the sensitivity line.</summary>
    public float ratio = 0.5f;

    /// <summary>Default fraction of the touch-area reference distance.</summary>
    public float ratio2 = 0.4f;

    /// <summary>
    /// Whether this battle records the reference distances (the picture's offset from the sensitivity line, the
    /// line's span and the touch-area reference) that the tuning screen's settings are measured against.
    /// </summary>
    public bool measuresReference;

    // The record's reference distances, as read when the handle calibrates: the picture's offset from the start of
    // the sensitivity line, and the line's height.
    private float _pictureOffsetX;
    private float _pictureOffsetY;
    private float _lineSpanY;

    private Vector2 _pivot;
    private Vector2 _knobTarget;
    private bool _calibrated;

    /// <summary>A canvas point that holds the knob at the top of its travel (for a key that holds a virtual finger).</summary>
    public Vector2 TopOfTravel => TravelEnd(top: true);

    /// <summary>A canvas point that holds the knob at the bottom of its travel.</summary>
    public Vector2 BottomOfTravel => TravelEnd(top: false);

    protected override void Start() => _knobTarget = CanvasPoint.Of(image);

    protected override void FixedUpdate()
    {
        // Calibration waits for the first physics step, when every start step of the scene has run and the controls
        // stand where the scene's layout put them.
        if (!_calibrated)
        {
            Calibrate();
            _calibrated = true;
        }

        var shared = Shared.joystick;
        var centre = CanvasPoint.Of(image);
        var travelY = Record.Get(RecordKeys.distY, ratio * _lineSpanY);
        _pivot = new Vector2(centre.X - _pictureOffsetX + shared.distonce, centre.Y - _pictureOffsetY + travelY);

        var right = CanvasPoint.Of(rightBound).X;
        var left = CanvasPoint.Of(leftBound).X;
        var up = CanvasPoint.Of(upBound).Y;
        var down = CanvasPoint.Of(downBound).Y;
        var margin = shared.distance;

        // The knob shows the target of the previous step.
        CanvasPoint.Place(GameObject, _knobTarget);

        var touches = Input.Touches;
        var anyFinger = false;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Ended) continue;
            anyFinger = true;
            var p = touch.Position;
            // A finger outside the horizontal band (on a drive button, say) leaves the handle alone.
            if (!(left - margin < p.X && p.X < right + margin)) continue;
            _knobTarget = down - margin < p.Y && p.Y < up + margin ? new Vector2(centre.X, Math.Clamp(p.Y, down, up)) : centre;
        }

        if (!anyFinger) _knobTarget = centre;

        var robot = shared.robot;
        if (robot >= 0 && robot < roboHand.Length && roboHand[robot] is { } arm) arm.Right = _knobTarget - _pivot;
    }

    private void Calibrate()
    {
        var shared = Shared.joystick;
        shared.robot = Record.Get(RecordKeys.RobotColor);
        if (measuresReference)
        {
            var picture = CanvasPoint.Of(image);
            var lineStart = CanvasPoint.Of(consL);
            var lineEnd = CanvasPoint.Of(consR);
            Record.Set(RecordKeys.distanceBetweenImageAndConsL, picture.X - lineStart.X);
            Record.Set(RecordKeys.distanceBetweenImageAndConsLY, picture.Y - lineStart.Y);
            Record.Set(RecordKeys.Yvenasa, lineEnd.Y - lineStart.Y);
            Record.Set(RecordKeys.Xvenasa, lineEnd.X - lineStart.X);
            Record.Set(RecordKeys.distanceBetweenBounds, CanvasPoint.Of(flag).X - CanvasPoint.Of(leftBound).X);
        }

        _pictureOffsetX = Record.Get(RecordKeys.distanceBetweenImageAndConsL);
        _pictureOffsetY = Record.Get(RecordKeys.distanceBetweenImageAndConsLY);
        _lineSpanY = Record.Get(RecordKeys.Yvenasa);
        var lineSpanX = Record.Get(RecordKeys.Xvenasa);
        var areaReference = Record.Get(RecordKeys.distanceBetweenBounds);

        shared.distonce = Record.Get(RecordKeys.distonse, ratio * lineSpanX);
        shared.distonceY = Record.Get(RecordKeys.distY, ratio * _lineSpanY);
        shared.distance = Record.Get(RecordKeys.dis, ratio2 * areaReference);
    }

    /// <summary>
    /// A point inside the touch area beyond the end of the travel, which the knob clamps to that end; without a
    /// margin (the comparisons are strict) the nearest point inside the end.
    /// </summary>
    private Vector2 TravelEnd(bool top)
    {
        var x = (CanvasPoint.Of(leftBound).X + CanvasPoint.Of(rightBound).X) * 0.5f;
        var up = CanvasPoint.Of(upBound).Y;
        var down = CanvasPoint.Of(downBound).Y;
        var margin = Shared.joystick.distance;
        if (margin > 0f) return new Vector2(x, top ? up + margin * 0.5f : down - margin * 0.5f);
        return new Vector2(x, top ? MathF.BitDecrement(up + margin) : MathF.BitIncrement(down - margin));
    }
}
