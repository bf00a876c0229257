using System.Text;
using ChipClash.Game.Content;
using ChipClash.Game.Custom;
using ChipClash.Platform.Ads;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Storage;
using ChipClash.Platform.App;

namespace ChipClash.Game.Tests.Custom;

/// <summary>A game whose data folder is a temp folder of its own, with a levels folder the test fills.</summary>
internal sealed class CustomGame : IDisposable
{
    public const string ReplayName = "last.replay";

    private CustomGame(string folder, string? scene, MemoryRecord record, StringWriter log)
    {
        Folder = folder;
        Record = record;
        Log = log;
        Game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions
        {
            Scene = scene,
            Record = record,
            Clock = new FakeClock(),
            Ads = new ScriptedAdService(),
            ReplayFile = Path.Combine(folder, ReplayName),
            LogOutput = log,
        });
    }

    public string Folder { get; }
    public string Levels => Path.Combine(Folder, CustomLevels.FolderName);
    public HeadlessGame Game { get; }
    public MemoryRecord Record { get; }
    public StringWriter Log { get; }
    public CustomLevels Custom => CustomLevels.For(Game.Services);

    /// <summary>A game started in <paramref name="scene"/> (the game's own first scene when null), on the files <paramref name="files"/> puts in levels/.</summary>
    public static CustomGame Start(string folder, string? scene, Action<string>? files = null, Action<MemoryRecord>? record = null)
    {
        var levels = Path.Combine(folder, CustomLevels.FolderName);
        Directory.CreateDirectory(levels);
        files?.Invoke(levels);
        var memory = new MemoryRecord();
        record?.Invoke(memory);
        return new CustomGame(folder, scene, memory, new StringWriter());
    }

    /// <summary>An easy level the bot wins: a slow, soft enemy on a short track with one hill.</summary>
    public static LevelSettings Easy => LevelTable.Default.Get(2) with
    {
        Health = 60f,
        LevelDamage = 0.01f,
        EnemyMinSpeed = 560f,
        EnemyMaxSpeed = 620f,
        EnemyFireRate = 0.2f,
        TrackLength = 160f,
        Rules = new LevelRules { MeasuresHandle = false, Gimmicks = [] },
        Features = [new(Scenes.Battle.TrackFeatureKind.Hill, 60f, 20f, 1f)],
    };

    /// <summary>Writes the level as a player's editor might: UTF-8 with a byte order mark.</summary>
    public static void Put(string levels, string name, LevelSettings level) =>
        File.WriteAllText(Path.Combine(levels, name), LevelFiles.Write(level), Encoding.UTF8);

    public void Dispose() => Game.Dispose();
}
