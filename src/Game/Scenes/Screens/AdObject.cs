using System.Numerics;
using ChipClash.Game.Ads;
using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.UI;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Scenes.Screens;

/// <summary>
/// The object tagged "Ad" that every screen with advertisements holds: the ad service with the build's ad units, and
/// the battery-recharge popup. Build it after the screen's other widgets, so that the popup draws over them.
/// </summary>
public static class AdObject
{
    public const string Name = "Ad";

    public static Script Build(Scene scene)
    {
        var settings = scene.Services.Settings;
        var obj = scene.CreateObject(Name, tag: Tags.Ad);
        var ad = obj.AddComponent<Script>();
        ad.bannerAdUnit = settings.AdUnit("Banner");
        ad.interstitialAdUnit = settings.AdUnit("Interstitial");
        ad.rechargeAdUnit = settings.AdUnit("BatteryRecharge");

        var popup = Ui.Panel(obj, "RechargePopup", Vector2.Zero, new Vector2(900f, 420f)).GameObject;
        ad.battimage = popup;
        ad.battext = Ui.Label(popup, "RechargeText", Script.LoadingText, new Vector2(0f, 60f), 44f, width: 860f);
        // With its OK up the popup is a dialog: a clear veil keeps fingers, as the keys are kept, from the screen behind.
        // While the advertisement loads there is none, and the player may still leave.
        var hold = scene.CreateObject("RechargeOKHold", popup);
        var veil = Ui.Panel(hold, "RechargeVeil", Vector2.Zero, new Vector2(8000f, 8000f), Color.Clear);
        veil.RaycastTarget = true;
        var ok = Ui.Button(hold, "RechargeOK", "OK", new Vector2(0f, -120f), new Vector2(300f, 100f));
        ok.OnClick(ad.OK);
        ad.ok = hold;
        popup.SetActive(false);
        return ad;
    }

    /// <summary>
    /// Makes <paramref name="button"/> the recharge control. One press opens the popup and marks the reward first, then
    /// loads the advertisement, so that no event of the new advertisement comes before them.
    /// </summary>
    public static Button BindRecharge(Button button, Script ad) => button.OnClick(ad.BatteryRecharge).OnClick(ad.CreateAndLoadRewardedAd);

    /// <summary>What the recharge control does, for the keys: the same two steps in the same order.</summary>
    public static Action Recharge(Script ad) => () =>
    {
        ad.BatteryRecharge();
        ad.CreateAndLoadRewardedAd();
    };
}
