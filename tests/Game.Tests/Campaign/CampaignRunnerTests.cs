/*
 * Runs the campaign bot over the first levels and compares its result, level by level, with the
 * player record it leaves behind. One test lets it shop between battles, the other turns the shop
 * off.
 */
using ChipClash.Game.Autoplay;
using ChipClash.Game.State.Record;

namespace ChipClash.Game.Tests.Campaign;

/// <summary>The campaign bot plays the first levels from a fresh record through the real garage, level select and battles.</summary>
public sealed class CampaignRunnerTests
{
    [Fact]
    public void The_bot_wins_the_first_three_levels_in_order_and_spends_its_winnings_in_the_garage()
    {
        using var runner = new CampaignRunner(new CampaignOptions { LastLevel = 3 });
        // The callback adds a level for each battle, so a lost and repeated level would appear
        // twice and fail the comparison below.
        var played = new List<int>();

        var result = runner.Run(run => played.Add(run.Level));

        Assert.True(result.Finished);
        Assert.Equal([1, 2, 3], played);
        // The pattern also rejects null, which a level without a winning time would have.
        Assert.All(result.Levels, l => Assert.True(l.Wins == 1 && l.SecondsToWin is > 0f, $"level {l.Level} was not won"));
        Assert.Equal(0f, result.Levels[0].CoinsBefore);
        // Each level must start with the coins the one before ended on, give or take 0.01.
        for (var i = 1; i < result.Levels.Count; i++) Assert.Equal(result.Levels[i - 1].CoinsAfter, result.Levels[i].CoinsBefore, 0.01f);
        Assert.Contains("engine 2", result.Levels[1].Bought);

        var record = runner.PlayerRecord;
        // Winning level 3 unlocks the next, so the record holds 4.
        Assert.Equal(4, record.GetInt(RecordKeys.completedLev.Name));
        Assert.True(record.GetInt(VehicleKeys.Shipped.Engine[0].Name) > 1, "the bought engine levels are not in the record");
        // What the report says was bought is what the balance paid for.
        Assert.Equal(result.Levels[^1].CoinsAfter, record.GetFloat(RecordKeys.Coin.Name), 0.01f);
    }

    [Fact]
    public void Without_the_shop_the_bot_buys_nothing_and_keeps_its_coins()
    {
        using var runner = new CampaignRunner(new CampaignOptions { LastLevel = 2, Shop = false });

        var result = runner.Run();

        Assert.All(result.Levels, l => Assert.Empty(l.Bought));
        // Engines start at level 1, so 1 means no upgrade was bought.
        Assert.Equal(1, runner.PlayerRecord.GetInt(VehicleKeys.Shipped.Engine[0].Name));
        Assert.True(result.Levels[^1].CoinsAfter > 0f);
    }
}
