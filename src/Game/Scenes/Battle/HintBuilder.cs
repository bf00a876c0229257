using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Controls;
using ChipClash.Platform.Input;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Battle;

/// <summary>
/// The handling tip: a step of its own over the score card. It dims the card and keeps fingers off it while it is up,
/// so that the card is never read or pressed beside it; closing it gives the card back.
/// </summary>
internal static class HintBuilder
{
    public static HTC Build(GameObject canvas)
    {
        var host = canvas.Scene.CreateObject("Hint", canvas);
        var hint = host.AddComponent<HTC>();
        var veil = Ui.Panel(canvas, "HardText", Vector2.Zero, new Vector2(8000f, 8000f), new Color(0f, 0f, 0f, 0.6f));
        var panel = Ui.Panel(veil.GameObject, "HintPanel", new Vector2(0f, ScoreScreenBuilder.CardY), new Vector2(820f, 640f), new Color(0.1f, 0.13f, 0.22f));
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
        veil.GameObject.SetActive(false);
        hint.HardText = veil.GameObject;
        return hint;
    }

    /// <summary>The keys as the player has bound them, for the tip: the controls' keys, then the power-ups'.</summary>
    private static (string Controls, string Powerups) KeysLine(ActionBindings keys)
    {
        string Of(InputAction action) => KeyNames.Of(keys.Get(action, ActionBindings.Primary));
        return ($"Keys: {Of(PlayerActions.AimUp)}/{Of(PlayerActions.AimDown)} aim, {Of(PlayerActions.DriveBackward)}/{Of(PlayerActions.DriveForward)} drive,",
            $"{Of(PlayerActions.Powerup(0))} to {Of(PlayerActions.Powerup(PlayerActions.Powerups - 1))} power-ups.");
    }
}
