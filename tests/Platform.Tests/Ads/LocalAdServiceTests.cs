/*
 * Exercises the local ad service's loading, full-screen display, banners, event timing and option
 * checks without real time passing. Most tests go through a rig that feeds finger input, ticks the
 * service by a given number of seconds and logs events, marking those raised outside a tick. An ad
 * has to be loaded, ticked past its delay and then shown, and its button works only after a
 * further delay. Exact comparisons of the event log therefore check order, count and timing
 * together.
 */
using System.Numerics;
using ChipClash.Platform.Ads;
using ChipClash.Platform.UI;

namespace ChipClash.Platform.Tests.Ads;

public sealed class LocalAdServiceTests
{
    [Fact]
    public void A_load_completes_after_its_delay_and_not_before()
    {
        var rig = new LocalAdRig();
        var rewarded = rig.Rewarded();
        var interstitial = rig.Interstitial();
        rewarded.Load();
        interstitial.Load();

        // The rig's default delay is 1 second, so 0.75 falls short and the next 0.25 lands exactly
        // on it. Quarter seconds add up without rounding error in a float.
        rig.Frame(0.75f);
        Assert.Empty(rig.Events);
        Assert.False(rewarded.IsLoaded || interstitial.IsLoaded());

        rig.Frame(0.25f);
        // Only the rewarded ad reports a load through an event here; the interstitial's is visible
        // just through IsLoaded().
        Assert.Equal(["loaded"], rig.Events);
        Assert.True(rewarded.IsLoaded && interstitial.IsLoaded());
    }

    [Fact]
    public void An_interstitial_stays_up_until_its_close_button_works_and_is_pressed_then_needs_a_new_load()
    {
        var rig = new LocalAdRig();
        var ad = rig.Interstitial();
        ad.Load();
        rig.Wait(1f);

        ad.Show();
        Assert.True(rig.Service.IsShowingFullScreen && ad.IsShowing);
        Assert.Equal(FullScreenAdKind.Interstitial, rig.Overlay.FullScreen);
        Assert.NotEqual("", rig.Overlay.Title);
        // Showing uses up the load, which is why the last Show in this test has no effect.
        Assert.False(ad.IsLoaded());

        rig.Wait(0.75f);
        Assert.False(rig.Overlay.ButtonEnabled);
        // Taps take two frames of 0 seconds, so this early press is ignored and does not advance
        // the close delay. The button comes alive once a full second has been waited.
        rig.TapButton();
        Assert.True(ad.IsShowing);

        rig.Wait(0.25f);
        Assert.True(rig.Overlay.ButtonEnabled);
        Assert.Equal("Close", rig.Overlay.ButtonText);
        rig.TapButton();
        Assert.Equal(["closed"], rig.Events);
        Assert.False(rig.Service.IsShowingFullScreen || ad.IsShowing);
        Assert.Equal(FullScreenAdKind.None, rig.Overlay.FullScreen);

        ad.Show();
        Assert.False(ad.IsShowing);
    }

    [Fact]
    public void Show_before_a_load_completes_does_nothing()
    {
        var rig = new LocalAdRig();
        var interstitial = rig.Interstitial();
        var rewarded = rig.Rewarded();
        interstitial.Show();
        rewarded.Load();
        // The load has been requested but no time has passed, so this Show is refused just like
        // the one on an ad that was never loaded.
        rewarded.Show();
        rig.Frame(0.5f);

        Assert.False(rig.Service.IsShowingFullScreen || interstitial.IsShowing || rewarded.IsShowing);
        Assert.Empty(rig.Events);
    }

    [Fact]
    public void A_rewarded_ad_counts_down_then_rewards_once_and_closes_on_the_button()
    {
        var rig = new LocalAdRig();
        var ad = rig.Rewarded();
        ad.Load();
        rig.Wait(1f);
        ad.Show();

        // Sampled once at the start and then after each of five seconds, giving six values from 5
        // down to 0.
        var countdown = new List<int> { rig.Overlay.CountdownSeconds };
        for (var second = 0; second < 5; second++)
        {
            rig.Wait(1f);
            countdown.Add(rig.Overlay.CountdownSeconds);
        }

        Assert.Equal([5, 4, 3, 2, 1, 0], countdown);
        Assert.Equal(["loaded", "reward"], rig.Events);
        Assert.Equal(("Close", true), (rig.Overlay.ButtonText, rig.Overlay.ButtonEnabled));

        // Waiting beyond the end shows that the reward is not repeated and that the ad does not
        // close by itself; only the button closes it.
        rig.Wait(3f);
        rig.TapButton();
        Assert.Equal(["loaded", "reward", "closed"], rig.Events);
        Assert.False(ad.IsShowing || ad.IsLoaded);
    }

