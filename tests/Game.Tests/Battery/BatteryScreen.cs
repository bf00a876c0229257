using ChipClash.Game.Scenes.Screens;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Screens;
using ChipClash.Platform.App;
using ChipClash.Platform.Storage;
using ChipClash.Platform.UI;

namespace ChipClash.Game.Tests.Battery;

/// <summary>
/// Opens one of the game's screens that hold the battery display (the front screen "Menu" and the level select
/// "Level0") on a clock the test sets, and reads the display as the player sees it.
/// </summary>
internal static class BatteryScreen
{
    /// <summary>One live refill step: the level gained per second of game time.</summary>
    public const float LiveStep = 0.03334f;

    /// <summary>The screens that hold the battery display.</summary>
    public static readonly string[] ScreenNames = ["Menu", "Level0"];

    public static TheoryData<string> Screens => [.. ScreenNames];

    /// <summary>Opens the screen at <paramref name="now"/> on a record filled by <paramref name="stored"/> (nothing: a fresh install).</summary>
    public static ScreenGame Open(string screen, DateTime now, Action<MemoryRecord>? stored = null, Action<SharedState>? shared = null) =>
        ScreenGame.Open(screen, stored, clock: new FakeClock(now), shared: shared);

    /// <summary>Opens the screen with <paramref name="level"/> stored and the battery last seen at this very moment.</summary>
    public static ScreenGame OpenAt(string screen, float level, DateTime now, Action<MemoryRecord>? stored = null, Action<SharedState>? shared = null) =>
        Open(screen, now, r =>
        {
            r.SetFloat("Battery", level);
            StoreClock(r, now);
            stored?.Invoke(r);
        }, shared);

    public static void StoreClock(MemoryRecord record, DateTime at)
    {
        record.SetInt("Day", at.Day);
        record.SetInt("Hour", at.Hour);
        record.SetInt("minute", at.Minute);
        record.SetInt("second", at.Second);
    }

    /// <summary>The level as the display last wrote it.</summary>
    public static float Level(this ScreenGame s) => s.Record.GetFloat("Battery");

    public static string Percentage(this ScreenGame s) => s.Game.TextOf(BatteryPanel.PercentageName)!;

    public static bool Waiting(this ScreenGame s) => s.IsShown(BatteryPanel.WaitingTimeName);

    public static string WaitingText(this ScreenGame s) => s.Game.TextOf(BatteryPanel.WaitingTimeName)!;

    public static float Fill(this ScreenGame s) => s.Game.Find(BatteryPanel.GaugeName)!.GetComponent<Image>()!.FillAmount;

    public static int SegmentsShown(this ScreenGame s) => Enumerable.Range(0, 10).Count(k => s.IsShown(BatteryPanel.SegmentName + k));

    /// <summary>Frames stop while the clock runs on, as when the app is in the background, then one frame runs.</summary>
    public static void Away(this ScreenGame s, TimeSpan gap)
    {
        s.Clock.Advance(gap);
        s.Game.Step();
    }
}
