/*
 * Runs battles headlessly, stepping for a set time or until a condition holds, and then reads the
 * sound log, the transforms and the shared state to judge the enemy's gun. The firing band and the
 * lead band are pure functions of the distance, so their edges are asked of Cshoot directly,
 * without a battle. Shots are counted through the sound log, whose entries carry the game time. A
 * win or a loss is staged by writing flags on the shared GameManager and stepping, so that the
 * components react to them.
 */
using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Combat;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;
using static ChipClash.Game.Tests.Combat.CombatMoves;

namespace ChipClash.Game.Tests.Combat;

/// <summary>The enemy robot's gun in the battle: its band and rate, its aim and heads, the shield, and the chip swap at the win.</summary>
public sealed class EnemyGunTests
{
    /// <summary>
    /// Game times of the gun's shots, in log order. Both filters are needed, because the robot's
    /// own source also plays other clips, such as the floor thud.
    /// </summary>
    private static float[] Shots(BattleGame run) =>
        [.. run.Game.SoundLog.Where(e => e.Source == "EnemyRobot" && e.Clip == Sounds.Shot.Name).Select(e => e.GameTime)];

    /// <summary>
    /// The arm's pointing direction. X near -1 means it aims back at the player, X near 1 that it
    /// rests pointing ahead.
    /// </summary>
    private static Vector2 Arm(BattleGame run) => run.Object("EnemyArm").Transform.Right;