    [Fact]
    public void Skipping_a_rewarded_ad_closes_it_without_a_reward_once_skip_works()
    {
        var rig = new LocalAdRig();
        var ad = rig.Rewarded();
        ad.Load();
        rig.Wait(1f);
        ad.Show();

        rig.Wait(0.75f);
        Assert.Equal(("Skip", false), (rig.Overlay.ButtonText, rig.Overlay.ButtonEnabled));
        rig.TapButton();
        Assert.True(ad.IsShowing);

        rig.Wait(0.25f);
        rig.TapButton();
        // Runs well past the five-second countdown, so a reward still pending after the skip would
        // show up in the log.
        rig.Wait(10f);
        Assert.Equal(["loaded", "closed"], rig.Events);
    }

    [Fact]
    public void Only_a_finger_that_comes_down_and_lifts_on_the_button_presses_it()
    {
        var rig = new LocalAdRig();
        var ad = rig.Interstitial();
        ad.Load();
        rig.Wait(1f);
        ad.Show();
        rig.Wait(1f);
        var button = rig.Overlay.ButtonRect;
        var away = new Vector2(100f, 100f);

        // Three gestures that must not press: a tap elsewhere, a press on the button released
        // elsewhere, and a press elsewhere released on the button.
        rig.Tap(away);
        rig.Drag(button.Center, away);
        rig.Drag(away, button.Center);
        Assert.True(ad.IsShowing);

        // Down and up are at different points, but one unit in from the corner is still inside the
        // button, so sliding within it counts as a press.
        rig.Drag(button.Center, button.Min + new Vector2(1f, 1f));
        Assert.False(ad.IsShowing);
    }

    [Fact]
    public void With_failing_loads_nothing_loads_and_the_rewarded_ad_says_why()
    {
        var rig = new LocalAdRig(new LocalAdOptions { FailLoads = true, LoadDelaySeconds = 0.5f });
        var rewarded = rig.Rewarded();
        var interstitial = rig.Interstitial();
        var banner = rig.Service.CreateBanner("banner", BannerSize.Standard, BannerPosition.Bottom);
        rewarded.Load();
        interstitial.Load();
        banner.Load();
        banner.Show();
        // Twice the load delay, so the empty results mean the loads failed and not that they are
        // still pending.
        rig.Wait(1f);

        Assert.Equal(["failed: No advertisement could be loaded (offline mode)."], rig.Events);
        Assert.False(rewarded.IsLoaded || interstitial.IsLoaded() || banner.IsLoaded);
        Assert.Null(rig.Overlay.BannerRect);
        rewarded.Show();
        interstitial.Show();
        Assert.False(rig.Service.IsShowingFullScreen);
    }

    [Fact]
    public void Events_wait_for_a_tick_and_what_a_handler_starts_waits_for_the_next_one()
    {
        var rig = new LocalAdRig(new LocalAdOptions { LoadDelaySeconds = 0f, RewardedSeconds = 0f });
        var first = rig.Rewarded();
        var second = rig.Rewarded();
        // The rig's logging handler was attached first, so "loaded" is recorded before these two
        // run. They then show the first ad and load the second from inside the event.
        first.Loaded += first.Show;
        first.Loaded += second.Load;
        first.Load();
        // Even with no delay, Load raises nothing itself; the event waits for the next tick.
        Assert.Empty(rig.Events);

        rig.Frame(0f);
        Assert.Equal(["loaded"], rig.Events);
        Assert.True(first.IsShowing);
        // The second load was started during this tick's event, so it has to wait for the
        // following tick although its delay is zero. The same goes for the first ad's reward,
        // whose countdown is also zero.
        Assert.False(second.IsLoaded);

        rig.Frame(0f);
        Assert.Equal(["loaded", "loaded", "reward"], rig.Events);
        rig.TapButton();
        // There is no "(outside a tick)" suffix, so the close was also raised from the tick and
        // not while the input was being handled.
        Assert.Equal(["loaded", "loaded", "reward", "closed"], rig.Events);
    }

