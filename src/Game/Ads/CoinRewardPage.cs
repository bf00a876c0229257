using ChipClash.Game.State.Record;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Ads;

/// <summary>
/// The rewards screen's second page: the six one-time coin rewards, locked until the player has got far enough,
/// "Tap to get" once open and "Got" once paid, each with a line under it naming the level to win while it does not
/// pay yet. What is open is decided by "completedLev" as the screen opened.
/// </summary>
internal sealed class CoinRewardPage(Button[] buttons, Text[] labels, Text[] levelLines, Text balanceText)
{
    private float _balance;
    private int _completedOnEntry;

    /// <summary>Reads the balance and the player's progress, and locks the rewards not yet open.</summary>
    public void Open(GameRecord record)
    {
        for (var i = 0; i < CoinReward.All.Length; i++)
        {
            buttons[i].Interactable = true;
            labels[i].Value = Rewards.TapToGet;
        }

        _balance = record.Get(RecordKeys.Coin);
        _completedOnEntry = record.Get(RecordKeys.completedLev);
        for (var i = 0; i < CoinReward.All.Length; i++)
        {
            var reward = CoinReward.All[i];
            // An open reward may still be a level short of paying: the line stays until it pays.
            levelLines[i].Value = _completedOnEntry < reward.PaysFrom ? reward.WinText : "";
            if (_completedOnEntry > reward.LockedUpTo) continue;
            buttons[i].Interactable = false;
            labels[i].Value = reward.LockedText;
        }
    }

    /// <summary>Shows the balance and marks the rewards already paid.</summary>
    public void Refresh(GameRecord record)
    {
        balanceText.SetNumber(_balance);
        for (var i = 0; i < CoinReward.All.Length; i++)
        {
            if (record.Get(RecordKeys.RewardClaimed[i]) != 1) continue;
            buttons[i].Interactable = false;
            labels[i].Value = Rewards.Got;
            levelLines[i].Value = "";
        }
    }

    /// <summary>Pays reward <paramref name="index"/> if it is open and not yet paid; returns whether it paid.</summary>
    public bool Collect(GameRecord record, int index)
    {
        var reward = CoinReward.All[index];
        var claimed = RecordKeys.RewardClaimed[index];
        // Each reward pays once: a collected one stays collected whatever reaches this (a button or a key).
        if (_completedOnEntry < reward.PaysFrom || record.Get(claimed) == 1) return false;
        record.Set(RecordKeys.Coin, _balance + reward.Coins);
        _balance = record.Get(RecordKeys.Coin);
        record.Set(claimed, 1);
        return true;
    }
}
