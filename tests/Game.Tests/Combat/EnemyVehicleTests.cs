using ChipClash.Game.Audio;
using System.Numerics;
using ChipClash.Game.Battle;
using ChipClash.Game.Combat;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;
using ChipClash.Platform.Visuals;

namespace ChipClash.Game.Tests.Combat;

/// <summary>The enemy's self-driving vehicle: random speeds, the charge, its tilt rules, the drain and its engine sound.</summary>
public sealed class EnemyVehicleTests
{
    private const float Dif = 0.8387443f;

    [Theory]
    [InlineData(Dif, 26, -24000f, 50f, -800f, 50f, -800f, 50f)]
    [InlineData(-Dif, 26, -300f, 40f, -6000f, 40f, -6000f, 40f)]
    [InlineData(0.8f, 26, -800f, 50f, -800f, 50f, -800f, 50f)]
    [InlineData(-0.8f, 26, -800f, 50f, -800f, 50f, -800f, 50f)]
    [InlineData(Dif, 25, -24000f, 50f, -800f, 50f, float.NaN, float.NaN)]
    public void The_wheels_fight_the_tilt_and_the_extra_hinge_drives_from_level_26(
        float backAboveFront, int level, float front, float frontTorque, float back, float backTorque, float hinge, float hingeTorque)
    {
        using var s = Vehicle();
        s.Shared.GameManager.levelNum = level;
        s.Object("BackMark").Transform.Position = new Vector2(-1.5f, backAboveFront);
        s.Game.Step(2);

        var car = s.Component<ColaRoboVehicle>();
        Assert.Equal(new JointMotor(front, frontTorque), car.Wheelf!.Motor);
        Assert.Equal(new JointMotor(back, backTorque), car.Wheelb!.Motor);
        if (float.IsNaN(hinge))
        {
            Assert.False(car.hg!.UseMotor);
        }
        else
        {
            Assert.True(car.hg!.UseMotor);
            Assert.Equal(new JointMotor(hinge, hingeTorque), car.hg.Motor);
        }
    }

    [Fact]
    public void Random_speeds_lie_between_the_default_bounds_and_change_every_two_seconds()
    {
        using var s = Vehicle(fixedSpeed: null);
        var car = s.Component<ColaRoboVehicle>();
        s.Game.Step();
        Assert.Equal(937.5f, car.colSpeed);

        var seen = new HashSet<float>();
        for (var i = 0; i < 20 * 60; i++)
        {
            s.Game.Step();
            Assert.InRange(car.speedf, 750f, 850f);
            seen.Add(car.speedf);
        }

        Assert.InRange(seen.Count, 10, 11);
    }

    [Theory]
    [InlineData("horn", 1, 1000f)]
    [InlineData("cart", 10, 0f)]
    [InlineData("cart", 9, 800f)]
    [InlineData("Untagged", 10, 800f)]
    public void Contacts_charge_or_stop_the_vehicle(string tag, int level, float speed)
    {
        using var s = Vehicle(extra: scene => CombatScene.Body(scene, "Other", tag, new Vector2(0f, 30f), new Vector2(1f, 1f)));
        s.Shared.GameManager.levelNum = level;
        s.Game.Step(2);
        s.Object("Other").Transform.Position = new Vector2(1f, 0.5f);
        s.Game.Step(2);
        Assert.Equal(speed, s.Component<ColaRoboVehicle>().speedf);
    }

    [Fact]
    public void Reaching_the_enemy_home_puts_the_cover_in_its_place()
    {
        using var s = Vehicle(extra: scene => CombatScene.Body(scene, "Home", "RoboHome", new Vector2(0f, 30f), new Vector2(1f, 1f), type: BodyType.Kinematic));
        s.Game.Step(2);
        Assert.Equal(0, s.Count("Cover"));
        s.Object("Home").Transform.Position = new Vector2(1f, 0.5f);
        s.Game.Step(2);
        var cover = Assert.Single(s.Scene.Objects, o => o.IsLive && o.Name == "Cover");
        Assert.Equal(new Vector2(62.859f, -1.192f), cover.Transform.Position);
    }

    [Fact]
    public void An_open_hit_window_charges_and_drains_the_enemy_every_physics_step_of_its_second()
    {
        using var s = Vehicle(referee: true, extra: scene =>
        {
            var robot = CombatScene.Body(scene, "RedRobot", "RedRobot", new Vector2(0f, 10f), new Vector2(1f, 2f));
            robot.AddComponent<Col>();
            CombatScene.Body(scene, "Horn", "horn", new Vector2(-20f, 10f), new Vector2(0.3f, 0.3f));
        });
        s.Record.SetFloat("wl", 1f);
        s.Shared.GameManager.healthprefix = 1f;
        s.Game.Step(2);
        Assert.False(s.Shared.ColaRoboVehicle.collided);

        s.Object("Horn").Transform.Position = new Vector2(-0.5f, 10f);
        s.StepUntil(() => s.Shared.ColaRoboVehicle.collided, what: "the strike");
        s.Game.Step(2);
        Assert.Equal(1000f, s.Component<ColaRoboVehicle>().speedf);
        s.Object("Horn").Transform.Position = new Vector2(-20f, 10f);
        s.Game.StepSeconds(1.5f);

        // 0.5 a step for 50 steps.
        var referee = s.Component<GameManager>();
        Assert.InRange(referee.HealthR, 74.5f, 75.5f);
        Assert.Equal(referee.HealthR / 100f, s.Shared.GameManager.Health2);
    }

