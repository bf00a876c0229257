/*
 * Feeds damaged level files to LevelFiles.Read and checks that the error points at the damage. One
 * good level is kept as text, and each row of Broken names a piece of it and the replacement. The
 * test splices that in, reads the result and compares line, field and message. A separate test
 * proves that the undamaged text loads and is playable, so a refusal can be put down to the one
 * change.
 */
using System.Text;
using ChipClash.Game.Content;
using ChipClash.Game.Scenes.Battle;

namespace ChipClash.Game.Tests.Content;

/// <summary>Level files a player might write by hand, each broken in one place: refused with that place's line and field.</summary>
public sealed class BrokenLevelFileTests
{
    /// <summary>A small level that the game plays; each case breaks one line of it.</summary>
    private const string Good = """
        {
          "level": 3,
          "health": 1,
          "levelDamage": 1,
          "enemyMinSpeed": 640,
          "enemyMaxSpeed": 720,
          "enemyTorque": 40,
          "enemyTiltSpeed": 45,
          "enemyFireRate": 0.8,
          "enemyBulletSpeed": 14,
          "trackLength": 300,
          "measuresHandle": false,
          "gimmicks": ["Clouds", "Leaves"],
          "look": {
            "scenery": "Canyon",
            "skyline": "Hills",
            "sky": [0.5, 0.7, 0.9, 1],
            "sun": [1, 0.9, 0.5, 1],
            "far": [0.5, 0.6, 0.8, 1],
            "near": [0.4, 0.5, 0.4, 1],
            "soil": [0.4, 0.3, 0.2, 1],
            "surface": [0.3, 0.6, 0.3, 1],
            "seed": 7,
            "sunSize": 1.4,
            "sunHeight": 1.1,
            "stars": false
          },
          "track": [
            { "kind": "Hill", "start": 50, "length": 30, "height": 2 },
            { "kind": "Pit", "start": 120, "length": 7, "height": 5 },
            { "kind": "Pool", "start": 160, "length": 70, "height": 3.5 },
            { "kind": "Ramp", "start": 250, "length": 20, "height": 2 }
          ]
        }
        """;

    /// <summary>
    /// Must match its line in Good character for character, without the trailing comma, since it is
    /// searched for there. Rows derive their broken versions from it with Replace, which returns
    /// the text unchanged if its own search text is absent.
    /// </summary>
    private const string Hill = "{ \"kind\": \"Hill\", \"start\": 50, \"length\": 30, \"height\": 2 }";
    private const string Ramp = "{ \"kind\": \"Ramp\", \"start\": 250, \"length\": 20, \"height\": 2 }";

    public static TheoryData<string, string, int, string, string> Broken => new()
    {
        { "\"health\": 1,", "\"health\": 0,", 3, "health", "above 0" },
        { "\"levelDamage\": 1,", "\"levelDamage\": -2,", 4, "levelDamage", "above 0" },
        { "\"enemyMinSpeed\": 640,", "\"enemyMinSpeed\": 900,", 5, "enemyMinSpeed", "above enemyMaxSpeed" },
        { "\"enemyFireRate\": 0.8,", "\"enemyFireRate\": 0,", 9, "enemyFireRate", "above 0" },
        { "\"trackLength\": 300,", "\"trackLength\": 50000,", 11, "trackLength", "out of range" },
        { "\"level\": 3,", "\"level\": 31,", 2, "level", "no level number" },
        { "\"Clouds\", \"Leaves\"", "\"Clouds\", \"Snowstorm\"", 13, "gimmicks[1]", "needs a gimmick: one of" },
        { "\"Clouds\", \"Leaves\"", "\"Leaves\", \"Leaves\"", 13, "gimmicks[1]", "listed twice" },
        { "\"sky\": [0.5,", "\"sky\": [1.5,", 17, "look.sky", "from 0 to 1" },
        { "\"far\": [0.5,", "\"far\": [-0.5,", 19, "look.far", "from 0 to 1" },
        { "0.3, 0.2, 1]", "0.3, 0.2, 0]", 21, "look.soil", "alpha above 0" },
        { "\"sunSize\": 1.4,", "\"sunSize\": 0,", 24, "look.sunSize", "above 0" },
        { "\"skyline\": \"Hills\",", "\"skyline\": \"Craters\",", 16, "look.skyline", "needs a skyline: one of" },
        { Hill, Hill.Replace("\"Hill\"", "\"Volcano\""), 29, "track[0].kind", "needs a feature kind: one of Hill, Ramp" },
        { Hill, Hill.Replace("\"length\": 30", "\"length\": 0"), 29, "track[0].length", "a hill ends before it starts" },
        { Ramp, Ramp.Replace("\"length\": 20", "\"length\": -20"), 32, "track[3].length", "a ramp ends before it starts" },
        { Hill, Hill.Replace("\"start\": 50", "\"start\": 12"), 29, "track[0].start", "run-up" },
        { Hill, Hill.Replace("\"height\": 2", "\"height\": 400"), 29, "track[0].height", "-40 to 40" },
        { Ramp, Ramp.Replace("\"start\": 250", "\"start\": 320"), 32, "track[3].start", "starts past the track's end" },
        { Ramp, Ramp.Replace("\"length\": 20", "\"length\": 80"), 32, "track[3].length", "runs past the track's end" },
        { "\"height\": 3.5", "\"height\": -3.5", 31, "track[2].height", "depth must not be negative" },
        { Ramp, "{ \"kind\": \"Pit\", \"start\": 124, \"length\": 7, \"height\": 5 }", 32, "track[3].start", "overlaps the pit at track[1]" },
        { Ramp, Ramp.Replace("\"start\": 250", "\"start\": 220"), 32, "track[3].start", "this ramp overlaps the pool at track[2]" },
        { "\"Clouds\", \"Leaves\"", "\"Ball\", \"Cart\"", 13, "gimmicks[1]", "Cart and Ball would both stand at the track's first site" },
    };

    [Fact]
    public void The_fixture_is_a_level_the_game_plays()
    {
        var level = LevelFiles.Read("levels/canyon.json", Encoding.UTF8.GetBytes(Good));
        Assert.Equal(3, level.Level);
        // The second feature being the pit shows that the track list keeps its file order, which
        // the track[n] paths in the errors rely on.
        Assert.Equal(TrackFeatureKind.Pit, level.Features[1].Kind);
        // Reading alone is not enough: Problem is a further check on the finished level, and null
        // means that it found nothing wrong.
        Assert.Null(Game.Custom.CustomLevels.Problem(level));
    }

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_file_broken_in_one_place_is_refused_with_that_line_and_field(string find, string replace, int line, string field, string says)
    {
        var at = Good.IndexOf(find, StringComparison.Ordinal);
        // If Good is edited and a row's text no longer occurs in it, the test stops here and shows
        // the missing text, instead of failing later with a confusing error.
        Assert.True(at >= 0, find);
        // Cuts at the first match and changes that place alone, leaving the rest of the file as it
        // was.
        var text = string.Concat(Good.AsSpan(0, at), replace, Good.AsSpan(at + find.Length));

        var error = Assert.Throws<LevelFileException>(() => LevelFiles.Read("levels/canyon.json", Encoding.UTF8.GetBytes(text)));
        // Compared as a pair, so a failure shows the line and the field together.
        Assert.Equal((line, field), (error.Line, error.Field));
        // The name passed to Read comes back at the start of the message, followed by the line and
        // field, so the player can find the place from the text alone.
        Assert.StartsWith($"levels/canyon.json line {line}: {field}: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(says, error.Message, StringComparison.Ordinal);
    }
}
