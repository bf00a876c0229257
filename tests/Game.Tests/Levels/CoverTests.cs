/*
 * Sends a beaten enemy truck home on a flat track and checks that one cover appears at RoboHome,
 * that its shutter comes down to rest at local zero, and that no second cover follows.
 */
using System.Numerics;
using ChipClash.Game.Levels;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Levels;

/// <summary>The enemy's home drops its cover when the enemy reaches it.</summary>
public sealed class CoverTests
{
    [Fact]
    public void The_enemy_reaching_its_home_drops_the_shutter_over_the_door_once()
    {
        using var run = BattleGame.Start(setup: BattleGame.Flat(60f));
        run.Game.Step();
        // Beaten but not collected: the truck drives on home.
        run.Shared.GameManager.playerWon = true;
        Assert.True(run.Game.StepUntil(() => run.Count("Cover") == 1, 60 * 20), "the cover appears as the truck gets home");

        var shutter = run.Object("CoverShutter").Transform;
        Assert.True(shutter.LocalPosition.Y > 1f, "it starts raised");
        var heights = new List<float>();
        // Each height is taken before its step, so the first is the raised one. Matching the list
        // sorted downwards means the shutter never rises, while equal neighbours are allowed once
        // it rests.
        for (var frame = 0; frame < 40; frame++)
        {
            heights.Add(shutter.LocalPosition.Y);
            run.Game.Step();
        }

        Assert.Equal(Vector2.Zero, shutter.LocalPosition);
        Assert.True(run.Component<CoverDrop>("Cover").Closed);
        Assert.Equal(heights.OrderByDescending(h => h), heights);
        Assert.Equal(run.Object("RoboHome").Transform.Position, run.Object("Cover").Transform.Position);
        run.Game.StepSeconds(2f);
        Assert.Equal(1, run.Count("Cover"));
    }
}
