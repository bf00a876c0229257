using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Controls;

// The game's design names this component in lower case.
#pragma warning disable CS8981
/// <summary>
/// Shows a set of controls at the default layout, whatever the player has stored: once, when it starts. Nothing is
/// read from the record or written to it.
/// </summary>
public sealed class uipos : GameBehaviour
#pragma warning restore CS8981
{
    /// <summary>The frame's origin, and the markers of its full width (their x) and height (their y).</summary>
    public GameObject Oposition = null!;
    public GameObject Xposition = null!;
    public GameObject Yposition = null!;

    public GameObject?[] powerUps = new GameObject?[LayoutSlots.PowerUpCount];
    public GameObject handle = null!;
    public GameObject backButton = null!;
    public GameObject forwardButton = null!;

    protected override void Start()
    {
        var frame = LayoutFrame.Of(Oposition, Xposition, Yposition);
        var slots = LayoutSlots.All;
        for (var i = 0; i < LayoutSlots.PowerUpCount; i++)
        {
            if (powerUps[i] is { } button) CanvasPoint.Place(button, frame.At(slots[i].Default));
        }

        CanvasPoint.Place(handle, frame.At(slots[LayoutSlots.Handle].Default));
        CanvasPoint.Place(backButton, frame.At(slots[LayoutSlots.Backward].Default));
        CanvasPoint.Place(forwardButton, frame.At(slots[LayoutSlots.Forward].Default));
    }
}
