using System.Numerics;
using ChipClash.Game.Garage;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>The garage's question before the game ends: the product's name, Yes and No.</summary>
internal static class QuitDialogBuilder
{
    public static (GameObject Root, (Button, Action)[] Buttons) Build(GameObject canvas, QuitDialog quit, string product)
    {
        var (dialog, card) = ScreenParts.Dialog(canvas, "QuitDialog", new Vector2(900f, 400f));
        quit.dialog = dialog;
        Ui.Label(card, "QuitText", $"Quit {product}?", new Vector2(0f, 70f), 60f, width: 840f).Bold = true;
        var yes = Ui.Button(card, "QuitYes", "Yes", new Vector2(-200f, -100f), new Vector2(320f, 110f), color: ScreenParts.Muted).OnClick(quit.QuitYes);
        var no = Ui.Button(card, "QuitNo", "No", new Vector2(200f, -100f), new Vector2(320f, 110f), color: GarageParts.Go).OnClick(quit.QuitNo);
        dialog.SetActive(false);
        // The focus starts on No, so that a stray confirm after Esc (B then A on a pad) does not end the game.
        return (dialog, [(no, quit.QuitNo), (yes, quit.QuitYes)]);
    }
}
