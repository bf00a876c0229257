/*
 * Drives a bare test car by calling goForward and goBack directly, with no battle scene, buttons
 * or keys, so a failure here points to the drive or the physics.
 */
using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Game.Vehicles;

namespace ChipClash.Game.Tests.Vehicles;

public sealed class DrivePhysicsTests
{
    [Fact]
    public void Forward_drives_the_car_to_the_right_on_flat_ground_and_backward_brings_it_back()
    {
        var shared = new SharedState();
        TestCar.Tune(shared.VehicleControll);
        // The car is assigned inside the scene callback, so it is null until Create has run it.
        TestCar? car = null;
        using var game = TestGame.Create(scene =>
        {
            TestCar.Ground(scene);
            car = TestCar.Build(scene, typeof(VehicleControll), new Vector2(0f, 1.2f));
        }, shared);
        // The car is placed at a height of 1.2 and needs time to settle before its start is
        // measured.
        game.StepSeconds(1f);
        var start = car!.Chassis.Transform.Position.X;

        car.Drive.goForward();
        game.StepSeconds(2f);
        var ahead = car.Chassis.Transform.Position.X;
        Assert.True(ahead > start + 2f, $"forward moved the car from {start} to {ahead}");

        car.Drive.goBack();
        game.StepSeconds(3f);
        Assert.True(car.Chassis.Transform.Position.X < ahead - 2f, $"backward left the car at {car.Chassis.Transform.Position.X}");
    }
}
