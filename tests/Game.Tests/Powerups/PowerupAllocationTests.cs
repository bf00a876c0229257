using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Powerups;

public sealed class PowerupAllocationTests
{
    [Fact]
    public void Frames_with_every_power_up_running_allocate_nothing()
    {
        using var b = BattleGame.Start(record: r =>
        {
            foreach (var key in new[] { "MegaShield", "Speed", "Ice", "Poison", "Rain" }) r.SetInt(key, 3);
        });
        b.Game.Step(2);
        foreach (var key in new[] { Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5 }) b.Game.TapKey(key);
        // Past the rain's first second, so that its splashes come too.
        b.Game.StepSeconds(1.3f);

        // One clean window out of six: the runtime itself allocates now and then while it recompiles hot code.
        var cleanest = long.MaxValue;
        for (var window = 0; window < 6 && cleanest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            b.Game.Step(30);
            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.True(cleanest == 0, $"{cleanest} bytes in the cleanest window");
        Assert.True(b.Shared.Justing.raining && b.Shared.Justing.magicFuelEnabled && b.IsShown("MegaShield") && b.IsShown("IceBlock"));
        Assert.True(b.Count("RainSplash") > 0);
    }
}
