/*
 * Tests the level file format both ways: each shipped level must survive writing and reading, and
 * a damaged file must be refused with its name, line and field. The damaged files are made from
 * level 2's written text by swapping one fragment, so the line numbers in Broken depend on how
 * LevelFiles.Write lays that level out.
 */
using System.Text;
using ChipClash.Game.Content;

namespace ChipClash.Game.Tests.Content;

public sealed class LevelFileTests
{
    [Fact]
    public void A_level_written_out_reads_back_the_same()
    {
        foreach (var level in LevelTable.Default.All)
        {
            var text = LevelFiles.Write(level);
            // Text is compared with text: a written value that Read lost or altered would come out
            // differently the second time.
            Assert.Equal(text, LevelFiles.Write(LevelFiles.Read("copy.json", Encoding.UTF8.GetBytes(text))));
        }
    }

    private const int SunLine = 26;

    public static TheoryData<string, string, string, int, string, string> Broken => new()
    {
        { "not JSON", "\"health\": 0.95,", "\"health\": 0.95", 4, "$", "invalid" },
        { "a number as words", "\"health\": 0.95,", "\"health\": \"high\",", 3, "health", "a number, true or false" },
        { "a misspelt field", "\"health\": 0.95,", "\"helth\": 0.95,", 3, "helth", "no level has a field 'helth' (is it misspelt?)" },
        { "a field left out", "\"trackLength\": 310,", "", 0, "$", "the file lacks 'trackLength'" },
        { "an unknown gimmick", "\"Leaves\"", "\"Snow\"", 15, "gimmicks", "needs a gimmick: one of Cart" },
        { "an unknown track feature", "\"kind\": \"Hill\"", "\"kind\": \"Volcano\"", 63, "track[0].kind", "needs a feature kind: one of Hill, Ramp" },
        { "no scenery", "\"scenery\": \"Green hills\"", "\"scenery\": null", 18, "look.scenery", "null" },
        { "a colour short of its alpha", "0.45,\n      0.9\n", "0.45\n", SunLine, "look.sun", "four numbers" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_refused_with_its_line_and_field(string why, string find, string replace, int line, string field, string says)
    {
        var text = LevelFiles.Write(LevelTable.Default.Get(2));
        // If the fragment is no longer in the text, this fails with the row's description before
        // ReplaceFirst can cut at index -1.
        Assert.True(text.Contains(find, StringComparison.Ordinal), why);
        var broken = Encoding.UTF8.GetBytes(ReplaceFirst(text, find, replace));
        var error = Assert.Throws<LevelFileException>(() => LevelFiles.Read("Mine.json", broken));
        Assert.Equal("Mine.json", error.File);
        Assert.StartsWith(field, error.Field, StringComparison.Ordinal);
        if (line > 0) Assert.Equal(line, error.Line);
        Assert.Contains(says, error.Message, StringComparison.Ordinal);
        Assert.StartsWith($"Mine.json line {error.Line}: {error.Field}: ", error.Message, StringComparison.Ordinal);
    }

    private static string ReplaceFirst(string text, string find, string replace)
    {
        var at = text.IndexOf(find, StringComparison.Ordinal);
        return string.Concat(text.AsSpan(0, at), replace, text.AsSpan(at + find.Length));
    }
}
