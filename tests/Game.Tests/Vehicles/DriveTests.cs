using ChipClash.Game.Audio;
using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Audio;
using ChipClash.Platform.Hosting;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Vehicles;

public sealed class DriveTests
{
    private const float Speed = 720f;
    private const float Torque = 40f;
    private const float Suspension = 3f;

    private static (HeadlessGame Game, TestCar Car) Start(Type driveClass, Action<Scene, TestCar>? extra = null)
    {
        var shared = new SharedState();
        // The tuning writes the class-wide values at scene creation, before any drive starts.
        TestCar.Tune(TestCar.ValuesOf(shared, driveClass), Speed, Torque, Suspension);
        TestCar? car = null;
        var game = TestGame.Create(scene =>
        {
            TestCar.Ground(scene);
            car = TestCar.Build(scene, driveClass, new Vector2(0f, 1.2f));
            extra?.Invoke(scene, car);
        }, shared);
        game.Step();
        return (game, car!);
    }

    /// <summary>The joint that every drive powers: the back wheel, or the hinge on the vehicle that has one.</summary>
    private static JointMotor DrivenMotor(TestCar car) => car.Hinge?.Motor ?? car.Back.Motor;

    [Fact]
    public void A_forward_press_raises_the_pulse_for_a_tenth_of_a_second_once_until_released()
    {
        var (game, car) = Start(typeof(VehicleControll));
        var justing = game.State().Justing;

        car.Drive.goForward();
        Assert.True(justing.ve1);
        Assert.Equal(new JointMotor(-Speed, Torque), car.Front.Motor);
        Assert.Equal(new JointMotor(-Speed, Torque), car.Back.Motor);
        Assert.True(car.Front.UseMotor && car.Back.UseMotor);
        game.StepSeconds(0.08f);
        Assert.True(justing.ve1);
        game.StepSeconds(0.04f);
        Assert.False(justing.ve1);

        // Pressed again with no release in between: the motors are set again, but the spent latch raises no pulse.
        car.Back.Motor = new JointMotor(0f, 0f);
        car.Drive.goForward();
        Assert.Equal(new JointMotor(-Speed, Torque), car.Back.Motor);
        Assert.False(justing.ve1);

        car.Drive.none();
        Assert.Equal(new JointMotor(0f, 0f), car.Front.Motor);
        Assert.Equal(new JointMotor(0f, 0f), car.Back.Motor);
        car.Drive.goForward();
        Assert.True(justing.ve1);
    }

    [Fact]
    public void Backward_raises_no_pulse_a_pause_holds_a_running_pulse_and_leaving_play_ends_it()
    {
        var (game, car) = Start(typeof(VehicleControll));
        var justing = game.State().Justing;

        car.Drive.goBack();
        Assert.False(justing.ve1);

        car.Drive.goForward();
        game.Services.Time.TimeScale = 0f;
        game.StepSeconds(0.5f);
        Assert.True(justing.ve1);
        game.Services.Time.TimeScale = 1f;
        game.StepSeconds(0.12f);
        Assert.False(justing.ve1);

        // A pulse cut short by the vehicle leaving play does not stay raised.
        car.Drive.none();
        car.Drive.goForward();
        car.Chassis.SetActive(false);
        Assert.False(justing.ve1);
    }

    [Theory]
    [InlineData(typeof(VehicleControll), true, true, false)]
    [InlineData(typeof(Vehicle), true, true, false)]
    [InlineData(typeof(Vehicle2), false, true, false)]
    [InlineData(typeof(Vehicle3), true, true, false)]
    [InlineData(typeof(Vehicle5), true, true, false)]
    [InlineData(typeof(Vehicle7), false, false, true)]
    public void Forward_backward_and_coast_set_the_driven_joints_from_the_class_values(
        Type driveClass, bool front, bool back, bool hinge)
    {
        var (_, car) = Start(driveClass);

        void Expect(JointMotor driven)
        {
            Assert.Equal(front ? driven : TestCar.SceneMotor, car.Front.Motor);
            Assert.Equal(back ? driven : TestCar.SceneMotor, car.Back.Motor);
            if (car.Hinge is not null) Assert.Equal(hinge ? driven : TestCar.SceneMotor, car.Hinge.Motor);
        }

        car.Drive.goForward();
        Expect(new JointMotor(-Speed, Torque));
        car.Drive.goBack();
        Expect(new JointMotor(Speed, Torque));
        car.Drive.none();
        Expect(new JointMotor(0f, 0f));
    }

