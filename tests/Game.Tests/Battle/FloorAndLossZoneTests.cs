/*
 * Checks the two contacts with the track that can end a battle: a robot touching the floor and the
 * enemy vehicle reaching the loss zone. The tests throw or drive real bodies into place and let
 * the physics steps report the contact, then read the flags in FloorColllision and the outcome in
 * GameManager. Contacts take a few steps to arrive, so each test steps the game before it reads
 * anything.
 */
using System.Numerics;
using ChipClash.Game.Audio;
using ChipClash.Game.Tests.Support;
using ChipClash.Platform.Physics;

namespace ChipClash.Game.Tests.Battle;

public sealed class FloorAndLossZoneTests
{
    /// <summary>
    /// The vehicles and the spear are thrown down as well, to show that the floor tells bodies
    /// apart and does not react to just any contact.
    /// </summary>
    [Theory]
    // the part thrown, the height of its origin (each meets the ground), Blue fell, Red fell
    [InlineData("PlayerRobot", -0.3f, true, false)]
    [InlineData("EnemyRobot", -0.3f, false, true)]
    [InlineData("PlayerVehicle", 0.2f, false, false)]
    [InlineData("EnemyVehicle", 0.2f, false, false)]
    [InlineData("Spear", 0f, false, false)]
    public void A_robot_on_the_floor_is_reported_for_its_side_and_nothing_else_counts(string thrown, float height, bool blue, bool red)
    {
        using var b = BattleGame.Start(level: 3, setup: BattleGame.Flat());
        b.Game.Step();
        b.ThrowOnGround(thrown, height);
        b.Game.Step(3);

        Assert.Equal((blue, red), (b.Shared.FloorColllision.robotCollidedFloor, b.Shared.FloorColllision.RedrobotCollidedFloor));
        var gm = b.Shared.GameManager;
        // The flag must also reach the judgement: Blue's fall loses the battle and Red's wins it,
        // and the fallen side's health is set to 0.
        Assert.Equal(blue, gm.playerlose);
        Assert.Equal(red, gm.playerWon);
        if (blue) Assert.Equal(0f, gm.Health1);
        if (red) Assert.Equal(0f, gm.Health2);
    }

    [Fact]
    public void The_floor_flags_stay_set_after_the_robot_is_back_on_its_seat()
    {
        using var b = BattleGame.Start(setup: BattleGame.Flat());
        b.Game.Step();
        b.ThrowOnGround("EnemyRobot");
        b.Game.Step(3);
        Assert.True(b.Shared.FloorColllision.RedrobotCollidedFloor);

        b.Game.StepSeconds(1f);
        // Shows that the robot has really left the floor; without this the flag below could be set
        // by a contact that still lasts.
        Assert.True(b.Object("EnemyRobot").Transform.Position.Y > 0.5f, "the seat pulls the robot back up");
        Assert.True(b.Shared.FloorColllision.RedrobotCollidedFloor);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_enemy_vehicle_reaching_the_loss_zone_loses_the_battle(bool zoneIsTrigger)
    {
        using var b = BattleGame.Start(level: 3, setup: BattleGame.Flat());
        b.Game.Step();
        // A level may make its loss zone a solid body rather than an area.
        b.Component<BoxCollider>("LossZone").IsTrigger = zoneIsTrigger;
        b.DriveEnemyIntoLossZone();
        Assert.True(b.Game.StepUntil(() => b.Shared.GameManager.playerlose, 10));

        b.Game.Step();
        Assert.True(b.Shared.GameManager.scoreActive);
        Assert.True(b.IsShown("RestartPanel"));
        Assert.Equal("The enemy got away!", b.Text("LostText"));
        Assert.True(b.PlayToScore(bot: false, maxSeconds: 10f));
        // The vehicle can stay in touch with the zone for many steps, but the battle may be closed
        // and paid only once.
        Assert.Equal(1, b.Game.SoundLog.Count(e => e.Clip == Sounds.Coin.Name));
    }

    [Fact]
    public void A_player_who_lets_the_enemy_drive_home_loses_when_it_reaches_the_loss_zone()
    {
        // A short track and a player who does nothing let the enemy arrive under its own power,
        // without the helper that drives it there.
        using var b = BattleGame.Start(setup: BattleGame.Flat(60f));
        Assert.True(b.Game.StepUntil(() => b.Shared.GameManager.playerlose, 60 * 30));
        var zone = b.Object("LossZone").Transform.Position.X;
        // The loss must come on arrival. A vehicle far from the zone would mean that something
        // else had ended the battle.
        Assert.InRange(b.Object("EnemyVehicle").Transform.Position.X, zone - 4f, zone + 1f);
        Assert.Equal("The enemy got away!", b.Text("LostText"));
    }

    [Fact]
    public void The_enemy_vehicle_reaching_the_loss_zone_after_its_robot_is_beaten_changes_nothing()
    {
        using var b = BattleGame.Start(level: 3, setup: BattleGame.Flat());
        // Must come before the drive, since the zone only lets an enemy get away while its robot
        // is unbeaten.
        b.BeatEnemy();
        b.DriveEnemyIntoLossZone();
        b.Game.Step(30);

        Assert.False(b.Shared.GameManager.playerlose);
        Assert.False(b.Shared.GameManager.scoreActive);
        Assert.False(b.IsShown("RestartPanel"));
        // Makes sure that the vehicle got as far as the zone; otherwise the checks above would
        // pass without any contact.
        Assert.True(b.Object("EnemyVehicle").Transform.Position.X > b.Object("LossZone").Transform.Position.X - 3f);
    }
}
