using ChipClash.Game.State;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Custom;

/// <summary>
/// A plain page by keyboard and pad: the arrows and Tab move a visible focus over the page's buttons, Enter or Space
/// (A on a pad) presses the focused one, and Esc (B) takes the page's way back.
/// </summary>
public sealed class PageKeys : GameBehaviour
{
    private readonly FocusLayers _focus = new();

    /// <summary>The keys of <paramref name="scene"/>, moving over <paramref name="buttons"/> on <paramref name="page"/>; Esc does <paramref name="back"/>.</summary>
    public static PageKeys Wire(Scene scene, GameObject page, (Button Button, Action Press)[] buttons, Action back)
    {
        var keys = page.AddComponent<PageKeys>();
        keys._focus.Add(page, buttons, back);
        scene.Keys.OnPress(Key.Up, keys.Previous)
            .OnPress(Key.Left, keys.Previous)
            .OnPress(Key.Down, keys.Next)
            .OnPress(Key.Right, keys.Next)
            .OnPress(Key.Tab, keys.Next)
            .OnPress(Key.Enter, keys.Press)
            .OnPress(Key.Space, keys.Press);
        scene.BackAction = keys.Back;
        return keys;
    }

    public void Next() => _focus.Move(1);

    public void Previous() => _focus.Move(-1);

    public void Press() => _focus.Press(Audio);

    public void Back() => _focus.Back();

    protected override void LateUpdate() => _focus.Refresh(Canvas);
}
