/*
 * Runs level 10 on a flat track with a single site and follows the cart through its states: gate
 * open, truck aboard, carrying, locked. The first test walks the whole ride in order, each wait
 * starting from the state the previous one reached. The second moves the buffer away after the
 * lock and checks which parts of the lock remain. Both read the level10Special component and the
 * rigid bodies of the cart and its wheels.
 */
using System.Numerics;
using ChipClash.Game.Combat;
using ChipClash.Game.Levels;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Levels;

/// <summary>Level 10's cart: the enemy drives aboard, the cart carries it to its buffer and locks there.</summary>
public sealed class CartTests
{
    private static BattleGame Site() => BattleGame.Start(10, setup: GimmickTracks.With(GimmickTracks.Site()));

    private static level10Special Cart(BattleGame run) => run.Component<level10Special>("Cart");

    [Fact]
    public void The_enemy_rides_the_cart_to_its_buffer_where_the_cart_locks_and_the_enemy_drives_on()
    {
        using var run = Site();
        run.Game.Step();
        var cart = Cart(run);
        // The bar is drawn while the collider is still a trigger, so the truck can drive into the
        // gate. Only when IsTrigger turns false does the gate block.
        Assert.True(cart.collider1.IsTrigger);
        Assert.True(run.IsShown("CartGateBar"));
        var start = run.Object("Cart").Transform.Position.X;

        // Aboard: the gate lets the truck through and shuts behind it, the chock is gone and the cart carries it.
        Assert.True(run.Game.StepUntil(() => !cart.adarake.ColliderEnabled, 60 * 10), "the enemy passes the gate");
        Assert.False(run.IsShown("CartGateBar"));
        Assert.True(run.Game.StepUntil(() => !cart.collider1.IsTrigger, 60 * 5), "the gate shuts behind the truck");
        Assert.True(run.IsShown("CartGateBar"));
        Assert.True(run.Game.StepUntil(() => run.Component<ColaRoboVehicle>("EnemyVehicle").speedf == 0f, 60 * 5), "the truck stops at the bumper");
        // Five frames is the whole allowance: the cart must start almost as soon as the truck's
        // speed reaches zero.
        Assert.True(run.Game.StepUntil(() => cart.motor == level10Special.Carry, 5), "and the cart rolls");
        Assert.True(cart.col.ColliderEnabled);

        Assert.True(run.Game.StepUntil(() => cart.Locked, 60 * 20), "the cart reaches its buffer");
        Assert.True(run.Object("Cart").Transform.Position.X > start + 10f, "it carried the truck along");
        // The motor and drags are read two frames after Locked turns true, so they need not change
        // in the same frame as the flag.
        run.Game.Step(2);
        Assert.Equal(new JointMotor(0f, 0f), cart.hg.Motor);
        Assert.Equal(level10Special.LockDrag, run.Component<Rigidbody>("Cart").LinearDrag);
        Assert.Equal(level10Special.LockDrag, run.Component<Rigidbody>("CartWheelBack").AngularDrag);
        Assert.Equal(level10Special.LockDrag, run.Component<Rigidbody>("CartWheelFront").AngularDrag);
        Assert.False(cart.col.ColliderEnabled);
        Assert.False(cart.collider1.ColliderEnabled);
        Assert.False(run.IsShown("CartGateBar"));

        // Locked for good: the truck drives off the front and on, and the cart stays where it stopped.
        var locked = run.Object("Cart").Transform.Position.X;
        // The buffer is the fixed mark here: the truck must get 10 units beyond it, while the cart
        // may shift by at most 0.3 under the departing wheels.
        var buffer = run.Object("CartGround").Transform.Position.X;
        Assert.True(run.Game.StepUntil(() => run.Object("EnemyVehicle").Transform.Position.X > buffer + 10f, 60 * 10), "the enemy drives on");
        Assert.InRange(run.Object("Cart").Transform.Position.X, locked - 0.3f, locked + 0.3f);
        Assert.Equal(new JointMotor(0f, 0f), cart.hg.Motor);
    }

    [Fact]
    public void A_cart_parted_from_its_buffer_keeps_its_lock_with_the_second_wheel_held_ten_times_less()
    {
        using var run = Site();
        run.Game.Step();
        var cart = Cart(run);
        // The limit covers the whole ride in one wait, matching the first test's stages: 10 + 5 +
        // 5 + 20 = 40 lots of 60 frames.
        Assert.True(run.Game.StepUntil(() => cart.Locked, 60 * 40), "the cart reaches its buffer");
        // Moving the buffer after the lock breaks the contact between them. Of the values checked,
        // only the front wheel's drag differs from the first test: SecondWheelLockDrag instead of
        // LockDrag.
        run.Object("CartGround").Transform.Position += new Vector2(5f, 0f);
        run.Game.Step(3);

        Assert.Equal(level10Special.LockDrag, run.Component<Rigidbody>("CartWheelBack").AngularDrag);
        Assert.Equal(level10Special.SecondWheelLockDrag, run.Component<Rigidbody>("CartWheelFront").AngularDrag);
        Assert.Equal(level10Special.LockDrag, run.Component<Rigidbody>("Cart").LinearDrag);
        Assert.Equal(new JointMotor(0f, 0f), cart.hg.Motor);
    }
}
