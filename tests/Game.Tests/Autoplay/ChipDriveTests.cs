using System.Numerics;
using ChipClash.Game.Autoplay;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Autoplay;

/// <summary>The bot's way to a beaten enemy's chip that lies beside the beaten truck.</summary>
public sealed class ChipDriveTests
{
    [Theory]
    [InlineData(0, -1.0f)]
    [InlineData(0, -0.5f)]
    [InlineData(1, -1.0f)]
    [InlineData(2, -1.0f)]
    public void The_bot_collects_a_chip_lying_by_the_wheels_of_the_truck_it_has_driven_into(int vehicle, float beside)
    {
        // A truck that stands still, braked: pushing it gets the bot nowhere, so it has to back off and come again.
        using var run = BattleGame.Start(record: r => r.SetInt("VehicleNumber", vehicle), setup: BattleGame.Flat(80f, s => s with { EnemyMinSpeed = 0f, EnemyMaxSpeed = 0f }));
        var pilot = new AutoPilot();
        var truck = run.Object("EnemyVehicle").Transform;
        Assert.False(run.PlayToScore(pilot, 20f), "the fight ended by itself");

        run.Shared.GameManager.playerWon = true;
        run.Game.Step(2);
        var chip = run.Game.Scene.FindWithTag(Tags.chip) ?? throw new InvalidOperationException("No chip was dropped.");
        var player = run.Object("PlayerVehicle").Transform;
        chip.Transform.Position = new Vector2(truck.Position.X + beside, truck.Position.Y - 0.3f);

        Assert.True(run.PlayToScore(pilot, 60f), $"the chip at {chip.Transform.Position} was not collected; the player's vehicle ended at {player.Position}");
        Assert.True(run.Shared.GameManager.playerGot);
    }
}
