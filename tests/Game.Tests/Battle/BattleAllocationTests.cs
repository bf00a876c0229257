using ChipClash.Game.Tests.Support;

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

    private static BattleGame DriveThroughLeaves(int vehicle)
    {
        var b = BattleGame.Start(level: 3, record: r => r.SetInt("VehicleNumber", vehicle));
        b.Game.HoldKey(ChipClash.Platform.Input.Key.Right);
        b.Game.Step(120);
        return b;
    }
}