    [Theory]
    [InlineData(BannerPosition.Bottom, 1920f, 576f, 0f)]
    [InlineData(BannerPosition.Top, 1920f, 576f, 960f)]
    [InlineData(BannerPosition.Bottom, 2560f, 896f, 0f)]
    public void A_shown_loaded_banner_sits_centred_at_its_edge_until_hidden_or_destroyed(BannerPosition position, float canvasWidth, float x, float y)
    {
        var service = new LocalAdService(new LocalAdOptions { LoadDelaySeconds = 1f });
        service.CanvasSize = new Vector2(canvasWidth, 1080f);
        var banner = service.CreateBanner("banner", BannerSize.Standard, position);
        // Show may come before Load: the request is remembered and the banner appears when its
        // load completes.
        banner.Show();
        banner.Load();
        service.Tick(0.5f);
        Assert.Null(service.Overlay.BannerRect);

        service.Tick(0.5f);
        // The banner is 768 by 120. Centring gives x = (1920 - 768) / 2 = 576, or 896 on a 2560
        // canvas. The vertical axis points up, so the bottom is y = 0 and the top is 1080 - 120 =
        // 960.
        Assert.Equal(new RectF(x, y, 768f, 120f), service.Overlay.BannerRect);
        Assert.NotEqual("", service.Overlay.BannerCopy.Title);

        banner.Hide();
        Assert.Null(service.Overlay.BannerRect);
        banner.Show();
        banner.Destroy();
        // Destroying is final, so a later Show must not bring the banner back.
        banner.Show();
        Assert.Null(service.Overlay.BannerRect);
        Assert.True(banner.IsDestroyed && !banner.IsVisible);
    }

    [Fact]
    public void An_idle_tick_allocates_nothing()
    {
        var rig = new LocalAdRig();
        var banner = rig.Service.CreateBanner("banner", BannerSize.Standard, BannerPosition.Bottom);
        rig.Interstitial().Load();
        rig.Rewarded().Load();
        banner.Load();
        banner.Show();
        // Lets the loads finish and the banner appear first, so that one-off work is not counted
        // in the measurement.
        rig.Wait(2f);

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Ticks the service directly, which keeps the rig's input handling out of the count. The
        // counter covers the current thread only.
        for (var i = 0; i < 100; i++) rig.Service.Tick(0.016f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(nameof(LocalAdOptions.LoadDelaySeconds), -1f)]
    [InlineData(nameof(LocalAdOptions.RewardedSeconds), float.NaN)]
    [InlineData(nameof(LocalAdOptions.InterstitialCloseDelaySeconds), float.PositiveInfinity)]
    public void Nonsense_options_are_refused_by_name(string setting, float seconds)
    {
        var options = setting switch
        {
            nameof(LocalAdOptions.LoadDelaySeconds) => new LocalAdOptions { LoadDelaySeconds = seconds },
            nameof(LocalAdOptions.RewardedSeconds) => new LocalAdOptions { RewardedSeconds = seconds },
            _ => new LocalAdOptions { InterstitialCloseDelaySeconds = seconds },
        };

        var error = Assert.Throws<ArgumentOutOfRangeException>(() => new LocalAdService(options));
        // The exception names the offending setting rather than the constructor's parameter, so a
        // caller can tell which value to correct. Negative, NaN and infinite values are each
        // covered once.
        Assert.Equal(setting, error.ParamName);
    }

    [Fact]
    public void The_advertisements_say_what_the_game_gives_each_deck_in_turn()
    {
        var deck = new AdCopyDeck([new("Banner", "one")], [new("First", "a"), new("Second", "b")], [new("Reward", "r")]);
        var rig = new LocalAdRig(new LocalAdOptions { LoadDelaySeconds = 0f, InterstitialCloseDelaySeconds = 0f, Copy = deck });
        var titles = new List<string>();
        var ad = rig.Interstitial();
        // Three rounds over a deck of two show that the copy wraps round to the first entry. Each
        // round must close its ad and load again, and the zero close delay lets the tap work
        // straight after Show.
        for (var i = 0; i < 3; i++)
        {
            ad.Load();
            rig.Frame(0f);
            rig.Frame(0f);
            ad.Show();
            titles.Add(rig.Overlay.Title);
            rig.TapButton();
        }

        Assert.Equal(["First", "Second", "First"], titles);
    }

    [Fact]
    public void An_empty_deck_of_copy_is_refused_by_name()
    {
        // Only the rewarded deck is emptied and the other two stay valid, so the name in the error
        // has to identify this one.
        var deck = AdCopyDeck.Plain with { Rewarded = [] };
        var error = Assert.Throws<ArgumentException>(() => new LocalAdService(new LocalAdOptions { Copy = deck }));
        Assert.Equal(nameof(AdCopyDeck.Rewarded), error.ParamName);
    }
}
