using System.Numerics;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Controls;

// The game's design names this component in lower case.
#pragma warning disable CS8981
/// <summary>
/// The handle's sensitivity: the slider sets how far along the line from its left end the arm's pivot sits
/// ("distonse", with its vertical share "distY"); the nearer the pivot to the handle, the more the arm turns for a
/// move of the knob. A marker shows the pivot on the line.
/// </summary>
public sealed class sensitive : HandleSlider
#pragma warning restore CS8981
{
    /// <summary>The handle's picture, the pivot's marker, and the two ends of the pivot's line.</summary>
    public GameObject image = null!;
    public GameObject axel = null!;
    public GameObject ConsL = null!;
    public GameObject ConsR = null!;

    private Vector2 _lineSpan;

    public sensitive() => ratio = 0.5f;

    public override float Range => _lineSpan.X;

    public override void ResetValues()
    {
        Record.Set(RecordKeys.distonse, ratio * _lineSpan.X);
        PlaceKnob(ratio * _lineSpan.X);
    }

    protected override void Start()
    {
        Measure();
        var picture = CanvasPoint.Of(image);
        var lineStart = CanvasPoint.Of(ConsL);
        // The battle's handle puts its pivot by the picture's offset from the line.
        Record.Set(RecordKeys.distanceBetweenImageAndConsL, picture.X - lineStart.X);
        Record.Set(RecordKeys.distanceBetweenImageAndConsLY, picture.Y - lineStart.Y);
        MeasureLine();
        disap = Record.Get(RecordKeys.distonse, ratio * _lineSpan.X);
        PlaceKnob(disap);
    }

    protected override void Update()
    {
        MeasureLine();
        Slide();
        var travel = Record.Get(RecordKeys.distonse, disap);
        var rise = Record.Get(RecordKeys.distY, disap * Slope);
        CanvasPoint.Place(axel, CanvasPoint.Of(ConsL) + new Vector2(travel, rise));
    }

    protected override void Store(float value)
    {
        Record.Set(RecordKeys.distonse, value);
        Record.Set(RecordKeys.distY, value * Slope);
    }

    /// <summary>The line's rise per unit across (0 for a line with no width).</summary>
    private float Slope => _lineSpan.X != 0f ? _lineSpan.Y / _lineSpan.X : 0f;

    private void MeasureLine() => _lineSpan = CanvasPoint.Of(ConsR) - CanvasPoint.Of(ConsL);
}
