using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Garage;

/// <summary>
/// The garage by keyboard. The screen is a stack of layers (the shop's dialog, the message panel, the notices, then the
/// four panels); the topmost layer that is shown has the keyboard, and a dialog keeps it until it is closed. Up and
/// Down (Left and Right in a dialog) move a visible focus over the layer's live buttons; Enter or Space presses the
/// focused one, which starts on the layer's first button (Play on the front panel, Yes in an offer) and comes back to
/// the button that opened a dialog once it closes; Esc takes the layer's way back (on the front panel, the question
/// whether to quit). On the panels, Left and Right browse the vehicles, 1 to 3 choose the weapon, Tab or C cycles the
/// robot's colour, U opens the vehicle upgrades and T starts a test drive, each exactly as its button would.
/// </summary>
public sealed class GarageKeys : GameBehaviour
{
    public Menu menu = null!;

    /// <summary>The three weapon buttons: a key chooses a weapon only while its button may be pressed.</summary>
    public Button[] weaponButtons = new Button[3];

    private readonly FocusLayers _focus = new();
    private readonly HashSet<FocusLayer> _panels = [];

    /// <summary>
    /// Adds a layer below those added before: <paramref name="root"/> shows and hides it, <paramref name="buttons"/> are
    /// what the focus moves over (with what each does), <paramref name="back"/> is what Esc does there.
    /// </summary>
    public void AddLayer(GameObject root, (Button Button, Action Press)[] buttons, Action? back, bool isPanel, bool acrossKeys = false)
    {
        var layer = _focus.Add(root, buttons, back, acrossKeys);
        if (isPanel) _panels.Add(layer);
    }

    /// <summary>Puts the focus of the button's layer on it: where the player comes back to after leaving by it.</summary>
    public void FocusOn(Button button) => _focus.FocusOn(button);

    /// <summary>Esc: the topmost layer's way back.</summary>
    public void Back() => _focus.Back();

    public void FocusNext() => _focus.Move(1);

    public void FocusPrevious() => _focus.Move(-1);

    /// <summary>Left, or the previous focus in a dialog whose buttons sit side by side.</summary>
    public void Left()
    {
        if (_focus.Top is { AcrossKeys: true }) _focus.Move(-1);
        else if (OnFrontPanel) menu.BeforeVehicle();
    }

    /// <summary>Right, or the next focus in a dialog whose buttons sit side by side.</summary>
    public void Right()
    {
        if (_focus.Top is { AcrossKeys: true }) _focus.Move(1);
        else if (OnFrontPanel) menu.NextVehicle();
    }

    /// <summary>Enter or Space: presses the focused button.</summary>
    public void PressFocused() => _focus.Press(Audio);

    public void Weapon1() => ChooseWeapon(0);
    public void Weapon2() => ChooseWeapon(1);
    public void Weapon3() => ChooseWeapon(2);

    /// <summary>Tab or C: the next robot colour, blue after yellow.</summary>
    public void NextColour()
    {
        if (!OnPanel) return;
        switch (Record.Get(RecordKeys.RobotColor))
        {
            case 0: menu.OrangeRobot(); break;
            case 1: menu.GreenRobot(); break;
            case 2: menu.YellowRobot(); break;
            default: menu.BlueRobot(); break;
        }
    }

    /// <summary>U: the vehicle upgrades, or the message saying why the browsed vehicle has none.</summary>
    public void OpenUpgrades()
    {
        if (!OnFrontPanel) return;
        menu.LoadUpgradeVehicle();
        menu.ErrorSelectedVehicle();
    }

    /// <summary>T: a test drive of the browsed vehicle, from any panel.</summary>
    public void TestDrive()
    {
        if (OnPanel) menu.TestDrive();
    }

    protected override void LateUpdate() => _focus.Refresh(Canvas);

    private bool OnPanel => _focus.Top is { } layer && _panels.Contains(layer);

    private bool OnFrontPanel => OnPanel && _focus.Top!.Root == menu.mainMenu;

    private void ChooseWeapon(int slot)
    {
        if (!OnPanel || !weaponButtons[slot].Interactable || !menu.BrowsedUnlocked) return;
        switch (slot)
        {
            case 0: menu.weapon1(); break;
            case 1: menu.weapon2(); break;
            default: menu.weapon3(); break;
        }
    }
}
