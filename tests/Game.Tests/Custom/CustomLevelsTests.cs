/*
 * Checks how custom levels are named, saved, read back, refused and listed on their page. Most
 * tests start a CustomGame on a temp folder, let a callback put files in levels/ before the game
 * is created, then work through CustomLevels or through the page's named buttons and texts. Saves
 * answer with a CustomSaveResult: Saved, Exists, Refused or Failed. Files that can't be used end
 * up in Refusals with a reason instead of stopping the game. Scene changes take effect in later
 * steps, so a Load or Press is followed by Step before anything is read.
 */
using System.Text;
using ChipClash.Game.Content;
using ChipClash.Game.Custom;
using ChipClash.Game.State;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Platform.Hosting;

namespace ChipClash.Game.Tests.Custom;

public sealed class CustomLevelsTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each one gets a folder of
    /// its own and files can't leak between tests.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-custom-").FullName;

    /// <summary>
    /// Runs after the test method has returned, so a game held by a using declaration is already
    /// disposed when its folder goes.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// The second value is a fragment the problem text must hold, or null for a name that passes. A
    /// device name is refused only as the whole name and in either case: "nul" fails but "console"
    /// passes. The last name is 41 characters long and is refused for its length alone.
    /// </summary>
    [Theory]
    [InlineData("canyon", null)]
    [InlineData("Big canyon-2_b", null)]
    [InlineData("", "empty")]
    [InlineData("../canyon", "'.'")]
    [InlineData("levels/canyon", "'/'")]
    [InlineData("c:canyon", "':'")]
    [InlineData("..", "'.'")]
    [InlineData(" canyon", "space")]
    [InlineData("canyon ", "space")]
    [InlineData("canyón", "'ó'")]
    [InlineData("CON", "device")]
    [InlineData("lpt1", "device")]
    [InlineData("nul", "device")]
    [InlineData("console", null)]
    [InlineData("a2345678901234567890123456789012345678901", "41 characters")]
    public void A_name_is_a_plain_file_name_inside_the_levels_folder(string name, string? says)
    {
        var problem = CustomLevels.NameProblem(name);
        if (says is null) Assert.Null(problem);
        else Assert.Contains(says, problem, StringComparison.Ordinal);
    }

    [Fact]
    public void Saving_writes_a_file_that_reads_back_and_never_overwrites_unasked()
    {
        using var g = CustomGame.Start(_folder, SceneNames.Menu);
        var custom = g.Custom;
        Assert.IsType<CustomSaveResult.Saved>(custom.Save("Canyon", CustomGame.Easy, overwrite: false));
        // Rules and Features are taken from the level read back, so this equality settles the
        // other settings. The features are then compared item by item, as arrays.
        Assert.Equal(CustomGame.Easy with { Rules = custom.Levels[0].Settings.Rules, Features = custom.Levels[0].Settings.Features }, custom.Levels[0].Settings);
        Assert.Equal(("Canyon", "Canyon.json"), (custom.Levels[0].Name, custom.Levels[0].FileName));
        Assert.Equal(CustomGame.Easy.Features.ToArray(), custom.Levels[0].Settings.Features.ToArray());

        var longer = CustomGame.Easy with { TrackLength = 200f };
        Assert.IsType<CustomSaveResult.Exists>(custom.Save("Canyon", longer, overwrite: false));
        // Reads the file itself and not the list: the length is still Easy's 160, so the save
        // answered with Exists left the disk as it was.
        Assert.Equal(160f, LevelFiles.Read("x", File.ReadAllBytes(Path.Combine(g.Levels, "Canyon.json"))).TrackLength);
        Assert.IsType<CustomSaveResult.Saved>(custom.Save("Canyon", longer, overwrite: true));
        Assert.Equal(200f, Assert.Single(custom.Levels).Settings.TrackLength);
    }

    [Fact]
    public void Names_are_one_level_whatever_their_case()
    {
        using var g = CustomGame.Start(_folder, SceneNames.Menu);
        Assert.IsType<CustomSaveResult.Saved>(g.Custom.Save("Canyon", CustomGame.Easy, overwrite: false));
        Assert.IsType<CustomSaveResult.Exists>(g.Custom.Save("canyon", CustomGame.Easy, overwrite: false));
        // Replacing under another case must not leave a second file beside Canyon.json. On a disk
        // that tells case apart, two files would show up here as two directory entries or as a
        // refusal.
        Assert.IsType<CustomSaveResult.Saved>(g.Custom.Save("canyon", CustomGame.Easy with { TrackLength = 200f }, overwrite: true));
        var level = Assert.Single(g.Custom.Levels);
        Assert.Equal(200f, level.Settings.TrackLength);
        Assert.Single(Directory.GetFiles(g.Levels));
        Assert.Empty(g.Custom.Refusals);
    }

    [Fact]
    public void Two_files_named_alike_but_for_case_keep_the_first_and_say_why_the_other_is_left_out()
    {
        using var g = CustomGame.Start(_folder, SceneNames.Menu, levels =>
        {
            CustomGame.Put(levels, "canyon.json", CustomGame.Easy);
            CustomGame.Put(levels, "Canyon.json", CustomGame.Easy);
        });
        // A disk that does not tell case apart holds one file, and there is nothing to refuse.
        if (Directory.GetFiles(g.Levels).Length == 1) return;
        // canyon.json was written first, yet Canyon is the one kept. That agrees with ordinal
        // order, where 'C' (67) sorts before 'c' (99), and not with the order of writing.
        Assert.Equal("Canyon", Assert.Single(g.Custom.Levels).Name);
        Assert.Equal("levels/canyon.json: levels/Canyon.json has the same name but for its case; rename one of them.", Assert.Single(g.Custom.Refusals));
    }

    [Fact]
    public void A_level_or_name_the_game_would_refuse_is_not_saved_and_a_full_disk_says_so()
    {
        using var g = CustomGame.Start(_folder, SceneNames.Menu);
        // A pit at 80 with length 0 and depth 5: only the length breaks a rule, so the reason can
        // be compared word for word.
        var broken = CustomGame.Easy with { Features = [new(Scenes.Battle.TrackFeatureKind.Pit, 80f, 0f, 5f)] };
        var refused = Assert.IsType<CustomSaveResult.Refused>(g.Custom.Save("Canyon", broken, overwrite: false));
        Assert.Equal("track[0].length: a pit ends before it starts (its length must be above 0).", refused.Reason);
        Assert.Equal(refused.Reason, CustomLevels.Problem(broken));
        // overwrite: true lifts only the question about an existing level; the name is still
        // checked.
        Assert.IsType<CustomSaveResult.Refused>(g.Custom.Save("../Canyon", CustomGame.Easy, overwrite: true));
        Assert.Empty(Directory.GetFileSystemEntries(g.Levels));
        // "../Canyon" would land beside levels/ and not in it, so the search starts one folder
        // higher and goes through all of them.
        Assert.Empty(Directory.GetFileSystemEntries(_folder, "*.json", SearchOption.AllDirectories));

        // A file where the levels folder should be: nothing can be written there.
        Directory.Delete(g.Levels);
        File.WriteAllText(g.Levels, "in the way");
        // The name and the level are both good here, so the answer is Failed, for a write that
        // went wrong, and not Refused.
        var failed = Assert.IsType<CustomSaveResult.Failed>(g.Custom.Save("Canyon", CustomGame.Easy, overwrite: false));
        Assert.StartsWith("levels/Canyon.json could not be written", failed.Reason, StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_data_folder_the_levels_are_kept_in_memory()
    {
        // Created without host options, so no folder is given to the game, unlike CustomGame,
        // which passes a replay path inside one.
        using var game = HeadlessGame.Create(ChipClashGame.Define(SceneNames.Menu));
        var custom = CustomLevels.For(game.Services);
        Assert.Same(custom, CustomLevels.For(game.Scene));
        Assert.Empty(custom.Levels);
        Assert.IsType<CustomSaveResult.Saved>(custom.Save("Canyon", CustomGame.Easy, overwrite: false));
        Assert.IsType<CustomSaveResult.Exists>(custom.Save("canyon", CustomGame.Easy, overwrite: false));
        // With no files to read again, a reload must keep what was saved and not empty the list.
        custom.Reload();
        Assert.Equal("Canyon", Assert.Single(custom.Levels).Name);
    }

    [Fact]
    public void A_bad_file_is_left_out_with_why_logged_once_and_the_game_still_starts_with_the_good_ones()
    {
        using var g = CustomGame.Start(_folder, scene: null, levels =>
        {
            CustomGame.Put(levels, "good.json", CustomGame.Easy);
            // 900 is above Easy's maximum speed of 620. The same text goes into bad$name.json
            // below, where the refusal must speak of the name and not of the speed.
            var text = LevelFiles.Write(CustomGame.Easy with { EnemyMinSpeed = 900f });
            File.WriteAllText(Path.Combine(levels, "canyon.json"), text, Encoding.UTF8);
            File.WriteAllText(Path.Combine(levels, "notes.txt"), "not a level");
            Directory.CreateDirectory(Path.Combine(levels, "old.json"));
            // One byte over the limit, so the size is the reason given although the zero bytes are
            // no level either.
            File.WriteAllBytes(Path.Combine(levels, "huge.json"), new byte[CustomLevels.MaxBytes + 1]);
            File.WriteAllText(Path.Combine(levels, "bad$name.json"), text);
        });
        g.Game.Step(10);
        // Ten steps in the first scene log nothing about custom levels; the bad files are reported
        // once the page is opened.
        Assert.DoesNotContain("custom level", g.Log.ToString(), StringComparison.Ordinal);

        g.Game.Services.Scenes.Load(SceneNames.CustomLevels);
        g.Game.Step(2);
        var custom = g.Custom;
        Assert.Equal("good", Assert.Single(custom.Levels).Name);
        var refusals = custom.Refusals.ToArray();
        // One refusal for each bad entry: canyon.json, notes.txt, old.json, huge.json and
        // bad$name.json.
        Assert.Equal(5, refusals.Length);
        Assert.Contains("levels/canyon.json line 5: enemyMinSpeed: 900 is above enemyMaxSpeed 620.", refusals);
        Assert.Contains(refusals, r => r.StartsWith("levels/notes.txt: not a level file", StringComparison.Ordinal));
        Assert.Contains(refusals, r => r.StartsWith("levels/old.json: a folder", StringComparison.Ordinal));
        Assert.Contains(refusals, r => r.StartsWith("levels/huge.json: ", StringComparison.Ordinal) && r.Contains("larger than", StringComparison.Ordinal));
        Assert.Contains(refusals, r => r.StartsWith("levels/bad$name.json: The name may not hold '$'", StringComparison.Ordinal));

        // The page shows why, and opening it again logs nothing twice.
        Assert.Equal(refusals[0], g.Game.TextOf("Refused0"));
        Assert.Equal("good", g.Game.TextOf("Custom0Name"));
        g.Game.Services.Scenes.Load(SceneNames.CustomLevels);
        g.Game.Step(2);
        var log = g.Log.ToString();
        // The page has been loaded twice by now, so a count of 2 would mean the second visit
        // logged the same refusal again.
        Assert.Equal(1, Count(log, "levels/canyon.json line 5"));
    }

    [Fact]
    public void The_page_is_reached_from_the_level_select_and_Esc_goes_back()
    {
        using var g = CustomGame.Start(_folder, SceneNames.LevelSelect, levels => CustomGame.Put(levels, "canyon.json", CustomGame.Easy));
        g.Game.Step(2).Press("CustomLevels").Step(2);
        Assert.Equal(CustomLevelsScene.Name, g.Game.Scene.Name);
        Assert.Equal("Not won yet", g.Game.TextOf("Custom0Best"));
        g.Game.TapKey(Platform.Input.Key.Escape).Step(2);
        Assert.Equal(SceneNames.LevelSelect, g.Game.Scene.Name);
    }

    [Fact]
    public void A_long_list_is_shown_a_page_at_a_time()
    {
        using var g = CustomGame.Start(_folder, SceneNames.CustomLevels, levels =>
        {
            // Seven levels make two pages of five rows: 0 to 4, then 5 and 6. Row names count
            // through the whole list, so the second page shows Custom5 and Custom6 and does not
            // start again at Custom0.
            for (var i = 0; i < 7; i++) CustomGame.Put(levels, $"level {i}.json", CustomGame.Easy);
        });
        g.Game.Step(2);
        Assert.True(g.Game.Find("Custom4")!.ActiveInHierarchy);
        Assert.False(g.Game.Find("Custom5")!.ActiveInHierarchy);
        Assert.False(g.Game.Find("PreviousPage")!.ActiveInHierarchy);
        g.Game.Press("NextPage").Step(2);
        Assert.False(g.Game.Find("Custom4")!.ActiveInHierarchy);
        Assert.True(g.Game.Find("Custom6")!.ActiveInHierarchy);
        Assert.False(g.Game.Find("NextPage")!.ActiveInHierarchy);
    }

    /// <summary>
    /// Each search starts one character after the last match, so overlapping matches count too:
    /// "aa" is found twice in "aaa". The part must not be empty.
    /// </summary>
    private static int Count(string text, string part)
    {
        var count = 0;
        for (var at = text.IndexOf(part, StringComparison.Ordinal); at >= 0; at = text.IndexOf(part, at + 1, StringComparison.Ordinal)) count++;
        return count;
    }
}
