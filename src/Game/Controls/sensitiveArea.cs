using System.Numerics;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Animation;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Controls;

/// <summary>
/// The handle's touch area: the slider sets the margin ("dis") by which touches beyond the handle still count, and
/// four markers stand that far out from the handle's edges. Until the player first presses anywhere, a pointing hand
/// shows how the slider moves and the markers follow it; the hint's animation object carries the label that says so.
/// </summary>
public sealed class sensitiveArea : HandleSlider
{
    /// <summary>The trigger of the hint's animation.</summary>
    public const string HintTrigger = "animPlay";

    /// <summary>The handle's four edges, from which the markers stand out.</summary>
    public GameObject handleUp = null!;
    public GameObject handleDown = null!;
    public GameObject handleLeft = null!;
    public GameObject handleRight = null!;

    /// <summary>The four markers of the touch area.</summary>
    public GameObject boundUp = null!;
    public GameObject boundDown = null!;
    public GameObject boundLeft = null!;
    public GameObject boundRight = null!;

    /// <summary>The mark whose distance from the handle's right edge the right end of the track stands for.</summary>
    public GameObject flag = null!;

    /// <summary>The pointing hand of the hint, and its animation (which moves the knob).</summary>
    public GameObject hand = null!;
    public Animator cursorAnim = null!;

    private float _flagDistance;

    public sensitiveArea() => ratio = 0.4f;

    /// <summary>Whether the hint still plays (until the first press).</summary>
    public bool animPlaying { get; private set; } = true;

    public override float Range => _flagDistance;

    private float Default => ratio * _flagDistance;

    public override void ResetValues()
    {
        Record.Set(RecordKeys.dis, Default);
        PlaceKnob(Default);
    }

    public override void Nudge(float fraction)
    {
        if (animPlaying) EndHint();
        base.Nudge(fraction);
    }

    protected override void Start()
    {
        Measure();
        _flagDistance = CanvasPoint.Of(flag).X - CanvasPoint.Of(handleRight).X;
        disap = Record.Get(RecordKeys.dis, Default);
        cursorAnim.SetTrigger(HintTrigger);
    }

    protected override void Update() => Slide();

    // After the frame's work, so that the markers show where the hint's animation has put the knob this frame.
    protected override void LateUpdate()
    {
        Markers(Record.Get(RecordKeys.dis, Default));
        if (!animPlaying) return;
        // The hint plays over and over; the markers show the hinted knob rather than the stored value.
        cursorAnim.SetTrigger(HintTrigger);
        Markers(KnobFraction * _flagDistance);
        if (PressedThisFrame()) EndHint();
    }

    protected override void Store(float value) => Record.Set(RecordKeys.dis, value);

    private void EndHint()
    {
        // Stopped first: a stopping animation puts the knob back where it began.
        cursorAnim.GameObject.SetActive(false);
        Destroy(cursorAnim.GameObject);
        Destroy(hand);
        if (but.GetComponent<Image>() is { } knob) knob.Color = Color.White;
        PlaceKnob(disap);
        animPlaying = false;
    }

    private void Markers(float distance)
    {
        CanvasPoint.Place(boundUp, CanvasPoint.Of(handleUp) + new Vector2(0f, distance));
        CanvasPoint.Place(boundDown, CanvasPoint.Of(handleDown) - new Vector2(0f, distance));
        CanvasPoint.Place(boundLeft, CanvasPoint.Of(handleLeft) - new Vector2(distance, 0f));
        CanvasPoint.Place(boundRight, CanvasPoint.Of(handleRight) + new Vector2(distance, 0f));
    }
}
