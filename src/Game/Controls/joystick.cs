using ChipClash.Game.State.Record;
using System.Numerics;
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
/// screen; level 1 records the distances they are measured against.
/// </summary>
public sealed class joystick : GameBehaviour
#pragma warning restore CS8981
{
    /// <summary>The handle's base picture; its position is the centre of the knob's travel.</summary>
    public GameObject? image;

    /// <summary>The horizontal extent of the touch area (their x).</summary>
    public GameObject? rightBound;
    public GameObject? leftBound;

    /// <summary>The top and bottom of the knob's travel (their y).</summary>
    public GameObject? upBound;
    public GameObject? downBound;

    /// <summary>The two ends of the sensitivity line.</summary>
    public GameObject? consL;
    public GameObject? consR;

    /// <summary>The reference mark for the touch-area margin.</summary>
    public GameObject? flag;

    /// <summary>The player's robot arm for each robot colour.</summary>
    public Transform?[] roboHand = new Transform?[4];

    /// <summary>Default fraction of the sensitivity line.</summary>
    public float ratio = 0.5f;

    /// <summary>Default fraction of the touch-area reference distance.</summary>
    public float ratio2 = 0.4f;

    private float distanceBetweenImageAndConsL;
    private float distanceBetweenImageAndConsLY;
    private float Xvenasa;
    private float Yvenasa;
    private float distanceBetweenBounds;
    private Vector2 Axel;
    private Vector2 HandlePos;
    private Vector2 direction;
    private bool _calibrated;

    /// <summary>A canvas point that holds the knob at the top of its travel (for a key that holds a virtual finger).</summary>
    public Vector2 TopOfTravel => TravelEnd(top: true);

    /// <summary>A canvas point that holds the knob at the bottom of its travel.</summary>
    public Vector2 BottomOfTravel => TravelEnd(top: false);

    protected override void Start()
    {
        if (image is null || rightBound is null || leftBound is null || upBound is null || downBound is null
            || consL is null || consR is null || flag is null)
        {
            throw new InvalidOperationException(
                $"The handle on '{Name}' needs image, rightBound, leftBound, upBound, downBound, consL, consR and flag set by its scene.");
        }

        HandlePos = CanvasPoint.Of(image);
    }

    protected override void FixedUpdate()
    {
        // Calibration waits for the first physics step, when every start step of the scene (the level's, which
        // publishes the level number, among them) has run.
        if (!_calibrated)
        {
            Calibrate();
            _calibrated = true;
        }

        var shared = Shared.joystick;
        var centre = CanvasPoint.Of(image!);
        var distY = Record.Get(RecordKeys.distY, ratio * Yvenasa);
        Axel = new Vector2(centre.X - distanceBetweenImageAndConsL + shared.distonce, centre.Y - distanceBetweenImageAndConsLY + distY);

        var right = CanvasPoint.Of(rightBound!).X;
        var left = CanvasPoint.Of(leftBound!).X;
        var up = CanvasPoint.Of(upBound!).Y;
        var down = CanvasPoint.Of(downBound!).Y;
        var d = shared.distance;

        // The knob shows the target of the previous step.
        CanvasPoint.Place(GameObject, HandlePos);

        var touches = Input.Touches;
        var anyFinger = false;
        for (var i = 0; i < touches.Count; i++)
        {
            var touch = touches[i];
            if (touch.Phase == TouchPhase.Ended) continue;
            anyFinger = true;
            var p = touch.Position;
            // A finger outside the horizontal band (on a drive button, say) leaves the handle alone.
            if (!(left - d < p.X && p.X < right + d)) continue;
            HandlePos = down - d < p.Y && p.Y < up + d ? new Vector2(centre.X, Math.Clamp(p.Y, down, up)) : centre;
        }

        if (!anyFinger) HandlePos = centre;

        direction = HandlePos - Axel;
        var robot = shared.robot;
        if (robot >= 0 && robot < roboHand.Length && roboHand[robot] is { } arm) arm.Right = direction;
    }

    private void Calibrate()
    {
        var shared = Shared.joystick;
        shared.robot = Record.Get(RecordKeys.RobotColor);
        if (Shared.GameManager.levelNum == 1)
        {
            var picture = CanvasPoint.Of(image!);
            var lineStart = CanvasPoint.Of(consL!);
            var lineEnd = CanvasPoint.Of(consR!);
            Record.Set(RecordKeys.distanceBetweenImageAndConsL, picture.X - lineStart.X);
            Record.Set(RecordKeys.distanceBetweenImageAndConsLY, picture.Y - lineStart.Y);
            Record.Set(RecordKeys.Yvenasa, lineEnd.Y - lineStart.Y);
            Record.Set(RecordKeys.Xvenasa, lineEnd.X - lineStart.X);
            Record.Set(RecordKeys.distanceBetweenBounds, CanvasPoint.Of(flag!).X - CanvasPoint.Of(leftBound!).X);
        }

        distanceBetweenImageAndConsL = Record.Get(RecordKeys.distanceBetweenImageAndConsL);
        distanceBetweenImageAndConsLY = Record.Get(RecordKeys.distanceBetweenImageAndConsLY);
        Xvenasa = Record.Get(RecordKeys.Xvenasa);
        Yvenasa = Record.Get(RecordKeys.Yvenasa);
        distanceBetweenBounds = Record.Get(RecordKeys.distanceBetweenBounds);

        shared.distonce = Record.Get(RecordKeys.distonse, ratio * Xvenasa);
        shared.distonceY = Record.Get(RecordKeys.distY, ratio * Yvenasa);
        shared.distance = Record.Get(RecordKeys.dis, ratio2 * distanceBetweenBounds);
    }

    /// <summary>
    /// A point inside the touch area beyond the end of the travel, which the knob clamps to that end; without a
    /// margin (the comparisons are strict) the nearest point inside the end.
    /// </summary>
    private Vector2 TravelEnd(bool top)
    {
        if (leftBound is null || rightBound is null || upBound is null || downBound is null) return Vector2.Zero;
        var x = (CanvasPoint.Of(leftBound).X + CanvasPoint.Of(rightBound).X) * 0.5f;
        var up = CanvasPoint.Of(upBound).Y;
        var down = CanvasPoint.Of(downBound).Y;
        var d = Shared.joystick.distance;
        if (d > 0f) return new Vector2(x, top ? up + d * 0.5f : down - d * 0.5f);
        return new Vector2(x, top ? MathF.BitDecrement(up + d) : MathF.BitIncrement(down - d));
    }
}
