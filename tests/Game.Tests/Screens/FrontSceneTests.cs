/*
 * Opens the front screen in a headless game and checks its coin display and the ways to the level
 * select. Most tests go through ScreenGame, which gives access to the record, the shared state and
 * the scripted ads, and act by button or key.
 */
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Screens;

public sealed class FrontSceneTests
{
    [Fact]
    public void The_game_opens_on_the_front_screen()
    {
        using var game = HeadlessGame.Create(ChipClashGame.Definition);
        Assert.Equal("Menu", game.Services.Scenes.ActiveName);
    }

    [Fact]
    public void The_coin_balance_shows_in_whole_coins_and_follows_the_record()
    {
        using var s = ScreenGame.Open("Menu", r => r.SetFloat("Coin", 12345.6f));
        // Rounded to the nearest coin, with a thousands separator: 12345.6 becomes 12,346. A later
        // change of the record shows after one step.
        Assert.Equal("12,346", s.Game.TextOf("Coin"));

        s.Record.SetFloat("Coin", 7f);
        s.Game.Step();
        Assert.Equal("7", s.Game.TextOf("Coin"));
    }

    [Fact]
    public void A_fresh_record_shows_no_coins()
    {
        using var s = ScreenGame.Open("Menu");
        Assert.Equal("0", s.Game.TextOf("Coin"));
        // The front screen is the garage's place: the garage's components read a negative level number there.
        Assert.Equal(-1, s.Shared.Upgrade.levelNum);
    }

    [Fact]
    public void Play_and_Enter_open_the_level_select()
    {
        // Each way needs its own game, because the first one leaves the menu.
        using (var s = ScreenGame.Open("Menu"))
        {
            s.Game.Press("Play");
            Assert.Equal("Level0", s.SceneName);
        }

        using (var s = ScreenGame.Open("Menu"))
        {
            s.Game.TapKey(Key.Enter);
            Assert.Equal("Level0", s.SceneName);
        }
    }

    [Fact]
    public void Enter_does_not_leave_while_a_recharge_advertisement_covers_the_screen()
    {
        using var s = ScreenGame.Open("Menu");
        // Set before the press, so that the advertisement it opens counts as covering the screen.
        s.Ads.ReportsFullScreen = true;
        s.Game.Press("BatteryRechargeButton");
        s.Game.Step();
        Assert.True(s.Ads.IsShowingFullScreen);

        s.Game.TapKey(Key.Enter);
        Assert.Equal("Menu", s.SceneName);
    }
}
