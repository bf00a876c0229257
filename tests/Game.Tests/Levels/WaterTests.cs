/*
 * Plays level 9's water step by step on a track with a pool and checks what it does to the
 * vehicles and which bubbles it raises. Each test starts its own run with Pool and takes a step
 * before touching the water, since the water reads its normal gravity as it starts. Most then put
 * one side into the pool with Sink and read the outcome from the bodies, the water component, the
 * shared state or the count of bubbles. The enemy's crossing is the exception: there the truck
 * drives in and out by itself.
 */
using System.Numerics;
using ChipClash.Game.Levels;
using ChipClash.Game.Tests.Battle;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Levels;

/// <summary>Level 9's water: floating and slowing while inside, normal gravity after, and the mask's bubbles.</summary>
public sealed class WaterTests
{
    private static BattleGame Pool() => BattleGame.Start(9, setup: GimmickTracks.With(GimmickTracks.Pool()));

    private static level9Special Water(BattleGame run) => run.Component<level9Special>("Water");

    /// <summary>Sets a side's four bodies down in the middle of the pool, on its floor.</summary>
    private static void Sink(BattleGame run, string[] side)
    {
        // Shift moves bodies by an offset, so X is the distance from the first body to the water's
        // centre, while Y is a plain drop of 3.2 from wherever they stand. The side's other bodies
        // keep their places relative to the first, which must therefore come first in the array.
        var water = run.Object("Water").Transform.Position;
        var chassis = run.Object(side[0]).Transform.Position;
        run.Shift(side, new Vector2(water.X - chassis.X, -3.2f));
    }

    private static Rigidbody[] Bodies(BattleGame run, string[] side) => [.. side.Select(n => run.Component<Rigidbody>(n))];

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Bodies_float_and_slow_while_in_the_water_and_get_the_players_normal_gravity_back_when_they_leave(bool player)
    {
        using var run = Pool();
        // The water takes the normal gravity from the player's vehicle as it starts: here an unusual one.
        run.Component<Rigidbody>("PlayerVehicle").GravityScale = 0.8f;
        // The gravity has to be changed before this step, because the water copies it on starting;
        // a later change would leave water.gravity at the old value.
        run.Game.Step();
        var water = Water(run);
        Assert.Equal(0.8f, water.gravity);
        var side = player ? BattleMoves.PlayerSide : BattleMoves.EnemySide;

        Sink(run, side);
        run.Game.Step(3);
        Assert.All(Bodies(run, side), b => Assert.Equal((water.Uptrust, water.linerDrag), (b.GravityScale, b.LinearDrag)));
        Assert.Equal(player, run.IsShown("Splash"));
        // The side left on the track must keep zero drag, which shows that the water acts on the
        // bodies inside it and not on the whole battle.
        var other = player ? BattleMoves.EnemySide : BattleMoves.PlayerSide;
        Assert.All(Bodies(run, other), b => Assert.Equal(0f, b.LinearDrag));

        // Lifting the side by 30 takes it clear of the water. The enemy's bodies are expected to
        // get 0.8 too, although that value was set on the player's vehicle.
        run.Shift(side, new Vector2(0f, 30f));
        run.Game.Step(3);
        Assert.All(Bodies(run, side), b => Assert.Equal((0.8f, 0f), (b.GravityScale, b.LinearDrag)));
        Assert.False(run.Shared.level9Special.underWater);
    }

    [Fact]
    public void The_enemy_goes_down_into_the_water_and_drives_out_of_the_pool()
    {
        using var run = Pool();
        run.Game.Step();
        var truck = run.Object("EnemyVehicle");
        var far = run.Object("Water").Transform.Position.X + 25f;
        var deepest = 0f;
        // The condition also does the measuring: each check lowers deepest to the truck's height
        // before testing its position. The truck must get more than 30 past the water's centre (25
        // in far, then 5) within 2400 frames, 40 seconds at 60 a second.
        Assert.True(run.Game.StepUntil(() =>
        {
            deepest = MathF.Min(deepest, truck.Transform.Position.Y);
            return truck.Transform.Position.X > far + 5f;
        }, 60 * 40), "the enemy crosses the pool");
        Assert.True(deepest < -1.5f, "it went down into the water");
    }

