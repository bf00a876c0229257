using ChipClash.Game.Autoplay;

namespace ChipClash.Game.Tests.Campaign;

/// <summary>
/// The shape of the first band of levels, played from a fresh record by the campaign runner on one seed: a novice wins
/// the first levels in a few tries and gets through the band only with what it buys; a casual player passes it with few
/// losses, and the garage never leaves it sitting on coins the shop could have sold.
/// </summary>
public sealed class CurveShapeTests
{
    private const int Seed = 1;
    private const int Band = 6;

    [Fact]
    public void A_novice_wins_the_first_levels_in_a_few_tries_and_gets_through_the_band_by_shopping()
    {
        var result = Play(Skill.Novice, shop: true);

        Assert.True(result.Finished, Attempts(result));
        Assert.All(result.Levels.Take(3), l => Assert.True(l.Attempts <= 3, $"level {l.Level}: {l.Attempts} attempts"));
        Assert.Contains(result.Levels, l => l.Bought.Count > 0);
    }

    [Fact]
    public void A_novice_who_never_shops_does_not_get_through_the_band()
    {
        var result = Play(Skill.Novice, shop: false);

        Assert.False(result.Finished, Attempts(result));
        Assert.Equal(new CampaignOptions().MaxAttempts, result.Levels[^1].Attempts);
    }

    [Fact]
    public void A_casual_player_passes_the_band_with_few_losses_and_spends_its_coins()
    {
        var result = Play(Skill.Casual, shop: true);

        Assert.True(result.Finished, Attempts(result));
        Assert.True(result.Battles <= Band + 3, Attempts(result));
        // After every garage visit the balance is below twice the price of the next item the shop policy buys.
        Assert.All(result.Levels, l => Assert.True(l.Rounds.Count == l.Attempts && l.Hoard < 2f, $"level {l.Level}: {l.Hoard:0.00} times the next price left"));
    }

    private static CampaignResult Play(Skill skill, bool shop)
    {
        using var runner = new CampaignRunner(new CampaignOptions { Seed = Seed, Skill = skill, Shop = shop, LastLevel = Band });
        return runner.Run();
    }

    private static string Attempts(CampaignResult result) => "attempts: " + string.Join(" ", result.Levels.Select(l => l.Attempts));
}
