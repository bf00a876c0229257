using ChipClash.Game.Combat;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>
/// Teaches the mortar on a level the player has not beaten yet: while a shell is coming, from the glow to the burst, a
/// callout says what the warning means and what answers it. It takes no fingers, hides while the game is paused and
/// is gone once the battle has ended. Once the level is beaten the player knows the mortar, and it stays away.
/// </summary>
public sealed class MortarLesson : GameBehaviour
{
    public Mortar mortar = null!;

    /// <summary>The callout, a panel of widgets.</summary>
    public GameObject tip = null!;

    private bool _teaches;

    protected override void Start()
    {
        _teaches = Record.Get(RecordKeys.completedLev) <= Shared.GameManager.levelNum;
        tip.SetActive(false);
    }

    protected override void Update()
    {
        var gm = Shared.GameManager;
        var over = gm.playerWon || gm.playerlose || gm.playerGot || gm.scoreActive;
        tip.SetActive(_teaches && !over && !gm.off && mortar.Threat);
    }
}
