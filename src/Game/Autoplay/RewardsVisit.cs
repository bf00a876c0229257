using ChipClash.Game.Ads;
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;

namespace ChipClash.Game.Autoplay;

/// <summary>The campaign bot's stop at the rewards screen: every coin reward that has become due, and power-ups for watching.</summary>
internal sealed class RewardsVisit(GameDriver driver)
{
    /// <summary>The power-up stocks in the rewards screen's order.</summary>
    private static readonly IntKey[] StockKeys = [RecordKeys.MegaShield, RecordKeys.Speed, RecordKeys.Ice, RecordKeys.Poison, RecordKeys.Rain];

    private GameRecord Record => new(driver.Host.Services.Record, driver.Host.Services.Log);

    /// <summary>
    /// Collects every coin reward that has become due and watches up to <paramref name="adsWanted"/> advertisements,
    /// each for the power-up with the lowest stock; returns how many paid.
    /// </summary>
    public int Visit(int adsWanted)
    {
        driver.Component<LevelManager>().LoadReward();
        driver.WaitForScene(SceneNames.Reward);
        var rewards = driver.Component<Rewards>();
        rewards.Next();
        driver.Step(2);
        rewards.coin1();
        rewards.coin2();
        rewards.coin3();
        rewards.coin4();
        rewards.coin5();
        rewards.coin6();
        driver.Step(2);
        rewards.backButton();
        driver.Step(2);

        Action[] powerUps = [rewards.MagicShield, rewards.Speed, rewards.Ice, rewards.Poison, rewards.Rain];
        var watched = 0;
        for (var i = 0; i < adsWanted; i++)
        {
            var stocks = StockKeys.Select(k => Record.Get(k)).ToArray();
            var lowest = Array.IndexOf(stocks, stocks.Min());
            var stockBefore = stocks[lowest];
            powerUps[lowest]();
            if (driver.StepUntil(() => Record.Get(StockKeys[lowest]) > stockBefore)) watched++;
        }

        rewards.backButton();
        driver.WaitForScene(SceneNames.Menu);
        return watched;
    }
}
