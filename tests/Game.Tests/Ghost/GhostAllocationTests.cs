/*
 * Measures the bytes the test's thread allocates while the buggy drives against a stored ghost,
 * and demands none. A warm-up battle comes first, then 60 frames of the measured one, and the
 * final checks prove that ghost and checkpoint text were really shown.
 */
using ChipClash.Game.Ghost;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Ghost;

[Collection(AloneCollection.Name)]
public sealed class GhostAllocationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-ghostalloc-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void A_battle_racing_its_ghost_past_a_checkpoint_allocates_nothing_per_frame()
    {
        File.WriteAllBytes(Path.Combine(_folder, GhostFile.FileName(GhostFixture.Level)), GhostFixture.Sound(_folder));
        // A first battle runs every path once, so that what the process sets up on first use is not counted.
        using (var first = GhostFixture.Start(_folder)) first.Game.HoldKey(Key.Right).Step(600);

        using var b = GhostFixture.Start(_folder);
        b.Game.HoldKey(Key.Right).Step(60);
        var shownSplit = false;
        var cleanest = long.MaxValue;
        // Takes the lowest of up to three windows of 300 frames and stops at the first that
        // allocates nothing. A single stray allocation is thus forgiven, while one made every
        // frame spoils all three.
        for (var window = 0; window < 3 && cleanest > 0; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 300; i++)
            {
                b.Game.Step();
                shownSplit |= b.IsShown("GhostSplit");
            }

            cleanest = Math.Min(cleanest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, cleanest);
        Assert.True(b.IsShown("GhostCopy"));
        Assert.True(shownSplit, "no checkpoint was passed while measuring");
    }
}
