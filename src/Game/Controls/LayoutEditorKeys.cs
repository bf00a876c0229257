using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Controls;

/// <summary>
/// The control layout editor by keyboard and pad. Up, Down, Left, Right (or Tab) move a visible focus over the nine
/// controls and the buttons of the top strip; Enter or Space (A) presses a button, or picks up a control: then the
/// arrows (the d-pad) move that control a step at a time, and Enter, Space or Esc puts it down. Esc otherwise goes back.
/// </summary>
public sealed class LayoutEditorKeys : GameBehaviour
{
    public UIsettingsNew editor = null!;

    private readonly FocusLayers _focus = new();
    private Action _back = static () => { };
    private int _carried = -1;

    /// <summary>The control picked up by the keys (its index in the layout's order), or -1.</summary>
    public int Carried => _carried;

    /// <summary>The controls in the layout's order, then the strip's buttons with what each does; Esc takes <paramref name="back"/>.</summary>
    public void SetButtons(Button[] controls, (Button Button, Action Press)[] strip, Action back)
    {
        var entries = new (Button, Action)[controls.Length + strip.Length];
        for (var i = 0; i < controls.Length; i++)
        {
            var slot = i;
            entries[i] = (controls[i], () => _carried = slot);
        }

        strip.CopyTo(entries, controls.Length);
        _back = back;
        _focus.Add(GameObject, entries, back);
    }

    public void Up() => Arrow(new Vector2(0f, UIsettingsNew.KeyStep), -1);
    public void Down() => Arrow(new Vector2(0f, -UIsettingsNew.KeyStep), 1);
    public void Left() => Arrow(new Vector2(-UIsettingsNew.KeyStep, 0f), -1);
    public void Right() => Arrow(new Vector2(UIsettingsNew.KeyStep, 0f), 1);

    /// <summary>Tab: puts down what is carried and moves on.</summary>
    public void Next()
    {
        _carried = -1;
        _focus.Move(1);
    }

    /// <summary>Enter or Space: puts down what is carried, else presses the focused button.</summary>
    public void Press()
    {
        if (_carried >= 0) _carried = -1;
        else _focus.Press(Audio);
    }

    /// <summary>Esc: puts down what is carried, else back to the settings.</summary>
    public void Back()
    {
        if (_carried >= 0) _carried = -1;
        else _back();
    }

    // After the frame's moves, so that the ring sits on the control where it is now.
    protected override void LateUpdate() => _focus.Refresh(Canvas);

    private void Arrow(Vector2 step, int focusStep)
    {
        if (_carried >= 0) editor.Nudge(_carried, step);
        else _focus.Move(focusStep);
    }
}
