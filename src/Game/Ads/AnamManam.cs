using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Ads;

/// <summary>
/// The level select's strip: opens the levels up to "completedLev" and locks the rest, makes sure level 1 is open
/// from the very first start, and keeps the strip's scroll position in the record so that it reopens where the
/// player left it. Sits on the strip's scrollbar.
/// </summary>
public sealed class AnamManam : GameBehaviour
{
    /// <summary>The strip's scrollbar.</summary>
    public Scrollbar? sc;

    /// <summary>The level buttons: element 0 for level 1 and so on.</summary>
    public Button[] LevBt = [];

    /// <summary>One lock marker per level button, same indexing.</summary>
    public GameObject[] ibba = [];

    /// <summary>The badge that marks the newest open level; moved onto its button when the screen starts.</summary>
    public GameObject? newest;

    private int compLev;
    private float stopedPos;
    private Scrollbar? carrier;

    protected override void Awake()
    {
        if (Record.Get(RecordKeys.completedLev) <= 0) Record.Set(RecordKeys.completedLev, 1);
        carrier = GetComponent<Scrollbar>();
    }

    protected override void Start()
    {
        stopedPos = Record.Get(RecordKeys.stopPos);
        if (sc is not null) sc.Value = stopedPos;
        compLev = Record.Get(RecordKeys.completedLev);

        for (var j = 0; j < LevBt.Length; j++) SetOpen(j, false);
        for (var j = 0; j < compLev && j < LevBt.Length; j++) SetOpen(j, true);
        MarkNewest();
    }

    protected override void Update()
    {
        if (Shared.AnamManam.levelNum != 0 || carrier is null) return;
        stopedPos = carrier.Value;
        Record.Set(RecordKeys.stopPos, stopedPos);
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
        if (newest is null) return;
        var open = compLev >= 1 && compLev <= LevBt.Length;
        if (open) newest.Transform.SetParent(LevBt[compLev - 1].Transform, keepWorldPose: false);
        newest.SetActive(open);
    }
}
