/*
 * Runs the built game as a child process and checks the scene list in its usage text. A help
 * request must exit 0 and print the list on standard output, while an incomplete option must exit
 * 2 and print it on the error stream.
 */
using ChipClash.Game;

namespace ChipClash.Desktop.Tests;

/// <summary>The usage names every scene that --scene takes, so that nobody has to guess one.</summary>
public sealed class HelpTests
{
    [Fact]
    public void Help_lists_every_scene_that_scene_takes_the_battles_as_one_range()
    {
        var run = GameProcess.Run(["--help"]);

        Assert.True(run.ExitCode == 0, run.ToString());
        var lines = run.Output.Split('\n').Select(l => l.TrimEnd('\r')).ToList();
        var from = lines.IndexOf("Scenes for --scene NAME:");
        Assert.True(from >= 0, run.ToString());
        // The list ends at the first line not indented by two spaces, so later usage text is not
        // taken for scenes.
        var listed = lines.Skip(from + 1).TakeWhile(l => l.StartsWith("  ", StringComparison.Ordinal)).Select(l => l.Trim()).ToList();

        var definition = ChipClashGame.Definition;
        foreach (var scene in definition.Scenes.Names.Where(n => !ChipClashGame.IsBattle(n)))
        {
            // The whole first word is compared, so a scene whose name merely begins with another's
            // does not count as a second match.
            Assert.Single(listed, l => l.Split(' ')[0] == scene);
        }

        // Each says what it is, not only its name.
        Assert.All(listed, l => Assert.True(l.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length > 1, $"\"{l}\" says only its name"));

        Assert.StartsWith(definition.FirstScene + " ", listed[0]);
        Assert.EndsWith("(the first scene)", listed[0]);
        Assert.Contains(listed, l => l.StartsWith("Level1 to Level30 ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_bad_command_line_shows_the_scenes_too()
    {
        var run = GameProcess.Run(["--scene"]);

        Assert.True(run.ExitCode == 2, run.ToString());
        Assert.Contains("Scenes for --scene NAME:", run.Error);
        Assert.Contains("handleSettings", run.Error);
    }
}
