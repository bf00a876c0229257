using ChipClash.Game.State.Record;
using ChipClash.Game.State;

namespace ChipClash.Game.Ads;

/// <summary>
/// Puts up the game's one banner on the front screen, as the garage does, when advertisements are on and the game has
/// no banner yet; later screens share it. A banner that a battery recharge took down stays down until an earned
/// recharge puts up a new one.
/// </summary>
public sealed class FrontBanner : GameBehaviour
{
    public Script ads = null!;

    protected override void Start()
    {
        if (Record.Get(RecordKeys.ads) == 0 && Shared.Script.bannerView is null) ads.RequestBanner();
    }
}
