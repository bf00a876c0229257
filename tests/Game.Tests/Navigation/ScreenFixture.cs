using System.Numerics;
using ChipClash.Game.Ads;
using ChipClash.Game.Battle;
using ChipClash.Game.Scenes;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Navigation;

/// <summary>
/// The game's screens in miniature: "Level1" … "Level30" hold a level manager, the referee, a battery-low notice and
/// (unless asked otherwise) the ad object with a recharge button; "Menu" holds a level manager without a level and
/// the ad object with its recharge button; "Level0"
/// (the level select) a level manager without a level; "Reward" nothing. The game starts in <c>first</c>, with the
/// record prepared by the test, scripted ads and a hidden banner left by an earlier garage visit.
/// </summary>
internal sealed class ScreenFixture : IDisposable
{
    public const string BannerUnit = "unit-banner";
    public const string InterstitialUnit = "unit-interstitial";
    public const string RechargeUnit = "unit-recharge";

    private static readonly BuildSettings Settings = new()
    {
        AdUnits = new Dictionary<string, string>
        {
            ["Banner"] = BannerUnit,
            ["Interstitial"] = InterstitialUnit,
            ["BatteryRecharge"] = RechargeUnit,
        },
    };

    private ScreenFixture(HeadlessGame game, ScriptedAdService ads, SharedState shared, MemoryRecord record, IBannerAd banner)
    {
        Game = game;
        Ads = ads;
        Shared = shared;
        Record = record;
        Banner = banner;
    }

    public HeadlessGame Game { get; }
    public ScriptedAdService Ads { get; }
    public SharedState Shared { get; }
    public MemoryRecord Record { get; }

    /// <summary>The banner the game had when the first screen was built.</summary>
    public IBannerAd Banner { get; }

    public string SceneName => Game.Scene.Name;

    public float TimeScale
    {
        get => Game.Services.Time.TimeScale;
        set => Game.Services.Time.TimeScale = value;
    }

    public Script? AdService => Game.FindWithTag("Ad")?.GetComponent<Script>();

    public bool NoticeShown => Game.Find("BatteryLow")?.ActiveInHierarchy ?? false;

    public bool InterstitialShowing => Ads.Interstitials.Any(i => i.IsShowing);

    /// <param name="first">the scene the game starts in</param>
    /// <param name="record">the record before the first scene is built</param>
    /// <param name="withAd">whether the battle levels hold the ad object</param>
    /// <param name="primium">the level managers' edition setting</param>
    public static ScreenFixture Start(string first, Action<MemoryRecord>? record = null, bool withAd = true, bool primium = false)
    {
        var shared = new SharedState();
        var memory = new MemoryRecord();
        record?.Invoke(memory);
        var ads = new ScriptedAdService();
        var banner = ads.CreateBanner(BannerUnit, BannerSize.Standard, BannerPosition.Bottom);
        shared.Script.bannerView = banner;
        ads.Calls.Clear();

        var scenes = new SceneRegistry()
            .Add("Menu", scene => Screen(scene, levelNo: 0, withAd: true, primium))
            .Add("Level0", scene => Screen(scene, levelNo: -1, withAd: false, primium))
            .Add("Reward", static _ => { });
        for (var level = 1; level <= 30; level++)
        {
            var n = level;
            scenes.Add("Level" + n, scene => Battle(scene, n, withAd, primium));
        }

        var definition = new GameDefinition(scenes, first, () => shared, Settings);
        var game = HeadlessGame.Create(definition, new HostOptions { Record = memory, Ads = ads, Clock = new FakeClock() });
        return new ScreenFixture(game, ads, shared, memory, banner);
    }

    /// <summary>
    /// Presses the operation on a frozen screen and waits for the way out: an interstitial that comes up is closed by
    /// the player. Returns whether one was shown; the time scale is left as the navigation set it.
    /// </summary>
    public bool Leave(string operation)
    {
        TimeScale = 0f;
        Game.CallOperation(operation);
        Game.Step();
        if (!InterstitialShowing) return false;
        Ads.CloseInterstitial();
        Game.Step();
        return true;
    }

    public void Dispose() => Game.Dispose();

    private static LevelManager Screen(Scene scene, int levelNo, bool withAd, bool primium)
    {
        var notice = Ui.Panel(Ui.Root(scene), "BatteryLow", Vector2.Zero, new Vector2(600f, 300f)).GameObject;
        notice.SetActive(false);
        var level = scene.CreateObject("LevelManager").AddComponent<LevelManager>();
        level.levelNo = levelNo;
        level.primium = primium;
        level.BatteryLow = notice;
        if (withAd)
        {
            var recharge = Ui.Button(Ui.Root(scene), "RechargeButton", "Recharge", new Vector2(0f, -400f), new Vector2(300f, 100f));
            AdObject.BindRecharge(recharge, AdObject.Build(scene));
        }

        return level;
    }

    private static void Battle(Scene scene, int levelNo, bool withAd, bool primium)
    {
        var level = Screen(scene, levelNo, withAd, primium);
        level.health = 2f;
        level.levelDamage = 1f;
        scene.CreateObject("GameManager").AddComponent<GameManager>();
    }
}
