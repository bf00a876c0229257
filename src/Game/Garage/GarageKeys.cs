using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Garage;

/// <summary>
/// The garage by keyboard. The screen is a stack of layers (the shop's dialog, the message panel, the notices, then the
/// four panels); the topmost layer that is shown has the keyboard, and a dialog keeps it until it is closed. Up and
/// Down (Left and Right in a dialog) move a visible focus over the layer's live buttons; Enter or Space presses the
/// focused one, which starts on the layer's first button (Play on the front panel, Yes in an offer); Esc takes the
/// layer's way back. On the panels, Left and Right browse the vehicles, 1 to 3 choose the weapon, Tab or C cycles the
/// robot's colour, U opens the vehicle upgrades and T starts a test drive, each exactly as its button would.
/// </summary>
public sealed class GarageKeys : GameBehaviour
{
    public Menu menu = null!;

    /// <summary>The focus ring, moved onto the focused button.</summary>
    public Image focus = null!;

    /// <summary>The three weapon buttons: a key chooses a weapon only while its button may be pressed.</summary>
    public Button[] weaponButtons = new Button[3];

    private const float FocusMargin = 16f;

    private readonly List<Layer> _layers = [];
    private Layer? _focusedLayer;
    private int _focused = -1;

    /// <summary>
    /// Adds a layer below those added before: <paramref name="root"/> shows and hides it, <paramref name="buttons"/> are
    /// what the focus moves over (with what each does), <paramref name="back"/> is what Esc does there.
    /// </summary>
    public void AddLayer(GameObject root, (Button Button, Action Press)[] buttons, Action? back, bool isPanel, bool acrossKeys = false) =>
        _layers.Add(new Layer(root, buttons, back, isPanel, acrossKeys));

    /// <summary>Esc: the topmost layer's way back.</summary>
    public void Back() => Top()?.Back?.Invoke();

    public void FocusNext() => MoveFocus(1);

    public void FocusPrevious() => MoveFocus(-1);

    /// <summary>Left, or the previous focus in a dialog whose buttons sit side by side.</summary>
    public void Left()
    {
        if (Top() is { AcrossKeys: true }) MoveFocus(-1);
        else if (OnFrontPanel) menu.BeforeVehicle();
    }

    /// <summary>Right, or the next focus in a dialog whose buttons sit side by side.</summary>
    public void Right()
    {
        if (Top() is { AcrossKeys: true }) MoveFocus(1);
        else if (OnFrontPanel) menu.NextVehicle();
    }

    /// <summary>Enter or Space: presses the focused button.</summary>
    public void PressFocused()
    {
        var layer = Top();
        if (layer is null) return;
        var index = FocusIn(layer);
        if (index < 0) return;
        // A key press on a button sounds as a click on it does.
        Audio.PlayButtonClick();
        layer.Buttons[index].Press();
    }

    public void Weapon1() => ChooseWeapon(0);
    public void Weapon2() => ChooseWeapon(1);
    public void Weapon3() => ChooseWeapon(2);

    /// <summary>Tab or C: the next robot colour, blue after yellow.</summary>
    public void NextColour()
    {
        if (Top() is not { IsPanel: true }) return;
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
        if (Top() is { IsPanel: true }) menu.TestDrive();
    }

    protected override void LateUpdate()
    {
        // After the frame's work, so that a layer opened or closed by a button this frame has the ring already.
        var layer = Top();
        var index = layer is null ? -1 : FocusIn(layer);
        if (index < 0)
        {
            focus.GameObject.SetActive(false);
            return;
        }

        var button = layer!.Buttons[index].Button;
        if (focus.Transform.Parent != button.Transform) focus.Transform.SetParent(button.Transform, keepWorldPose: false);
        focus.Transform.LocalPosition = Vector2.Zero;
        focus.Size = button.Size + new Vector2(FocusMargin, FocusMargin);
        focus.GameObject.SetActive(true);
    }

    private bool OnFrontPanel => Top() is { IsPanel: true } layer && layer.Root == menu.mainMenu;

    private void ChooseWeapon(int slot)
    {
        if (Top() is not { IsPanel: true } || !weaponButtons[slot].Interactable || !menu.BrowsedUnlocked) return;
        switch (slot)
        {
            case 0: menu.weapon1(); break;
            case 1: menu.weapon2(); break;
            default: menu.weapon3(); break;
        }
    }

    private Layer? Top()
    {
        for (var i = 0; i < _layers.Count; i++)
        {
            if (_layers[i].Root.ActiveInHierarchy) return _layers[i];
        }

        return null;
    }

    /// <summary>The focused button of the layer, moving the focus to its first live button when it has none there.</summary>
    private int FocusIn(Layer layer)
    {
        if (layer != _focusedLayer || !Live(layer, _focused))
        {
            _focusedLayer = layer;
            _focused = NextLive(layer, -1, 1);
        }

        return _focused;
    }

    private void MoveFocus(int step)
    {
        var layer = Top();
        if (layer is null) return;
        var from = FocusIn(layer);
        if (from < 0) return;
        var next = NextLive(layer, from, step);
        if (next >= 0) _focused = next;
    }

    private static int NextLive(Layer layer, int from, int step)
    {
        var count = layer.Buttons.Length;
        for (var k = 1; k <= count; k++)
        {
            var i = ((from + step * k) % count + count) % count;
            if (Live(layer, i)) return i;
        }

        return -1;
    }

    private static bool Live(Layer layer, int index) =>
        index >= 0 && index < layer.Buttons.Length && layer.Buttons[index].Button is { Interactable: true } button && button.GameObject.ActiveInHierarchy;

    private sealed record Layer(GameObject Root, (Button Button, Action Press)[] Buttons, Action? Back, bool IsPanel, bool AcrossKeys);
}
