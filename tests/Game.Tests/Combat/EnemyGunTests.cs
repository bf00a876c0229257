using ChipClash.Game.Audio;
using System.Numerics;
using ChipClash.Game.Combat;
using ChipClash.Game.Scenes.Templates;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Combat;

/// <summary>The enemy robot's gun: its distance band and fire rate, its aim and heads, the shield, and the chip swap at the win.</summary>
public sealed class EnemyGunTests
{
    private const int ChipLayer = 9;
    private static readonly Vector2 ArmAt = new(0f, 3f);

    [Theory]
    [InlineData(-3.9f, false)]
    [InlineData(-4f, false)]
    [InlineData(-4.1f, true)]
    [InlineData(-8f, true)]
    [InlineData(-13.4f, true)]
    [InlineData(-13.5f, false)]
    [InlineData(-20f, false)]
    [InlineData(3f, false)]
    public void The_gun_fires_at_its_rate_only_while_the_player_is_4_to_13_5_units_behind(float behind, bool fires)
    {
        using var s = Gun(behind);
        s.Game.StepSeconds(2f);

        var shots = s.Game.SoundLog.Where(e => e.Source == "Shot").Select(e => e.GameTime).ToArray();
        if (!fires)
        {
            Assert.Empty(shots);
            Assert.Equal(Vector2.UnitX, s.Object("Arm").Transform.Right);
            Assert.True(s.Object("HeadOrg").ActiveSelf);
            Assert.False(s.Object("HeadTmp").ActiveSelf);
            return;
        }

        // Two a second: four in two seconds, never two within half a second.
        Assert.Equal(4, shots.Length);
        for (var i = 1; i < shots.Length; i++) Assert.True(shots[i] - shots[i - 1] >= 0.5f, $"shots {i - 1} and {i} too close");
        Assert.True(s.Object("Arm").Transform.Right.X < -0.5f, "the arm aims back at the player");
        Assert.False(s.Object("HeadOrg").ActiveSelf);
        Assert.True(s.Object("HeadTmp").ActiveSelf);
        Assert.True(s.Count("EnemyBullet") > 0);
    }

    [Fact]
    public void A_shot_leaves_the_muzzle_toward_the_player_with_a_flash()
    {
        using var s = Gun(-8f);
        s.StepUntil(() => s.Count("EnemyBullet") == 1, what: "the first shot");
        Assert.Equal(1, s.Count("MuzzleFlash"));
        s.Game.Step(3);
        var bullet = s.Scene.Objects.Single(o => o.IsLive && o.Name == "EnemyBullet");
        Assert.True(bullet.GetComponent<Rigidbody>()!.Velocity.X < -5f, "the bullet flies back toward the player");
        s.Game.StepSeconds(0.1f);
        Assert.Equal(0, s.Count("MuzzleFlash"));
    }

    [Fact]
    public void The_heads_follow_the_connector()
    {
        using var s = Gun(-8f);
        s.Game.Step();
        s.Object("Neck").Transform.Position = new Vector2(2f, 7f);
        s.Game.Step(2);
        Assert.Equal(new Vector2(2f, 7.3f), s.Object("HeadOrg").Transform.Position);
        Assert.Equal(new Vector2(2f, 7.3f), s.Object("HeadTmp").Transform.Position);
    }

    [Fact]
    public void Against_the_gun_vehicle_the_shield_is_up_and_the_arm_aims_at_any_distance_with_a_wide_lead()
    {
        using var s = Gun(-20f, vehicle: 5);
        s.Game.Step();
        Assert.True(s.Object("Shield").ActiveSelf);
        s.Game.StepSeconds(1.2f);

        var gun = s.Component<Cshoot>();
        Assert.True(s.Object("Arm").Transform.Right.X < -0.5f, "the arm keeps aiming");
        Assert.True(s.Object("HeadTmp").ActiveSelf);
        Assert.Equal(0, s.Played("Shot"));
        Assert.NotEqual(1f, gun.X);
        Assert.InRange(gun.X, -8f, 15f);
    }

    [Theory]
    [InlineData(-5f, -0.18f, 2.65f)]
    [InlineData(-8f, 1.1f, 4.1f)]
    [InlineData(-12f, 2.68f, 6.96f)]
    public void The_aim_lead_grows_with_the_distance_band(float behind, float low, float high)
    {
        using var s = Gun(behind);
        var gun = s.Component<Cshoot>();
        for (var draw = 0; draw < 5; draw++)
        {
            s.Game.StepSeconds(2f);
            Assert.InRange(gun.X, low, high);
        }
    }

    [Fact]
    public void Without_the_gun_vehicle_the_shield_is_down()
    {
        using var s = Gun(-8f, vehicle: 0);
        s.Game.Step();
        Assert.False(s.Object("Shield").ActiveSelf);
    }

