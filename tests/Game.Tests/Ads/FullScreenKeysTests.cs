/*
 * Runs the game headless with LocalAdService and reads the advertisement's state from its overlay:
 * FullScreen tells which kind is up, KeysClose whether a key would close it. Both tests tap Esc
 * and Enter too early and expect no effect, step until KeysClose turns true, then close by key and
 * look at the scene or battery that results.
 */
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Ads;

/// <summary>
/// The desktop's own full-screen advertisements let go of a keyboard player: Esc and Enter close them, but only once
/// their close button works, and a rewarded one only after its reward. Played with the window's ad service.
/// </summary>
public sealed class FullScreenKeysTests
{
    [Fact]
    public void An_interstitial_closes_by_Esc_or_Enter_only_once_its_close_button_works_and_then_its_continuation_runs()
    {
        // Level 3 with level 5 open: a replay, which prepares an interstitial for the way out.
        using var game = Start(SceneNames.Level(3), r => r.SetInt("completedLev", 5), out var ads);
        game.StepSeconds(2f);
        game.Press("PauseButton");
        game.Press("PauseMenu");
        Assert.Equal(FullScreenAdKind.Interstitial, ads.Overlay.FullScreen);

        // Neither key may close the advertisement yet. The scene is still Level3 afterwards, so
        // the continuation to the menu has not run either.
        foreach (var key in new[] { Key.Escape, Key.Enter })
        {
            game.TapKey(key);
            Assert.Equal(FullScreenAdKind.Interstitial, ads.Overlay.FullScreen);
        }

        Assert.Equal("Level3", game.Scene.Name);
        Assert.True(game.StepUntil(() => ads.Overlay.KeysClose, 120));
        game.TapKey(Key.Enter);
        game.Step();
        Assert.Equal(FullScreenAdKind.None, ads.Overlay.FullScreen);
        Assert.Equal("Menu", game.Scene.Name);
    }

    [Fact]
    public void A_rewarded_ad_ignores_the_keys_until_its_reward_then_Esc_closes_it_with_the_reward_kept()
    {
        using var game = Start(SceneNames.LevelSelect, r => r.SetFloat("Battery", 20f), out var ads);
        game.Press(BatteryPanel.RechargeName);
        // The advertisement has to load first, so the test steps until it is up, within a limit
        // that keeps a failed load from hanging it.
        Assert.True(game.StepUntil(() => ads.Overlay.FullScreen == FullScreenAdKind.Rewarded, 200));

        // After two seconds the button and the keys differ: the button is enabled, yet Esc and
        // Enter do nothing. The scene check also shows that Esc did not reach the level screen
        // behind the advertisement.
        game.StepSeconds(2f);
        Assert.True(ads.Overlay.ButtonEnabled, "the skip button already works");
        game.TapKey(Key.Escape);
        game.TapKey(Key.Enter);
        Assert.Equal(FullScreenAdKind.Rewarded, ads.Overlay.FullScreen);
        Assert.Equal("Level0", game.Scene.Name);

        Assert.True(game.StepUntil(() => ads.Overlay.KeysClose, 400));
        game.TapKey(Key.Escape);
        game.Step();
        Assert.Equal(FullScreenAdKind.None, ads.Overlay.FullScreen);
        Assert.Equal("Level0", game.Scene.Name);
        Assert.True(game.StepUntil(() => game.Record.GetFloat("Battery") > 20f, 10), "the reward was earned before the close");
    }

    /// <summary>
    /// Hands the ad service back through the out parameter because the tests read its overlay, and
    /// runs one frame so that the scene has started before the first press.
    /// </summary>
    private static HeadlessGame Start(string scene, Action<MemoryRecord> fill, out LocalAdService ads)
    {
        var record = new MemoryRecord();
        fill(record);
        ads = new LocalAdService();
        var game = HeadlessGame.Create(ChipClashGame.Define(scene, () => new SharedState()), new HostOptions
        {
            Record = record,
            Ads = ads,
            Clock = new FakeClock(),
        });
        game.Step();
        return game;
    }
}
