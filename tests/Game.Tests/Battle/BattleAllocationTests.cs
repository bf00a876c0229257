using ChipClash.Game.Autoplay;
using ChipClash.Game.Content;
using ChipClash.Game.State;
using ChipClash.Game.State.Record;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Input;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Battle;

[Collection(AloneCollection.Name)]
public sealed class BattleAllocationTests
{
    [Fact]
    public void A_running_battle_with_rain_drain_and_hits_allocates_nothing_per_frame()
    {
        using var b = BattleGame.Start(level: 12);
        b.Game.Step();
        b.Shared.Justing.raining = true;
        // Warm up: the rain's repeating timer and the battle clock are set up in the first frames.
        b.Game.Step(119);
        b.Shared.GameManager.RobLev = 0.01f;

        // The runtime itself allocates now and then on this thread while it recompiles hot code, so one clean
        // window out of three shows that the battle's own frames allocate nothing.
        var cleanest = long.MaxValue;
        for (var window = 0; window < 3 && cleanest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                b.Referee.HealthRed1();
                if (i % 30 == 0) b.Referee.HealthBlue();
                b.Game.Step();
            }

            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, cleanest);
        Assert.True(b.Referee.HealthR < 100f);
        Assert.False(b.Shared.GameManager.scoreActive);
    }

    /// <summary>The truck's pushed flaps, the leaves the wheels kick up, the spinner's whirr and the listening armour.</summary>
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    public void Driving_through_the_leaves_with_the_vehicle_extras_allocates_nothing_per_frame(int vehicle)
    {
        // A first drive through the same stretch runs every path once (kicks, leaves coming to rest), so that what the
        // process sets up on first use is not counted against the measured battle, whichever test ran before.
        using (var first = DriveThroughLeaves(vehicle)) first.Game.Step(900);

        using var b = DriveThroughLeaves(vehicle);
        var passed = 0;

        var cleanest = long.MaxValue;
        for (var window = 0; window < 3 && cleanest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++) b.Game.Step();
            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        foreach (var obj in b.Game.Scene.Objects)
        {
            if (obj.Name == "Leaf" && obj.Transform.Position.X < b.Object("PlayerVehicle").Transform.Position.X) passed++;
        }

        Assert.Equal(0, cleanest);
        Assert.True(passed > 0, "the vehicle drove past no leaf");
    }

    public static TheoryData<int> Vehicles => [.. Enumerable.Range(0, VehicleCatalogue.Default.Count)];

    /// <summary>
    /// The last level on every vehicle, and the fast gun vehicle under clouds, far scenery that lays itself ahead as the
    /// vehicle gains on it.
    /// </summary>
    public static TheoryData<int, int> Battles
    {
        get
        {
            var battles = new TheoryData<int, int>();
            foreach (var vehicle in Enumerable.Range(0, VehicleCatalogue.Default.Count)) battles.Add(30, vehicle);
            battles.Add(3, 5);
            return battles;
        }
    }

    /// <summary>
    /// The benchmark's battle: the bot plays with a deep stock of every power-up, so each vehicle's own extras run
    /// (the truck's smoke trail, the guns' fast bullets). Garbage that a frame makes shows on many frames; what may
    /// allocate is rare and once only (the runtime recompiling hot code, a physics list growing the first time a
    /// battle has more bodies than before), so at most one frame in two hundred may allocate, and a long battle stays
    /// under a byte a frame, the benchmark's bar.
    /// </summary>
    [Theory]
    [MemberData(nameof(Battles))]
    public void A_battle_the_bot_plays_with_power_ups_allocates_nothing_per_frame(int level, int vehicle)
    {
        using (var first = BotRun(SceneNames.Level(level), vehicle)) first.Step(SteadyFrames);

        // The same battle played again must come out clean: garbage a frame makes shows both times, while the
        // runtime's own rare work on this thread (recompiling hot code) lands in one battle's frames now and then.
        var faults = new List<string>();
        for (var attempt = 0; attempt < 2; attempt++)
        {
            using var game = BotRun(SceneNames.Level(level), vehicle);
            var (bytes, frames, allocating) = SteadyAllocation(game);
            Assert.True(frames >= SettleFrames, $"the battle was decided after {frames} steady frames");
            Assert.True(game.Services.Record.GetInt(RecordKeys.Speed.Name, 0) < PowerupStock, "the bot used no magic fuel");
            var clean = allocating <= Math.Max(RareAllocations, frames / 200) && (frames < SteadyFrames || bytes < frames);
            if (clean) return;
            faults.Add($"{bytes} B in {frames} frames ({allocating} of them allocating)");
        }

        Assert.Fail($"Level {level}, vehicle {vehicle}: {string.Join("; then ", faults)}");
    }

    /// <summary>The test drive counts its seconds down on screen and its target counts strikes: neither makes garbage.</summary>
    [Theory]
    [MemberData(nameof(Vehicles))]
    public void A_test_drive_allocates_nothing_per_frame_on_every_vehicle(int vehicle)
    {
        using (var first = BotRun(SceneNames.TestDrive, vehicle)) first.Step(SteadyFrames);

        using var game = BotRun(SceneNames.TestDrive, vehicle);
        game.Step(SettleFrames);

        // One clean window out of three, as above; each holds five changes of the countdown.
        var cleanest = long.MaxValue;
        for (var window = 0; window < 3 && cleanest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step(300);
            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal((SceneNames.TestDrive, 0L), (game.Scene.Name, cleanest));
    }

    private const int PowerupStock = 900;

    /// <summary>A minute of play, after the first six seconds in which the scene sets up.</summary>
    private const int SteadyFrames = 3600;
    private const int SettleFrames = 360;

    /// <summary>Frames of a short battle that may allocate, for what allocates once only.</summary>
    private const int RareAllocations = 3;

    private static HeadlessGame BotRun(string scene, int vehicle)
    {
        var record = new MemoryRecord();
        record.SetInt(RecordKeys.VehicleNumber.Name, vehicle);
        foreach (var stock in new[] { RecordKeys.MegaShield, RecordKeys.Speed, RecordKeys.Ice, RecordKeys.Poison, RecordKeys.Rain })
        {
            record.SetInt(stock.Name, PowerupStock);
        }

        var game = HeadlessGame.Create(ChipClashGame.Definition, new HostOptions { Scene = scene, Seed = 1, Record = record });
        game.HoldKey(Key.Right);
        game.Host.TickDriver = new AutoPilot(SkillProfile.Expert, 1).Apply;
        return game;
    }

    /// <summary>
    /// Bytes and frames of steady play, as the benchmark counts them: after the first seconds, and short of the last
    /// ones before the outcome is known (a lost battle's closing sequence, such as the cover over the enemy's home).
    /// </summary>
    private static (long Bytes, int Frames, int Allocating) SteadyAllocation(HeadlessGame game)
    {
        game.Step(SettleFrames);
        var bytes = new long[SteadyFrames];
        var frames = 0;
        while (frames < SteadyFrames && !game.Scene.OutcomeKnown)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Step();
            bytes[frames++] = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        if (game.Scene.OutcomeKnown) frames = Math.Max(0, frames - SettleFrames);
        var counted = bytes.Take(frames);
        return (counted.Sum(), frames, counted.Count(b => b > 0));
    }

    private static BattleGame DriveThroughLeaves(int vehicle)
    {
        var b = BattleGame.Start(level: 3, record: r => r.SetInt("VehicleNumber", vehicle));
        b.Game.HoldKey(ChipClash.Platform.Input.Key.Right);
        b.Game.Step(120);
        return b;
    }
}