    [Fact]
    public void At_the_win_the_robot_is_posed_beaten_and_exactly_one_big_chip_replaces_the_red_chip()
    {
        using var s = Gun(-8f);
        s.Game.StepSeconds(1f);
        var redChipAt = s.Object("RedChip").Transform.Position;
        s.Shared.GameManager.playerWon = true;
        s.Game.Step(2);

        var gun = s.Component<Cshoot>();
        var chip = Assert.Single(s.Scene.Objects, o => o.IsLive && o.Name == "BigChip");
        Assert.Same(chip, gun.instChip);
        Assert.Equal(redChipAt.X, chip.Transform.Position.X, 3);
        Assert.Equal(redChipAt.Y, chip.Transform.Position.Y, 1);
        Assert.Equal(0, s.Count("RedChip"));

        // Lowered to world right before each step; the falling robot turns it a little within the step.
        Assert.True(s.Object("Arm").Transform.Right.X > 0.99f, "the arm rests");
        Assert.True(s.Object("HeadOrg").ActiveSelf);
        Assert.False(s.Object("HeadTmp").ActiveSelf);

        var hinge = s.Component<Col>().hj!;
        Assert.True(hinge.UseMotor);
        Assert.Equal(new JointMotor(-200f, 300f), hinge.Motor);

        // The pose is held every step, and the gun falls silent.
        hinge.Motor = default;
        var shots = s.Played("Shot");
        s.Game.StepSeconds(2f);
        Assert.Equal(new JointMotor(-200f, 300f), hinge.Motor);
        Assert.Equal(1, s.Count("BigChip"));
        Assert.Equal(shots, s.Played("Shot"));
    }

    [Fact]
    public void A_win_after_the_player_has_lost_drops_no_chip()
    {
        using var s = Gun(-8f);
        s.Shared.GameManager.playerlose = true;
        s.Shared.GameManager.playerWon = true;
        s.Game.Step(3);
        Assert.Equal(0, s.Count("BigChip"));
        Assert.Equal(1, s.Count("RedChip"));
    }

    /// <summary>
    /// The enemy robot on a seat it is hinged to, its arm at (0, 3) with the muzzle 0.8 along it, its heads 0.3 above
    /// the neck, and the player's robot <paramref name="behind"/> units along x from the arm.
    /// </summary>
    private static CombatScene Gun(float behind, int vehicle = 0) => CombatScene.Create(
        scene =>
        {
            var seat = CombatScene.Body(scene, "Seat", "Vehicle2", new Vector2(0f, 0.5f), new Vector2(2f, 0.5f), type: BodyType.Kinematic);
            var robot = CombatScene.Body(scene, "EnemyRobot", "RedRobot", new Vector2(0f, 2f), new Vector2(0.8f, 1.6f));
            var col = robot.AddComponent<Col>();
            col.hj = robot.AddComponent<HingeJoint>();
            col.hj.ConnectedBody = seat.GetComponent<Rigidbody>();
            col.hj.Anchor = new Vector2(0f, -0.8f);
            (col.speed, col.tor) = (-200f, 300f);

            var arm = scene.CreateObject("Arm", robot);
            arm.Transform.Position = ArmAt;
            var muzzle = scene.CreateObject("Muzzle", arm);
            muzzle.Transform.LocalPosition = new Vector2(0.8f, 0f);
            var neck = scene.CreateObject("Neck", robot);
            neck.Transform.Position = new Vector2(0f, 3.5f);
            var headOrg = scene.CreateObject("HeadOrg");
            headOrg.Transform.Position = new Vector2(0f, 3.8f);
            var headTmp = scene.CreateObject("HeadTmp");
            headTmp.Transform.Position = new Vector2(0f, 3.8f);
            var redChip = scene.CreateObject("RedChip", robot);
            redChip.Transform.Position = new Vector2(0f, 2.2f);
            var shield = scene.CreateObject("Shield", robot);
            var player = scene.CreateObject("PlayerRobot", tag: "BlueRobot");
            player.Transform.Position = ArmAt + new Vector2(behind, 0f);

            var gun = robot.AddComponent<Cshoot>();
            gun.playerRobo[0] = player;
            gun.roboHand = arm;
            gun.shootPoint = muzzle;
            gun.Bullet = new BulletTemplate { GravityScale = 0f }.Build;
            gun.muzzleFlash = new FlashTemplate { Name = "MuzzleFlash" }.Build;
            gun.bulletSpeed = 20f;
            gun.fireRate = 2f;
            gun.shooto = CombatScene.Sound(scene, "Shot", Sounds.Shot);
            (gun.headORG, gun.headTMP, gun.HeadConnector) = (headOrg, headTmp, neck);
            gun.col = col;
            gun.chipRed = redChip;
            // The dropped chip falls through the robot that drops it.
            gun.chipBig = new ChipTemplate { BodyLayer = ChipLayer }.BuildBig;
            scene.Physics.IgnoreLayerCollision(ChipLayer, 0);
            gun.enimyShield = shield;
        },
        record => record.SetInt("VehicleNumber", vehicle));
}
