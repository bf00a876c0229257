namespace ChipClash.Platform.UI;

/// <summary>
/// A keyboard focus over a screen's layers of buttons (dialogs first, then the panels beneath). The topmost layer
/// that is shown has the keyboard, so that nothing reaches the layers below a dialog; each layer keeps its own focus,
/// so that closing a dialog puts the focus back on the button that opened it. A layer that is hidden forgets its focus:
/// shown again, it starts on its first live button.
/// </summary>
public sealed class FocusLayers
{
    private readonly List<FocusLayer> _layers = [];

    /// <summary>Adds a layer below those added before: shown and hidden with <paramref name="root"/>.</summary>
    /// <param name="buttons">what the focus moves over, with what pressing each does</param>
    /// <param name="back">what Esc does there</param>
    /// <param name="acrossKeys">whether Left and Right move the focus (buttons side by side)</param>
    public FocusLayer Add(Scenes.GameObject root, (Button Button, Action Press)[] buttons, Action? back, bool acrossKeys = false)
    {
        var layer = new FocusLayer(root, buttons, back, acrossKeys);
        _layers.Add(layer);
        return layer;
    }

    /// <summary>The topmost layer shown, or null.</summary>
    public FocusLayer? Top
    {
        get
        {
            for (var i = 0; i < _layers.Count; i++)
            {
                if (_layers[i].Root.ActiveInHierarchy) return _layers[i];
            }

            return null;
        }
    }

    /// <summary>The button the focus is on, or null when no layer is shown or its buttons are all dead.</summary>
    public Button? Focused => Top is { } layer && layer.FocusIndex() is var i and >= 0 ? layer.Buttons[i].Button : null;

    /// <summary>Puts the focus of the layer holding the button on it.</summary>
    public void FocusOn(Button button)
    {
        for (var i = 0; i < _layers.Count; i++) _layers[i].FocusOn(button);
    }

    /// <summary>Moves the focus over the top layer's live buttons, round the ends.</summary>
    public void Move(int step) => Top?.Move(step);

    /// <summary>Presses the focused button, sounding as a click on it does; false when there was none.</summary>
    public bool Press(Audio.AudioSystem audio)
    {
        if (Top is not { } layer || layer.FocusIndex() is not (var i and >= 0)) return false;
        audio.PlayButtonClick();
        layer.Buttons[i].Press();
        return true;
    }

    /// <summary>Esc: the top layer's way back; false when it has none.</summary>
    public bool Back()
    {
        if (Top?.Back is not { } back) return false;
        back();
        return true;
    }

    /// <summary>
    /// Once a frame, in the owner's late step (so that a layer opened this frame has the ring at once): hidden layers
    /// forget their focus, and the canvas rings the focused button, if any.
    /// </summary>
    public void Refresh(Canvas canvas)
    {
        for (var i = 0; i < _layers.Count; i++)
        {
            if (!_layers[i].Root.ActiveInHierarchy) _layers[i].Reset();
        }

        if (Focused is { } button) canvas.ShowFocus(button);
    }
}
