/*
 * Wins level 1 with the autopilot, then leaves it by the next-level button and closes the
 * advertisement that LocalAdService puts in between. The scene may change only after the close
 * button is clicked.
 */
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Autoplay;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Journeys;

/// <summary>Leaving a won battle through the desktop's own advertisement, clicked through as a player would.</summary>
public class LocalAdJourneyTests
{
    [Fact]
    public void After_the_first_win_next_level_shows_an_interstitial_whose_close_button_leads_to_level_two()
    {
        // Short delays keep the run brief: the close button has to be enabled within the 120 steps
        // waited below.
        var ads = new LocalAdService(new LocalAdOptions { LoadDelaySeconds = 0.2f, InterstitialCloseDelaySeconds = 0.5f });
        using var game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Scene = "Level1", Record = new MemoryRecord(), Ads = ads });
        var pilot = new AutoPilot();
        Assert.True(game.StepUntil(() =>
        {
            pilot.Apply(game.Host);
            return RunReport.OnFrozenScore(game.Host);
        }, 60 * 120));

        game.CloseHandlingTip();
        game.Press("NextLevel");
        Assert.Equal(FullScreenAdKind.Interstitial, ads.Overlay.FullScreen);
        Assert.Equal("Level1", game.Scene.Name);

        var close = ads.Overlay.ButtonRect.Center;
        Assert.True(game.StepUntil(() => ads.Overlay.ButtonEnabled, 120));
        // The overlay is clicked by position: one step with the pointer down, then the release at
        // the same point.
        game.Pointer(close, held: true).Step();
        game.Pointer(close, held: false).Step(2);

        Assert.Equal(FullScreenAdKind.None, ads.Overlay.FullScreen);
        Assert.Equal("Level2", game.Scene.Name);
        // Level 2 must run at normal speed, with nothing left of the freeze on the score.
        Assert.Equal(1f, game.Services.Time.TimeScale);
    }
}
