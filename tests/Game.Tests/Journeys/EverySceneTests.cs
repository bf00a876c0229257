/*
 * Loads each scene named in the game definition once per kind of record content and lets the
 * autopilot play it. Cases pairs scenes with Hostility values, Fill plants the matching values in
 * a MemoryRecord, and the test creates the game on that record. After the run it looks at the
 * texts of the scene then running, at the record entries that differ from the copy taken
 * beforehand, and, for wrongly typed values, at the log.
 */
using ChipClash.Game.Autoplay;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Journeys;

/// <summary>Every scene the game registers, loaded headless and played for ten seconds, on sound and on hostile records.</summary>
[CasesAtOnce]
public sealed class EverySceneTests
{
    /// <summary>
    /// What the record holds before the game starts. Fill turns each value into concrete entries
    /// according to the kind of each key, so a new member here needs its own cases there.
    /// </summary>
    public enum Hostility
    {
        Fresh,
        NotANumber,
        Huge,
        Negative,
        WrongKind,
    }

    /// <summary>
    /// The cross product of scene names and hostilities, read from the definition when the tests
    /// are collected: a newly registered scene gets its five cases without a change here.
    /// </summary>
    public static TheoryData<string, Hostility> Cases()
    {
        var data = new TheoryData<string, Hostility>();
        foreach (var scene in ChipClashGame.Definition.Scenes.Names)
        {
            foreach (var hostility in Enum.GetValues<Hostility>()) data.Add(scene, hostility);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_scene_runs_ten_seconds_and_shows_only_valid_numbers(string scene, Hostility hostility)
    {
        var record = new MemoryRecord();
        Fill(record, hostility);
        // Copied after Fill and before the game exists, so that a planted NaN which the game
        // leaves alone is not mistaken for one it saved.
        var before = new Dictionary<string, RecordValue>(record.Values);
        var log = new StringWriter();
        using var game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions
        {
            Scene = scene,
            Record = record,
            Clock = new FakeClock(),
            Ads = new ScriptedAdService(),
            LogOutput = log,
        });
        var pilot = new AutoPilot();
        // At sixty steps a second, 600 steps make the ten seconds. The pilot's input goes in
        // before each step so that this step can act on it.
        for (var frame = 0; frame < 600; frame++)
        {
            pilot.Apply(game.Host);
            game.Step();
        }

        // The run may have moved on to another scene, so the name only has to be a registered one,
        // not the one it started in.
        Assert.True(game.Services.Scenes.Exists(game.Scene.Name));
        foreach (var obj in game.Scene.Objects)
        {
            if (obj.GetComponent<Text>() is not { } text) continue;
            Assert.DoesNotContain("NaN", text.Value, StringComparison.Ordinal);
            Assert.DoesNotContain("Infinity", text.Value, StringComparison.Ordinal);
            Assert.DoesNotContain("∞", text.Value, StringComparison.Ordinal);
        }

        foreach (var (key, value) in record.Values)
        {
            // Entries equal to the copy are skipped; a new key or a different value is held to
            // AssertValid.
            if (!before.TryGetValue(key, out var old) || old != value) AssertValid(key, value);
        }

        // The options screen keeps to the desktop settings and reads no record key; the custom levels keep to their
        // files, and so do the practice battle's notice that none was chosen and the track editor.
        if (hostility == Hostility.WrongKind && scene is not (SceneNames.Options or SceneNames.CustomLevels or SceneNames.Practice or SceneNames.Editor)) Assert.Contains("is stored as", log.ToString(), StringComparison.Ordinal);
    }

    /// <summary>Whatever the game saves is a number.</summary>
    private static void AssertValid(string key, RecordValue value)
    {
        if (value.Kind == RecordKind.Float) Assert.True(float.IsFinite(value.AsFloat), $"\"{key}\" was saved as {value.AsFloat}");
    }

    private static void Fill(MemoryRecord record, Hostility hostility)
    {
        if (hostility == Hostility.Fresh) return;
        foreach (var (name, kind) in RecordKeys.All)
        {
            // The order of the cases matters: the WrongKind ones come first, or the general text
            // case would give text keys a proper string. The other hostilities store their own
            // name under text keys, such as "Huge". Integers have no NaN, so there NotANumber uses
            // int.MaxValue.
            switch (hostility, kind)
            {
                case (Hostility.WrongKind, RecordKind.Text): record.SetInt(name, 3); break;
                case (Hostility.WrongKind, _): record.SetString(name, "garbage"); break;
                case (_, RecordKind.Text): record.SetString(name, hostility.ToString()); break;
                case (Hostility.NotANumber, RecordKind.Float): record.SetFloat(name, float.NaN); break;
                case (Hostility.NotANumber, _): record.SetInt(name, int.MaxValue); break;
                case (Hostility.Huge, RecordKind.Float): record.SetFloat(name, float.PositiveInfinity); break;
                case (Hostility.Huge, _): record.SetInt(name, 1_000_000_000); break;
                case (Hostility.Negative, RecordKind.Float): record.SetFloat(name, float.NegativeInfinity); break;
                case (Hostility.Negative, _): record.SetInt(name, int.MinValue); break;
            }
        }
    }
}
