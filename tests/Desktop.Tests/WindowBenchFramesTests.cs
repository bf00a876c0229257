using ChipClash.Desktop.Hosting;

namespace ChipClash.Desktop.Tests;

/// <summary>The window benchmark's figures from its recorded frames: percentiles by rank, and allocation of settled frames only.</summary>
public sealed class WindowBenchFramesTests
{
    [Fact]
    public void Percentiles_rank_the_frames_and_allocation_leaves_out_frames_that_settle_after_a_load()
    {
        var frames = new WindowBenchFrames(200);
        // 100 frames of 1 to 100 ms, given out of order; the ten slowest come just after a load and allocate.
        for (var i = 0; i < 100; i++)
        {
            var ms = (i * 37 % 100) + 1;
            frames.Add(ms, 0.1, 0.2, ms - 0.3, ms > 90 ? 5000 : 8, settling: ms > 90);
        }

        var lines = Figures(frames.Lines(new WindowBenchRun("Level1", "1920x1080", 0, "llvmpipe", 5.0, 2500, 0, 0)));

        Assert.Equal("50.00", lines["frame_ms_p50"]);
        Assert.Equal("99.00", lines["frame_ms_p99"]);
        Assert.Equal("20.0", lines["fps"]);
        Assert.Equal("8", lines["alloc_bytes_per_frame"]);
        Assert.Equal("25.00", lines["cpu_ms_per_frame"]);
        Assert.Equal("off", lines["msaa"]);
    }

    [Fact]
    public void Frames_beyond_the_room_made_up_front_are_dropped_rather_than_grown_into()
    {
        var frames = new WindowBenchFrames(3);
        for (var i = 0; i < 5; i++) frames.Add(10, 1, 1, 1, 0, settling: false);

        Assert.Equal(3, frames.Count);
    }

    private static Dictionary<string, string> Figures(IEnumerable<string> lines) =>
        lines.Select(l => l.Split(": ", 2)).ToDictionary(p => p[0], p => p[1]);
}
