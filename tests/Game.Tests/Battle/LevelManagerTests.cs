using ChipClash.Game.Battle;
using ChipClash.Game.State;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Game.Scenes;

namespace ChipClash.Game.Tests.Battle;

public sealed class LevelManagerTests
{
    [Fact]
    public void The_level_hands_out_its_number_and_factors_when_the_scene_begins()
    {
        using var f = BattleFixture.Create(level: 7, health: 2.5f, levelDamage: 1.5f, shared: s =>
        {
            s.LevelManager.batlow = true;
            s.GameManager.levelNum = 3;
        });

        // At creation: the number for the garage and ad components, and the damage factor.
        Assert.Equal((7, 7, 7, 7), (f.Shared.Script.levelNo, f.Shared.Upgrade.levelNum, f.Shared.RoboUpgrade.levelNum, f.Shared.AnamManam.levelNum));
        Assert.Equal(1.5f, f.Shared.GameManager.LevelDam);
        Assert.False(f.Shared.LevelManager.batlow);
        Assert.False(f.IsShown("BatteryLow"));
        Assert.Equal(3, f.Shared.GameManager.levelNum);

        // When it starts: the number for the referee and the ad service, and the base drain.
        f.Game.Step();
        Assert.Equal((7, 7), (f.Shared.GameManager.levelNum, f.Shared.Script.levelNum));
        Assert.Equal(2.5f, f.Shared.GameManager.healthprefix);
    }

    [Fact]
    public void The_battery_low_notice_shows_on_request_until_closed()
    {
        using var f = BattleFixture.Create(level: 4);
        f.Game.Step();
        f.Shared.LevelManager.batlow = true;
        f.Game.Step();
        Assert.True(f.IsShown("BatteryLow"));

        f.Game.CallOperation("BatteryloOff");
        f.Game.Step();
        Assert.False(f.IsShown("BatteryLow"));
        Assert.False(f.Shared.LevelManager.batlow);
    }

    [Fact]
    public void A_screen_without_a_level_keeps_the_notice_as_its_scene_has_it()
    {
        var scenes = new SceneRegistry().Add("Level0", scene =>
        {
            var notice = Ui.Panel(Ui.Root(scene), "BatteryLow", default, new(400f, 200f)).GameObject;
            var level = scene.CreateObject("Level").AddComponent<LevelManager>();
            level.levelNo = -1;
            level.BatteryLow = notice;
        });
        using var game = HeadlessGame.Create(new GameDefinition(scenes, "Level0", static () => new SharedState(), new BuildSettings()));
        game.Step();
        Assert.True(game.Find("BatteryLow")!.ActiveSelf);
    }
}
