using ChipClash.Game.State.Record;
using ChipClash.Game.State;

namespace ChipClash.Game.Ads;

/// <summary>
/// Keeps the game's banner off a battle and the test drive, where it would lie over the player's own placement of the
/// controls; it is kept for later screens and shown again on the way back to the garage. Advertisements removed
/// ("ads" 1) leave the banner untouched.
/// </summary>
public sealed class BannerInBattle : GameBehaviour
{
    protected override void Start()
    {
        if (Record.Get(RecordKeys.ads) == 0 && Shared.Script.bannerView is { IsVisible: true } banner) banner.Hide();
    }
}