    [Fact]
    public void The_mask_under_water_raises_bubbles_near_the_vehicle_and_the_surface_takes_them()
    {
        using var run = Pool();
        run.Game.Step();
        Assert.Equal(0, run.Count("Bubble"));
        Sink(run, BattleMoves.PlayerSide);
        // Hold the player under: the test is about the mask, not the driving.
        var created = 0;
        GameObject? last = null;
        for (var frame = 0; frame < 120; frame++)
        {
            run.Game.Step();
            var bubble = Water(run).balbil;
            // balbil holds the newest bubble, so comparing it with the last one seen counts each
            // bubble once. It also limits the position checks below to the frame in which a bubble
            // is first seen, before it has drifted away.
            if (bubble is null || bubble == last) continue;
            last = bubble;
            created++;
            var vehicle = run.Object("PlayerVehicle").Transform.Position;
            // Let go within 0.5 of the vehicle and moved up to 0.5 more in the same frame, at the vehicle's height.
            Assert.InRange(bubble.Transform.Position.X, vehicle.X - 1.1f, vehicle.X + 1.1f);
            Assert.InRange(bubble.Transform.Position.Y, vehicle.Y - 0.3f, vehicle.Y + 0.3f);
        }

        Assert.True(run.Shared.level9Special.underWater);
        // Two or more bubbles prove that the mask goes on letting them out; the loop can count no
        // more than one in each of its 120 frames.
        Assert.InRange(created, 2, 120);

        // Out on the far bank.
        run.Shift(BattleMoves.PlayerSide, new Vector2(45f, 3.5f));
        run.Game.Step(2);
        Assert.False(run.Shared.level9Special.underWater);
        Assert.True(run.Game.StepUntil(() => run.Count("Bubble") == 0, 60 * 6), "every bubble rises to the surface and is caught there");
        // Two more seconds with none left show that the mask raises no new bubbles once the player
        // is out of the water.
        run.Game.StepSeconds(2f);
        Assert.Equal(0, run.Count("Bubble"));
    }

    [Theory]
    [InlineData(1f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0f, false)]
    public void Only_at_normal_speed_does_the_newest_bubble_grow_and_wobble(float timeScale, bool moves)
    {
        using var run = Pool();
        run.Game.Step();
        Sink(run, BattleMoves.PlayerSide);
        Assert.True(run.Game.StepUntil(() => Water(run).balbil is not null, 120));
        var bubble = Water(run).balbil!;
        // The time scale changes only after a bubble exists, as a paused game would never raise
        // one to look at.
        run.Game.Services.Time.TimeScale = timeScale;
        var (scale, x) = (bubble.Transform.Children[0].LocalScale, bubble.Transform.Position.X);
        run.Game.Step();

        // The 0.5 case expects no movement at all, not half of it: growth and wobble depend on
        // normal speed and are not scaled down with time.
        Assert.Equal(moves, bubble.Transform.Children[0].LocalScale != scale);
        Assert.Equal(moves, bubble.Transform.Position.X != x);
        if (moves) Assert.Equal(scale.X + Water(run).not * run.Game.Services.Time.FrameDeltaTime, bubble.Transform.Children[0].LocalScale.X, 4);
    }

    [Fact]
    public void A_pause_holds_the_next_bubble()
    {
        using var run = Pool();
        run.Game.Step();
        Sink(run, BattleMoves.PlayerSide);
        run.Game.Step(2);
        run.Game.Services.Time.TimeScale = 0f;
        // This may be a bubble or still null; either way the same value after three seconds of
        // stepping means that no new bubble came.
        var before = Water(run).balbil;
        run.Game.StepSeconds(3f);
        Assert.Equal(before, Water(run).balbil);
    }
}
