using System.Numerics;
using ChipClash.Game.State;
using ChipClash.Game.Tests.Support;

namespace ChipClash.Game.Tests.Battle;

/// <summary>
/// What happens in a battle, made to happen with the scene's own objects: a robot thrown onto the ground, the enemy
/// driven into the loss zone, the enemy robot drained the way the enemy vehicle drains it, its chip brought to the
/// player's robot. Tests that throw a robot use a flat track (<see cref="BattleGame.Flat"/>), whose ground is at y = 0.
/// </summary>
internal static class BattleMoves
{
    public static readonly string[] PlayerSide = ["PlayerVehicle", "PlayerWheelBack", "PlayerWheelFront", "PlayerRobot"];
    public static readonly string[] EnemySide = ["EnemyVehicle", "EnemyWheelBack", "EnemyWheelFront", "EnemyRobot"];

    /// <summary>Moves objects, with their bodies and everything they carry, by the same distance.</summary>
    public static void Shift(this BattleGame battle, IEnumerable<string> names, Vector2 by)
    {
        foreach (var name in names) battle.Object(name).Transform.Position += by;
    }

    /// <summary>
    /// Throws a part onto the flat ground beside its vehicle, its origin at <paramref name="height"/>: by default a
    /// robot, whose torso's bottom is 0.15 above its origin, sinks a little into the ground. Its seat pulls it back up.
    /// </summary>
    public static void ThrowOnGround(this BattleGame battle, string part, float height = -0.3f)
    {
        var body = battle.Object(part).Transform;
        body.Position = new Vector2(body.Position.X, height);
        body.Rotation = 0f;
    }

    /// <summary>Places the enemy vehicle, with its wheels and robot, in the loss zone.</summary>
    public static void DriveEnemyIntoLossZone(this BattleGame battle)
    {
        var zone = battle.Object("LossZone").Transform.Position.X;
        battle.Shift(EnemySide, new Vector2(zone - battle.Object("EnemyVehicle").Transform.Position.X, 0f));
    }

    /// <summary>Drains the enemy robot as its vehicle does while the weapon strikes it, until its health is gone.</summary>
    public static void BeatEnemy(this BattleGame battle)
    {
        // The referee takes the weapon's strength from the record the frame after the garage's tuning writes it.
        battle.Game.Step(2);
        for (var i = 0; i < 100_000 && battle.Referee.HealthR >= 0f; i++) battle.Referee.HealthRed1();
        Assert.True(battle.Referee.HealthR < 0f, "the drain beats the enemy robot");
        battle.Game.Step();
        Assert.True(battle.Shared.GameManager.playerWon);
    }

    /// <summary>Brings the chip the beaten enemy dropped to the player's robot, which collects it.</summary>
    public static void CollectChip(this BattleGame battle)
    {
        Assert.True(battle.Game.StepUntil(() => battle.Game.FindWithTag(Tags.chip) is not null, 60), "the beaten enemy drops its chip");
        var chip = battle.Game.FindWithTag(Tags.chip)!;
        // Behind the robot's back, where its torso reaches the chip before its arm or mask does.
        chip.Transform.Position = battle.Object("PlayerRobot").Transform.Position + new Vector2(-1.3f, 0.3f);
        Assert.True(battle.Game.StepUntil(() => battle.Shared.GameManager.playerGot, 10), "the player's robot collects the chip");
    }

    /// <summary>
    /// Closes the level-1 handling tip if it is up (it comes 3 s after the battle ends): the score card beneath takes no
    /// key or click until it is gone.
    /// </summary>
    public static void CloseHandlingTip(this ChipClash.Platform.Hosting.HeadlessGame game)
    {
        if (game.Find("HardText")?.ActiveInHierarchy != true) return;
        game.Press("HintOK");
        game.Step();
    }

    /// <summary>Beats the enemy, collects its chip and plays on to the frozen score screen.</summary>
    public static void Win(this BattleGame battle)
    {
        battle.BeatEnemy();
        battle.CollectChip();
        Assert.True(battle.PlayToScore(bot: false, maxSeconds: 10f));
    }

    /// <summary>Loses the battle the given way and plays on to the frozen score screen.</summary>
    public static void Lose(this BattleGame battle, ChipClash.Game.Battle.LossCause cause)
    {
        battle.Defeat(cause);
        Assert.True(battle.PlayToScore(bot: false, maxSeconds: 10f));
    }

    /// <summary>Makes the battle lost the given way: the enemy home, the player's robot thrown down or shot to pieces.</summary>
    public static void Defeat(this BattleGame battle, ChipClash.Game.Battle.LossCause cause)
    {
        switch (cause)
        {
            case ChipClash.Game.Battle.LossCause.EnemyGotAway:
                battle.DriveEnemyIntoLossZone();
                break;
            case ChipClash.Game.Battle.LossCause.FellOff:
                battle.ThrowOnGround("PlayerRobot");
                break;
            default:
                for (var i = 0; i < 100 && battle.Shared.GameManager.Health1 > 0f; i++) battle.Referee.HealthBlue();
                Assert.Equal(0f, battle.Shared.GameManager.Health1);
                break;
        }
    }
}
