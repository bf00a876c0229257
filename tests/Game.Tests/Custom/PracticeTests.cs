/*
 * Plays custom levels as practice battles and checks what they may and may not change. A battle is
 * started either from the Custom page or by CustomPlay.Start, which can also take a starting
 * position and a scene to return to. The tests seed the record before the game is created and
 * compare it afterwards, because practice must leave coins, battery, unlocks and power-ups alone.
 * A level's best and its ghost go to files of their own in the data folder. PlayToScore lets the
 * bot finish a battle where the result matters.
 */
using ChipClash.Game.Audio;
using ChipClash.Game.Autoplay;
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.Custom;
using ChipClash.Game.Ghost;
using ChipClash.Game.Scenes.Battle;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Custom;

public sealed class PracticeTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-practice-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_custom_level_plays_to_a_win_as_practice_changing_nothing_of_the_campaign_and_keeping_its_best()
    {
        // Coins, battery and completed levels start at 500, 50 and 3, so a reward, a cost or an
        // unlock would show up as a changed value.
        using var g = CustomGame.Start(_folder, SceneNames.LevelSelect, levels => CustomGame.Put(levels, "canyon.json", CustomGame.Easy), record =>
        {
            record.SetFloat(RecordKeys.Coin.Name, 500f);
            record.SetFloat(RecordKeys.Battery.Name, 50f);
            record.SetInt(RecordKeys.completedLev.Name, 3);
        });
        g.Game.Step(2).Press("CustomLevels").Step(2);
        Assert.Equal("canyon", g.Game.TextOf("Custom0Name"));
        // A copy taken before the battle; a reference to the record's own values could follow
        // later changes and make the comparison below empty.
        var before = new Dictionary<string, RecordValue>(g.Record.Values);

        g.Game.Press("Custom0Play").Step(2);
        Assert.Equal(SceneNames.Practice, g.Game.Scene.Name);
        Assert.Equal("canyon", g.Game.TextOf("LevelTitle"));
        // The music is chosen by the Level number in the settings, not by the name of the file.
        Assert.Same(Sounds.LevelMusic(CustomGame.Easy.Level), g.Game.Services.Audio.Music);
        Assert.True(PlayToScore(g, new AutoPilot()), "the bot did not finish the practice battle");
        Assert.True(g.Game.SharedAs<SharedState>().GameManager.playerGot, "the bot did not win the practice battle");
        Assert.StartsWith("Practice: ", g.Game.TextOf("ScoreTitle"), StringComparison.Ordinal);
        Assert.Equal(ScoreScreen.PracticeText, g.Game.TextOf("ScoreReason"));
        Assert.False(g.Game.Find("NextLevel")!.ActiveSelf);

        // Nothing of the campaign moved: no coins (not even the consolation), no battery, no unlock, no power-ups.
        foreach (var key in new[] { RecordKeys.Coin.Name, RecordKeys.Battery.Name, RecordKeys.completedLev.Name, RecordKeys.UnBatteries.Name,
                     RecordKeys.Clev.Name, RecordKeys.count.Name, RecordKeys.MegaShield.Name, RecordKeys.Speed.Name, RecordKeys.Ice.Name })
        {
            // A key missing from both sides compares equal, so keys that were not seeded need no
            // special case.
            Assert.Equal(before.GetValueOrDefault(key), g.Record.Values.GetValueOrDefault(key));
        }

        // No medal was seeded, so any medal key found now would have come from the practice win.
        Assert.All(RecordKeys.BestMedal, key => Assert.False(g.Record.Values.ContainsKey(key.Name)));
        Assert.False(File.Exists(Path.Combine(_folder, CustomGame.ReplayName)), "a practice battle replaced the campaign's last replay");
        Assert.True(File.Exists(Path.Combine(_folder, CustomBests.FileName("canyon"))));
        Assert.True(File.Exists(Path.Combine(_folder, CustomBests.GhostFileName("canyon"))));
        // The win is stored under the custom level's name, and no ghost may appear under campaign
        // level 1.
        Assert.False(File.Exists(Path.Combine(_folder, GhostFile.FileName(1))));

        // The way out leads back to the Custom page, which shows the level's best.
        g.Game.Press("ScoreMenu").Step(2);
        Assert.Equal(SceneNames.CustomLevels, g.Game.Scene.Name);
        var best = CustomBests.Of(g.Game.Services, "canyon")!.Value;
        Assert.Equal($"{MedalLook.Title(best.Medal)}, best {ScoreScreen.Seconds(best.Seconds)}", g.Game.TextOf("Custom0Best"));

        // Played again, the level races its ghost.
        g.Game.Press("Custom0Play").Step(2);
        // The first battle started from the beginning and was won, so its ghost file exists and is
        // loaded for this one.
        Assert.NotNull(g.Game.Scene.FindComponent<BestRunGhost>()!.Best);
    }

    [Fact]
    public void A_practice_started_part_way_starts_there_keeps_no_best_needs_no_battery_and_returns_where_asked()
    {
        // From a screen without the battery display, which would recharge it.
        using var g = CustomGame.Start(_folder, SceneNames.Options, record: r => r.SetFloat(RecordKeys.Battery.Name, 0f));
        Assert.IsType<CustomSaveResult.Saved>(g.Custom.Save("canyon", CustomGame.Easy, overwrite: false));
        // 90 lies past Easy's hill, on clear ground, so the vehicle is expected near the spot
        // asked for. The range of 5 either way leaves room for the steps already run.
        CustomPlay.Start(g.Game.Scene, g.Custom.Levels[0], fromX: 90f, returnScene: SceneNames.Options);
        g.Game.Step(2);
        Assert.Equal(SceneNames.Practice, g.Game.Scene.Name);
        Assert.InRange(g.Game.Find("PlayerVehicle")!.Transform.Position.X, 85f, 95f);
        // A run that skips part of the track can't be compared with a full one, so there is no
        // ghost to race.
        Assert.Null(g.Game.Scene.FindComponent<BestRunGhost>());

        // An empty battery stops no practice, nor its restart.
        var first = g.Game.Scene;
        // The scene before the restart is kept because the new one has the same name; only the
        // object's identity shows that the restart took place.
        g.Game.Step(30).Press("PauseButton").Step(2).Press("PauseRestart").Step(2);
        Assert.NotSame(first, g.Game.Scene);
        Assert.Equal(SceneNames.Practice, g.Game.Scene.Name);
        Assert.InRange(g.Game.Find("PlayerVehicle")!.Transform.Position.X, 85f, 95f);
        Assert.Equal(0f, g.Record.GetFloat(RecordKeys.Battery.Name));

        // This battle is the restarted one, so the starting position and the return scene must
        // both have survived the restart.
        g.Game.Step(30).Press("PauseButton").Step(2).Press("PauseMenu").Step(2);
        Assert.Equal(SceneNames.Options, g.Game.Scene.Name);
    }

    /// <summary>
    /// The pit stands at 80. Asked for 82 or 72, the player is set down at 67.5, which is 12.5
    /// before it; asked for 50, the player stays at 50.
    /// </summary>
    [Theory]
    [InlineData(82f, 67.5f)] // on the pit: both vehicles start before it
    [InlineData(72f, 67.5f)] // the enemy's lead would set it down in the pit
    [InlineData(50f, 50f)] // clear ground: where asked
    public void A_practice_started_on_a_hazard_starts_before_it(float asked, float starts)
    {
        using var g = CustomGame.Start(_folder, SceneNames.Options);
        var level = CustomGame.Easy with { Features = [new(TrackFeatureKind.Pit, 80f, 7f, 4.5f)] };
        Assert.IsType<CustomSaveResult.Saved>(g.Custom.Save("pit", level, overwrite: false));
        CustomPlay.Start(g.Game.Scene, g.Custom.Levels[0], fromX: asked);
        g.Game.Step(2);
        Assert.Equal(starts, g.Game.Find("PlayerVehicle")!.Transform.Position.X, 0.5f);

        // No key is pressed during these 120 steps, so a loss could only come from where the
        // vehicles were set down.
        g.Game.Step(120);
        Assert.False(g.Game.SharedAs<SharedState>().GameManager.playerlose, "the practice was lost before the player could act");
    }

    [Fact]
    public void Power_ups_spent_in_practice_count_down_in_the_battle_and_stay_in_the_record()
    {
        using var g = CustomGame.Start(_folder, SceneNames.Options, record: r => r.SetInt(RecordKeys.Speed.Name, 2));
        Assert.IsType<CustomSaveResult.Saved>(g.Custom.Save("canyon", CustomGame.Easy, overwrite: false));
        CustomPlay.Start(g.Game.Scene, g.Custom.Levels[0]);
        g.Game.Step(240);

        g.Game.TapKey(Key.Digit2).Step(2);
        Assert.True(g.Game.SharedAs<SharedState>().Justing.magicFuelEnabled, "the speed power-up did not start");
        // The display has gone from 2 to 1 while the record still holds 2: the battle counts down
        // its own stock, filled from the record at the start.
        Assert.Equal("1", g.Game.TextOf("SpeedPowerUpCount"));
        Assert.Equal(2, g.Record.GetInt(RecordKeys.Speed.Name));

        // The next battle starts from the record's stock again.
        g.Game.Press("PauseButton").Step(2).Press("PauseRestart").Step(2);
        Assert.Equal("2", g.Game.TextOf("SpeedPowerUpCount"));
    }

    /// <summary>
    /// Runs until the score is shown and frozen, or gives up after 7,200 steps and returns false,
    /// so a stuck battle fails the test instead of hanging it. The pilot is applied before each
    /// step because it supplies the input for that step.
    /// </summary>
    private static bool PlayToScore(CustomGame g, AutoPilot pilot)
    {
        for (var i = 0; i < 120 * 60; i++)
        {
            if (RunReport.OnFrozenScore(g.Game.Host)) return true;
            pilot.Apply(g.Game.Host);
            g.Game.Step();
        }

        return false;
    }
}