    /// <summary>Level 1 on a short flat track with its enemy crawling, so the player stays about 8 units behind the gun.</summary>
    private static BattleGame Crawling(Action<ChipClash.Platform.Storage.MemoryRecord>? record = null) =>
        BattleGame.Start(record: record, setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f }));

    /// <summary>
    /// Distances are player minus arm, so negative means behind. Both edges are exclusive: -4 and
    /// -13.5 do not fire, while -4.1 and -13.4 do.
    /// </summary>
    [Theory]
    [InlineData(-3.9f, false)]
    [InlineData(-4f, false)]
    [InlineData(-4.1f, true)]
    [InlineData(-8f, true)]
    [InlineData(-13.4f, true)]
    [InlineData(-13.5f, false)]
    [InlineData(-20f, false)]
    [InlineData(3f, false)]
    public void The_gun_fires_only_while_the_player_is_4_to_13_5_units_behind_its_arm(float behind, bool fires)
    {
        Assert.Equal(fires, Cshoot.InBand(behind));
    }

    [Fact]
    public void With_the_player_in_the_band_the_gun_aims_back_and_fires_at_the_levels_rate()
    {
        using var run = Crawling();
        run.Game.StepSeconds(4f);

        // Level 1 fires 0.8 shots a second: one at once, then one every 1.25 s.
        var shots = Shots(run);
        // Shots fall at about 0, 1.25, 2.5 and 3.75 s; the fifth would come at 5 s, after the 4 s
        // stepped.
        Assert.Equal(4, shots.Length);
        // A shot can only start on a frame, so an interval may run slightly over 1.25 s but never
        // under it.
        for (var i = 1; i < shots.Length; i++) Assert.InRange(shots[i] - shots[i - 1], 1.25f, 1.3f);
        Assert.True(Arm(run).X < -0.9f, $"the arm aims back at the player: {Arm(run)}");
        Assert.False(run.IsShown("EnemyHead"));
        Assert.True(run.IsShown("EnemyHeadAiming"));
    }

    [Fact]
    public void Once_the_enemy_has_pulled_away_the_gun_rests_and_stays_silent()
    {
        using var run = BattleGame.Start(setup: BattleGame.Flat());
        var gun = run.Object("EnemyArm").Transform;
        var player = run.Object("PlayerRobot").Transform;
        // 14 units is just past the 13.5 edge of the firing band.
        Assert.True(run.Game.StepUntil(() => gun.Position.X - player.Position.X > 14f, 600), "the enemy pulls away");
        // Lets the gun notice that the player has left the band before the shots are counted.
        run.Game.Step(2);
        var shots = Shots(run).Length;

        // Long enough for at least two more shots at one every 1.25 s, so an unchanged count means
        // the gun has really stopped.
        run.Game.StepSeconds(3f);

        Assert.Equal(shots, Shots(run).Length);
        Assert.True(Arm(run).X > 0.98f, $"the arm rests: {Arm(run)}");
        Assert.True(run.IsShown("EnemyHead"));
        Assert.False(run.IsShown("EnemyHeadAiming"));
    }

    [Fact]
    public void A_shot_leaves_the_muzzle_at_the_levels_bullet_speed_with_a_flash()
    {
        using var run = Crawling();
        Assert.True(run.Game.StepUntil(() => run.Count("EnemyBullet") == 1, 10), "the first shot");
        var bullet = run.Game.Scene.Objects.Single(o => o.IsLive && o.Name == "EnemyBullet");
        var muzzle = run.Object("EnemyMuzzle").Transform;
        Assert.Equal(1, run.Count("Flash"));
        // The velocity is read one frame after the bullet appears, once the physics has had a step
        // with it.
        run.Game.Step();

        var velocity = bullet.GetComponent<Rigidbody>()!.Velocity;
        // Compared at zero decimals, so a speed that rounds to 14 passes.
        Assert.Equal(14f, velocity.Length(), 0);
        Assert.True(Vector2.Dot(Vector2.Normalize(velocity), muzzle.Right) > 0.98f, "the bullet flies along the arm");
        Assert.True(velocity.X < -10f, "back toward the player");
        run.Game.StepSeconds(0.12f);
        Assert.Equal(0, run.Count("Flash"));
    }

    [Fact]
    public void The_heads_ride_on_the_neck()
    {
        using var run = BattleGame.Start(setup: BattleGame.Flat());
        // Sampled at five moments over 2 s of driving, so a head placed once and then left behind
        // would be caught.
        for (var i = 0; i < 5; i++)
        {
            run.Game.StepSeconds(0.4f);
            var neck = run.Object("EnemyNeck").Transform.Position;
            foreach (var head in new[] { "EnemyHead", "EnemyHeadAiming" })
            {
                // Placed before each physics step; the neck moves on within the step.
                var offset = run.Object(head).Transform.Position - neck - new Vector2(0f, 0.35f);
                Assert.True(offset.Length() < 0.2f, $"{head} is {offset} off the neck");
            }
        }
    }

    /// <summary>
    /// The last two rows use the gun vehicle. At -20 it gets the widest band, -8 to 15, at a
    /// distance where any other vehicle gets none.
    /// </summary>
    [Theory]
    [InlineData(-5f, false, -0.18f, 2.65f)]
    [InlineData(-8f, false, 1.1f, 4.1f)]
    [InlineData(-12f, true, 2.68f, 6.96f)]
    [InlineData(-20f, true, -8f, 15f)]
    public void The_aim_lead_grows_with_the_distance_band(float behind, bool gunVehicle, float low, float high)
    {
        Assert.Equal((low, high), Cshoot.LeadBand(behind, gunVehicle));
    }

    /// <summary>
    /// Null stands for no new lead. The gun vehicle at exactly -13.5 falls between its two bands,
    /// and a player ahead of the arm, at 2, has no band either.
    /// </summary>
    [Theory]
    [InlineData(-4f, false)]
    [InlineData(-13.5f, true)]
    [InlineData(-20f, false)]
    [InlineData(2f, true)]
    public void Outside_every_band_the_lead_is_kept(float behind, bool gunVehicle)
    {
        Assert.Null(Cshoot.LeadBand(behind, gunVehicle));
    }

    [Fact]
    public void The_lead_is_redrawn_every_two_seconds_within_the_band_of_the_player()
    {
        using var run = Crawling();
        var gun = run.Component<Cshoot>();
        // The starting lead of 1 lies outside the 1.1 to 4.1 band, so the first range check cannot
        // pass unless a draw has taken place.
        Assert.Equal(1f, gun.X);
        var leads = new HashSet<float>();
        for (var draw = 0; draw < 5; draw++)
        {
            run.Game.StepSeconds(2f);
            Assert.InRange(gun.X, 1.1f, 4.1f);
            leads.Add(gun.X);
        }

        // Five different values in five periods show that each period brought a new draw.
        Assert.Equal(5, leads.Count);
    }

    /// <summary>The gun vehicle (index 5) is not built yet, so the robot, which would sit on it, is held where it stands.</summary>
    [Fact]
    public void Against_the_gun_vehicle_the_shield_is_up_and_the_arm_tracks_at_any_distance_with_a_wide_lead()
    {
        using var run = BattleGame.Start(record: r => r.SetInt("VehicleNumber", 5), setup: BattleGame.Flat());
        // A kinematic body is not moved by gravity or contacts, so the robot stays put while the
        // enemy drives off.
        run.Component<Rigidbody>("PlayerRobot").BodyType = BodyType.Kinematic;
        run.Game.Step();
        Assert.True(run.IsShown("EnemyShield"));

        var gun = run.Object("EnemyArm").Transform;
        var player = run.Object("PlayerRobot").Transform;
        // At 16 units the player is beyond the firing band, yet the gun vehicle still has a lead
        // band there, so the arm must track without shooting.
        Assert.True(run.Game.StepUntil(() => gun.Position.X - player.Position.X > 16f, 600), "the enemy pulls away");
        var shots = Shots(run).Length;
        var gunLeads = new List<float>();
        for (var draw = 0; draw < 5; draw++)
        {
            run.Game.StepSeconds(2f);
            Assert.True(Arm(run).X < -0.5f, $"the arm keeps aiming back: {Arm(run)}");
            Assert.True(run.IsShown("EnemyHeadAiming"));
            gunLeads.Add(run.Component<Cshoot>().X);
        }

        Assert.Equal(shots, Shots(run).Length);
        Assert.All(gunLeads, lead => Assert.InRange(lead, -8f, 15f));
        // The narrower bands together span -0.18 to 6.96. A lead outside that span can only have
        // come from the wide band.
        Assert.Contains(gunLeads, lead => lead is < -0.18f or > 6.96f);
    }

    [Fact]
    public void Against_the_buggy_the_shield_is_down()
    {
        using var run = BattleGame.Start(setup: BattleGame.Flat());
        run.Game.Step();
        Assert.False(run.IsShown("EnemyShield"));
    }

    [Fact]
    public void At_the_win_the_robot_is_posed_beaten_and_exactly_one_big_chip_replaces_the_red_chip()
    {
        using var run = Crawling();
        run.Game.StepSeconds(1f);
        // Read before the win, because the red chip is gone afterwards.
        var redChipAt = run.Object("RedChip").Transform.Position;
        run.Shared.GameManager.playerWon = true;
        run.Game.Step(2);

        var chip = Assert.Single(run.Game.Scene.Objects, o => o.IsLive && o.Name == "BigChip");
        Assert.Same(chip, run.Component<Cshoot>().instChip);
        Assert.Equal(redChipAt.X, chip.Transform.Position.X, 1);
        Assert.Equal(redChipAt.Y, chip.Transform.Position.Y, 1);
        Assert.Equal(0, run.Count("RedChip"));
        Assert.True(Arm(run).X > 0.98f, $"the arm rests: {Arm(run)}");
        Assert.True(run.IsShown("EnemyHead"));
        Assert.False(run.IsShown("EnemyHeadAiming"));

        // The beaten pose is held every step, and the gun falls silent.
        var seat = run.Component<Col>().hj;
        var beaten = new JointMotor(90f, 400f);
        Assert.True(seat.UseMotor);
        Assert.Equal(beaten, seat.Motor);
        // Wiping the motor shows that the pose is written again on later steps; a pose set once at
        // the win would stay wiped.
        seat.Motor = default;
        var shots = Shots(run).Length;
        run.Game.StepSeconds(2f);
        Assert.Equal(beaten, seat.Motor);
        // Counted again after 2 s, since a swap repeated on later frames would leave more than one
        // chip.
        Assert.Equal(1, run.Count("BigChip"));
        Assert.Equal(shots, Shots(run).Length);
    }

    [Fact]
    public void A_win_after_the_player_has_lost_drops_no_chip()
    {
        using var run = Crawling();
        run.Shared.GameManager.playerlose = true;
        // Both flags are set before the next step, so the gun first sees the win together with the
        // loss, and the loss takes precedence.
        run.Shared.GameManager.playerWon = true;
        run.Game.Step(3);

        Assert.Equal(0, run.Count("BigChip"));
        Assert.Equal(1, run.Count("RedChip"));
    }
}
