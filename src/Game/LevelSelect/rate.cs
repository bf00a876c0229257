using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.LevelSelect;

// The game's design names this component in lower case.
#pragma warning disable CS8981
/// <summary>
/// The rate dialog: once level 12 has been won the rate button is shown, and the panel asking for a rating comes up
/// at every start of the screen until the player dismisses it with OK. Rating opens the edition's store page.
/// </summary>
public sealed class rate : GameBehaviour
#pragma warning restore CS8981
{
    /// <summary>The rate button.</summary>
    public GameObject rateButton = null!;

    /// <summary>The panel asking for a rating.</summary>
    public GameObject panel = null!;

    /// <summary>The store page of the free edition.</summary>
    public string normalLink = "";

    /// <summary>The store page of the premium edition.</summary>
    public string premiumLink = "";

    /// <summary>The store page chosen last by <see cref="Rate"/>.</summary>
    public string link { get; private set; } = "";

    /// <summary>Opens the store page of the edition the player has.</summary>
    public void Rate()
    {
        link = Record.Get(RecordKeys.primium) == 1 ? premiumLink : normalLink;
        // The opener takes only the build's own store pages; say so rather than fail silently.
        if (!Services.Web.Open(link)) Services.Notices.Post("The store page could not be opened.");
    }

    /// <summary>Closes the panel for good.</summary>
    public void OK()
    {
        panel.SetActive(false);
        Record.Set(RecordKeys.RateNote, 1);
    }

    protected override void Start()
    {
        if (Record.Get(RecordKeys.completedLev) > 12)
        {
            rateButton.SetActive(true);
            // The key table holds the note at 0 or 1.
            panel.SetActive(Record.Get(RecordKeys.RateNote) == 0);
        }
        else
        {
            rateButton.SetActive(false);
        }
    }
}
