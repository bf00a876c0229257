/*
 * Checks what a level sets up when its scene begins and how battery charge limits and pays for
 * battles. Values reach other components in two stages, at creation and on the first step, so the
 * tests read the shared objects both before and after stepping. Battery and UnBatteries live in
 * the record, which the last test carries from one battle into a second.
 */
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.App;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Battle;

public sealed class LevelManagerTests
{
    [Fact]
    public void The_level_hands_out_its_number_and_factors_when_the_scene_begins()
    {
        // Stale values are planted first: batlow must be cleared at creation, while levelNum must
        // still read 3 until the first step replaces it with 7. The two factors differ, so
        // swapping them would fail.
        using var b = BattleGame.Start(level: 7, setup: BattleGame.Changed(s => s with { Health = 2.5f, LevelDamage = 1.5f }), shared: s =>
        {
            s.LevelManager.batlow = true;
            s.GameManager.levelNum = 3;
        });

        // At creation: the number for the garage and ad components, and the damage factor.
        Assert.Equal((7, 7, 7, 7), (b.Shared.Script.levelNo, b.Shared.Upgrade.levelNum, b.Shared.RoboUpgrade.levelNum, b.Shared.AnamManam.levelNum));
        Assert.Equal(1.5f, b.Shared.GameManager.LevelDam);
        Assert.False(b.Shared.LevelManager.batlow);
        Assert.False(b.IsShown("BatteryLow"));
        Assert.Equal(3, b.Shared.GameManager.levelNum);

        // When it starts: the number for the referee and the ad service, and the base drain.
        b.Game.Step();
        Assert.Equal((7, 7), (b.Shared.GameManager.levelNum, b.Shared.Script.levelNum));
        Assert.Equal(2.5f, b.Shared.GameManager.healthprefix);
    }

    [Theory]
    [InlineData("PauseRestart")]
    [InlineData("NextLevel")]
    public void A_battery_below_ten_keeps_the_player_in_the_battle_with_the_notice_until_it_is_closed(string button)
    {
        using var b = BattleGame.Start(level: 4, setup: BattleGame.Flat(), record: r =>
        {
            r.SetInt("completedLev", 4);
            r.SetFloat("Battery", 9.5f);
            r.SetInt("ads", 1);
        });
        b.Game.Step();
        // Each button sits behind a different screen: NextLevel needs a won battle, PauseRestart
        // an open pause menu.
        if (button == "NextLevel") b.Win();
        else b.Game.Press("PauseButton");

        b.Game.Press(button);
        b.Game.Step();
        Assert.Equal("Level4", b.Game.Scene.Name);
        Assert.True(b.IsShown("BatteryLow"));

        b.Game.Press("BatteryLowClose");
        Assert.False(b.IsShown("BatteryLow"));
        Assert.False(b.Shared.LevelManager.batlow);
    }

    /// <summary>
    /// A first battle takes 10 only if at least that much is there: 100.03334 becomes 90.03334, but
    /// 9 stays 9. UnBatteries at 1 or the premium edition makes it free, and a missing value counts
    /// as 100, giving 90.
    /// </summary>
    [Theory]
    // what the record holds before the battle → "Battery" once it has begun, and after a second battle
    [InlineData(false, -1f, 0, 90f, 90f)]
    [InlineData(false, 100.03334f, 0, 90.03334f, 90.03334f)]
    [InlineData(false, 9f, 0, 9f, 9f)]
    [InlineData(false, 50f, 1, 50f, 50f)]
    [InlineData(true, 100f, 0, 100f, 100f)]
    public void The_first_battle_costs_ten_battery_and_every_later_one_nothing(bool premium, float battery, int unBatteries, float first, float second)
    {
        var record = new MemoryRecord();
        // A negative battery means the key is left out of the record altogether.
        if (battery >= 0f) record.SetFloat("Battery", battery);
        if (unBatteries != 0) record.SetInt("UnBatteries", unBatteries);
        var settings = premium ? ChipClashGame.Settings with { Edition = Edition.Premium } : null;

        using (var battle = BattleGame.Start(store: record, settings: settings))
        {
            battle.Game.Step();
            Assert.Equal(first, record.GetFloat("Battery"), 4);
            // Set to 1 in each row, even where nothing was charged, which is why the second battle
            // costs nothing.
            Assert.Equal(1, record.GetInt("UnBatteries"));
        }

        using (var again = BattleGame.Start(store: record, settings: settings))
        {
            again.Game.Step();
            Assert.Equal(second, record.GetFloat("Battery"), 4);
        }
    }
}
