using ChipClash.Game.Battle;
using ChipClash.Game.State.Record;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Ads;

/// <summary>
/// The ad service of a screen, on the object tagged "Ad": the game's one banner, this battle's interstitial with the
/// continuation that follows it, and the rewarded advertisement that recharges the battery. With advertisements
/// removed ("ads" 1) no banner or interstitial is touched, but the recharge still works.
/// </summary>
public sealed class Script : GameBehaviour
{
    public const string LoadingText = "Wait a moment! Ad is loading....";
    public const string RechargedText = "Recharged!";
    public const string FailedText = "Failed to load ad.'";

    public string bannerAdUnit = "";
    public string interstitialAdUnit = "";
    public string rechargeAdUnit = "";

    /// <summary>The recharge popup, its text line and its OK button.</summary>
    public GameObject battimage = null!;
    public Text battext = null!;
    public GameObject ok = null!;

    private IInterstitialAd? interstitial;
    private IRewardedAd? rewarded;

    /// <summary>The player asked for a battery recharge on this screen: only then does an earned reward recharge.</summary>
    private bool rechargeAsked;

    private bool AdsOn => Record.Get(RecordKeys.ads) == 0;

    /// <summary>Creates and loads the game's banner at the bottom of the screen, replacing any earlier one.</summary>
    public void RequestBanner()
    {
        if (!AdsOn) return;
        var script = Shared.Script;
        if (script.bannerView is { IsDestroyed: false } old) old.Destroy();
        var banner = Ads.CreateBanner(bannerAdUnit, BannerSize.Standard, BannerPosition.Bottom);
        script.bannerView = banner;
        banner.Load();
        // Our ad service draws a banner only once it is asked to show it; asked before loading, it appears when loaded.
        banner.Show();
    }

    /// <summary>Hides the banner; it is kept for later screens.</summary>
    public void DestroyBannerAd()
    {
        if (AdsOn) Shared.Script.bannerView?.Hide();
    }

    /// <summary>Shows this battle's interstitial, or carries out the continuation at once when none is ready.</summary>
    public void ShowInterstitial()
    {
        if (interstitial is { } ad && ad.IsLoaded())
        {
            ad.Show();
            // The continuation follows when the player closes it.
            if (ad.IsShowing) return;
        }

        Navigation.Continue(this, Shared.Script.levelNum);
    }

    /// <summary>Opens the recharge popup and marks the coming reward as a battery recharge.</summary>
    public void BatteryRecharge()
    {
        rechargeAsked = true;
        ShowPopup(LoadingText, withOk: false);
        if (AdsOn && Shared.Script.bannerView is { IsDestroyed: false } banner) banner.Destroy();
    }

    /// <summary>Creates and loads the recharge advertisement; it shows itself once loaded.</summary>
    public void CreateAndLoadRewardedAd()
    {
        ReleaseRewarded();
        var ad = Ads.CreateRewarded(rechargeAdUnit);
        rewarded = ad;
        ad.Loaded += OnRewardedLoaded;
        ad.FailedToLoad += OnRewardedFailedToLoad;
        ad.UserEarnedReward += OnRewardEarned;
        ad.Load();
    }

    /// <summary>Closes the recharge popup.</summary>
    public void OK() => HidePopup();

    protected override void Start()
    {
        if (!Ads.IsInitialized) Ads.Initialize();
        var script = Shared.Script;
        if (Record.Get(RecordKeys.completedLev) >= Record.Get(RecordKeys.WendaCompLev)) Record.Set(RecordKeys.WendaCompLev, Record.Get(RecordKeys.completedLev));
        var marker = Record.Get(RecordKeys.WendaCompLev);
        script.WendaCompLev = marker;

        var level = script.levelNo;
        if (level > 0 && AdsOn)
        {
            // A replay of a beaten level, or the newest level in the first screen since it was unlocked.
            if (Record.Get(RecordKeys.completedLev) > level) RequestInterstitial();
            else if (marker == level) RequestInterstitial();
        }

        HidePopup();
        Record.Set(RecordKeys.WendaCompLev, Record.Get(RecordKeys.completedLev) + 1);
    }

    protected override void OnDestroy()
    {
        // The advertisements outlive this screen: their events must not reach it.
        DestroyInterstitial();
        ReleaseRewarded();
    }

    private void RequestInterstitial()
    {
        var ad = Ads.CreateInterstitial(interstitialAdUnit);
        interstitial = ad;
        ad.Load();
        ad.Closed += OnInterstitialClosed;
    }

    private void OnInterstitialClosed()
    {
        Navigation.Continue(this, Shared.Script.levelNo);
        DestroyInterstitial();
    }

    private void DestroyInterstitial()
    {
        if (interstitial is not { } ad) return;
        interstitial = null;
        ad.Closed -= OnInterstitialClosed;
        ad.Destroy();
    }

    private void OnRewardedLoaded()
    {
        HidePopup();
        rewarded?.Show();
    }

    private void OnRewardedFailedToLoad(string message) => ShowPopup(FailedText + message + "'", withOk: true);

    private void OnRewardEarned()
    {
        if (rechargeAsked) Shared.Script.BatRechargable = true;
        ShowPopup(RechargedText, withOk: true);
        RequestBanner();
    }

    private void ReleaseRewarded()
    {
        if (rewarded is not { } ad) return;
        rewarded = null;
        ad.Loaded -= OnRewardedLoaded;
        ad.FailedToLoad -= OnRewardedFailedToLoad;
        ad.UserEarnedReward -= OnRewardEarned;
    }

    private void ShowPopup(string text, bool withOk)
    {
        battimage.SetActive(true);
        battext.Value = text;
        ok.SetActive(withOk);
    }

    private void HidePopup() => battimage.SetActive(false);
}