    [Theory]
    [InlineData(typeof(VehicleControll), 1f)]
    [InlineData(typeof(Vehicle), 1f)]
    [InlineData(typeof(Vehicle2), 1.5f)]
    [InlineData(typeof(Vehicle3), 1f)]
    [InlineData(typeof(Vehicle5), 1.5f)]
    [InlineData(typeof(Vehicle7), 0.5f)]
    public void Magic_fuel_raises_the_class_values_by_half_and_reaches_the_joints_at_the_next_press(Type driveClass, float forceFactor)
    {
        var (game, car) = Start(driveClass);
        var shared = game.State();
        var values = TestCar.ValuesOf(shared, driveClass);
        Assert.Equal(Torque * forceFactor, shared.torque.force, 4);

        car.Drive.goForward();
        shared.Justing.magicFuelEnabled = true;
        game.Step();
        Assert.Equal(Speed * 1.5f, values.speedf, 3);
        Assert.Equal(-Speed * 1.5f, values.speedb, 3);
        Assert.Equal(Torque * 1.5f, values.torf, 4);
        Assert.Equal(Torque * 1.5f, values.torb, 4);
        Assert.Equal(Torque * 1.5f * forceFactor, shared.torque.force, 4);
        Assert.Equal(new JointMotor(-Speed, Torque), DrivenMotor(car));

        car.Drive.goForward();
        Assert.Equal(-Speed * 1.5f, DrivenMotor(car).MotorSpeed, 3);
        Assert.Equal(Torque * 1.5f, DrivenMotor(car).MaxMotorTorque, 4);

        shared.Justing.magicFuelEnabled = false;
        game.Step();
        Assert.Equal(Speed, values.speedf);
        Assert.Equal(-Speed, values.speedb);
        Assert.Equal(Torque, values.torf);
        Assert.Equal(Torque * forceFactor, shared.torque.force, 4);
    }

    [Theory]
    [InlineData(typeof(VehicleControll), 90f, 90f)]
    [InlineData(typeof(Vehicle), 116.5f, 59.3f)]
    [InlineData(typeof(Vehicle2), 90f, 90f)]
    [InlineData(typeof(Vehicle3), 90f, 90f)]
    [InlineData(typeof(Vehicle5), 90f, 90f)]
    public void The_bought_suspension_is_applied_to_both_wheels_at_start(Type driveClass, float frontAngle, float backAngle)
    {
        var (_, car) = Start(driveClass);

        Assert.Equal(new JointSuspension(1f, Suspension, frontAngle), car.Front.Suspension);
        Assert.Equal(new JointSuspension(1f, Suspension, backAngle), car.Back.Suspension);
    }

    [Fact]
    public void The_hinge_drive_leaves_the_wheels_suspension_alone()
    {
        var (_, car) = Start(typeof(Vehicle7));

        Assert.Equal(TestCar.SceneSuspension, car.Front.Suspension);
        Assert.Equal(TestCar.SceneSuspension, car.Back.Suspension);
    }

    [Theory]
    [InlineData(19.9f, true)]
    [InlineData(20f, false)]
    [InlineData(35f, false)]
    [InlineData(-5f, true)]
    public void The_gun_may_fire_while_the_enemy_vehicle_is_less_than_20_units_ahead(float ahead, bool shootable)
    {
        var shared = new SharedState();
        shared.ShootScript.shootable = !shootable;
        using var game = TestGame.Create(scene =>
        {
            var vehicle = scene.CreateObject("Vehicle");
            vehicle.Transform.Position = new Vector2(10f, 0f);
            var red = scene.CreateObject("RedVehicle");
            red.Transform.Position = new Vector2(10f + ahead, 3f);
            vehicle.AddComponent<VehicleControll>().redVehicle = red;
        }, shared);

        game.Step();

        Assert.Equal(shootable, shared.ShootScript.shootable);
    }

    [Fact]
    public void A_bullet_landing_on_the_vehicle_plays_the_hit_sound_once_for_the_whole_contact()
    {
        var (game, car) = Start(typeof(VehicleControll), (_, c) => c.Drive.vehicleHit = c.Chassis.AddComponent<AudioSource>());
        game.StepSeconds(1f);
        var top = car.Chassis.Transform.Position.Y + 0.3f;
        game.Scene.Instantiate(Box("Bullet"), new Vector2(-0.8f, top + 0.3f), 0f);
        game.Scene.Instantiate(Box("Untagged"), new Vector2(0.8f, top + 0.3f), 0f);

        game.StepSeconds(2f);

        Assert.Equal(1, game.Services.Audio.CountPlayed(Sounds.VehicleHit.Name));
    }

    private static Template Box(string tag) => scene =>
    {
        var box = scene.CreateObject(tag + "Box", tag: tag);
        box.AddComponent<Rigidbody>().Mass = 0.2f;
        box.AddComponent<BoxCollider>().Size = new Vector2(0.3f, 0.3f);
        return box;
    };
}
