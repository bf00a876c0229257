using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Garage;

/// <summary>
/// Esc on the garage's front panel asks whether to quit the game, Yes or No, as desktop programs do. Yes ends the game
/// the way closing the window does (the record saved on the way out); No, or Esc again, closes the question.
/// </summary>
public sealed class QuitDialog : GameBehaviour
{
    /// <summary>The dimmed question with its Yes and No.</summary>
    public GameObject dialog = null!;

    public void AskQuit() => dialog.SetActive(true);

    public void QuitYes()
    {
        dialog.SetActive(false);
        Services.RequestQuit();
    }

    public void QuitNo() => dialog.SetActive(false);
}
