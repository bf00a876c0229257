using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Editor;

/// <summary>
/// The editor by keyboard and pad: Up, Down and Tab move a visible focus over the tool strip (or a dialog's buttons,
/// where Left and Right do too), Enter presses it and Esc closes a dialog or goes back; on the track, Left and Right
/// move the cursor or what is selected.
/// </summary>
public sealed class EditorKeys : GameBehaviour
{
    public TrackEditor editor = null!;
    public EditorDialogs dialogs = null!;

    private readonly FocusLayers _focus = new();

    /// <summary>Adds a layer of buttons, topmost first: each dialog, then the strip.</summary>
    public void AddLayer(GameObject root, (Button Button, Action Press)[] buttons, Action back) => _focus.Add(root, buttons, back);

    public void Next() => _focus.Move(1);

    public void Previous() => _focus.Move(-1);

    public void Left()
    {
        if (dialogs.IsOpen) _focus.Move(-1);
        else editor.CursorLeft();
    }

    public void Right()
    {
        if (dialogs.IsOpen) _focus.Move(1);
        else editor.CursorRight();
    }

    public void Press() => _focus.Press(Audio);

    public void Back() => _focus.Back();

    /// <summary>A key of the track itself, which the dialogs leave to their own keys (the name field types it).</summary>
    public Action OnTrack(Action action) => () =>
    {
        if (!dialogs.IsOpen) action();
    };

    protected override void LateUpdate() => _focus.Refresh(Canvas);
}
