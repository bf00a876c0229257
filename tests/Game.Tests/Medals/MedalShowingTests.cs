/*
 * Follows stored medals to the two screens that show them and checks how unusable stored bests are
 * treated at start-up. The screen tests open the level select or the garage directly on a record
 * filled by Medals, while one test wins a real battle and walks through both screens. The healing
 * test needs no medal screen: it creates a game on a damaged record and reads that record and the
 * log afterwards.
 */
using ChipClash.Game.Battle;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Screens;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Medals;

/// <summary>The levels' best medals where the player sees them outside a battle: on the level select's buttons and as the garage's total.</summary>
public sealed class MedalShowingTests
{
    /// <summary>
    /// Levels 1 to 6 are open here, with 4 and 6 left without a medal, so the screens meet each
    /// medal, open levels with none and a locked level holding one.
    /// </summary>
    private static void Medals(MemoryRecord r)
    {
        r.SetInt("completedLev", 6);
        r.SetInt("medal1", (int)Medal.Gold);
        r.SetInt("medal2", (int)Medal.Silver);
        r.SetInt("medal3", (int)Medal.Bronze);
        r.SetInt("medal5", (int)Medal.Gold);
        // A medal on a level not yet open is no medal the player earned here: its button shows its lock.
        r.SetInt("medal9", (int)Medal.Gold);
    }

    [Fact]
    public void Each_open_levels_button_shows_its_best_medal_and_the_others_none()
    {
        using var s = ScreenGame.Open(SceneNames.LevelSelect, Medals);

        // The medal is worked out from the image's colour, and only where the image is shown; a
        // hidden one gives null, which is kept apart from Medal.None.
        Medal?[] shown = [.. Enumerable.Range(1, 10).Select(n => s.IsShown($"Level{n}Medal") ? MedalOf(s.Game.Find($"Level{n}Medal")!.GetComponent<Image>()!.Color) : (Medal?)null)];
        Assert.Equal([Medal.Gold, Medal.Silver, Medal.Bronze, null, Medal.Gold, null, null, null, null, null], shown);
        Assert.True(s.IsShown("Lock9"));
    }

    [Fact]
    public void The_garage_counts_the_levels_at_each_medal()
    {
        using var s = ScreenGame.Open(SceneNames.Menu, Medals);

        // The three golds are levels 1, 5 and 9: the garage's total includes the medal on the
        // locked level, which the level select hides.
        Assert.Equal(("3", "1", "1"), (s.Game.TextOf("GoldMedals"), s.Game.TextOf("SilverMedals"), s.Game.TextOf("BronzeMedals")));
        Assert.True(s.IsShown("MedalTotal"));
    }

    [Fact]
    public void A_medal_won_in_battle_is_on_the_level_select_and_in_the_garage_when_the_player_gets_there()
    {
        // Level 2 is the newest open level and "ads" at 1 removes the interstitial, so the presses
        // below lead directly from screen to screen.
        using var b = BattleGame.Start(level: 2, setup: BattleGame.Flat(), record: r =>
        {
            r.SetInt("completedLev", 2);
            r.SetInt("ads", 1);
        });
        b.Game.Step();
        b.Win();
        var medal = (Medal)b.Record.GetInt("medal2");
        Assert.Equal(Medal.Gold, medal);

        b.Game.Press("ScoreMenu");
        b.Game.Step(2);
        Assert.Equal("1", b.Game.TextOf("GoldMedals"));
        b.Game.Press("Play");
        b.Game.Step(2);
        Assert.Equal(SceneNames.LevelSelect, b.Game.Scene.Name);
        Assert.True(b.IsShown("Level2Medal"));
        // Level 1 is open but has no stored medal, so its button must stay bare.
        Assert.False(b.IsShown("Level1Medal"));
    }

    /// <summary>Stored best values the game cannot use, and what each is once the game has started on the record (null: taken out).</summary>
    public static TheoryData<string, float, float?> BadFloats => new()
    {
        { "bestTime4", -3f, null },
        { "bestTime4", float.NaN, null },
        { "bestTime4", float.PositiveInfinity, null },
        { "bestTime4", 1e9f, null },
        { "bestHealth4", 1.5f, 1f },
        { "bestHealth4", -0.5f, 0f },
        { "bestHealth4", float.NaN, null },
    };

    [Theory]
    [MemberData(nameof(BadFloats))]
    public void Bad_stored_bests_are_healed_as_the_other_keys_are(string key, float stored, float? healed)
    {
        var record = new MemoryRecord();
        record.SetFloat(key, stored);
        // 7 is no valid medal, so this key has to be removed in every case, alongside whatever
        // happens to the float.
        record.SetInt("medal4", 7);
        // Creating the game is what heals the record, so the bad values must be stored first.
        using var game = HeadlessGame.Create(ChipClashGame.Define(Scenes.SandboxScene.Name), new HostOptions { Record = record });

        // A health out of range is pulled back to the nearest end, 1.5 to 1 and -0.5 to 0, and its
        // key stays. Times that are negative, not finite or absurdly long, and a health that is
        // not a number, lose their key.
        Assert.Equal(healed is not null, record.TryGet(key, out var value));
        if (healed is { } v) Assert.Equal(v, value.AsFloat);
        Assert.False(record.TryGet("medal4", out _));
        Assert.Contains(game.Services.Log.Lines, l => l.StartsWith($"Record: The saved value \"{key}\"", StringComparison.Ordinal));
    }

    /// <summary>
    /// Looks the colour up backwards through ColourOf. Single throws when no medal or more than one
    /// has the colour, so the medals' colours must all differ.
    /// </summary>
    private static Medal MedalOf(ChipClash.Platform.Visuals.Color colour) =>
        Enum.GetValues<Medal>().Single(m => MedalLook.ColourOf(m) == colour);
}
