using ChipClash.Game.State.Record;
using ChipClash.Game.State;

namespace ChipClash.Game.Ads;

/// <summary>
/// Puts up the game's one banner on the front screen, as the garage does, when advertisements are on and no banner
/// exists yet; later screens share it.
/// </summary>
public sealed class FrontBanner : GameBehaviour
{
    public Script? ads;

    protected override void Start()
    {
        if (Record.Get(RecordKeys.ads) == 0 && Shared.Script.bannerView is null or { IsDestroyed: true }) ads?.RequestBanner();
    }
}
