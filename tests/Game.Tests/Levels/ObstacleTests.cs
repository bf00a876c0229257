/*
 * Covers two kinds of obstacle on a flat track with one site: the ball, which waits for the enemy
 * to leave its area, and the hinged turners, which are driven by a motor. The ball test drives the
 * player through first to show that this has no effect, then lets the truck pass. The turner tests
 * share one table of levels and object names. They check the motor, the direction of turning and
 * that the enemy can still get by.
 */
using System.Numerics;
using ChipClash.Game.Levels;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Levels;

/// <summary>The ball of level 11 and the turning obstacles of levels 15, 16 and 24.</summary>
public sealed class ObstacleTests
{
    [Fact]
    public void The_ball_is_let_go_once_the_enemy_has_driven_through_its_area_and_not_for_the_player()
    {
        using var run = BattleGame.Start(11, setup: GimmickTracks.With(GimmickTracks.Site()));
        run.Game.Step();
        Assert.False(run.IsShown("Ball"));
        var area = run.Object("BallArea").Transform.Position.X;

        // The player's vehicle passing through changes nothing.
        run.Shift(BattleMoves.PlayerSide, new Vector2(area - run.Object("PlayerVehicle").Transform.Position.X, 0.2f));
        run.Game.Step(10);
        // Moves the player's side back out, so that leaving the area is tried as well as entering
        // it.
        run.Shift(BattleMoves.PlayerSide, new Vector2(-30f, 0f));
        run.Game.Step(10);
        Assert.False(run.IsShown("Ball"));

        Assert.True(run.Game.StepUntil(() => run.Object("EnemyVehicle").Transform.Position.X > area - 1f, 60 * 10));
        Assert.False(run.IsShown("Ball"), "not while the truck is still in the area");
        // Letting it go builds nothing: its body was made with the scene.
        var releaseBytes = -1L;
        // Steps one frame at a time so that releaseBytes ends up holding the allocation of the
        // very frame that shows the ball. The counter covers this thread only. The starting -1
        // would fail the check below if the loop never ran.
        for (var frame = 0; frame < 60 * 3 && !run.IsShown("Ball"); frame++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            run.Game.Step();
            releaseBytes = GC.GetAllocatedBytesForCurrentThread() - before;
        }

        Assert.True(run.IsShown("Ball"), "let go as the truck leaves the area");
        Assert.Equal(0, releaseBytes);
        Assert.True(run.Object("EnemyVehicle").Transform.Position.X > area);
        var height = run.Object("Ball").Transform.Position.Y;
        run.Game.StepSeconds(1.5f);
        Assert.True(run.Object("Ball").Transform.Position.Y < height - 4f, "the ball drops onto the track");
    }

    /// <summary>
    /// A level added here also needs its own arm in the switch below, since any level other than 15
    /// or 16 is read as Level24Special.
    /// </summary>
    public static TheoryData<int, string> Turners => new() { { 15, "PaddleWheel" }, { 16, "SweepingBar" }, { 24, "TurningCross" } };

    [Theory]
    [MemberData(nameof(Turners))]
    public void A_turning_obstacle_gets_its_motor_every_frame_and_turns(int level, string name)
    {
        using var run = BattleGame.Start(level, setup: GimmickTracks.With(GimmickTracks.Site()));
        run.Game.Step();
        var hinge = run.Component<HingeJoint>(name);
        // Speed and torque are read from the component itself, so tuning them does not break the
        // test. Each level has its own component type, and level 16 names its speed speedf.
        var (speed, torque) = level switch
        {
            15 => (run.Component<Leve15Special>(name).speed, run.Component<Leve15Special>(name).tor),
            16 => (run.Component<Level16Special>(name).speedf, run.Component<Level16Special>(name).tor),
            _ => (run.Component<Level24Special>(name).speed, run.Component<Level24Special>(name).tor),
        };
        Assert.Equal(new JointMotor(speed, torque), hinge.Motor);
        Assert.True(hinge.UseMotor);

        // Whatever stops it, the next frame gives the motor back.
        hinge.Motor = new JointMotor(0f, 0f);
        hinge.UseMotor = false;
        run.Game.Step();
        Assert.Equal(new JointMotor(speed, torque), hinge.Motor);
        Assert.True(hinge.UseMotor);

        var angle = run.Object(name).Transform.Rotation;
        run.Game.StepSeconds(1f);
        // The range only works for a negative speed, which turns the obstacle by a positive angle.
        // A speed of -40, for example, must give between 20 and 48 in the one second, which leaves
        // room for load and run-up.
        var turned = run.Object(name).Transform.Rotation - angle;
        // Counter-clockwise, so the low arm sweeps forward with the traffic.
        Assert.InRange(turned, -speed * 0.5f, -speed * 1.2f);
    }

    [Theory]
    [MemberData(nameof(Turners))]
    public void The_enemy_gets_past_a_turning_obstacle(int level, string name)
    {
        using var run = BattleGame.Start(level, setup: GimmickTracks.With(GimmickTracks.Site()));
        var past = run.Object(name).Transform.Position.X + 10f;
        Assert.True(run.Game.StepUntil(() => run.Object("EnemyVehicle").Transform.Position.X > past, 60 * 20), $"the enemy drives past the {name}");
        // The truck must get by undefeated: an obstacle that knocked it over would hand the player
        // the win.
        Assert.False(run.Shared.GameManager.playerWon);
    }
}
