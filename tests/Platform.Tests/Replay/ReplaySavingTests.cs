/*
 * Checks when the last battle reaches the replay file: on leaving the battle, on disposing the
 * game in the middle of one, and not at all when the path cannot be written. ArenaRun gets the
 * path, and ReplayFile.Read shows what was saved.
 */
using ChipClash.Platform.Input;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Tests.Storage;

namespace ChipClash.Platform.Tests.Replay;

public sealed class ReplaySavingTests
{
    [Fact]
    public void The_last_battle_is_saved_when_it_is_left_and_when_the_game_ends_in_it()
    {
        using var folder = new TempFolder();
        var path = folder[ReplayFile.FileName];
        using var run = new ArenaRun(replayFile: path).PlayBattle();
        var left = ReplayFile.Read(path);
        Assert.Equal(run.LastReplay.Frames, left.Frames);
        Assert.Equal(run.LastReplay.Hashes.ToArray(), left.Hashes.ToArray());

        // The first of the 30 frames still belongs to the lobby, where Enter asks for the battle,
        // so 29 are recorded.
        run.Step().Hold(Key.Enter).Step(30);
        Assert.Equal("Arena", run.Game.Scene.Name);
        run.Game.Dispose();
        var quit = ReplayFile.Read(path);
        Assert.Equal(29, quit.FrameCount);
        Assert.Equal([ReplayFile.FileName], folder.FileNames());
    }

    [Fact]
    public void A_replay_that_cannot_be_saved_is_reported_in_the_log_and_the_game_goes_on()
    {
        using var folder = new TempFolder();
        // The folder "gone" is never created, so the save fails.
        var path = Path.Combine(folder["gone"], ReplayFile.FileName);
        using var run = new ArenaRun(replayFile: path).PlayBattle();

        Assert.Contains(run.Game.Services.Log.Lines, line => line.StartsWith($"The last replay could not be saved to \"{path}\"", StringComparison.Ordinal));
        Assert.NotNull(run.Game.Host.LastReplay);
        run.Step(5);
        Assert.Equal("Lobby", run.Game.Scene.Name);
    }
}
