using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.LevelSelect;

/// <summary>
/// The level select's strip: opens the levels up to "completedLev" and locks the rest, makes sure level 1 is open
/// from the very first start, and keeps the strip's scroll position in the record so that it reopens where the
/// player left it. Sits on the strip's scrollbar.
/// </summary>
public sealed class AnamManam : GameBehaviour
{
    /// <summary>The strip's scrollbar.</summary>
    public Scrollbar sc = null!;

    /// <summary>The level buttons: element 0 for level 1 and so on.</summary>
    public Button[] LevBt = [];

    /// <summary>One lock marker per level button, same indexing.</summary>
    public GameObject[] ibba = [];

    /// <summary>The badge that marks the newest open level; moved onto its button when the screen starts.</summary>
    public GameObject newest = null!;

    /// <summary>"completedLev" when the screen started: the levels open on it.</summary>
    private int openLevels;

    /// <summary>The scrollbar this component sits on, whose value is saved.</summary>
    private Scrollbar? ownScrollbar;

    protected override void Awake()
    {
        if (Record.Get(RecordKeys.completedLev) <= 0) Record.Set(RecordKeys.completedLev, 1);
        ownScrollbar = GetComponent<Scrollbar>();
    }

    protected override void Start()
    {
        sc.Value = Record.Get(RecordKeys.stopPos);
        openLevels = Record.Get(RecordKeys.completedLev);

        for (var j = 0; j < LevBt.Length; j++) SetOpen(j, false);
        for (var j = 0; j < openLevels && j < LevBt.Length; j++) SetOpen(j, true);
        MarkNewest();
    }

    protected override void Update()
    {
        // Only the level select itself (level 0) saves the position; a scene that borrows the strip does not.
        if (Shared.AnamManam.levelNum != 0 || ownScrollbar is null) return;
        Record.Set(RecordKeys.stopPos, ownScrollbar.Value);
    }

    private void SetOpen(int j, bool open)
    {
        LevBt[j].Interactable = open;
        if (j < ibba.Length) ibba[j].SetActive(!open);
    }

    /// <summary>
    /// The newest open level is the one to play next: "completedLev" itself. After the last level has been won
    /// there is none left to mark.
    /// </summary>
    private void MarkNewest()
    {
        var open = openLevels >= 1 && openLevels <= LevBt.Length;
        if (open) newest.Transform.SetParent(LevBt[openLevels - 1].Transform, keepWorldPose: false);
        newest.SetActive(open);
    }
}