    [Theory]
    [InlineData(5f, 0.33325f)]
    [InlineData(0f, 0.35f)]
    [InlineData(40f, 1f)]
    [InlineData(-200f, 1f)]
    public void The_engine_grows_louder_as_the_player_closes_in(float ahead, float volume)
    {
        using var s = Vehicle(playerAt: -ahead);
        s.Game.Step(2);
        Assert.Equal(volume, s.Object("Engine").GetComponent<ChipClash.Platform.Audio.AudioSource>()!.Volume, 4);
    }

    [Fact]
    public void The_engine_pitch_follows_the_back_wheel_falls_silent_when_muted_and_rests_after_the_win()
    {
        using var s = Vehicle(markers: false);
        var car = s.Component<ColaRoboVehicle>();
        s.Game.StepSeconds(1.5f);

        // The back wheel spins at the motor's 800 degrees a second: (800 + 200) / 1000 above 1.
        Assert.InRange(car.Pitch, 1.9f, 2.05f);
        Assert.True(s.IsPlaying("Engine"));

        s.Shared.GameManager.off = true;
        s.Game.Step();
        Assert.Equal(0f, car.Pitch);
        Assert.False(s.IsPlaying("Engine"));

        s.Shared.GameManager.off = false;
        s.Shared.GameManager.playerWon = true;
        s.Game.Step();
        Assert.Equal(1f, car.Pitch);
        Assert.True(s.IsPlaying("Engine"));
    }

    /// <summary>
    /// The enemy vehicle floating at the origin, the player's vehicle <paramref name="playerAt"/> along x, and a speed
    /// fixed at 800 unless <paramref name="fixedSpeed"/> is null. With <paramref name="markers"/> the heights it
    /// compares are those of two level markers 3 units apart that the test may move, else those of its wheels.
    /// </summary>
    private static CombatScene Vehicle(float? fixedSpeed = 800f, float playerAt = -10f, bool referee = false, bool markers = true, Action<Scene>? extra = null) =>
        CombatScene.Create(scene =>
        {
            var chassis = CombatScene.Body(scene, "EnemyVehicle", "Vehicle2", Vector2.Zero, new Vector2(4f, 0.5f));
            chassis.GetComponent<Rigidbody>()!.FixedRotation = true;
            var car = chassis.AddComponent<ColaRoboVehicle>();
            car.Wheelb = Wheel(scene, chassis, "BackWheel", new Vector2(-1.5f, -0.6f));
            car.Wheelf = Wheel(scene, chassis, "FrontWheel", new Vector2(1.5f, -0.6f));
            car.wb = markers ? scene.CreateObject("BackMark") : car.Wheelb.ConnectedBody!.GameObject;
            car.wf = markers ? scene.CreateObject("FrontMark") : car.Wheelf.ConnectedBody!.GameObject;
            if (markers)
            {
                car.wb.Transform.Position = new Vector2(-1.5f, 0f);
                car.wf.Transform.Position = new Vector2(1.5f, 0f);
            }

            var arm = CombatScene.Body(scene, "Arm", "Untagged", new Vector2(0f, 1f), new Vector2(0.2f, 1f));
            car.hg = chassis.AddComponent<HingeJoint>();
            car.hg.ConnectedBody = arm.GetComponent<Rigidbody>();
            car.hg.Anchor = new Vector2(0f, 0.5f);

            if (fixedSpeed is { } speed) (car.minSpeed, car.maxSpeed) = (speed, speed);
            car.speedb = 300f;
            car.torf = 50f;
            car.torb = 40f;
            car.N = 10;
            car.vehicleSound = CombatScene.Sound(scene, "Engine", Sounds.Engine);
            car.Cover = static sc =>
            {
                var cover = sc.CreateObject("Cover");
                cover.Visual = Visual.Box(2f, 2f, Color.Black);
                return cover;
            };

            var player = scene.CreateObject("PlayerVehicle", tag: "Vehicle1");
            player.Transform.Position = new Vector2(playerAt, 0f);
            car.my[0] = player;
            extra?.Invoke(scene);
        }, referee: referee);

    private static WheelJoint Wheel(Scene scene, GameObject chassis, string name, Vector2 offset)
    {
        var wheel = scene.CreateObject(name, tag: "Wheels");
        wheel.Transform.Position = offset;
        var body = wheel.AddComponent<Rigidbody>();
        body.GravityScale = 0f;
        wheel.AddComponent<CircleCollider>().Radius = 0.4f;
        var joint = chassis.AddComponent<WheelJoint>();
        joint.ConnectedBody = body;
        joint.Anchor = offset;
        return joint;
    }
}
