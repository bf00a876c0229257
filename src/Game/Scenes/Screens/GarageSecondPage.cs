using System.Numerics;
using ChipClash.Game.Garage;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>The garage's second page: how the garage and the battles work, by mouse and by keyboard.</summary>
internal static class GarageSecondPage
{
    /// <summary>The page's title, and the caption of the front panel's button to it.</summary>
    public const string Title = "How to play";

    /// <summary>Builds the page; returns its one button, back, with what pressing it does.</summary>
    public static (Button, Action)[] Build(GameObject canvas, Menu menu)
    {
        var panel = GarageParts.PanelRoot(canvas, "SecondPage", Title);
        menu.upgrade2 = panel;
        string[] lines =
        [
            "Win battles to earn coins, and spend them here on vehicles and upgrades.",
            "The engine makes a vehicle faster, suspension and tyres keep it on its wheels.",
            "Weapon Lev ranks every weapon of every vehicle: each upgrade raises it by one.",
            "The robot and its mask take less damage with every level; the shield grows.",
            "Keys: Left / Right browse, 1-3 weapon, Tab or C colour, U upgrades, T test drive,",
            "Up / Down move the focus, Enter or Space press it, Esc goes back.",
        ];
        for (var i = 0; i < lines.Length; i++) Ui.Label(panel, $"HowLine{i}", lines[i], new Vector2(0f, 170f - 75f * i), 38f, width: 1700f);
        return [(GarageParts.BackButton(panel, "MoreBack", menu.BackToFront), menu.BackToFront)];
    }
}
