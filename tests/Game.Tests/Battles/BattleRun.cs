using ChipClash.Game.Autoplay;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Battles;

/// <summary>A whole battle played headless from its first frame, by the bot or by nobody, up to the frozen score screen.</summary>
internal sealed class BattleRun : IDisposable
{
    private BattleRun(HeadlessGame game) => Game = game;

    public HeadlessGame Game { get; }
    public SharedState Shared => Game.SharedAs<SharedState>();
    public IPlayerRecord Record => Game.Record;

    public static BattleRun Start(string scene = "Level1", int seed = 1, MemoryRecord? record = null) =>
        new(HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Scene = scene, Seed = seed, Record = record ?? new MemoryRecord() }));

    /// <summary>Plays until the score screen has frozen the game; returns whether it did within the time.</summary>
    public bool PlayToScore(bool bot, float maxSeconds = 120f)
    {
        var pilot = bot ? new AutoPilot() : null;
        var frames = (int)(maxSeconds / HeadlessGame.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            if (RunReport.OnFrozenScore(Game.Host)) return true;
            pilot?.Apply(Game.Host);
            Game.Step();
        }

        return RunReport.OnFrozenScore(Game.Host);
    }

    /// <summary>Closes a shown interstitial, as the player does, and lets its continuation run.</summary>
    public void CloseInterstitial()
    {
        var ads = (ScriptedAdService)Game.Services.Ads;
        if (ads.Interstitials.Any(a => a.IsShowing)) ads.CloseInterstitial();
        Game.Step(2);
    }

    public void Dispose() => Game.Dispose();
}
