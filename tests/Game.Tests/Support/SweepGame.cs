using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Support;

/// <summary>What the sweeps over every screen start from: a record, the host's services, and a banner up.</summary>
internal static class SweepGame
{
    /// <summary>A well-played record: levels open to 12, coins, power-ups and a full battery, so the buttons behind them show.</summary>
    public static void Played(MemoryRecord record)
    {
        record.SetInt("completedLev", 12);
        record.SetFloat("Coin", 250_000f);
        record.SetFloat("Battery", 100f);
        foreach (var stock in new[] { "MegaShield", "Speed", "Ice", "Poison", "Rain" }) record.SetInt(stock, 3);
    }

    /// <summary>The host's services for a sweep: no web page opens, no ad is real, the clock stands still.</summary>
    public static HostOptions Options(string? scene, MemoryRecord record, ScriptedAdService ads)
    {
        var settings = ChipClashGame.Settings;
        return new HostOptions
        {
            Scene = scene,
            Record = record,
            Clock = new FakeClock(),
            Ads = ads,
            Web = new WebPageOpener(settings, static _ => { }),
            Settings = settings,
            LogOutput = TextWriter.Null,
        };
    }

    /// <summary>A loaded banner shown at the bottom, as the garage leaves it for the screens after it.</summary>
    public static IBannerAd ShownBanner()
    {
        var ads = new ScriptedAdService();
        var banner = ads.CreateBanner("banner", BannerSize.Standard, BannerPosition.Bottom);
        banner.Load();
        ads.Tick(0f);
        banner.Show();
        return banner;
    }
}
