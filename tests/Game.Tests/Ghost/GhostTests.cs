using System.Numerics;
using ChipClash.Game.Ghost;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Replay;
using ChipClash.Platform.Storage;

namespace ChipClash.Game.Tests.Ghost;

/// <summary>
/// A won level keeps its run as the level's ghost beside the last replay; the next battle on the level shows the ghost
/// where the run was at the same battle time, and a ghost file that is damaged in any way is ignored with a log line.
/// </summary>
public sealed class GhostTests : IDisposable
{
    private const int Level = 1;

    private readonly string _folder = Directory.CreateTempSubdirectory("chipclash-ghost-").FullName;

    private string GhostPath => Path.Combine(_folder, "ghost-Level1.ghost");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private BattleGame Start(MemoryRecord? store = null) =>
        BattleGame.Start(level: Level, replayFile: Path.Combine(_folder, ReplayFile.FileName), store: store, record: r => r.SetInt("completedLev", Level));

    [Fact]
    public void The_ghost_drives_where_the_won_run_was_at_each_battle_time_and_is_hidden_once_that_run_is_over()
    {
        // The bot's win, with where its vehicle, robot and arm were at each tick.
        var run = new List<(float Time, Vector2 Chassis, float Turn, Vector2 Robot, float Arm)>();
        MemoryRecord record;
        using (var first = Start())
        {
            Assert.False(first.Component<BestRunGhost>().HadGhost);
            var vehicle = first.Object("PlayerVehicle").Transform;
            var robot = first.Object("PlayerRobot").Transform;
            var arm = first.Object("PlayerArm").Transform;
            var referee = first.Referee;
            var pilot = new ChipClash.Game.Autoplay.AutoPilot();
            for (var i = 0; i < 60 * 120 && !first.Shared.GameManager.scoreActive; i++)
            {
                pilot.Apply(first.Game.Host);
                first.Game.Step();
                run.Add((referee.BattleTime, vehicle.Position, vehicle.Rotation, robot.Position, arm.LocalRotation));
            }

            Assert.True(first.Shared.GameManager.scoreActive, "the bot did not finish the level");
            record = first.Record;
        }

        Assert.True(File.Exists(GhostPath));

        using var again = Start(record);
        var copy = again.Object("GhostCopy");
        var ghostVehicle = again.Object("GhostPlayerVehicle").Transform;
        var ghostRobot = again.Object("GhostPlayerRobot").Transform;
        var ghostArm = again.Object("GhostPlayerArm").Transform;
        Assert.Null(ghostVehicle.GameObject.GetComponent<Platform.Physics.Rigidbody>());
        var compared = 0;
        var apart = 0f;
        for (var i = 0; i < run.Count - 3; i++)
        {
            // Bodies move in physics steps (a fiftieth of a second), so between samples the ghost may be off by about
            // a step's travel at the speed the run had there; a ghost a whole sample late is off by more.
            var near = Vector2.Distance(run[Math.Max(0, i - 3)].Chassis, run[i + 3].Chassis) * 0.3f + 0.01f;
            again.Game.Step();
            Assert.True(copy.ActiveInHierarchy, $"the ghost was hidden at tick {i}");
            var (time, chassis, turn, robotAt, armTurn) = run[i];
            Assert.Equal(time, again.Referee.BattleTime, 4);
            Assert.True(Vector2.Distance(chassis, ghostVehicle.Position) < near, $"tick {i}: ghost vehicle at {ghostVehicle.Position}, the run at {chassis}");
            Assert.True(Vector2.Distance(robotAt, ghostRobot.Position) < near * 1.5f, $"tick {i}: ghost robot at {ghostRobot.Position}, the run at {robotAt}");
            Assert.True(MathF.Abs(Turned(turn, ghostVehicle.Rotation)) < 3f, $"tick {i}: ghost turned {ghostVehicle.Rotation}, the run {turn}");
            Assert.True(MathF.Abs(Turned(armTurn, ghostArm.LocalRotation)) < 3f, $"tick {i}: ghost arm at {ghostArm.LocalRotation}, the run's at {armTurn}");
            apart = MathF.Max(apart, Vector2.Distance(ghostVehicle.Position, again.Object("PlayerVehicle").Transform.Position));
            compared++;
        }

        // The player stood still meanwhile: the ghost followed the kept run, not the vehicle beside it.
        Assert.True(apart > 20f, $"the ghost was never more than {apart} m from the player");
        Assert.True(compared > 100);
        again.Game.Step(30);
        Assert.False(copy.ActiveInHierarchy);
    }

    private static float Turned(float from, float to)
    {
        var d = (to - from) % 360f;
        return d > 180f ? d - 360f : d < -180f ? d + 360f : d;
    }
}
