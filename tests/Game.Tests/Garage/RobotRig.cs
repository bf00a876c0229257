/*
 * Builds a stand-alone robot upgrade component together with the scene objects it works on, so a
 * test needs no garage scene. Build creates the widgets and shields first, gives them recognisable
 * starting values, and then hands those same arrays to the component. Until Build has run, Robo is
 * null and the arrays are empty.
 */
using System.Numerics;
using ChipClash.Game.Garage;
using ChipClash.Game.Scenes;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Garage;

/// <summary>The robot upgrade component with the four colours' shields and the robot upgrade panel's widgets.</summary>
internal sealed class RobotRig
{
    /// <summary>The scale every shield has in the scene as prepared.</summary>
    public static readonly Vector2 SceneScale = new(2f, 0.5f);

    public RoboUpgrade Robo { get; private set; } = null!;
    public GameObject[] Shields { get; private set; } = [];
    public Image[] Bars { get; private set; } = [];
    public Text[] Texts { get; private set; } = [];

    public void Build(Scene scene, Action<RoboUpgrade>? configure = null)
    {
        var canvas = Ui.Root(scene);
        Bars = [.. Enumerable.Range(0, 3).Select(i => Ui.Panel(canvas, $"RobotBar{i}", new(0f, 60f * i), new(300f, 40f)))];
        foreach (var bar in Bars) bar.FillAmount = UpgradeRig.UntouchedFill;
        Texts = [.. Enumerable.Range(0, 3).Select(i => Ui.Label(canvas, $"RobotText{i}", UpgradeRig.UntouchedText, new(400f, 60f * i)))];
        Shields = [.. Enumerable.Range(0, 4).Select(i => scene.CreateObject($"Shield{i}"))];
        // The scale differs on its two axes, so a change to either one can be told from the
        // prepared state.
        foreach (var s in Shields) s.Transform.LocalScale = SceneScale;

        Robo = scene.CreateObject("RobotUpgrades").AddComponent<RoboUpgrade>();
        Robo.shld = Shields;
        Robo.mask = Bars;
        Robo.roboUpgradeIndicator = Texts;
        // Runs after the default wiring, so a test can replace any of the arrays assigned above.
        configure?.Invoke(Robo);
    }
}
