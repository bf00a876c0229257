using ChipClash.Game.Combat;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Input;

namespace ChipClash.Game.Tests.Combat;

/// <summary>The crawler's electric boom (vehicle index 6): held over the robot's head near the enemy, arcing when right over it.</summary>
public sealed class ElectricWeaponTests
{
    [Theory]
    [InlineData(2.9f, 80f)]
    [InlineData(3f, 0f)]
    [InlineData(4f, 0f)]
    [InlineData(5f, 0f)]
    [InlineData(5.1f, -40f)]
    public void The_boom_rises_below_3_units_over_the_head_holds_to_5_and_lowers_above(float height, float motorSpeed)
    {
        Assert.Equal(motorSpeed, Weapon7.HoldSpeed(-40f, height));
    }

    [Theory]
    [InlineData(1, "PlayerArc", "PlayerArcBig")]
    [InlineData(2, "PlayerArcBig", "PlayerArc")]
    [InlineData(3, "PlayerArcBig", "PlayerArc")]
    public void Over_the_enemy_the_chosen_arc_strikes_and_drains_it(int step, string arc, string other)
    {
        using var run = BattleGame.Start(record: r =>
        {
            r.SetInt("VehicleNumber", 6);
            r.SetInt("Weapon7", step);
        }, setup: BattleGame.Flat(change: s => s with { EnemyMinSpeed = 1f, EnemyMaxSpeed = 1f, EnemyFireRate = 0.001f }));
        var emitter = run.Object("PlayerEmitter").Transform;
        var head = run.Object("PlayerMask").Transform;
        run.Game.StepSeconds(1.5f);

        // The enemy 10 units ahead, about 6 from the emitter: the boom holds it 3 to 5 units over the robot's head.
        Assert.InRange(emitter.Position.Y - head.Position.Y, 2.8f, 5.2f);
        Assert.Equal(0, run.Count(arc));

        var arcs = 0;
        run.Game.HoldKey(Key.Right);
        for (var i = 0; i < 240 && arcs == 0; i++)
        {
            run.Game.Step();
            arcs += run.Count(arc);
            Assert.Equal(0, run.Count(other));
        }

        Assert.True(arcs > 0, "no arc within 4 s of driving at the enemy");
        run.Game.StepSeconds(1f);
        Assert.True(run.Shared.GameManager.Health2 < 1f);
    }
}
