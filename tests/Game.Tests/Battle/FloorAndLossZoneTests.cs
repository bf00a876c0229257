using System.Numerics;
using ChipClash.Platform.Physics;
using ChipClash.Platform.Scenes;

namespace ChipClash.Game.Tests.Battle;

public sealed class FloorAndLossZoneTests
{
    private const int FallFrames = 120;

    [Theory]
    [InlineData("BlueRobot", true, false)]
    [InlineData("RedRobot", false, true)]
    [InlineData("Vehicle1", false, false)]
    [InlineData("horn", false, false)]
    public void A_robot_falling_onto_the_floor_is_reported_for_its_side(string tag, bool blue, bool red)
    {
        using var f = BattleFixture.Create(level: 3, extra: scene => Drop(scene, tag, new Vector2(0f, 2f)));
        f.Game.Step(FallFrames);

        Assert.Equal((blue, red), (f.Shared.FloorColllision.robotCollidedFloor, f.Shared.FloorColllision.RedrobotCollidedFloor));
        var gm = f.Shared.GameManager;
        Assert.Equal(blue, gm.playerlose);
        Assert.Equal(red, gm.playerWon);
        if (blue) Assert.Equal(0f, gm.Health1);
        if (red) Assert.Equal(0f, gm.Health2);
    }

    [Fact]
    public void The_floor_flags_stay_set_after_the_robot_leaves_the_floor()
    {
        GameObject robot = null!;
        using var f = BattleFixture.Create(extra: scene => robot = Drop(scene, "RedRobot", new Vector2(0f, 2f)));
        f.Game.Step(FallFrames);
        robot.Transform.Position = new Vector2(0f, 30f);
        f.Game.Step(5);
        Assert.True(f.Shared.FloorColllision.RedrobotCollidedFloor);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_enemy_vehicle_reaching_the_loss_zone_loses_the_battle(bool zoneIsTrigger)
    {
        using var f = BattleFixture.Create(level: 3, extra: scene =>
        {
            scene.Find("LossZone")!.GetComponent<BoxCollider>()!.IsTrigger = zoneIsTrigger;
            Drop(scene, "Vehicle2", BattleFixture.LossZoneAt + new Vector2(0f, 2.5f));
        });
        Assert.True(f.Game.StepUntil(() => f.Shared.GameManager.playerlose, FallFrames));

        f.Game.Step();
        Assert.True(f.Shared.GameManager.scoreActive);
        Assert.True(f.IsShown("pannelRestart"));
        Assert.True(f.Game.StepUntil(() => f.TimeScale == 0f, 600));
        Assert.Equal(1, f.CoinSounds);
    }

    [Fact]
    public void The_enemy_vehicle_reaching_the_loss_zone_after_its_robot_is_beaten_changes_nothing()
    {
        GameObject vehicle = null!;
        using var f = BattleFixture.Create(level: 3, extra: scene => vehicle = Drop(scene, "Vehicle2", new Vector2(0f, 30f)));
        f.Game.Step();
        f.Shared.FloorColllision.RedrobotCollidedFloor = true;
        f.Game.Step();
        vehicle.Transform.Position = BattleFixture.LossZoneAt + new Vector2(0f, 2.5f);
        f.Game.Step(FallFrames);

        Assert.False(f.Shared.GameManager.playerlose);
        Assert.False(f.Shared.GameManager.scoreActive);
        Assert.False(f.IsShown("pannelRestart"));
    }

    private static GameObject Drop(Scene scene, string tag, Vector2 at)
    {
        var body = scene.CreateObject("Dropped", tag: tag);
        body.Transform.Position = at;
        body.AddComponent<Rigidbody>().Mass = 5f;
        body.AddComponent<BoxCollider>().Size = new Vector2(1f, 1f);
        return body;
    }
}
