using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Navigation;

/// <summary>
/// The game's battles as the ways out of them are tested: the build's ad units set apart so a test sees which one a
/// request used, a banner that an earlier visit to the front screen left hidden, and a battle the bot wins quickly
/// (a short flat track, level 1's enemy, a strong weapon), so that the score screen's own buttons can be pressed.
/// </summary>
internal static class Exits
{
    public const string BannerUnit = "unit-banner";
    public const string InterstitialUnit = "unit-interstitial";
    public const string RechargeUnit = "unit-recharge";

    public static readonly BuildSettings Settings = ChipClashGame.Settings with
    {
        AdUnits = new Dictionary<string, string>
        {
            ["Banner"] = BannerUnit,
            ["Interstitial"] = InterstitialUnit,
            ["BatteryRecharge"] = RechargeUnit,
        },
    };

    private static readonly Func<int, BattleSetup> Winnable = BattleGame.Flat(160f, s => s with
    {
        Health = 60f,
        LevelDamage = 0.01f,
        EnemyMinSpeed = 560f,
        EnemyMaxSpeed = 620f,
        EnemyFireRate = 0.2f,
    });

    /// <summary>The handle's travel, which the player's first battle (level 1) measures and every later battle reads.</summary>
    private static readonly Lazy<(string Key, float Value)[]> HandleTravel = new(() =>
    {
        using var first = BattleGame.Start(1);
        // Measured on the first physics step.
        first.Game.StepSeconds(0.1f);
        return [.. new[] { "distanceBetweenImageAndConsL", "distanceBetweenImageAndConsLY", "Xvenasa", "Yvenasa", "distanceBetweenBounds" }
            .Select(key => (key, first.Record.GetFloat(key)))];
    });

    /// <param name="level">the battle level to start in</param>
    /// <param name="record">values in the record before the battle is built, besides the handle's travel</param>
    /// <param name="settings">build settings; <see cref="Settings"/> by default</param>
    public static BattleGame Start(int level, Action<MemoryRecord>? record = null, BuildSettings? settings = null)
    {
        var ads = new ScriptedAdService();
        var banner = ads.CreateBanner(BannerUnit, BannerSize.Standard, BannerPosition.Bottom);
        ads.Calls.Clear();
        return BattleGame.Start(level, r =>
        {
            foreach (var (key, value) in HandleTravel.Value) r.SetFloat(key, value);
            record?.Invoke(r);
        }, shared: s => s.Script.bannerView = banner, setup: Winnable, settings: settings ?? Settings, ads: ads);
    }

    /// <summary>The banner the game had when the battle was built.</summary>
    public static IBannerAd Banner(this BattleGame run) => run.Ads.Banners[0];

    public static bool InterstitialShowing(this BattleGame run) => run.Ads.Interstitials.Any(i => i.IsShowing);

    /// <summary>
    /// Takes a way out of the battle through its control, as the player does: "PauseRestart" and "PauseMenu" pause
    /// the fight first; "NextLevel", "ScoreMenu" and the keys "Enter" and "R" are on the score screen, which the bot
    /// plays to.
    /// </summary>
    public static void Take(this BattleGame run, string exit)
    {
        if (exit.StartsWith("Pause", StringComparison.Ordinal))
        {
            run.Game.Step(3);
            run.Game.Press("PauseButton");
            Assert.Equal(0f, run.TimeScale);
        }
        else
        {
            Assert.True(run.PlayToScore(bot: true), "the bot wins the battle");
            Assert.Equal(0f, run.TimeScale);
            run.Game.CloseHandlingTip();
        }

        switch (exit)
        {
            case "R":
                run.Game.TapKey(Key.R);
                break;
            case "Enter":
                run.Game.TapKey(Key.Enter);
                break;
            default:
                run.Game.Press(exit);
                break;
        }
    }

    /// <summary>Takes the exit and, when an interstitial comes up, closes it as the player does; returns whether one came up.</summary>
    public static bool Leave(this BattleGame run, string exit)
    {
        run.Take(exit);
        run.Game.Step();
        if (!run.InterstitialShowing()) return false;
        run.Ads.CloseInterstitial();
        run.Game.Step();
        return true;
    }
}
