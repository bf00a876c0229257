using ChipClash.Game.Content;
using ChipClash.Game.Tests.Support;
using ChipClash.Game.Vehicles;
using ChipClash.Platform.Input;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Vehicles;

/// <summary>
/// The truck's dozer blade ("front") and tailgate ("back"): the drive's torque, written each frame as
/// <c>torque.force</c>, pushes the blade forward and the tailgate backward, so each swings out until its weight balances
/// the push: tan(angle) = force / weight.
/// </summary>
public sealed class PushedFlapTests
{
    private const int Truck = 3;

    private static BattleGame TruckBattle(bool magicFuel = false) => BattleGame.Start(
        record: r => r.SetInt("VehicleNumber", Truck),
        shared: s => s.Justing.magicFuelEnabled = magicFuel,
        setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f, EnemyFireRate = 0.001f }));

    /// <summary>How far a flap has swung from hanging straight down, degrees counter-clockwise, against its chassis.</summary>
    private static float Swing(BattleGame run, string flap) =>
        run.Object(flap).Transform.Rotation - run.Object("PlayerVehicle").Transform.Rotation;

    private static float Balanced(float force, float mass) => MathF.Atan(force / (mass * 9.81f)) * 180f / MathF.PI;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_engines_pull_swings_the_blade_forward_and_the_tailgate_backward_to_where_their_weight_balances_it(bool magicFuel)
    {
        using var run = TruckBattle(magicFuel);
        // Magic fuel is switched on before the bar starts; the bar's start switches it off again, so hold it on.
        run.Game.Step();
        run.Shared.Justing.magicFuelEnabled = magicFuel;
        run.Game.StepSeconds(3f);

        var force = run.Shared.torque.force;
        // The truck's drive pushes with its forward torque as it stands, the tuning's engine level 1 value (x 1.5 on magic fuel).
        var expected = VehicleTuningTorque() * (magicFuel ? 1.5f : 1f);
        Assert.Equal(expected, force, 3);
        Assert.Equal(run.Shared.Vehicle.torf, force, 3);

        var flaps = VehicleCatalogue.Default.Get(Truck).Flaps!;
        var angle = Balanced(force, flaps.Front.Mass);
        Assert.InRange(Swing(run, torque.Front), angle - 4f, angle + 4f);
        Assert.InRange(Swing(run, torque.Back), -angle - 4f, -angle + 4f);
    }

    [Fact]
    public void A_pause_holds_the_flaps_out_and_stores_no_push_for_when_play_resumes()
    {
        using var run = TruckBattle();
        run.Game.StepSeconds(3f);
        var before = Swing(run, torque.Front);

        run.Game.TapKey(Key.P);
        run.Game.StepSeconds(5f);
        run.Game.TapKey(Key.P);
        run.Game.Step(3);

        Assert.InRange(Swing(run, torque.Front), before - 3f, before + 3f);
        Assert.InRange(run.Component<Rigidbody>(torque.Front).AngularVelocity, -60f, 60f);
    }

    private static float VehicleTuningTorque() => ChipClash.Game.Content.VehicleCatalogue.Default.Get(Truck).Upgrades.Tuning.Torque[0];
}
