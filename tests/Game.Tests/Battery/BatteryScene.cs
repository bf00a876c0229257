using System.Numerics;
using ChipClash.Game.Scenes;
using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Platform.Ads;
using ChipClash.Platform.App;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Battery;

/// <summary>
/// A screen holding the battery panel as the level select and the front screens hold it, on a clock the test sets
/// and advances. The record and the shared state hold what the test put in them before the screen opened.
/// </summary>
internal sealed class BatteryScene : IDisposable
{
    /// <summary>One live refill step: the level gained per second of game time.</summary>
    public const float LiveStep = 0.03334f;

    private BatteryScene(HeadlessGame game, SharedState shared, MemoryRecord record, FakeClock clock, ScriptedAdService ads)
    {
        Game = game;
        Shared = shared;
        Record = record;
        Clock = clock;
        Ads = ads;
    }

    public HeadlessGame Game { get; }
    public SharedState Shared { get; }
    public MemoryRecord Record { get; }
    public FakeClock Clock { get; }
    public ScriptedAdService Ads { get; }
    public GameObject Panel => Game.Find(BatteryPanel.PanelName) ?? throw new InvalidOperationException("No battery panel.");

    /// <summary>The level as the display last wrote it.</summary>
    public float Level => Record.GetFloat("Battery");

    public string Percentage => Text(BatteryPanel.PercentageName);
    public bool Waiting => Game.Find(BatteryPanel.WaitingTimeName)!.ActiveSelf;
    public string WaitingText => Text(BatteryPanel.WaitingTimeName);
    public float Fill => Game.Find(BatteryPanel.GaugeName)!.GetComponent<Image>()!.FillAmount;

    public int SegmentsShown
    {
        get
        {
            var shown = 0;
            for (var k = 0; k < 10; k++)
            {
                if (Game.Find(BatteryPanel.SegmentName + k)!.ActiveSelf) shown++;
            }

            return shown;
        }
    }

    /// <param name="now">the local time when the screen opens</param>
    /// <param name="stored">what the record holds before the screen opens (nothing: a fresh install)</param>
    /// <param name="shared">what earlier screens left in the shared state</param>
    /// <param name="extra">more scene content, built before the panel</param>
    public static BatteryScene Open(DateTime now, Action<MemoryRecord>? stored = null, Action<SharedState>? shared = null,
        Action<Scene>? extra = null)
    {
        var state = new SharedState();
        shared?.Invoke(state);
        var record = new MemoryRecord();
        stored?.Invoke(record);
        var clock = new FakeClock(now);
        var ads = new ScriptedAdService();
        var scenes = new SceneRegistry().Add("Test", scene =>
        {
            extra?.Invoke(scene);
            BatteryPanel.Build(Ui.Root(scene), new Vector2(0f, 300f));
        });
        var definition = new GameDefinition(scenes, "Test", () => state, new BuildSettings());
        var game = HeadlessGame.Create(definition, new HostOptions { Clock = clock, Record = record, Ads = ads });
        return new BatteryScene(game, state, record, clock, ads);
    }

    /// <summary>Opens the screen with <paramref name="level"/> stored and the battery last seen at this very moment.</summary>
    public static BatteryScene OpenAt(float level, DateTime now, Action<MemoryRecord>? stored = null, Action<SharedState>? shared = null,
        Action<Scene>? extra = null) =>
        Open(now, r =>
        {
            r.SetFloat("Battery", level);
            StoreClock(r, now);
            stored?.Invoke(r);
        }, shared, extra);

    public static void StoreClock(MemoryRecord record, DateTime at)
    {
        record.SetInt("Day", at.Day);
        record.SetInt("Hour", at.Hour);
        record.SetInt("minute", at.Minute);
        record.SetInt("second", at.Second);
    }

    public void Step(int frames = 1) => Game.Step(frames);

    /// <summary>Frames stop while the clock runs on, as when the app is in the background, then one frame runs.</summary>
    public void Away(TimeSpan gap)
    {
        Clock.Advance(gap);
        Step();
    }

    public void Dispose() => Game.Dispose();

    private string Text(string name) => Game.TextOf(name) ?? throw new InvalidOperationException($"No text {name}.");
}
