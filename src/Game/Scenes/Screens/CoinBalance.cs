using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>Shows the coin balance ("Coin") in the "n0" form, re-reading it every frame so a payout shows at once.</summary>
public sealed class CoinBalance : GameBehaviour
{
    public Text coin = null!;

    protected override void Update() => coin.SetNumber(Record.Get(RecordKeys.Coin));
}
