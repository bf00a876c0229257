using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.UI;

namespace ChipClash.Game.LevelSelect;

/// <summary>Puts each open level's best medal on its button: a disc in the medal's colour; none before a medal is won.</summary>
public sealed class LevelMedalBadges : GameBehaviour
{
    /// <summary>One badge per level button: element 0 for level 1 and so on.</summary>
    public Image[] badges = [];

    protected override void Start()
    {
        // A medal stored for a level not open (a record edited by hand) shows nothing: its button shows its lock.
        var open = Record.Get(RecordKeys.completedLev);
        for (var j = 0; j < badges.Length; j++)
        {
            var medal = j < LevelTable.MaxLevel && j < open ? LevelBests.MedalOf(Record, j + 1) : Medal.None;
            badges[j].GameObject.SetActive(medal != Medal.None);
            badges[j].Color = MedalLook.ColourOf(medal);
        }
    }
}
