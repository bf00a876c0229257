/*
 * Builds a stand-alone vehicle tuning component with the materials, bars, buttons and labels it
 * writes to, for tests that need no whole battle. Build creates the widgets with known untouched
 * values, adds the component and assigns the arrays to its fields. The materials exist as soon as
 * the rig does, whereas the other properties are empty or null until Build has run.
 */
using ChipClash.Game.Garage;
using ChipClash.Game.Scenes;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Garage;

/// <summary>The tuning component with its seven tyre materials and the vehicle upgrade panel's widgets.</summary>
internal sealed class UpgradeRig
{
    /// <summary>What a widget shows before the tuning touches it.</summary>
    public const float UntouchedFill = 0.25f;
    /// <summary>
    /// A widget still holding this text or the fill above was not written to. The robot rig uses
    /// the same two values.
    /// </summary>
    public const string UntouchedText = "untouched";

    public Upgrade Upgrade { get; private set; } = null!;
    /// <summary>
    /// The materials start with equal friction, so a tyre whose grip was changed stands out from
    /// the rest.
    /// </summary>
    public PhysicsMaterial[] Materials { get; } = [.. Enumerable.Range(1, 7).Select(n => new PhysicsMaterial($"Tyre{n}", 0.4f, 0f))];
    public Image[] WeaponBars { get; private set; } = [];
    public Button[] WeaponButtons { get; private set; } = [];
    public Image[] LevelBars { get; private set; } = [];
    public Text[] LevelTexts { get; private set; } = [];

    /// <summary>Builds the rig into <paramref name="scene"/>; <paramref name="configure"/> sets tables before creation.</summary>
    public void Build(Scene scene, Action<Upgrade>? configure = null)
    {
        var canvas = Ui.Root(scene);
        WeaponBars = [.. Enumerable.Range(0, 3).Select(i => Bar(canvas, $"WeaponBar{i}"))];
        WeaponButtons = [.. Enumerable.Range(0, 3).Select(i => Ui.Button(canvas, $"Weapon{i}", "", new(200f * i, 0f), new(150f, 100f)))];
        LevelBars = [.. Enumerable.Range(0, 3).Select(i => Bar(canvas, $"LevelBar{i}"))];
        LevelTexts = [.. Enumerable.Range(0, 3).Select(i => Ui.Label(canvas, $"LevelText{i}", UntouchedText, new(0f, 100f * i)))];

        Upgrade = scene.CreateObject("Tuning").AddComponent<Upgrade>();
        // The component has one field per vehicle's tyre, so the array is spread by hand: index 0
        // goes to mat1 and index 6 to mat7.
        Upgrade.mat1 = Materials[0];
        Upgrade.mat2 = Materials[1];
        Upgrade.mat3 = Materials[2];
        Upgrade.mat4 = Materials[3];
        Upgrade.mat5 = Materials[4];
        Upgrade.mat6 = Materials[5];
        Upgrade.mat7 = Materials[6];
        Upgrade.mask = WeaponBars;
        Upgrade.bt = WeaponButtons;
        Upgrade.masks = LevelBars;
        Upgrade.vehicleUpdateIndicator = LevelTexts;
        // Comes last so that a test's own values win over the wiring above.
        configure?.Invoke(Upgrade);
    }

    private static Image Bar(GameObject canvas, string name)
    {
        var bar = Ui.Panel(canvas, name, new(0f, -200f), new(300f, 40f));
        bar.FillAmount = UntouchedFill;
        return bar;
    }
}
