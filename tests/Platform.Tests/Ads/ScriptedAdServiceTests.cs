/*
 * Drives ScriptedAdService through creating, loading, showing and closing ads, and checks its call
 * log, its state and the events its ads raise. Load, CloseInterstitial and FinishRewarded only ask
 * for an outcome; Tick delivers it, so the tests look at the state both before and after a tick.
 * Properties such as LoadsSucceed, AutoLoad and ReportsFullScreen steer what happens. xUnit builds
 * a new instance of the class for each test case, so _ads and _events start out empty, and
 * Rewarded() wires a rewarded ad to _events.
 */
using System.Numerics;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Input;

namespace ChipClash.Platform.Tests.Ads;

public sealed class ScriptedAdServiceTests
{
    private readonly ScriptedAdService _ads = new();
    /// <summary>
    /// Filled by event handlers in the order they run, so comparing the list checks both which
    /// events came and their order.
    /// </summary>
    private readonly List<string> _events = [];

    [Fact]
    public void Every_call_is_logged_in_order_and_the_created_ads_can_be_seen()
    {
        // Tick is never called here, so these entries are written at the moment of the call, and a
        // show is logged even though its load has not completed.
        _ads.Initialize();
        var banner = _ads.CreateBanner("b-1", BannerSize.Standard, BannerPosition.Top);
        banner.Load();
        banner.Show();
        banner.Hide();
        banner.Destroy();
        var interstitial = _ads.CreateInterstitial("i-1");
        interstitial.Load();
        interstitial.Show();
        interstitial.Destroy();
        var rewarded = _ads.CreateRewarded("r-1");
        rewarded.Load();
        rewarded.Show();

        Assert.Equal(
            [
                "init", "banner.create:b-1", "banner.load", "banner.show", "banner.hide", "banner.destroy",
                "interstitial.create:i-1", "interstitial.load", "interstitial.show", "interstitial.destroy",
                "rewarded.create:r-1", "rewarded.load", "rewarded.show",
            ],
            _ads.Calls);
        Assert.True(_ads.IsInitialized);
        // The banner was destroyed above yet is still listed, so a test can inspect an ad after
        // its life has ended.
        Assert.Equal(BannerPosition.Top, Assert.Single(_ads.Banners).Position);
        Assert.Same(interstitial, Assert.Single(_ads.Interstitials));
        Assert.Same(rewarded, Assert.Single(_ads.Rewarded));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Loads_complete_on_the_next_tick_as_the_knob_says(bool succeed)
    {
        // The message is only seen when succeed is false, where it comes back through FailedToLoad
        // as "failed: no fill".
        _ads.LoadsSucceed = succeed;
        _ads.FailureMessage = "no fill";
        var rewarded = Rewarded();
        var interstitial = _ads.CreateInterstitial("i");
        var banner = _ads.CreateBanner("b", BannerSize.Standard, BannerPosition.Bottom);
        rewarded.Load();
        rewarded.Load(); // a second request while one is pending adds no second completion
        interstitial.Load();
        banner.Load();
        // Load must not raise its event inside the call; a handler running there would surprise a
        // caller that is still in the middle of its own work.
        Assert.Empty(_events);

        // The second tick is there to bring out a duplicate completion, should the repeated Load
        // have queued one.
        _ads.Tick(0f);
        _ads.Tick(0f);
        Assert.Equal(succeed ? ["loaded"] : ["failed: no fill"], _events);
        Assert.Equal((succeed, succeed, succeed), (rewarded.IsLoaded, interstitial.IsLoaded(), banner.IsLoaded));
    }

    [Fact]
    public void Without_auto_load_loads_wait_to_be_released_then_complete_on_the_next_tick()
    {
        _ads.AutoLoad = false;
        var rewarded = Rewarded();
        rewarded.Load();
        _ads.Tick(0f);
        Assert.False(rewarded.IsLoaded);

        // Releasing a load does not complete it: the event still waits for the next tick, just as
        // with automatic loading.
        _ads.CompletePendingLoads();
        Assert.Empty(_events);
        _ads.Tick(0f);
        Assert.Equal(["loaded"], _events);
    }

    [Fact]
    public void A_closed_interstitial_raises_closed_once_on_the_next_tick_and_shows_once_per_load()
    {
        var interstitial = _ads.CreateInterstitial("i");
        interstitial.Closed += () => _events.Add("closed");
        // Showing before a load has completed is ignored, so no interstitial is open and closing
        // one throws.
        interstitial.Show();
        Assert.False(interstitial.IsShowing);
        Assert.Throws<InvalidOperationException>(_ads.CloseInterstitial);

        interstitial.Load();
        _ads.Tick(0f);
        interstitial.Show();
        Assert.True(interstitial.IsShowing);
        _ads.CloseInterstitial();
        // A second close before the tick is accepted but adds no second event, and the ad counts
        // as showing until the tick delivers the close.
        _ads.CloseInterstitial();
        Assert.True(interstitial.IsShowing);

        _ads.Tick(0f);
        Assert.Equal(["closed"], _events);
        Assert.False(interstitial.IsShowing);
        // The first show used up the load, so this one has nothing to show.
        interstitial.Show();
        Assert.False(interstitial.IsShowing);
    }

    [Theory]
    [InlineData(true, new[] { "loaded", "reward (showing)", "closed" })]
    [InlineData(false, new[] { "loaded", "closed" })]
    public void A_finished_rewarded_ad_rewards_only_when_earned_then_closes(bool earn, string[] expected)
    {
        var rewarded = Rewarded();
        // Rewarded() attached its own handler first, so "reward" is already the last entry when
        // this one runs and extends it to "reward (showing)". That proves the reward is raised
        // while the ad still counts as showing, before it closes.
        rewarded.UserEarnedReward += () => _events[^1] += rewarded.IsShowing ? " (showing)" : "";
        rewarded.Load();
        _ads.Tick(0f);
        rewarded.Show();

        _ads.FinishRewarded(earn);
        _ads.Tick(0f);
        Assert.Equal(expected, _events);
        Assert.False(rewarded.IsShowing || rewarded.IsLoaded);
        // With the ad closed there is nothing left to finish, so a further call throws.
        Assert.Throws<InvalidOperationException>(() => _ads.FinishRewarded());
    }

    [Fact]
    public void A_load_asked_for_in_a_handler_completes_on_the_following_tick()
    {
        var rewarded = Rewarded();
        // The handler asks for a new load from inside the tick that delivers the close. If that
        // same tick also completed it, a game that reloads on close could loop without end within
        // one tick.
        rewarded.Closed += rewarded.Load;
        rewarded.Load();
        _ads.Tick(0f);
        rewarded.Show();
        _ads.FinishRewarded();
        _ads.Tick(0f);
        Assert.False(rewarded.IsLoaded);

        _ads.Tick(0f);
        Assert.True(rewarded.IsLoaded);
    }

    [Fact]
    public void Full_screen_is_reported_only_when_asked_and_fingers_are_counted()
    {
        var interstitial = _ads.CreateInterstitial("i");
        interstitial.Load();
        _ads.Tick(0f);
        interstitial.Show();
        Assert.False(_ads.IsShowingFullScreen);

        // Switched on while the interstitial is already up, so the answer follows the current
        // state and needs no new show.
        _ads.ReportsFullScreen = true;
        Assert.True(_ads.IsShowingFullScreen);
        // An input state without any touches still counts as one pointer frame.
        _ads.HandleInput(new InputState(), new Vector2(1920f, 1080f));
        Assert.Equal(1, _ads.PointerFrames);
        _ads.CloseInterstitial();
        _ads.Tick(0f);
        Assert.False(_ads.IsShowingFullScreen);
    }

    [Fact]
    public void An_idle_tick_allocates_nothing()
    {
        // These ticks finish the pending load and run the code once, so the measurement below
        // covers idle ticks only.
        Rewarded().Load();
        _ads.Tick(0f);
        _ads.Tick(0f);

        // The counter covers the current thread only, so tests running in parallel on other
        // threads do not disturb it.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) _ads.Tick(0.016f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The handlers are attached before the ad is returned, so they run ahead of handlers a test
    /// adds itself.
    /// </summary>
    private IRewardedAd Rewarded()
    {
        var ad = _ads.CreateRewarded("r");
        ad.Loaded += () => _events.Add("loaded");
        ad.FailedToLoad += message => _events.Add($"failed: {message}");
        ad.UserEarnedReward += () => _events.Add("reward");
        ad.Closed += () => _events.Add("closed");
        return ad;
    }
}
