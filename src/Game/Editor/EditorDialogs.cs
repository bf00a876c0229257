using ChipClash.Game.Custom;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Editor;

/// <summary>
/// The editor's questions: the name to save under (refused with the reason when the game would not take the name or
/// the level), whether to replace a level of that name, and whether to leave with changes not saved.
/// </summary>
public sealed class EditorDialogs : GameBehaviour
{
    public TrackEditor editor = null!;
    public GameObject saveDialog = null!;
    public GameObject replaceDialog = null!;
    public GameObject leaveDialog = null!;
    public NameField name = null!;
    public Text saveMessage = null!;
    public Text replaceText = null!;

    private string _pending = "";

    public bool IsOpen => saveDialog.ActiveSelf || replaceDialog.ActiveSelf || leaveDialog.ActiveSelf;

    protected override void Start()
    {
        saveDialog.SetActive(false);
        replaceDialog.SetActive(false);
        leaveDialog.SetActive(false);
    }

    public void AskName(string prefill)
    {
        name.Value = prefill;
        saveMessage.Value = "Letters, digits, spaces, - and _; Enter saves.";
        saveDialog.SetActive(true);
    }

    /// <summary>The save dialog's Save: checks the name and the level, then writes, asking first before replacing another level.</summary>
    public void ConfirmName()
    {
        var chosen = name.Value;
        if (CustomLevels.NameProblem(chosen) is { } badName)
        {
            saveMessage.Value = badName;
            return;
        }

        if (CustomLevels.Problem(editor.Document.Draft.ToSettings()) is { } badLevel)
        {
            saveMessage.Value = "The game would refuse this level: " + badLevel;
            return;
        }

        // The level's own file is written over without a question: it is the one being edited.
        var own = string.Equals(chosen, editor.Document.Name, StringComparison.OrdinalIgnoreCase);

        switch (editor.Write(chosen, overwrite: own))
        {
            case CustomSaveResult.Saved:
                saveDialog.SetActive(false);
                break;
            case CustomSaveResult.Exists:
                _pending = chosen;
                replaceText.Value = $"A level named \"{chosen}\" is there already. Replace it?";
                replaceDialog.SetActive(true);
                break;
            case CustomSaveResult.Refused(var reason):
                saveMessage.Value = reason;
                break;
            case CustomSaveResult.Failed(var reason):
                saveMessage.Value = reason;
                break;
        }
    }

    public void CancelSave() => saveDialog.SetActive(false);

    public void Replace()
    {
        replaceDialog.SetActive(false);
        var result = editor.Write(_pending, overwrite: true);
        if (result is CustomSaveResult.Saved) saveDialog.SetActive(false);
        else saveMessage.Value = result is CustomSaveResult.Refused(var r) ? r : result is CustomSaveResult.Failed(var f) ? f : "The level was not saved.";
    }

    public void KeepOther() => replaceDialog.SetActive(false);

    public void AskLeave() => leaveDialog.SetActive(true);

    public void Stay() => leaveDialog.SetActive(false);

    public void Leave() => editor.Leave();

    /// <summary>Esc: closes the topmost question.</summary>
    public void Back()
    {
        if (replaceDialog.ActiveSelf) KeepOther();
        else if (leaveDialog.ActiveSelf) Stay();
        else CancelSave();
    }
}
