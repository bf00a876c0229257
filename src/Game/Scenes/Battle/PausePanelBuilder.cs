using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The pause button and the panel it opens: resume, restart, or back to the garage, by pointer, keyboard or pad.</summary>
internal static class PausePanelBuilder
{
    public static Test Build(GameObject canvas, GameManager referee)
    {
        var button = HudBuilder.PauseButton(canvas);
        var panel = Ui.Panel(canvas, "PausePanel", Vector2.Zero, new Vector2(760f, 560f));
        Ui.Label(panel.GameObject, "PauseTitle", "Paused", new Vector2(0f, 190f), 84f).Bold = true;
        var resume = Ui.Button(panel.GameObject, "Resume", "Resume", new Vector2(0f, 50f), new Vector2(440f, 110f));
        var restart = Ui.Button(panel.GameObject, "PauseRestart", "Restart", new Vector2(0f, -85f), new Vector2(440f, 100f)).OnClick(referee.Restart);
        var menu = Ui.Button(panel.GameObject, "PauseMenu", "Menu", new Vector2(0f, -205f), new Vector2(440f, 100f)).OnClick(referee.Menu);
        panel.GameObject.SetActive(false);

        var pause = button.GameObject.AddComponent<Test>();
        pause.panel = panel.GameObject;
        pause.pauseButton = button.GameObject;
        button.OnClick(pause.Pause);
        resume.OnClick(pause.resume);

        var keys = canvas.AddComponent<PauseKeys>();
        keys.pause = pause;
        keys.SetButtons([(resume, pause.resume), (restart, referee.Restart), (menu, referee.Menu)]);
        // Up and Down aim and Left and Right drive too, but a paused battle stands still: they reach nothing behind the panel.
        canvas.Scene.Keys.OnPress(Key.Up, keys.FocusPrevious)
            .OnPress(Key.Down, keys.FocusNext)
            .OnPress(Key.Tab, keys.FocusNext)
            .OnPress(Key.Enter, keys.PressFocused)
            .OnPress(Key.Space, keys.PressFocused);
        return pause;
    }
}
