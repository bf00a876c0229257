using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Battle;

/// <summary>
/// The level-1 handling hint: shown when the referee asks for it after the first battle, unless the player chose
/// never to see it again.
/// </summary>
public sealed class HTC : GameBehaviour
{
    /// <summary>The hint panel with its two buttons.</summary>
    public GameObject HardText = null!;

    /// <summary>Closes the hint.</summary>
    public void OK() => Shared.HTC.winner = false;

    /// <summary>Closes the hint for good.</summary>
    public void OKAndDontsee()
    {
        Shared.HTC.winner = false;
        Record.Set(RecordKeys.ponya, 1);
    }

    protected override void Start()
    {
        Shared.HTC.winner = false;
        Shared.HTC.hari = false;
    }

    protected override void Update()
    {
        var htc = Shared.HTC;
        if (htc.winner && Record.Get(RecordKeys.ponya) == 0)
        {
            HardText.SetActive(true);
            htc.hari = true;
        }

        if (!htc.winner) HardText.SetActive(false);
    }
}
