using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Controls;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>The handling tip: it comes up beside the score card, which moves aside for it.</summary>
internal static class HintBuilder
{
    /// <summary>Where the tip stands: right of the score card, which moves left while it shows.</summary>
    private const float HintX = 530f;

    public static GameObject Build(GameObject canvas)
    {
        var host = canvas.Scene.CreateObject("Hint", canvas);
        var hint = host.AddComponent<HTC>();
        var panel = Ui.Panel(canvas, "HardText", new Vector2(HintX, ScoreScreenBuilder.CardY), new Vector2(820f, 640f), new Color(0.1f, 0.13f, 0.22f));
        panel.Outline = HudParts.Gold;
        panel.OutlineWidth = 4f;
        Ui.Label(panel.GameObject, "HintTitle", "Handling tip", new Vector2(0f, 240f), 60f).Bold = true;
        var keysLine = KeysLine(canvas.Scene.Services.Input.Bindings);
        string[] lines =
        [
            "Slide the handle on the left up and down",
            "to aim your robot's arm.",
            "Ease off on the bumps: a buggy on its roof",
            "throws its robot off.",
            keysLine.Controls,
            keysLine.Powerups,
        ];
        for (var i = 0; i < lines.Length; i++)
        {
            // A little more room between the three tips than within one.
            var y = 150f - i * 50f - i / 2 * 20f;
            Ui.Label(panel.GameObject, $"HintLine{i + 1}", lines[i], new Vector2(0f, y), 34f, width: 760f);
        }

        Ui.Button(panel.GameObject, "HintOK", "OK", new Vector2(-195f, -230f), new Vector2(340f, 100f)).OnClick(hint.OK);
        Ui.Button(panel.GameObject, "HintNever", "Don't show again", new Vector2(195f, -230f), new Vector2(380f, 100f), fontSize: 34f).OnClick(hint.OKAndDontsee);
        panel.GameObject.SetActive(false);
        hint.HardText = panel.GameObject;
        return panel.GameObject;
    }

    /// <summary>The keys as the player has bound them, for the tip: the controls' keys, then the power-ups'.</summary>
    private static (string Controls, string Powerups) KeysLine(ActionBindings keys)
    {
        string Of(InputAction action) => KeyNames.Of(keys.Get(action, ActionBindings.Primary));
        return ($"Keys: {Of(PlayerActions.AimUp)}/{Of(PlayerActions.AimDown)} aim, {Of(PlayerActions.DriveBackward)}/{Of(PlayerActions.DriveForward)} drive,",
            $"{Of(PlayerActions.Powerup(0))} to {Of(PlayerActions.Powerup(PlayerActions.Powerups - 1))} power-ups.");
    }
}
