using System.Numerics;
using ChipClash.Game.Battery;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;
using BatteryDisplay = ChipClash.Game.Battery.Battery;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The battery display of the level select and the garage: a panel with the battery icon, the gauge, its ten
/// segments, the percentage, the waiting time and a recharge button, carrying the battery and its clock. The screen
/// binds the recharge button to its ad service (<see cref="AdObject.BindRecharge"/>), which it builds last.
/// </summary>
public static class BatteryPanel
{
    public const string PanelName = "BatteryPanel";
    public const string GaugeName = "BatteryGauge";
    public const string SegmentName = "BatterySegment";
    public const string PercentageName = "BatteryPercentage";
    public const string WaitingTimeName = "BatteryWaitingTime";
    public const string RechargeName = "BatteryRechargeButton";

    public static readonly Vector2 Size = new(700f, 150f);

    private const int Segments = 10;
    private static readonly Vector2 GaugeSize = new(310f, 46f);
    private static readonly Vector2 GaugeAt = new(-60f, 26f);
    private static readonly Vector2 SegmentSize = new(27f, 12f);
    private const float SegmentGap = 4.5f;
    private const float SegmentY = -12f;
    private static readonly Color Charge = new(0.32f, 0.86f, 0.4f);
    private static readonly Color Slot = new(1f, 1f, 1f, 0.12f);
    private static readonly Color Warning = new(1f, 0.78f, 0.3f);

    /// <summary>
    /// Builds the panel under <paramref name="parent"/> at <paramref name="position"/> from <paramref name="anchor"/>
    /// (the parent's anchor when not given) and returns its root, which carries the battery and the battery clock.
    /// </summary>
    public static GameObject Build(GameObject parent, Vector2 position, Vector2? anchor = null)
    {
        var panel = Ui.Panel(parent, PanelName, position, Size, anchor: anchor);
        var root = panel.GameObject;

        var icon = Ui.Panel(root, "BatteryIcon", new Vector2(-295f, GaugeAt.Y), new Vector2(96f, 76f), Ui.TextColor);
        icon.Shape = ImageShape.Icon;
        icon.Icon = "battery";
        icon.RaycastTarget = false;

        Ui.Panel(root, "BatteryGaugeBack", GaugeAt, GaugeSize + new Vector2(10f, 10f), new Color(0f, 0f, 0f, 0.5f)).RaycastTarget = false;
        var gauge = Ui.Panel(root, GaugeName, GaugeAt, GaugeSize, Charge);
        gauge.FillMethod = FillMethod.Horizontal;
        gauge.RaycastTarget = false;

        var segments = new GameObject[Segments];
        var firstX = GaugeAt.X - (Segments - 1) * (SegmentSize.X + SegmentGap) / 2f;
        for (var k = 0; k < Segments; k++)
        {
            var at = new Vector2(firstX + k * (SegmentSize.X + SegmentGap), SegmentY);
            var slot = Ui.Panel(root, SegmentName + "Slot" + k, at, SegmentSize, Slot);
            slot.Shape = ImageShape.Rectangle;
            slot.RaycastTarget = false;
            var segment = Ui.Panel(root, SegmentName + k, at, SegmentSize, Charge);
            segment.Shape = ImageShape.Rectangle;
            segment.RaycastTarget = false;
            segments[k] = segment.GameObject;
        }

        var percentage = Ui.Label(root, PercentageName, "", new Vector2(175f, GaugeAt.Y - 6f), 46f, width: 120f);
        percentage.Bold = true;
        var waiting = Ui.Label(root, WaitingTimeName, "", new Vector2(-20f, -48f), 30f, width: Size.X - 30f);
        waiting.Color = Warning;

        Ui.Button(root, RechargeName, "+", new Vector2(297f, 0f), new Vector2(74f, 74f), color: Charge, fontSize: 60f);

        var battery = root.AddComponent<BatteryDisplay>();
        battery.mask = gauge;
        battery.batIndicator = segments;
        battery.batPercentage = percentage;
        battery.waitingTime = waiting;
        root.AddComponent<allTest>();
        return root;
    }

    /// <summary>The recharge button of a panel that <see cref="Build"/> made, for the screen to place or restyle.</summary>
    public static Button RechargeButton(GameObject panel) =>
        panel.FindChild(RechargeName)?.GetComponent<Button>()
        ?? throw new ArgumentException($"\"{panel.Name}\" is not a battery panel.", nameof(panel));
}
